/*
 * Turns the play record into ready-made strings and balance samples, which the overlay then draws
 * without further look-ups. Opening goes through Refresh, which takes the session's sums, starts
 * the lifetime read if the run has none yet, and has MakeLines format the text. Each tick
 * FollowLifetime checks on that read and, once it is done, merges in later plays and has the text
 * made again. The read's task and the count of panels holding play live in SessionState, so they
 * outlast a single opening, while the machines' computed figures are static and guarded by a lock.
 */
using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;
using Reelhouse.Wallet;

namespace Reelhouse.Panels;

/// <summary>
/// This session in figures: time played, plays, coins staked and won, net, the biggest win, the
/// return so far against the machines' figures; the balance over the session and over all time;
/// and each machine's lifetime plays, return, hit rate and features. The lifetime sums are read
/// once in the background on a reader of its own and then kept up by the plays since. R changes
/// the reality check (off, 15, 30, 60 minutes); opened by the reality check, it says so, and play
/// waits until it is closed (Escape, I, or the close control).
/// </summary>
public sealed class SessionPanel : Component
{
    public const int ChartPoints = 160;

    public Texture? panel;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Opened by the reality check rather than by the player.</summary>
    public bool RealityCheck { get; private set; }

    public PlaySums Session { get; private set; }

    public int[] SessionChart { get; private set; } = [];

    public int[] LifetimeChart { get; private set; } = [];

    /// <summary>The lifetime sums per machine, once the background read is done.</summary>
    public IReadOnlyDictionary<string, PlaySums>? Lifetime => lifetime;

    /// <summary>
    /// Keyed by machine history name and shared by every instance. The values are tasks, so an
    /// entry may be present before its figure is known.
    /// </summary>
    private static readonly Dictionary<string, Task<MachineSummary>> Figures = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means not yet merged since the last Refresh, and MakeLines then shows the counting
    /// line; an empty dictionary means the read failed.
    /// </summary>
    private Dictionary<string, PlaySums>? lifetime;
    private string[] sessionLines = [];
    private string[] lifetimeLines = [];
    private string realityLine = "";
    private int shownSecond = -1;
    private string chartRange = "";
    private string allRange = "";

    /// <summary>
    /// Paired by index with sessionLines, so a row added or moved here must be added or moved there
    /// too; rows 0 (clock) and 4 (net) are also addressed by number.
    /// </summary>
    private static readonly string[] SessionLabels = [Words.SessionTime, Words.SessionPlays, Words.SessionStaked, Words.SessionWon, Words.SessionNet, Words.SessionBiggest, Words.SessionReturn];

    // The panel's words in the language of the last refresh, so a frame on show looks nothing up.
    private string sessionTitle = "", realityTitle = "", hintText = "", realityHint = "", chartTitle = "", allTitle = "", lifetimeTitle = "";
    private string[] labelTexts = [];

    public void Open() => Open(reality: false);

    /// <summary>
    /// On a panel already up this switches the title and reads the figures again, but takes no
    /// second hold.
    /// </summary>
    public void Open(bool reality)
    {
        RealityCheck = reality;
        if (!IsOpen)
        {
            SessionState.Of(Host).Holds++;
            SceneObject.SetActive(true);
        }
        Refresh();
    }

    public void Close()
    {
        // Holds is a count shared with other panels, so closing a panel that is not open must not
        // lower it.
        if (IsOpen)
        {
            SessionState.Of(Host).Holds--;
            SceneObject.SetActive(false);
        }
    }

    public void NextRealityChoice()
    {
        // This only writes the setting; SessionState's watch on it moves RealityMinutes, which
        // MakeLines reads for the row's text.
        SessionState.Of(Host).NextRealityChoice();
        MakeLines();
    }

