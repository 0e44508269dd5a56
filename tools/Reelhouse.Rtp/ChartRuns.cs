/*
 * Plays the extra rounds that the charts need and reduces them to win-size shares, session
 * balances and drop steps. Run wraps each simulation player in a Recorder, which bins wins as the
 * rounds are played, and merges the bins once the simulation has returned. Steps then reads the
 * drop players inside those same recorders, while Sessions plays separately on a player of its
 * own.
 */
using System.Collections.Concurrent;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Rtp;

/// <summary>The simulations behind the report's charts, on the same round players as the figures.</summary>
internal static class ChartRuns
{
    /// <summary>Bins of a round's win in stakes: nothing, then edges on a 1-2-5 scale.</summary>
    private static readonly double[] Edges = [0, 1e-9, 0.5, 1, 2, 5, 10, 20, 50, 100, 200, 500, 1000, double.PositiveInfinity];

    /// <summary>
    /// Rounds plans 100 x 500 = 50,000 session rounds from these constants, and Sessions reports
    /// progress from the same ones, so the two must change together.
    /// </summary>
    public const int SessionCount = 100;
    public const int SessionPlays = 500;
    public const int SessionCoins = 1000;

    /// <summary>The rounds <see cref="Run"/> plays, for the progress planned up front.</summary>
    public static long Rounds(RtpOptions options) => options.Report is null ? 0 : options.Spins + SessionCount * SessionPlays;

    public static ChartFigures Run(Func<IRoundPlayer> newPlayer, RtpOptions options, RunProgress progress)
    {
        var recorders = new ConcurrentBag<Recorder>();
        // Each player gets its own recorder and bins, so counting needs no lock; the concurrent
        // bag lets several threads call this factory.
        IRoundPlayer Recorded()
        {
            var recorder = new Recorder(newPlayer());
            recorders.Add(recorder);
            return recorder;
        }
        var tally = Simulation.Run(Recorded, options.Spins, options.Seed, options.Threads, progress.Add);
        var counts = new long[Edges.Length - 1];
        foreach (var r in recorders)
        {
            for (var i = 0; i < counts.Length; i++)
            {
                counts[i] += r.Bins[i];
            }
        }
        var bins = counts.Select((n, i) => new WinSizeBin(Edges[i], Edges[i + 1], n / (double)tally.Rounds, n)).ToList();
        return new ChartFigures(bins, Sessions(newPlayer, options.Seed, progress), Steps(recorders, tally));
    }

    /// <summary>
    /// Gives null when no recorder wraps a drop player, as with the reel machine. The first
    /// player's stake stands for all of them.
    /// </summary>
    private static DropSteps? Steps(IEnumerable<Recorder> recorders, RoundTally tally)
    {
        var drops = recorders.Select(r => r.Inner).OfType<DropRoundPlayer>().ToList();
        if (drops.Count == 0)
        {
            return null;
        }
        var stake = (double)drops[0].Stake;
        var lengths = Enumerable.Range(0, DropRoundPlayer.Steps).Select(i => drops.Sum(d => d.WinningSteps[i])).ToArray();
        var all = (double)lengths.Sum();
        // Lengths become shares of their own total, but coins are divided by paid rounds and
        // stake: 50,000 coins over 1,000 rounds at stake 100 give 0.5.
        return new DropSteps(
            lengths.Select(n => n / all).ToList(),
            Enumerable.Range(0, DropRoundPlayer.Steps).Select(i => drops.Sum(d => d.StepCoins[i]) / (double)tally.Rounds / stake).ToList());
    }

    /// <summary>Sessions of paid rounds from <see cref="SessionCoins"/>, each on its own random stream.</summary>
    private static SessionPaths Sessions(Func<IRoundPlayer> newPlayer, ulong seed, RunProgress progress)
    {
        var player = newPlayer();
        var paths = new List<int[]>();
        for (var s = 0; s < SessionCount; s++)
        {
            var random = QuickRandom.Stream(seed ^ 0x5E55_1015UL, s);
            var tally = new RoundTally(player.Features.Count, player.Counters.Count);
            var balance = new List<int> { SessionCoins };
            // The list also holds the starting balance, so a full session has 501 entries; a broke
            // one ends early, its last balance below the stake.
            while (balance.Count <= SessionPlays && balance[^1] >= player.Stake)
            {
                var before = tally.Won;
                player.Play(random, tally);
                // The tally accumulates, so the difference is this round's win: 1,000 coins less a
                // stake of 100 plus a win of 250 leave 1,150.
                balance.Add((int)(balance[^1] - player.Stake + (tally.Won - before)));
            }
            // A session that broke early still counts in full, to match the planned total.
            progress.Add(SessionPlays);
            paths.Add([.. balance]);
        }
        return new SessionPaths(SessionCoins, player.Stake, SessionPlays, paths);
    }

    /// <summary>A round player that also bins each round's win by its size in stakes.</summary>
    private sealed class Recorder(IRoundPlayer inner) : IRoundPlayer
    {
        public IRoundPlayer Inner => inner;

        public long[] Bins { get; } = new long[Edges.Length - 1];

        public IReadOnlyList<string> Features => inner.Features;

        public IReadOnlyList<string> Counters => inner.Counters;

        public int Stake => inner.Stake;

        public void Play(QuickRandom random, RoundTally tally)
        {
            var before = tally.Won;
            inner.Play(random, tally);
            var stakes = (tally.Won - before) / (double)inner.Stake;
            var bin = Array.BinarySearch(Edges, stakes);
            // A win on an edge belongs to the bin that starts there. Otherwise the complement is
            // the next higher edge, so 3 stakes give 5 - 1 = bin 4, from 2 to 5. The cap matters
            // only for a match on the last edge, which starts no bin.
            Bins[bin >= 0 ? Math.Min(bin, Bins.Length - 1) : ~bin - 1]++;
        }
    }
}
