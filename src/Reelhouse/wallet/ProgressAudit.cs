using System.Text.Json;
using Reelhouse.Host;
using Reelhouse.Progress;

namespace Reelhouse.Wallet;

/// <summary>
/// The audit's reading of the progress credits, in record order beside the chain: the experience
/// is the coins staked on paid plays so far, and the level it stands at is the one a credit may
/// pay for. A timed bonus pays its level's amount and comes a full period after the one before on
/// the bonus clock; a level's reward is paid once, in order, only once the level is reached; a
/// milestone is paid once, its own amount. At the end the store's keys must say the same.
/// </summary>
internal sealed class ProgressAudit(ProgressRules rules)
{
    private long experience;
    private int paidLevel = 1;
    private long? lastBonusClock;
    private readonly HashSet<string> milestonesPaid = new(StringComparer.Ordinal);

    public void Staked(int coins) => experience += coins;

    private int Level => rules.LevelFor(Math.Min(experience, int.MaxValue));

    public void Take(GameBooks.ChainRow row, int amount, List<string> problems)
    {
        using var details = row.Details is null ? null : JsonDocument.Parse(row.Details);
        var fields = details?.RootElement;
        int? Number(string name) => fields is { } f && f.TryGetProperty(name, out var v) && v.TryGetInt32(out var n) ? n : null;
        switch (row.Kind)
        {
            case TimedBonus.Kind:
                var level = Number("level");
                if (level != Level || amount != rules.BonusFor(Level))
                {
                    problems.Add($"record line {row.Id}: a timed bonus of {amount} for level {level?.ToString() ?? "none"}, where level {Level} is paid {rules.BonusFor(Level)}");
                }
                if (Number("clock") is not { } clock)
                {
                    problems.Add($"record line {row.Id}: a timed bonus without its clock");
                }
                else
                {
                    if (lastBonusClock is { } before && clock - before < rules.BonusPeriodSeconds)
                    {
                        problems.Add($"record line {row.Id}: a timed bonus {clock - before} s after the one before, sooner than the {rules.BonusPeriodSeconds} s between them");
                    }
                    lastBonusClock = clock;
                }
                break;
            case PlayerProgress.LevelUpKind:
                var reached = Number("level");
                if (reached != paidLevel + 1 || reached > Level || amount != rules.LevelUpCoins(reached.Value))
                {
                    problems.Add($"record line {row.Id}: a level reward of {amount} for level {reached?.ToString() ?? "none"}, where level {paidLevel + 1} is next to pay ({rules.LevelUpCoins(paidLevel + 1)}) and level {Level} is reached");
                }
                paidLevel = Math.Max(paidLevel, reached ?? paidLevel);
                break;
            case Milestones.Kind:
                var id = fields is { } m && m.TryGetProperty("milestone", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
                if (rules.Milestone(id) is not { } rule || amount != rule.Coins)
                {
                    problems.Add($"record line {row.Id}: a milestone '{id}' of {amount} that the rules do not pay");
                }
                else if (!milestonesPaid.Add(id))
                {
                    problems.Add($"record line {row.Id}: milestone '{id}' paid a second time");
                }
                break;
        }
    }

    /// <summary>The store's progress keys beside the record's.</summary>
    public void Finish(PreferenceStore prefs, List<string> problems)
    {
        if (prefs.HasKey(PlayerProgress.ExperienceKey) && prefs.GetInt(PlayerProgress.ExperienceKey) != Math.Min(experience, int.MaxValue))
        {
            problems.Add($"the store's experience {prefs.GetInt(PlayerProgress.ExperienceKey)} is not the {experience} coins the record staked");
        }
        if (Math.Max(1, prefs.GetInt(PlayerProgress.LevelKey, 1)) != paidLevel)
        {
            problems.Add($"the store has paid level {prefs.GetInt(PlayerProgress.LevelKey, 1)} where the record paid up to level {paidLevel}");
        }
        if (lastBonusClock is { } last && prefs.GetInt(TimedBonus.CollectedKey, int.MinValue) != last)
        {
            problems.Add($"the store's last timed bonus is at {prefs.GetInt(TimedBonus.CollectedKey)} on its clock where the record's is at {last}");
        }
        foreach (var milestone in rules.Milestones)
        {
            var paid = prefs.GetInt(Milestones.KeyOf(milestone.Id)) == Milestones.Paid;
            if (paid != milestonesPaid.Contains(milestone.Id))
            {
                problems.Add($"the store says milestone '{milestone.Id}' is {(paid ? "" : "not ")}paid where the record says otherwise");
            }
        }
    }
}
