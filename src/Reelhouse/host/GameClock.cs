namespace Reelhouse.Host;

/// <summary>
/// The one place game time lives. Logic and physics advance in fixed steps taken from an
/// accumulator of real time; at most <see cref="MaxStepsPerFrame"/> run per drawn frame and the
/// rest is dropped, never owed, so a stall never turns into a burst of catch-up frames.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 1f / 60f;
    public const int MaxStepsPerFrame = 5;

    private double accumulator;

    /// <summary>Seconds of game time since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds the current step covers (0 while paused).</summary>
    public float DeltaTime { get; private set; } = FixedStep;

    /// <summary>Steps run so far; the first step is frame 1.</summary>
    public long Frame { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public bool Paused { get; set; }

    /// <summary>How many fixed steps the given real time pays for; the remainder is kept for the next frame.</summary>
    public int StepsFor(double realSeconds)
    {
        accumulator += Math.Max(0, realSeconds);
        // A hair of tolerance, so a frame of exactly 1/60 s pays for its step despite float rounding.
        var steps = (int)((accumulator + 1e-5) / FixedStep);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            accumulator = 0;
        }
        else
        {
            accumulator = Math.Max(0, accumulator - steps * (double)FixedStep);
        }
        return steps;
    }

    internal void BeginStep()
    {
        Frame++;
        DeltaTime = Paused ? 0f : FixedStep * TimeScale;
        Time += DeltaTime;
    }
}
