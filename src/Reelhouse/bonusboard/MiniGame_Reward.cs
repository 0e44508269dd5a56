using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Reels;

namespace Reelhouse.BonusBoard;

/// <summary>A reward of a mini game: revealed where it was won, showing the coins of the bonus pick just made.</summary>
public class MiniGame_Reward : Component
{
    public float Probability = 1f;
    public bool _AttachToCaller = true;
    public bool _EndGame;
    public PersistentEvent<MiniGame_Reward> _OnRewarded = new();
    public int randomReward;
    public float TextBonus;
    public UIText? _txtBonus;
    public SceneObject? txtBonus;

    /// <summary>Whether the amount on show is what a chest the player passed by held.</summary>
    public bool Dimmed { get; private set; }

    /// <summary>The shown amount's parts (its plate, coin and text) in their authored colours, to dim and light again.</summary>
    private readonly List<(UIGraphic Graphic, Color Lit)> looks = new();

    protected override void Init()
    {
        var graphics = new List<UIGraphic>();
        txtBonus?.GetComponentsInChildren(graphics, includeHidden: true);
        foreach (var graphic in graphics)
        {
            looks.Add((graphic, graphic.color));
        }
    }

    protected override void Begin() => txtBonus?.SetActive(false);

    public virtual void Execute(MiniGame game, Transform parent)
    {
        Show(parent);
        if (_EndGame && game?._Controller is not null)
        {
            game._Controller.StopGame();
        }
        _OnRewarded.Invoke(this);
    }

    public virtual void Show(Transform parent)
    {
        TextBonus = SlotMachines.bonuscoins;
        Log($"Coin Bonus: {(int)TextBonus}");
        Present(parent, dimmed: false);
    }

    /// <summary>Shows a given amount at the caller without a pick; dimmed, it is what a chest the player passed by held.</summary>
    public void ShowCoins(Transform parent, int coins, bool dimmed)
    {
        TextBonus = coins;
        Present(parent, dimmed);
    }

    private void Present(Transform parent, bool dimmed)
    {
        SceneObject.SetActive(true);
        Dimmed = dimmed;
        if (_txtBonus is not null)
        {
            _txtBonus.ShowCount((int)TextBonus, GameText.For(Host).Numbers);
        }
        foreach (var (graphic, lit) in looks)
        {
            graphic.color = dimmed ? new Color(lit.r * DimmedBy, lit.g * DimmedBy, lit.b * DimmedBy, lit.a) : lit;
        }
        txtBonus?.SetActive(true);
        if (_AttachToCaller)
        {
            AttachTo(parent);
        }
    }

    private const float DimmedBy = 0.55f;

    /// <summary>Moves the reward onto the object that revealed it: the same world point, or for UI the same place on screen.</summary>
    private void AttachTo(Transform parent)
    {
        var own = GetComponent<UIRect>();
        var target = parent.SceneObject.GetComponent<UIRect>();
        if (own is null || target is null)
        {
            Transform.position = parent.position;
            return;
        }
        var here = own.ScreenRect;
        var there = target.ScreenRect;
        own.position += there.center - here.center;
    }

    public virtual void Hide() => SceneObject.SetActive(false);
}
