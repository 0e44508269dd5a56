using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Wallet;

/// <summary>
/// The record of play as the machines write it: every change of the balance is a row of the
/// books, committed with the store's keys in one save. A play's stake row carries its outcome as
/// drawn and is committed before the play shows anything; its pays and its settled mark follow,
/// with what it leaves owed. Each row's balance is the one before it plus its amount.
/// </summary>
public sealed class PlayHistory
{
    /// <summary>The legacy record's file name, read once when old saves are imported.</summary>
    public const string FileName = "history.jsonl";

    private readonly GameHost host;
    private readonly PreferenceStore store;
    private readonly TimeProvider clock;
    private readonly GameBooks? books;
    private readonly Dictionary<string, int> lastPlayOf = new(StringComparer.Ordinal);
    private int lastPlay;
    private readonly int firstPlayOfRun;
    private int? lastBalance;
    /// <summary>Plays settled in this run whose settling may not have reached the disk yet (a save failed, or is still to come).</summary>
    private readonly HashSet<int> settledThisRun = new();

    // The rows this record has queued in the store, and slots free for the next ones: a row's
    // slot is used again once the store holds no rows, that is once a save has carried them.
    private readonly List<QueuedRow> queuedRows = new();
    private readonly Stack<QueuedRow> spareRows = new();

    // The play staked last and not settled, and what it has been paid so far, kept as written.
    private readonly QueuedRow openPlay = new();
    private bool playOpen;
    private readonly OpenPays openPays = new();

    private PlayHistory(GameHost host)
    {
        this.host = host;
        store = host.Prefs;
        clock = host.WallClock;
        books = GameBooks.Of(host);
        lastPlay = books?.LastPlay() ?? 0;
        firstPlayOfRun = lastPlay + 1;
        lastBalance = books?.LastBalance();
    }

    /// <summary>The host's record (one per run).</summary>
    public static PlayHistory Of(GameHost host) => host.Service(h => new PlayHistory(h));

    /// <summary>
    /// Lines written in this run as the export writes them, oldest first (the latest <see
    /// cref="WrittenLines.Kept"/>), for tests, which ask for them with <see cref="KeepsWrittenLines"/>;
    /// the game keeps its record in the books only.
    /// </summary>
    public WrittenLines Written { get; } = new();

    /// <summary>Whether records keep <see cref="Written"/> (tests read what a run wrote there).</summary>
    internal static bool KeepsWrittenLines { get; set; }

    /// <summary>The number of the last play staked, in this run or before.</summary>
    public int LastPlay => lastPlay;

    /// <summary>What this run's plays have paid less what they staked; credits (videos, top-ups) are not play.</summary>
    public long SessionNet { get; private set; }

    /// <summary>The number of the play staked last in this run that is not settled yet, if any.</summary>
    public int? OpenPlay => playOpen ? openPlay.Play : null;

    /// <summary>Plays staked and not settled, in this run or before it, oldest first.</summary>
    public List<PlayRow> OpenPlays()
    {
        var open = books?.OpenPlays() ?? [];
        open.RemoveAll(p => settledThisRun.Contains(p.Play));
        if (playOpen && !open.Exists(p => p.Play == openPlay.Play))
        {
            open.Add(openPlay.ToPlayRow());
        }
        return open;
    }

    /// <summary>What a play has been paid besides its stake, whether or not it has reached the disk yet.</summary>
    public List<EntryRow> PaysOf(int play) => play == OpenPlay ? openPays.Rows() : books?.PaysOf(play) ?? [];

    /// <summary>
    /// A play's stake and its outcome, committed before anything moves. Refused when the books
    /// could not take it: then nothing was recorded and the caller must not play it. Waiting while
    /// the commit is on its way (commits on a worker): <see cref="LastStake"/> says when it is answered.
    /// </summary>
    /// <param name="seed">the drop machine's: the seed of the stream its grid and refills are drawn from.</param>
    /// <param name="pickReference">the reel machine's: the stake its bonus picks' flat part is reckoned against.</param>
    public StakeAnswer Stake(string machine, int amount, int balance, int[] grid, int lineCount, float betValue, bool free, ulong? seed = null, int? pickReference = null)
    {
        if (LastStake == StakeAnswer.Waiting)
        {
            throw new InvalidOperationException("a play is staked while the last one waits for the books");
        }
        var number = lastPlay + 1;
        var play = NewRow();
        play.SetPlay(number, machine, amount, betValue, lineCount, free, grid, seed, clock.GetUtcNow().UtcDateTime, pickReference);
        var entry = NewRow();
        entry.SetEntry("stake", -amount, balance, machine, play.Time, number, null);
        var before = Progress.PlayerProgress.Of(host).Staked(number, free, free ? 0 : amount);
        staking = (play, entry, before, lastBalance);
        // The rows after it are reckoned from its balance (it is queued ahead of them).
        lastBalance = balance;
        LastStake = StakeAnswer.Waiting;
        store.SaveThen(stakeAnswered ??= StakeAnswered);
        return LastStake;
    }