    /// <summary>Reads the session's sums and charts (a few key look-ups), and starts or follows the lifetime read.</summary>
    public void Refresh()
    {
        var session = SessionState.Of(Host);
        var books = GameBooks.Of(Host);
        // Makes FollowLifetime merge again, so plays made since the last opening are added even
        // when the read finished long ago.
        lifetime = null;
        // Plays numbered above FirstPlay are this run's; their sums per machine are folded into
        // one. Without books everything stays zero.
        Session = books is null ? default : books.SumsAfter(session.FirstPlay).Values.Aggregate(default(PlaySums), (a, b) => a.Add(b));
        SessionChart = books?.BalanceSamples(session.FirstEntry, ChartPoints) ?? [];
        LifetimeChart = books?.BalanceSamples(1, ChartPoints) ?? [];
        if (books is not null && session.LifetimeRead is null)
        {
            // The task owns this reader and disposes it when the sums are done; upTo records which
            // play they are taken to cover.
            var reader = books.Reader();
            var upTo = books.LastPlay();
            session.LifetimeRead = Task.Run(() =>
            {
                using (reader)
                {
                    return (upTo, reader.SumsAfter(0));
                }
            });
        }
        StartFigures();
        MakeLines();
    }

    private void FollowLifetime()
    {
        if (lifetime is not null || SessionState.Of(Host).LifetimeRead is not { IsCompleted: true } read)
        {
            return;
        }
        if (!read.IsCompletedSuccessfully)
        {
            Host.Log.Warn($"The lifetime figures could not be read: {read.Exception?.InnerException?.Message}");
            // A dictionary that is not null ends the following, so the warning is logged once per
            // Refresh and not on every tick.
            lifetime = new(StringComparer.Ordinal);
            return;
        }
        // Kept up by the plays since the read: those are a session's, a few look-ups.
        var (covered, sums) = read.Result;
        // Copied so that the additions below leave the finished task's dictionary as it was.
        lifetime = new Dictionary<string, PlaySums>(sums, StringComparer.Ordinal);
        // With covered at 120 and the last play at 125, this adds plays 121 to 125; a machine
        // absent from the earlier sums starts with these alone.
        foreach (var (machine, since) in GameBooks.Of(Host)?.SumsAfter(covered) ?? [])
        {
            lifetime[machine] = lifetime.TryGetValue(machine, out var before) ? before.Add(since) : since;
        }
        // The sums and the play they reach are replaced together: new sums with the old number
        // would count the same plays again at the next opening.
        SessionState.Of(Host).LifetimeRead = Task.FromResult((GameBooks.Of(Host)?.LastPlay() ?? covered, lifetime));
        MakeLines();
    }

    private void StartFigures()
    {
        lock (Figures)
        {
            if (Figures.Count > 0)
            {
                return;
            }
            var assets = Host.Assets;
            // Both files are read before any entry is stored, so if a read throws, Figures stays
            // empty and the next Refresh tries again.
            var reels = ReelMachineFile.Read(assets, stillsOnly: true).Machine;
            var drop = DropMachineFile.Read(assets, stillsOnly: true);
            Figures[SlotMachines.HistoryName] = FiguresLine.Of(reels);
            Figures[DropSlots.HistoryName] = FiguresLine.Of(drop);
        }
    }

