namespace Reelhouse.Language;

/// <summary>Levels and milestones: the level bar, the level-up card, the milestone toast and panel.</summary>
public static partial class Words
{
    public const string LevelBar = "progress.levelBar";
    public const string LevelUp = "progress.levelUp";
    public const string LevelTitle = "progress.levelTitle";
    public const string LevelCoins = "progress.coins";
    public const string LevelOpensBet = "progress.opensBet";
    public const string MilestoneReached = "progress.milestoneReached";
    public const string MilestonesTitle = "progress.milestones.title";
    public const string MilestonesHint = "progress.milestones.hint";
    public const string MilestoneDone = "progress.milestones.done";
    public const string MilestoneFirstBonus = "progress.milestone.firstBonus";
    public const string MilestoneFiveOfAKind = "progress.milestone.fiveOfAKind";
    public const string MilestoneMegaWin = "progress.milestone.megaWin";
    public const string MilestoneFreePlays100 = "progress.milestone.freePlays100";
    public const string MilestoneCascade5 = "progress.milestone.cascade5";
    public const string MilestoneLevel5 = "progress.milestone.level5";
    public const string MilestonePlays500 = "progress.milestone.plays500";

    /// <summary>The key of a milestone's name, by its id in the progress rules; null for one the tables do not name.</summary>
    public static string? Milestone(string id) => id switch
    {
        "firstBonus" => MilestoneFirstBonus,
        "fiveOfAKind" => MilestoneFiveOfAKind,
        "megaWin" => MilestoneMegaWin,
        "freePlays100" => MilestoneFreePlays100,
        "cascade5" => MilestoneCascade5,
        "level5" => MilestoneLevel5,
        "plays500" => MilestonePlays500,
        _ => null,
    };
}
