using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Progress;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>
/// The lobby's timed bonus: while it fills, the control counts down to it; when it is ready it
/// says how many coins wait and breathes, and a press collects them, the coins flying to the
/// balance. A press before then says how long is left.
/// </summary>
public sealed class TimedBonusButton : Component
{
    private static readonly Color Dimmed = new(0.7f, 0.7f, 0.74f);

    public UIText? label;
    public UIImage? image;
    public CoinFlight? flight;

    private int leftShown = -1;
    private int coinsShown = -1;
    private int versionShown = -1;
    private string text = "";

    protected override void Tick()
    {
        var left = TimedBonus.SecondsLeft(Host);
        var coins = left == 0 ? TimedBonus.Coins(Host) : 0;
        var words = GameText.For(Host);
        if (left != leftShown || coins != coinsShown || words.Version != versionShown)
        {
            (leftShown, coinsShown, versionShown) = (left, coins, words.Version);
            text = left == 0 ? words.Format(Words.BonusCollect, coins) : words.Format(Words.BonusIn, RewardButton.Clock(left));
        }
        if (label is not null)
        {
            label.text = text;
        }
        if (image is not null)
        {
            image.color = left == 0 ? Color.White : Dimmed;
        }
        var swell = left == 0 ? CalmMotion.Swell(Host, 0.05f) : 1f;
        Transform.localScale = new Vector3(swell, swell, 1f);
    }

    public void Collect()
    {
        var before = DataManager.Instance!.Coins;
        if (TimedBonus.Collect(Host) > 0)
        {
            flight?.Launch(GetComponent<UIRect>()?.ScreenRect.center ?? Vector2.Zero, before, DataManager.Instance.Coins);
            return;
        }
        Host.Notices.Show(GameText.For(Host).Format(Words.BonusWaitNotice, RewardButton.Clock(TimedBonus.SecondsLeft(Host))));
    }
}