    /// <summary>The books' answer to the last stake: <see cref="StakeAnswer.Waiting"/> until its commit has one.</summary>
    public StakeAnswer LastStake { get; private set; } = StakeAnswer.Recorded;

    /// <summary>The answer to the last stake, waited for (the machine is going: the lobby, the game closing).</summary>
    public StakeAnswer AwaitStake()
    {
        store.Drain();
        return LastStake;
    }

    private (QueuedRow Play, QueuedRow Entry, (int, int) Progress, int? BalanceBefore) staking;
    private Action<bool>? stakeAnswered;

    private void StakeAnswered(bool recorded)
    {
        var (play, entry, before, balanceBefore) = staking;
        staking = default;
        if (!recorded)
        {
            store.Unqueue(play);
            store.Unqueue(entry);
            Unqueued(play);
            Unqueued(entry);
            Progress.PlayerProgress.Of(host).Unstaked(before);
            lastBalance = balanceBefore;
            LastStake = StakeAnswer.Refused;
            return;
        }
        Landed(true);
        lastPlay = play.Play;
        lastPlayOf[play.Machine] = play.Play;
        SessionNet -= play.Stake;
        openPlay.CopyPlay(play);
        playOpen = true;
        openPays.Clear();
        KeepWritten(entry, play);
        LastStake = StakeAnswer.Recorded;
    }

    /// <summary>The play staked last has been paid in full: settled now, with what it left owed.</summary>
    public void EndOfSpin()
    {
        MarkSettled();
        Save();
    }

    /// <summary>Saves what is queued (inline, or handed to the books' worker).</summary>
    private void Save() => store.SaveThen(landed ??= Landed);

    private Action<bool>? landed;

    // Once the books hold every row queued so far, the plays settled in this run are on the disk
    // and need no list of their own.
    private void Landed(bool saved)
    {
        if (saved && store.QueuedRows == 0)
        {
            settledThisRun.Clear();
        }
    }

    /// <summary>The same, saved with the next row (the one that pays the play).</summary>
    public void MarkSettled()
    {
        if (playOpen)
        {
            ProgressWatch.Settled(host, openPlay.LineCount, openPlay.BetValue, openPays.Paid);
            Settle(openPlay.Play);
        }
    }

    /// <summary>Settles a play of an earlier run (or one left open), saved with the rows that pay it.</summary>
    internal void Settle(int play)
    {
        var row = NewRow();
        row.SetSettle(play);
        settledThisRun.Add(play);
        if (OpenPlay == play)
        {
            playOpen = false;
            openPays.Clear();
        }
    }

    /// <summary>A play on record by its number (staked in this run or before), or null.</summary>
    public PlayRow? PlayOf(int play) => OpenPlay == play ? openPlay.ToPlayRow() : books?.Play(play);

    /// <summary>The last play staked on a machine, in this run or before (a bonus game's picks belong to the spin that gave it).</summary>
    public int LastPlayOf(string machine)
    {
        if (!lastPlayOf.TryGetValue(machine, out var play))
        {
            play = books?.LastPlayOf(machine) ?? 0;
            lastPlayOf[machine] = play;
        }
        return play;
    }

    public void LineWin(string machine, int amount, int balance, LineInfo[] lines, PayoutInfo[] payouts)
    {
        ProgressWatch.Paid(host, lines, payouts);
        Write("lineWin", amount, balance, machine, LastPlayOf(machine), null, win: (null, lines, payouts));
    }

    /// <summary>One cascade's pay in the drop machine, with the grid its lines were read from.</summary>
    public void DropWin(string machine, int amount, int balance, int[] grid, LineInfo[] lines, PayoutInfo[] payouts)
    {
        ProgressWatch.Paid(host, lines, payouts);
        ProgressWatch.Cascade(host, openPays.Count);
        Write("dropWin", amount, balance, machine, LastPlayOf(machine), null, win: (grid, lines, payouts));
    }

