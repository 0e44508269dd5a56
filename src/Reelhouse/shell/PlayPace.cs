using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The shortest gap between two plays' starts while Safer play is on: a play asked for too soon
/// is kept and started once the gap has passed.
/// </summary>
public sealed class PlayPace
{
    private double lastStart = double.NegativeInfinity;
    private float? held;

    /// <summary>Seconds of game time until the next play may start; 0 when it may now.</summary>
    public double Wait(GameHost host) =>
        SaferPlay.IsOn(host) ? Math.Max(0d, lastStart + SaferPlay.MinSecondsBetweenPlays - host.Clock.Time) : 0d;

    public bool TooSoon(GameHost host) => Wait(host) > 0d;

    /// <summary>A play of that stake waits for the gap.</summary>
    public void Hold(float stake) => held = stake;

    public void Started(GameHost host)
    {
        lastStart = host.Clock.Time;
        held = null;
    }

    /// <summary>The stake of a held play once its time has come (taken off hold), or null.</summary>
    public float? Due(GameHost host)
    {
        if (held is not { } stake || TooSoon(host))
        {
            return null;
        }
        held = null;
        return stake;
    }

    /// <summary>Nothing is held any more (the machine was pressed again, or its player left).</summary>
    public void Drop() => held = null;
}
