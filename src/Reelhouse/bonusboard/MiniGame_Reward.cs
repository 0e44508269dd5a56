using System.Globalization;
using Reelhouse.Host;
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
        SceneObject.SetActive(true);
        TextBonus = SlotMachines.bonuscoins;
        var coins = ((int)TextBonus).ToString(CultureInfo.InvariantCulture);
        Log("Coin Bonus: " + coins);
        if (_txtBonus is not null)
        {
            _txtBonus.text = coins;
        }
        txtBonus?.SetActive(true);
        if (_AttachToCaller)
        {
            AttachTo(parent);
        }
    }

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
