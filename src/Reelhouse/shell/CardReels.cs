using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The Classic Reels card idling like a machine on the floor: every few seconds its reels roll on
/// by one symbol, left to right, each settling with a little bounce. In reduced motion they stand
/// at rest.
/// </summary>
public class CardReels : Component
{
    /// <summary>Seconds from one roll of the reels to the next.</summary>
    public const float Period = 3.6f;

    /// <summary>Seconds between one reel setting off and the next.</summary>
    public const float Stagger = 0.13f;

    /// <summary>Seconds a reel takes to roll one symbol and settle.</summary>
    public const float RollSeconds = 0.6f;

    public UIStrip[] reels = [];

    /// <summary>The strip's pixels from one symbol to the next.</summary>
    public float pitch;

    /// <summary>Where each reel's window starts on its strip at rest, before the first roll.</summary>
    public float restScroll;

    protected override void Tick()
    {
        var time = CalmMotion.On(Host) ? 0.0 : Host.Clock.Time;
        for (var i = 0; i < reels.Length; i++)
        {
            // Rolls done so far plus how far into the current one, counted per reel.
            var since = time - Period - i * Stagger;
            var rolled = since < 0 ? 0.0 : Math.Floor(since / Period) + Settle((float)(since % Period / RollSeconds));
            // Rolling on moves the symbols down, so the window climbs the strip; kept within one
            // turn of it, so a lobby left open for days scrolls as smoothly as a fresh one.
            var length = reels[i].strip?.rect.height ?? 1f;
            reels[i].scroll = (float)((restScroll - rolled * pitch) % length);
        }
    }

    /// <summary>0 to 1 over the roll, overshooting a little before it settles (ease-out-back).</summary>
    internal static float Settle(float t)
    {
        if (t >= 1f)
        {
            return 1f;
        }
        const float Back = 1.9f;
        var u = t - 1f;
        return 1f + u * u * ((Back + 1f) * u + Back);
    }
}