    private void MakeLines()
    {
        var words = GameText.For(Host);
        var c = words.Numbers;
        var session = SessionState.Of(Host);
        var s = Session;
        var played = session.Played;
        // The comparison appears only when both machines' figures are ready; they are fractions,
        // hence the times 100.
        var figure = Figure(SlotMachines.HistoryName) is { } reels && Figure(DropSlots.HistoryName) is { } drops
            ? words.Format(Words.SessionMachinesFigure, reels * 100, drops * 100)
            : "";
        // A net of 0 or more gets a plus, and a negative one brings its own minus. Staking 2,000
        // and winning 1,900 gives a return of 95; with nothing staked a dash avoids dividing by
        // zero.
        sessionLines =
        [
            Clock(played),
            s.Plays.ToString("#,0", c),
            s.Staked.ToString("#,0", c),
            s.Won.ToString("#,0", c),
            (s.Net >= 0 ? "+" : "") + s.Net.ToString("#,0", c),
            s.Biggest.ToString("#,0", c),
            (s.Staked > 0 ? words.Format(Words.SessionPercent, 100.0 * s.Won / s.Staked) : "—") + figure,
        ];
        realityLine = session.RealityMinutes == 0 ? words[Words.SessionRealityOff] : words.Format(Words.SessionRealityEvery, session.RealityMinutes);
        chartRange = SessionChart.Length == 0 ? words[Words.SessionNoPlays] : words.Format(Words.SessionRange, SessionChart.Min(), SessionChart.Max());
        allRange = LifetimeChart.Length == 0 ? "" : words.Format(Words.SessionRange, LifetimeChart.Min(), LifetimeChart.Max());
        // Both machines get a line once the sums are in; one never played has default sums, so its
        // rates show as dashes.
        lifetimeLines = lifetime is null ? [words[Words.SessionCounting]]
            : [.. new[] { SlotMachines.HistoryName, DropSlots.HistoryName }.Select(m => LifetimeLine(m, lifetime.GetValueOrDefault(m), words))];
        (sessionTitle, realityTitle, hintText, realityHint) = (words[Words.SessionTitle], words[Words.SessionRealityTitle], words[Words.SessionKeys], words[Words.SessionRealityMessage]);
        labelTexts = [.. SessionLabels.Select(k => words[k])];
        (chartTitle, allTitle, lifetimeTitle) = (words[Words.SessionChart], words[Words.SessionAllTimeChart], words[Words.SessionLifetime]);
    }

    /// <summary>
    /// Whole hours come from TotalHours, so they run on past a day: 25 h 3 min 7 s gives 25:03:07,
    /// where Hours would give 1.
    /// </summary>
    private static string Clock(TimeSpan played) => string.Create(CultureInfo.InvariantCulture, $"{(int)played.TotalHours}:{played.Minutes:00}:{played.Seconds:00}");

    private static string LifetimeLine(string machine, PlaySums sums, GameText words)
    {
        var name = words[machine == DropSlots.HistoryName ? Words.MachineDrop : Words.MachineReels];
        var rtp = sums.Staked > 0 ? words.Format(Words.SessionPercent, 100.0 * sums.Won / sums.Staked) : "—";
        // Plays per winning play: 300 plays with 75 wins is one in 4. The cast keeps the fraction.
        var hits = sums.Winning > 0 ? words.Format(Words.SessionOneIn, (double)sums.Plays / sums.Winning) : "—";
        var figure = Figure(machine) is { } f ? words.Format(Words.SessionTableFigure, f * 100) : "";
        var bonus = machine == DropSlots.HistoryName ? "" : words.Format(Words.SessionBonusGames, Words.Count(words, sums.Bonuses, Words.CountBonusGamesOne, Words.CountBonusGamesMany));
        var plays = Words.Count(words, sums.Plays, Words.CountPlaysOne, Words.CountPlaysMany);
        return words.Format(Words.SessionLifetimeLine, name, plays, rtp, figure, hits, sums.FreePlays, bonus);
    }

    private static double? Figure(string machine)
    {
        lock (Figures)
        {
            // Result is read only after success, so this neither waits for the computation nor
            // rethrows its failure.
            return Figures.TryGetValue(machine, out var t) && t.IsCompletedSuccessfully ? t.Result.Rtp : null;
        }
    }

    protected override void Tick()
    {
        FollowLifetime();
        // The clock on the panel moves on once a second.
        var played = SessionState.Of(Host).Played;
        // The text is made only when the whole second changes, and not before MakeLines has filled
        // the rows.
        if ((int)played.TotalSeconds != shownSecond && sessionLines.Length > 0)
        {
            shownSecond = (int)played.TotalSeconds;
            sessionLines[0] = Clock(played);
        }
        var input = Host.Input;
        if (input.ActionPressed(GameAction.back) || input.KeyPressed(Key.I) || input.KeyPressed(Key.Enter))
        {
            Close();
        }
        else if (input.KeyPressed(Key.R))
        {
            NextRealityChoice();
        }
        else if (HistoryFrame.Press(Host) is { } at && HistoryFrame.Contains(RealityRect, at))
        {
            NextRealityChoice();
        }
        // Runs after the panel's own checks, and also in the tick that closes it, so the closing
        // key goes no further.
        input.TakeKeys();
    }

