namespace Reelhouse.Reels;

/// <summary>
/// What shortens or stretches the reels' travel: a quick stop lands the reels still turning, one
/// after another, within a quarter second; anticipation keeps the reels after the one that showed
/// the second scatter turning a little longer, each in its turn; reduced motion makes the travel
/// a short slide.
/// </summary>
public sealed class ReelMotion
{
    /// <summary>Cells the first reel slides in reduced motion: the old symbols make way for the new, no more.</summary>
    public const int SlideCells = 3;

    /// <summary>Cells each reel after the first slides further, so they still land one after another.</summary>
    public const int SlideStagger = 1;

    /// <summary>The slide's steady speed, in cells a second.</summary>
    public const float SlideCellsPerSecond = 8f;

    /// <summary>Cells reel <paramref name="reel"/> slides in reduced motion; never more than its strip travels anyway.</summary>
    public static int SlideOf(int reel, int stripCells) => Math.Min(SlideCells + SlideStagger * reel, stripCells - 3);

    /// <summary>Cells above its stop a held reel turns in.</summary>
    public const int HoldCells = 3;

    /// <summary>The gap between two reels landing in a quick stop; four gaps stay inside a quarter second.</summary>
    public const float QuickStopStep = 0.05f;

    /// <summary>How much longer each held reel turns.</summary>
    public const float AnticipationSeconds = 0.8f;

    private readonly float[] hold = new float[SlotMachines.ReelCount];
    private float quickFor;
    private int quickStopped;
    private bool turnTaken;

    public bool QuickStopping { get; private set; }

    /// <summary>The held reel whose turn it is, or -1.</summary>
    public int Turn { get; private set; } = -1;

    public bool Anticipating { get; private set; }

    public void Start(int reels)
    {
        Array.Clear(hold);
        (QuickStopping, quickFor, quickStopped, Anticipating, Turn) = (false, 0f, 0, false, -1);
    }

    /// <summary>Every reel still turning lands from the next frame on; a hold is dropped.</summary>
    public void QuickStop()
    {
        if (QuickStopping)
        {
            return;
        }
        (QuickStopping, quickFor, Anticipating, Turn) = (true, 0f, false, -1);
        Array.Clear(hold);
    }

    /// <summary>Holds every reel from <paramref name="first"/> on, each for its own stretch.</summary>
    public void Hold(int first)
    {
        Anticipating = true;
        for (var r = first; r < hold.Length; r++)
        {
            hold[r] = AnticipationSeconds;
        }
    }

    public void Advance(float deltaTime)
    {
        if (QuickStopping)
        {
            quickFor += deltaTime;
        }
        turnTaken = false;
        Turn = -1;
    }

    /// <summary>Whether the reel lands now in a quick stop; reels land in order, one a step.</summary>
    public bool StopsNow(int reel)
    {
        if (!QuickStopping || quickFor < quickStopped * QuickStopStep)
        {
            return false;
        }
        quickStopped++;
        return true;
    }

    /// <summary>Whether the reel is held this frame; only the first held reel's stretch runs down.</summary>
    public bool Held(int reel, float deltaTime)
    {
        if (reel >= hold.Length || hold[reel] <= 0f)
        {
            return false;
        }
        if (!turnTaken)
        {
            turnTaken = true;
            Turn = reel;
            hold[reel] -= deltaTime;
        }
        return true;
    }

    /// <summary>The spin is over.</summary>
    public void Settled() => Start(0);
}
