using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Progress;

/// <summary>One milestone as the settings name it: its key, its title on screen and its reward.</summary>
public sealed record MilestoneRule(string Id, string Name, int Coins);

/// <summary>
/// How the player's progress pays, from the "progress" object of the build's settings: the timed
/// bonus (its period, and its coins at level 1 plus so many a level), the level curve (the
/// experience from level L to L + 1 is L times the first step, so level L needs
/// firstStep x L(L - 1) / 2 in all), a level's reward (so many coins a level), the highest bet
/// index open at level 1 (each level opens one more, up to a machine's own top), and the milestones.
/// tools/check-books.py reads the same object to audit the exported record.
/// </summary>
public sealed record ProgressRules(int BonusPeriodSeconds, int BonusCoins, int BonusCoinsPerLevel, int LevelFirstStep, int LevelUpCoinsPerLevel, int BetOpenAtLevel1, MilestoneRule[] Milestones)
{
    /// <summary>The top level: past it the curve's total would leave the 32-bit range at any sensible first step.</summary>
    public const int TopLevel = 999;

    public static readonly ProgressRules Default = new(7200, 2000, 200, 2000, 300, 6, []);

    /// <summary>Experience needed in all to stand at <paramref name="level"/> (0 for level 1).</summary>
    public long Threshold(int level) => (long)LevelFirstStep * (level - 1) * level / 2;

    /// <summary>The level that so much experience stands at.</summary>
    public int LevelFor(long experience)
    {
        var level = 1;
        while (level < TopLevel && experience >= Threshold(level + 1))
        {
            level++;
        }
        return level;
    }

    public int BonusFor(int level) => BonusCoins + BonusCoinsPerLevel * (level - 1);

    public int LevelUpCoins(int level) => LevelUpCoinsPerLevel * level;

    /// <summary>The highest bet index open at a level, within a machine's own top.</summary>
    public int OpenBet(int level, int machineTop) => Math.Min(machineTop, BetOpenAtLevel1 + level - 1);

    /// <summary>The level that opens a bet index.</summary>
    public int LevelOpening(int betIndex) => Math.Max(1, betIndex - BetOpenAtLevel1 + 1);

    /// <summary>The milestone of this id, or null (looked for without a delegate: it is asked during play).</summary>
    public MilestoneRule? Milestone(string id)
    {
        foreach (var milestone in Milestones)
        {
            if (milestone.Id == id)
            {
                return milestone;
            }
        }
        return null;
    }

    internal static ProgressRules Parse(JsonElement element, Func<string, string, Exception> bad)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw bad("progress", "must be an object");
        }
        int Whole(string name, int least, int most)
        {
            return element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= least && n <= most
                ? n
                : throw bad("progress." + name, $"must be a whole number from {least} to {most}");
        }
        if (!element.TryGetProperty("milestones", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw bad("progress.milestones", "must be a list");
        }
        var milestones = new List<MilestoneRule>();
        foreach (var item in list.EnumerateArray())
        {
            var at = $"progress.milestones[{milestones.Count}]";
            string Text(string name) => item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
                ? s
                : throw bad($"{at}.{name}", "must be a text");
            var id = Text("id");
            if (!Reelhouse.Progress.Milestones.Known(id) || milestones.Exists(m => m.Id == id))
            {
                throw bad($"{at}.id", $"'{id}' is not a milestone the game knows, or comes twice");
            }
            var coins = item.TryGetProperty("coins", out var c) && c.TryGetInt32(out var n) && n is > 0 and <= 1_000_000 ? n : throw bad($"{at}.coins", "must be a whole number from 1 to 1000000");
            milestones.Add(new MilestoneRule(id, Text("name"), coins));
        }
        return new ProgressRules(
            Whole("bonusPeriodSeconds", 60, 7 * 86400), Whole("bonusCoins", 1, 1_000_000), Whole("bonusCoinsPerLevel", 0, 100_000),
            Whole("levelFirstStep", 1, 1_000_000), Whole("levelUpCoinsPerLevel", 0, 100_000), Whole("betOpenAtLevel1", 0, 100), milestones.ToArray());
    }

    /// <summary>The rules of this run, from the build's settings.</summary>
    public static ProgressRules For(GameHost host) => Shell.GameSettings.For(host).Progress;
}
