namespace Reelhouse.Language;

/// <summary>What the player is told about the saved game: its recovery, and why progress cannot be saved.</summary>
public static partial class Words
{
    public const string LastPlayFinishedPaid = "notices.lastPlayFinishedPaid";
    public const string LastPlayFinished = "notices.lastPlayFinished";
    public const string SaveRestoredDamaged = "notices.restoredDamaged";
    public const string SaveRestoredMissing = "notices.restoredMissing";
    public const string SaveStartedAfresh = "notices.startedAfresh";
    public const string SaveKeptAside = "notices.keptAside";
    public const string SaveImpossible = "notices.saveImpossible";
    public const string ReplayBetGone = "notices.replayBetGone";
    public const string SaveProblemStrip = "notices.saveProblemStrip";
}