    /// <summary>A pay of an interrupted play, made after the fact from its recorded outcome, with the grid and lines it was read from; saved with its settling.</summary>
    internal void Recovered(string kind, string machine, int amount, int balance, int play, string details) =>
        Write(kind, amount, balance, machine, play, details, save: false);

    /// <summary>A pick of the bonus game, which belongs to the spin that gave the game.</summary>
    public void BonusPick(string machine, int amount, int balance)
    {
        Progress.PlayerProgress.Of(host).Reach(Progress.Milestones.FirstBonus);
        Write("bonusPick", amount, balance, machine, LastPlayOf(machine), null);
    }

    /// <summary>Any other change of the balance (an ad's reward): its kind and amount.</summary>
    public void Credit(string kind, string machine, int amount, int balance) => Write(kind, amount, balance, machine, null, null);

    /// <summary>A credit whose details say what rule it was paid under (a progress reward's level or milestone).</summary>
    public void Credit(string kind, string machine, int amount, int balance, string details) => Write(kind, amount, balance, machine, null, details);

    /// <summary>The same with details written in place (`$"{{\"level\":{level}}}"`), making no string of them.</summary>
    public void Credit(string kind, string machine, int amount, int balance, ref InPlaceText details)
    {
        try
        {
            Write(kind, amount, balance, machine, null, details.Text, hasDetails: true);
        }
        finally
        {
            details.Clear();
        }
    }

    /// <summary>The same, at a time the caller read from the clock (and keeps beside it in the store).</summary>
    public void Credit(string kind, string machine, int amount, int balance, DateTime time) => Write(kind, amount, balance, machine, null, null, time: time);

    /// <param name="win">a win's grid (a drop's cascade) and lines, written as its details.</param>
    private void Write(string kind, int amount, int balance, string machine, int? play, string? details, bool save = true, DateTime? time = null, (int[]? Grid, LineInfo[] Lines, PayoutInfo[] Payouts)? win = null) =>
        Write(kind, amount, balance, machine, play, details, details is not null, save, time, win);

    /// <param name="hasDetails">whether the row has <paramref name="details"/> (maybe empty) or none.</param>
    private void Write(string kind, int amount, int balance, string machine, int? play, ReadOnlySpan<char> details, bool hasDetails, bool save = true, DateTime? time = null, (int[]? Grid, LineInfo[] Lines, PayoutInfo[] Payouts)? win = null)
    {
        var wanted = amount;
        if (lastBalance is { } before && (long)before + amount != balance && balance is int.MaxValue or int.MinValue)
        {
            // The balance stopped at its limit: the row says what was really credited, and what was asked.
            amount = balance - before;
        }
        var entry = NewRow();
        entry.SetEntry(kind, amount, balance, machine, time ?? clock.GetUtcNow().UtcDateTime, play is > 0 ? play : null, details, hasDetails);
        if (win is var (grid, lines, payouts))
        {
            HistoryExport.WriteDetails(entry.Details, grid, lines, payouts);
            entry.HasDetails = true;
        }
        if (amount != wanted)
        {
            entry.SetEntry(kind, amount, balance, machine, entry.Time, entry.Play > 0 ? entry.Play : null, HistoryExport.WithWanted(entry.DetailsText, wanted));
        }
        lastBalance = balance;
        if (play >= firstPlayOfRun)
        {
            SessionNet += amount;
        }
        if (play is { } number && number == OpenPlay)
        {
            openPays.Add(entry);
        }
        if (save)
        {
            Save();
        }
        KeepWritten(entry, null);
    }

    /// <summary>A slot for a new row, queued in the store: a free one, or a new one while a failed save keeps the others queued.</summary>
    private QueuedRow NewRow()
    {
        if (store.QueuedRows == 0)
        {
            foreach (var done in queuedRows)
            {
                spareRows.Push(done);
            }
            queuedRows.Clear();
        }
        var row = spareRows.TryPop(out var spare) ? spare : new QueuedRow();
        queuedRows.Add(row);
        store.Queue(row);
        return row;
    }

    private void Unqueued(QueuedRow row)
    {
        queuedRows.Remove(row);
        spareRows.Push(row);
    }

    private void KeepWritten(QueuedRow entry, QueuedRow? play)
    {
        if (KeepsWrittenLines)
        {
            Written.Add(entry.ToEntryRow(), play?.ToPlayRow());
        }
    }
}
