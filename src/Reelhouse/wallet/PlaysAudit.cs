using Reelhouse.Drop;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;

namespace Reelhouse.Wallet;

/// <summary>
/// The audit's pass over the plays, in number order beside their pays: numbers consecutive, each
/// play settled, each paid exactly what its outcome pays (a drop's cascades one by one), its bonus
/// picks no more than the game gave and each within a pick's range. What each play granted is kept
/// for the pass over the record (only plays that granted something: a few in a thousand).
/// </summary>
internal sealed class PlaysAudit
{
    public readonly record struct Grant(int FreeSpins, int FreeDrops, int Picks);

    private readonly Dictionary<int, Grant> grants = new();

    public Grant Granted(int play) => grants.GetValueOrDefault(play);

    public static PlaysAudit Run(GameBooks books, MachineRules rules, List<string> problems)
    {
        var audit = new PlaysAudit();
        using var pays = books.PaysByPlay().GetEnumerator();
        var more = pays.MoveNext();
        // From play 1, or from the first play of old saves that were imported.
        int? expected = null;
        foreach (var (play, settled) in books.Plays())
        {
            expected ??= play.Play;
            if (play.Play != expected)
            {
                problems.Add(play.Play < expected ? $"play {play.Play} is on record twice" : $"plays {expected} to {play.Play - 1} are missing");
            }
            expected = play.Play + 1;
            var mine = new List<EntryRow>();
            for (; more && pays.Current.Play < play.Play; more = pays.MoveNext())
            {
                problems.Add($"a {pays.Current.Kind} of play {pays.Current.Play}, which was never staked");
            }
            for (; more && pays.Current.Play == play.Play; more = pays.MoveNext())
            {
                mine.Add(pays.Current);
            }
            if (!settled)
            {
                problems.Add($"play {play.Play} is still not settled");
            }
            try
            {
                audit.Check(play, mine, rules, problems);
            }
            catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException)
            {
                problems.Add($"play {play.Play}'s outcome cannot be read: {e.Message}");
            }
        }
        for (; more; more = pays.MoveNext())
        {
            problems.Add($"a {pays.Current.Kind} of play {pays.Current.Play}, which was never staked");
        }
        return audit;
    }

    private void Check(PlayRow play, List<EntryRow> pays, MachineRules rules, List<string> problems)
    {
        var forfeited = pays.Exists(p => p.Kind == "forfeit");
        List<int> paid = [.. pays.Where(p => p.Kind is "lineWin" or "dropWin").Select(p => p.Amount)];
        List<int> owed;
        switch (play.Machine)
        {
            case SlotMachines.HistoryName:
                var spin = rules.Spin(play);
                owed = spin.Coins > 0 ? [spin.Coins] : [];
                CheckPicks(play, pays, spin.BonusPicks, problems);
                if (!forfeited && (spin.FreeSpins > 0 || spin.BonusPicks > 0))
                {
                    grants[play.Play] = new Grant(spin.FreeSpins, 0, spin.BonusPicks);
                }
                break;
            case DropSlots.HistoryName:
                var drop = rules.Drop(play);
                owed = [.. drop.Paying.Select(e => e.Coins)];
                if (!forfeited && drop.FreeDrops > 0)
                {
                    grants[play.Play] = new Grant(0, drop.FreeDrops, 0);
                }
                break;
            default:
                return;
        }
        // A pay cut at the balance's limit is paid less; it is checked with the chain.
        var fair = paid.Count == owed.Count || (forfeited && paid.Count < owed.Count);
        for (var i = 0; fair && i < paid.Count; i++)
        {
            fair = paid[i] == owed[i] || (paid[i] < owed[i] && pays.Exists(p => p.Balance == int.MaxValue));
        }
        if (!fair)
        {
            problems.Add($"play {play.Play} ({play.Machine}) paid [{string.Join(", ", paid)}] where its outcome pays [{string.Join(", ", owed)}]");
        }
    }

    private static void CheckPicks(PlayRow play, List<EntryRow> pays, int given, List<string> problems)
    {
        var picks = pays.Where(p => p.Kind == "bonusPick").ToList();
        if (picks.Count > given)
        {
            problems.Add($"play {play.Play} paid {picks.Count} bonus picks where its outcome gives {given}");
        }
        // Each play is judged by the pick rule it was staked under: older plays pay the flat part as drawn.
        var (least, most) = BonusPick.Range(play.LineCount, (int)play.BetValue, play.PickReference);
        foreach (var pick in picks.Where(p => p.Amount < least || p.Amount > most))
        {
            problems.Add($"play {play.Play} paid a bonus pick of {pick.Amount}, outside {least} to {most}");
        }
    }
}
