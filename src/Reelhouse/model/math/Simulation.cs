namespace Reelhouse.Model.MachineMath;

/// <summary>
/// Plays paid rounds on several threads. The rounds come in fixed blocks, each with its own
/// numbered random stream and tally, added up in block order: a seeded run gives the same
/// figures on any number of threads. The threads beside the caller's are kept between runs
/// (<see cref="SimulationCrew"/>), so a short run does not spend its time starting them.
/// </summary>
public static class Simulation
{
    public const int BlockRounds = 1 << 14;

    /// <param name="progress">Told the rounds of each block as it is done (from the worker threads), for a progress display.</param>
    public static RoundTally Run(Func<IRoundPlayer> newPlayer, long rounds, ulong seed, int threads = 1, Action<long>? progress = null)
    {
        var blocks = (int)((rounds + BlockRounds - 1) / BlockRounds);
        var tallies = new RoundTally[blocks];
        var next = -1;
        var first = newPlayer();
        void Work(IRoundPlayer player)
        {
            int block;
            while ((block = Interlocked.Increment(ref next)) < blocks)
            {
                var random = QuickRandom.Stream(seed, block);
                var tally = new RoundTally(player.Features.Count, player.Counters.Count);
                var count = Math.Min(BlockRounds, rounds - (long)block * BlockRounds);
                for (var r = 0L; r < count; r++)
                {
                    player.Play(random, tally);
                }
                tallies[block] = tally;
                progress?.Invoke(count);
            }
        }
        Exception? failed = null;
        void Guarded(Func<IRoundPlayer> player)
        {
            try
            {
                Work(player());
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failed, e, null);
                Volatile.Write(ref next, blocks); // the others stop at their next block
            }
        }
        // Each helper makes its own player on its own thread; this thread plays with the first.
        SimulationCrew.Run(Math.Max(1, threads) - 1, () => Guarded(newPlayer), () => Guarded(() => first));
        if (failed is not null)
        {
            throw new InvalidOperationException($"the simulation stopped: {failed.Message}", failed);
        }
        var total = new RoundTally(first.Features.Count, first.Counters.Count);
        foreach (var tally in tallies)
        {
            total.Merge(tally);
        }
        return total;
    }
}
