/*
 * Checks the recorded balance changes against one another, then against the preference store, and
 * reports what disagrees as text without changing either. Run reads every row once, tests the
 * balance arithmetic and fixed amounts on the spot, and queues an event for each row that spends
 * or carries owed plays. Finish must come later, because it asks the plays audit what each play
 * granted; it replays the queue in record order and compares the final counts and balance with the
 * store. Stakes and progress rewards go to a ProgressAudit along the way, which Finish also
 * closes.
 */
using System.Text.Json;
using Reelhouse.Drop;
using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// The audit's pass over the record in order: each balance the one before plus its amount, a
/// credit cut at the balance's limit no more than was asked. It keeps, compactly, what grants and
/// spends owed plays (stakes, picks, imports), so that once the plays pass has worked out what each
/// play granted, the owed counts can be carried through in order and set beside the store's.
/// </summary>
internal sealed class ChainPass
{
    private enum Step : byte
    {
        PaidStake,
        FreeSpin,
        FreeDrop,
        Pick,
        Import,
    }

    /// <summary>
    /// Play is 0 for an import, and for a pick whose row names no play; Carried is filled only for
    /// an import.
    /// </summary>
    private readonly record struct Event(Step Step, int Play, LegacySaves.Owed Carried = default);

    private readonly List<Event> events = new();
    private readonly ProgressAudit progress;
    private int? lastBalance;
    private long? lastTopUp;

    /// <summary>
    /// Holds what the reading of the rows finds; Finish adds its own findings to the list its
    /// caller passes instead.
    /// </summary>
    public List<string> Problems { get; } = new();

    public long Count { get; private set; }

    private ChainPass(Progress.ProgressRules rules) => progress = new ProgressAudit(rules);

    public static ChainPass Run(GameBooks books, Progress.ProgressRules rules)
    {
        var pass = new ChainPass(rules);
        foreach (var row in books.Chain())
        {
            pass.Take(row);
        }
        return pass;
    }

    private void Take(GameBooks.ChainRow row)
    {
        Count++;
        // The first row has nothing before it and is not tested. The sum is made in long so that
        // it cannot wrap near the int limit and match by accident.
        if (lastBalance is { } before && (long)before + row.Amount != row.Balance)
        {
            Problems.Add($"record line {row.Id} ({row.Kind}{Of(row)}): the balance {row.Balance} does not follow from {before} and {row.Amount}");
        }
        // A row has a wanted amount only when its credit was cut, so the balance must then stand
        // at int.MaxValue. From 2,147,483,600 a credit of 100 is recorded as amount 47, wanted
        // 100.
        if (Wanted(row) is { } wanted && (row.Balance != int.MaxValue || row.Amount > wanted))
        {
            Problems.Add($"record line {row.Id} ({row.Kind}{Of(row)}): cut to {row.Amount} of {wanted} below the balance's limit");
        }
        // Carries on from the recorded balance, not the computed one, so a single break is
        // reported once and not again on each later row.
        lastBalance = row.Balance;
        switch (row.Kind)
        {
            case LegacySaves.ImportedKind when LegacySaves.CarriedOwed(row.Details) is { } carried:
                events.Add(new Event(Step.Import, 0, carried));
                break;
            case "stake" when row is { Play: { } play, Machine: { } machine }:
                // A free play must stake 0; a paid one takes lines times bet with any fraction
                // dropped, and the amount is that stake negated.
                if (row.Amount != -row.Stake || row.Stake != (row.Free ? 0 : (int)(row.LineCount * row.BetValue)))
                {
                    Problems.Add($"play {play} staked {-row.Amount} where {row.LineCount} lines at {row.BetValue} take {(row.Free ? 0 : (int)(row.LineCount * row.BetValue))}");
                }
                progress.Staked(-row.Amount);
                events.Add(new Event(!row.Free ? Step.PaidStake : machine == DropSlots.HistoryName ? Step.FreeDrop : Step.FreeSpin, play));
                break;
            case "bonusPick":
                events.Add(new Event(Step.Pick, row.Play ?? 0));
                break;
            // Compares what was asked for where the credit was cut, so a reward shortened by the
            // balance's limit is not also reported as a wrong reward.
            case "adReward" when (Wanted(row) ?? row.Amount) != Ads.AdsController.RewardCoins:
                Problems.Add($"record line {row.Id}: an ad's reward of {row.Amount}, not {Ads.AdsController.RewardCoins}");
                break;
            case TopUp.Kind:
                TakeTopUp(row);
                break;
            case Progress.TimedBonus.Kind or Progress.PlayerProgress.LevelUpKind or Progress.Milestones.Kind:
                progress.Take(row, Wanted(row) ?? row.Amount, Problems);
                break;
        }
    }

