using System.Diagnostics;

namespace Reelhouse.Desktop;

/// <summary>
/// Holds the loop to 60 frames a second on a fixed beat: each frame is due one period after the
/// last one was due, not one period after the last one happened to finish, so a late wake-up is
/// not carried into every frame after it. The wait sleeps while there is time to spare and spins
/// through the last stretch, where a sleep could overshoot the beat on a busy machine. Where
/// vsync holds the swap to the display, the frames already arrive on time and nothing is waited.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long Period = Stopwatch.Frequency / 60;

    // Sleeping stops this long before the frame is due; a sleep of 1 ms can take 2 under load.
    private static readonly long SpinStretch = Stopwatch.Frequency * 2 / 1000;

    private long due;

    /// <summary>Waits until the next frame is due.</summary>
    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        due += Period;
        if (due <= now || due - now > 2 * Period)
        {
            // Late (or the first frame): this frame starts now, and the beat from here; frames
            // are never hurried to make up for one that ran long.
            due = now;
            return;
        }
        while (due - Stopwatch.GetTimestamp() > SpinStretch)
        {
            Thread.Sleep(1);
        }
        var spin = new SpinWait();
        while (Stopwatch.GetTimestamp() < due)
        {
            spin.SpinOnce(sleep1Threshold: -1);
        }
    }
}
