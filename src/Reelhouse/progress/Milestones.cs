namespace Reelhouse.Progress;

/// <summary>
/// The milestones the game knows how to see, by the keys the settings name them with. Each is
/// reached once: its key in the store is 1 from the save that saw it reached and 2 from the save
/// that paid it, so a crash between the two pays it at the next start, and never twice.
/// </summary>
public static class Milestones
{
    public const string Kind = "milestone";

    public const string FirstBonus = "firstBonus";
    public const string FiveOfAKind = "fiveOfAKind";
    public const string MegaWin = "megaWin";
    public const string FreePlays100 = "freePlays100";
    public const string Cascade5 = "cascade5";
    public const string Level5 = "level5";
    public const string Plays500 = "plays500";

    public const int Reached = 1;
    public const int Paid = 2;

    /// <summary>A win of this many times the stake or more is a MEGA win.</summary>
    public const float MegaTimes = 25f;

    public const int FreePlaysWanted = 100;
    public const int CascadeSteps = 5;

    /// <summary>A line run this long is five of a kind.</summary>
    public const int FiveRun = 5;
    public const int LevelWanted = 5;
    public const int PlaysWanted = 500;

    /// <summary>The store key that counts free plays played.</summary>
    public const string FreePlaysKey = "FreePlaysPlayed";

    private static readonly string[] Ids = [FirstBonus, FiveOfAKind, MegaWin, FreePlays100, Cascade5, Level5, Plays500];

    public static bool Known(string id) => Array.IndexOf(Ids, id) >= 0;

    /// <summary>Where a milestone's state is kept.</summary>
    public static string KeyOf(string id) => Keys.GetOrAdd(id, static i => "Milestone." + i);

    // Milestones are looked at on every pay: each key is made once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Keys = new(StringComparer.Ordinal);
}
