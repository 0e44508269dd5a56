using System.Numerics;
using Reelhouse.Ads;
using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>
/// Coins credited in the lobby fly from the control that earned them to the balance, spinning as
/// they go, and the balance counts up to its new value as they land. A video's reward waits until
/// the ad is out of the way, the balance held at its old value meanwhile. It draws over the
/// lobby's controls (its object is the last on the lobby's canvas) and under any panel. In reduced
/// motion no coins fly and nothing flashes: the balance counts up over the same time.
/// </summary>
public sealed class CoinFlight : UIGraphic
{
    public const int Coins = 10;

    /// <summary>Seconds one coin takes from the control to the balance; they set off <see cref="Gap"/> apart.</summary>
    public const float Travel = 0.45f;

    public const float Gap = 0.035f;

    /// <summary>From the first coin leaving to the last landing.</summary>
    public const float Duration = Gap * (Coins - 1) + Travel;

    public Sprite? coin;

    /// <summary>The balance's coin, where the coins land.</summary>
    public UIRect? target;

    public float coinSize = 46f;

    /// <summary>The free-coins control, where a video's reward sets off from.</summary>
    public UIRect? rewardSource;

    private readonly Vector2[] starts = new Vector2[Coins];
    private readonly Vector2[] bends = new Vector2[Coins];
    private readonly float[] turns = new float[Coins];
    private double startedAt = double.NegativeInfinity;
    private int fromBalance;
    private int toBalance;
    private int rewardsSeen;

    public CoinFlight()
    {
        raycastTarget = false;
    }

    /// <summary>Coins are in the air or the balance is still counting up.</summary>
    public bool Flying => Elapsed < Duration;

    /// <summary>The balance to show while flying: it counts from the old value to the new as the coins land.</summary>
    public int Shown
    {
        get
        {
            var counted = Math.Clamp((Elapsed - Travel) / (Duration - Travel), 0f, 1f);
            return (int)(fromBalance + ((long)toBalance - fromBalance) * counted);
        }
    }

    private float Elapsed => (float)(Host.Clock.Time - startedAt);

    /// <summary>Coins of videos' rewards credited and not yet flown in.</summary>
    private int Pending => (AdsController.rewardsCredited - rewardsSeen) * AdsController.RewardCoins;

    /// <summary>What the balance shows for the wallet's coins: held back for a reward still to fly, counting up during a flight.</summary>
    public int Displayed(int coins) => Pending != 0 ? coins - Pending : Flying ? Shown : coins;

    protected override void Begin() => rewardsSeen = AdsController.rewardsCredited;

    protected override void Tick()
    {
        if (Pending != 0 && !Host.Ads.CoversScreen)
        {
            var coins = DataManager.Instance!.Coins;
            var before = coins - Pending;
            rewardsSeen = AdsController.rewardsCredited;
            Launch(rewardSource?.ScreenRect.center ?? Vector2.Zero, before, coins);
        }
    }

    /// <summary>Sends the coins from a point of the layout (the control's centre) to the balance, with the sound of coins.</summary>
    public void Launch(Vector2 from, int balanceBefore, int balanceAfter)
    {
        FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.CoinPush);
        // A second credit during a flight counts on from what is shown now.
        fromBalance = Flying ? Shown : balanceBefore;
        toBalance = balanceAfter;
        startedAt = Host.Clock.Time;
        var random = Host.VisualRandom;
        var to = Landing;
        for (var i = 0; i < Coins; i++)
        {
            starts[i] = from + new Vector2((random.Value() - 0.5f) * 90f, (random.Value() - 0.5f) * 30f);
            // Each coin swings out on its own curve: a bend to one side of the straight way, and up.
            var middle = (starts[i] + to) / 2f;
            bends[i] = middle + new Vector2((random.Value() - 0.3f) * 260f, -60f - random.Value() * 120f);
            turns[i] = random.Value() * MathF.Tau;
        }
    }

    private Vector2 Landing => target?.ScreenRect.center ?? Vector2.Zero;

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        var elapsed = Elapsed;
        if (coin is null || elapsed >= Duration || CalmMotion.On(Host))
        {
            return;
        }
        var to = Landing;
        var c = color * tint;
        for (var i = 0; i < Coins; i++)
        {
            var t = (elapsed - i * Gap) / Travel;
            if (t <= 0f || t >= 1f)
            {
                continue;
            }
            // Slow off the control, quick into the balance.
            var u = t * t * (3f - 2f * t);
            u = u * 0.6f + t * t * 0.4f;
            var a = 1f - u;
            var at = a * a * starts[i] + 2f * a * u * bends[i] + u * u * to;
            var side = coinSize * (1f - 0.35f * u);
            // A coin spinning on its edge: it narrows and widens as it turns.
            var face = 0.3f + 0.7f * MathF.Abs(MathF.Cos(turns[i] + t * 9f));
            var fade = MathF.Min(1f, t * 8f);
            list.Texture(coin.texture, coin.rect, RectF.Centered(at, new Vector2(side * face, side)), c.WithAlpha(c.a * fade));
        }
        // The balance's coin flashes as they land.
        var landed = (elapsed - Travel) / (Duration - Travel);
        if (landed > 0f)
        {
            var flash = MathF.Sin(MathF.PI * landed) * 0.8f;
            list.Texture(coin.texture, coin.rect, RectF.Centered(to, new Vector2(coinSize * 1.5f, coinSize * 1.5f)), new Color(flash, flash * 0.85f, flash * 0.5f, 1f), additive: true);
        }
    }
}
