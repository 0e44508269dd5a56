using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Wallet;

namespace Reelhouse.Progress;

/// <summary>
/// Something the player should see happen: a level reached or a milestone ticked off (its
/// <paramref name="Title"/>). A level's words are written from its numbers as they are drawn.
/// </summary>
/// <param name="OpensBet">the bet a line a level made reachable, or 0 for none.</param>
public readonly record struct ProgressMoment(bool LevelUp, int Level, string Title, int Coins, int OpensBet);

/// <summary>
/// The player's experience, level and milestones. Experience is the coins staked on paid plays
/// (free plays give none), kept in the store and committed with each stake. A level reached or
/// a milestone seen is owed until it is paid, each with its own line of the record and the key
/// that says it was paid in the same save, so nothing is paid twice and a crash loses nothing.
/// What the record watches (stakes and pays) comes in through <see cref="PlayHistory"/>.
/// </summary>
public sealed class PlayerProgress
{
    public const string ExperienceKey = "Experience";

    /// <summary>The highest level whose reward has been paid (1 before any).</summary>
    public const string LevelKey = "Level";

    public const string LevelUpKind = "levelUp";

    private readonly GameHost host;
    private readonly ProgressRules rules;
    // Room for the moments one payment can bring (a level and the milestones it ticks off), made at the start.
    private readonly Queue<ProgressMoment> moments = new(8);
    private int level;
    private bool owed;

    private PlayerProgress(GameHost host)
    {
        this.host = host;
        rules = ProgressRules.For(host);
        var prefs = host.Prefs;
        if (!prefs.HasKey(ExperienceKey))
        {
            // Saves from before levels: what they staked counts.
            prefs.SetInt(ExperienceKey, (int)Math.Min(int.MaxValue, GameBooks.Of(host)?.PaidStakes() ?? 0));
        }
        level = rules.LevelFor(Experience);
        owed = level > PaidLevel || Array.Exists(rules.Milestones, m => prefs.GetInt(Milestones.KeyOf(m.Id)) == Milestones.Reached);
    }

    public static PlayerProgress Of(GameHost host) => host.Service(h => new PlayerProgress(h));

    public ProgressRules Rules => rules;

    public int Experience => host.Prefs.GetInt(ExperienceKey);

    /// <summary>The level the experience stands at.</summary>
    public int Level => level;

    private int PaidLevel => Math.Max(1, host.Prefs.GetInt(LevelKey, 1));

    /// <summary>How far from this level to the next, 0 to 1.</summary>
    public float ToNext
    {
        get
        {
            var from = rules.Threshold(level);
            var to = rules.Threshold(level + 1);
            return to <= from ? 1f : (float)Math.Clamp((double)(Experience - from) / (to - from), 0d, 1d);
        }
    }

    /// <summary>Levels or milestones reached and not yet paid.</summary>
    public bool Owed => owed;

    /// <summary>The next moment to show, if any.</summary>
    public bool TryTakeMoment(out ProgressMoment moment) => moments.TryDequeue(out moment);

    /// <summary>The state of a milestone: 0 not reached, then reached, then paid.</summary>
    public int StateOf(string id) => host.Prefs.GetInt(Milestones.KeyOf(id));

    /// <summary>What changes with a stake, set before the save that commits it; the returned undo puts it back if that save fails.</summary>
    internal (int Experience, int FreePlays) Staked(int play, bool free, int stake)
    {
        var prefs = host.Prefs;
        var before = (Experience, prefs.GetInt(Milestones.FreePlaysKey));
        if (free)
        {
            prefs.SetInt(Milestones.FreePlaysKey, before.Item2 + 1);
            if (before.Item2 + 1 >= Milestones.FreePlaysWanted)
            {
                Reach(Milestones.FreePlays100);
            }
        }
        else if (stake > 0)
        {
            prefs.SetInt(ExperienceKey, (int)Math.Min(int.MaxValue, (long)before.Experience + stake));
            var now = rules.LevelFor(Experience);
            if (now != level)
            {
                level = now;
                owed |= level > PaidLevel;
                if (level >= Milestones.LevelWanted)
                {
                    Reach(Milestones.Level5);
                }
            }
        }
        if (play >= Milestones.PlaysWanted)
        {
            Reach(Milestones.Plays500);
        }
        return before;
    }

    internal void Unstaked((int Experience, int FreePlays) before)
    {
        host.Prefs.SetInt(ExperienceKey, before.Experience);
        host.Prefs.SetInt(Milestones.FreePlaysKey, before.FreePlays);
        level = rules.LevelFor(Experience);
    }

    /// <summary>A milestone seen: owed from the next save on, unless reached before (or not in this build's list).</summary>
    public void Reach(string id)
    {
        var key = Milestones.KeyOf(id);
        if (host.Prefs.GetInt(key) != 0 || rules.Milestone(id) is null)
        {
            return;
        }
        host.Prefs.SetInt(key, Milestones.Reached);
        owed = true;
    }

    /// <summary>Pays every level and milestone owed, each its own line of the record with its key.</summary>
    public void PayOwed()
    {
        if (!owed)
        {
            return;
        }
        owed = false;
        var prefs = host.Prefs;
        var wallet = DataManager.Instance!;
        var history = PlayHistory.Of(host);
        for (var next = PaidLevel + 1; next <= level; next++)
        {
            var coins = rules.LevelUpCoins(next);
            prefs.SetInt(LevelKey, next);
            wallet.AddCoins(coins);
            history.Credit(LevelUpKind, "progress", coins, wallet.Coins, $"{{\"level\":{next}}}");
            host.Log.Info($"Level {next} reached: {coins} coins");
            moments.Enqueue(new ProgressMoment(true, next, "", coins, OpensBet(next)));
        }
        foreach (var milestone in rules.Milestones)
        {
            var key = Milestones.KeyOf(milestone.Id);
            if (prefs.GetInt(key) != Milestones.Reached)
            {
                continue;
            }
            prefs.SetInt(key, Milestones.Paid);
            wallet.AddCoins(milestone.Coins);
            history.Credit(Milestones.Kind, "progress", milestone.Coins, wallet.Coins, $"{{\"milestone\":\"{milestone.Id}\"}}");
            host.Log.Info($"Milestone '{milestone.Id}' reached: {milestone.Coins} coins");
            moments.Enqueue(new ProgressMoment(false, level, Words.Milestone(milestone.Id) is { } name ? GameText.For(host)[name] : milestone.Name, milestone.Coins, 0));
        }
    }

    /// <summary>What a level opened: the bet a line it makes reachable (the table's bets are whole coins), if the machines go that high; else 0.</summary>
    private int OpensBet(int reached)
    {
        var top = Model.BetTable.Count - 1;
        var index = rules.OpenBet(reached, top);
        return index > rules.OpenBet(reached - 1, top) ? (int)Model.BetTable.At(index) : 0;
    }
}
