namespace Reelhouse.Host;

/// <summary>
/// What a Sequence yields: a number of seconds of game time, or one frame. A struct, so a running
/// Sequence allocates nothing per step.
/// </summary>
public readonly record struct Wait(float Seconds)
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly Wait NextFrame = new(0f);

    public static Wait ForSeconds(float seconds) => new(seconds);
}