    /// <summary>
    /// Used for both the drawn box and the pointer test, so the two stay together.
    /// </summary>
    private static readonly RectF RealityRect = new(84f, 540f, 520f, 40f);

    protected override void DrawOverlay(Overlay overlay)
    {
        HistoryFrame.Draw(overlay, panel, RealityCheck ? realityTitle : sessionTitle, RealityCheck ? realityHint : hintText);
        for (var i = 0; i < sessionLines.Length; i++)
        {
            // Seven rows end at 406, just above the lifetime title at 426; an eighth would run
            // into it.
            var y = 130f + i * 40f;
            HistoryFrame.Text(overlay, new RectF(84f, y, 200f, 36f), labelTexts[i], 19, Color.Gold);
            var colour = i == 4 ? (Session.Net >= 0 ? HistoryFrame.Win : HistoryFrame.Loss) : HistoryFrame.Ink;
            HistoryFrame.Text(overlay, new RectF(270f, y, 360f, 36f), sessionLines[i], 22, colour);
        }
        HistoryFrame.Box(overlay, RealityRect, new Color(1f, 0.8f, 0.3f, 0.16f));
        HistoryFrame.Text(overlay, new RectF(RealityRect.x + 14f, RealityRect.y, RealityRect.width, RealityRect.height), realityLine, 19, Color.Gold);
        Chart(overlay, new RectF(650f, 150f, 540f, 150f), SessionChart, chartTitle, chartRange);
        Chart(overlay, new RectF(650f, 350f, 540f, 110f), LifetimeChart, allTitle, allRange);
        HistoryFrame.Text(overlay, new RectF(84f, 426f, 560f, 30f), lifetimeTitle, 19, Color.Gold);
        for (var i = 0; i < lifetimeLines.Length; i++)
        {
            // The second line ends at 526, and a third would overlap the reality row at 540.
            HistoryFrame.Text(overlay, new RectF(84f, 460f + i * 36f, 1120f, 30f), lifetimeLines[i], 17, HistoryFrame.Ink);
        }
    }

    /// <summary>A balance chart: one bar a sample, scaled between the lowest and highest balance shown.</summary>
    private static void Chart(Overlay overlay, RectF area, int[] samples, string title, string range)
    {
        HistoryFrame.Text(overlay, new RectF(area.x, area.y - 34f, area.width, 30f), title, 18, Color.Gold);
        HistoryFrame.Text(overlay, new RectF(area.x, area.y - 34f, area.width, 30f), range, 16, HistoryFrame.Soft, TextAlign.MiddleRight);
        HistoryFrame.Box(overlay, area, new Color(0.05f, 0.01f, 0.09f, 0.85f));
        if (samples.Length < 2)
        {
            return;
        }
        var (low, high) = (samples[0], samples[0]);
        foreach (var s in samples)
        {
            (low, high) = (Math.Min(low, s), Math.Max(high, s));
        }
        // At least 1, so a balance that never moved draws level bars instead of dividing by zero.
        var span = Math.Max(1, high - low);
        var width = area.width / samples.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            // The lowest sample still gets a bar 4 high, and the highest stops 4 short of the top.
            // In an area 150 high, 1,000 between 900 and 1,100 gives 4 + 142 × 100 / 200 = 75.
            var h = 4f + (area.height - 8f) * (samples[i] - low) / span;
            // Colour compares with the first sample shown, not with the bar before.
            var up = samples[i] >= samples[0];
            HistoryFrame.Box(overlay, new RectF(area.x + i * width, area.y + area.height - h, MathF.Max(1f, width - 1f), h),
                up ? new Color(0.4f, 0.9f, 0.55f, 0.85f) : new Color(1f, 0.55f, 0.45f, 0.85f));
        }
    }
}