    /// <summary>Free spins, free drops and bonus picks carried through the record; then the store set beside it.</summary>
    public void Finish(PlaysAudit plays, PreferenceStore prefs, List<string> problems)
    {
        int freeSpins = 0, freeDrops = 0, picks = 0, picksOf = 0;
        foreach (var (step, play, carried) in events)
        {
            switch (step)
            {
                // An import replaces the running counts instead of adding to them. Setting picksOf
                // to 0 lets the carried picks be spent under any play number.
                case Step.Import:
                    (freeSpins, freeDrops, picks, picksOf) = (carried.FreeSpins, carried.FreeDrops, carried.Picks, 0);
                    // Plays the import left open are settled after it: what they grant comes on top.
                    foreach (var open in carried.Open)
                    {
                        Grant(plays.Granted(open), open);
                    }
                    continue;
                case Step.Pick:
                    // A pick uses one up even when it matches. After a mismatch the count restarts
                    // at 0, which keeps it from staying negative and spoiling the comparison with
                    // the store.
                    if (--picks < 0 || (picksOf != 0 && play != picksOf))
                    {
                        problems.Add($"a bonus pick of play {play} that no bonus game gave");
                        picks = 0;
                    }
                    continue;
                // The guard itself spends the free spin, whether or not the case is then taken:
                // with 2 left it becomes 1, no case matches, and control goes on to the grant
                // below. Moving the decrement into the body would spend only when none are left.
                case Step.FreeSpin when --freeSpins < 0:
                    problems.Add($"play {play} is a free spin that no award paid for");
                    freeSpins = 0;
                    break;
                case Step.FreeDrop when --freeDrops < 0:
                    problems.Add($"play {play} is a free drop that no award paid for");
                    freeDrops = 0;
                    break;
            }
            // Reached by stakes only, since imports and picks continue past it. The free play is
            // spent before its own winnings are added, so it cannot pay for itself.
            Grant(plays.Granted(play), play);
        }

        void Grant(PlaysAudit.Grant granted, int play)
        {
            freeSpins += granted.FreeSpins;
            freeDrops += granted.FreeDrops;
            // Free spins and drops add up, but a new bonus game's picks replace the old ones; a
            // play that grants none leaves the remaining picks alone.
            if (granted.Picks > 0)
            {
                (picks, picksOf) = (granted.Picks, play);
            }
        }
        progress.Finish(prefs, problems);
        // An empty record skips this test. A store without the key counts as holding the starting
        // balance.
        if (lastBalance is { } last && last != prefs.GetInt(DataManager.CoinsKey, DataManager.StartingCoins))
        {
            problems.Add($"the store's balance {prefs.GetInt(DataManager.CoinsKey)} is not the record's last, {last}");
        }
        foreach (var (key, counted) in new[] { (PendingPlay.FreeSpinsKey, freeSpins), (PendingPlay.FreeDropsKey, freeDrops), (PendingPlay.BonusPicksKey, picks) })
        {
            if (PendingPlay.Left(prefs, key) != counted)
            {
                problems.Add($"the store owes {PendingPlay.Left(prefs, key)} {key} where the record owes {counted}");
            }
        }
    }

    /// <summary>A top-up is 1,000 coins, and comes an hour after the one before at the soonest (to the whole second, as the store keeps it).</summary>
    private void TakeTopUp(GameBooks.ChainRow row)
    {
        if ((Wanted(row) ?? row.Amount) != TopUp.Coins)
        {
            Problems.Add($"record line {row.Id}: a top-up of {row.Amount}, not {TopUp.Coins}");
        }
        // Both times are cut to whole seconds before subtracting, so top-ups at 0.9 s and 3600.1 s
        // count as 3600 s apart.
        var second = row.Time / TimeSpan.TicksPerSecond;
        if (lastTopUp is { } before && second - before < TopUp.WaitSeconds)
        {
            Problems.Add($"record line {row.Id}: a top-up {second - before} s after the one before, sooner than the {TopUp.WaitSeconds} s between them");
        }
        lastTopUp = second;
    }

    private static string Of(GameBooks.ChainRow row) => row.Play is { } play ? $" of play {play}" : "";

    /// <summary>
    /// Returns the amount a cut credit asked for, or null when the details hold none. The text
    /// search comes first so that JSON is parsed only for rows that mention the field, which must
    /// be at the root of the object, where HistoryExport.WithWanted writes it.
    /// </summary>
    private static int? Wanted(GameBooks.ChainRow row)
    {
        if (row.Details is null || !row.Details.Contains("\"wanted\"", StringComparison.Ordinal))
        {
            return null;
        }
        using var details = JsonDocument.Parse(row.Details);
        return details.RootElement.GetProperty("wanted").GetInt32();
    }
}
