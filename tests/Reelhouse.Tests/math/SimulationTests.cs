/*
 * Holds the simulated game to the exact figures, and holds a seeded run to one result however it
 * is threaded. SmallMachines.Simulate shares one SymbolSampler among the players of a run and
 * hands Simulation.Run a factory that makes them; the tests compare the returned RoundTally with
 * ReelReturn or with another run. Near accepts a figure within three standard errors, and the
 * seeds are fixed, so a comparison does not pass one day and fail the next by luck. FailingRound
 * wraps a real player to break a run part way.
 */
using System.Runtime.CompilerServices;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Tests.MachineMath;

public class SimulationTests
{
    /// <summary>How far a simulated figure may stand from the exact one, in its standard errors.</summary>
    private const double Errors = 3;

    private static void Near(double exact, double simulated, double standardError) =>
        Assert.InRange(simulated, exact - Errors * standardError, exact + Errors * standardError);

    /// <summary>A rate per round and its standard error, counted over independent rounds.</summary>
    private static (double Rate, double Error) Rate(long count, long rounds) =>
        (count / (double)rounds, Math.Sqrt(Math.Max(count, 1) / (double)rounds) / Math.Sqrt(rounds));

    [Theory]
    [InlineData(5f, 400_000)]
    [InlineData(1f, 200_000)] // the bonus picks' flat part weighs most at the lowest bet
    [InlineData(10000f, 100_000)]
    public void The_simulated_game_agrees_with_the_exact_figures_on_the_shipped_machine(float bet, long rounds)
    {
        var (_, setup) = SmallMachines.Shipped();
        var exact = ReelReturn.At(setup, 20, bet);

        var tally = SmallMachines.Simulate(setup, 20, bet, rounds);

        // Mean and StandardError are amounts per round; dividing both by the stake turns them into
        // shares of the stake, the unit of exact.Total.
        Near(exact.Total, tally.Mean / exact.Stake, tally.StandardError / exact.Stake);
        // Rate takes the error as the square root of the count, over the rounds: 400 awards in
        // 400,000 rounds would give 0.001 with an error of 0.00005. A count of zero is taken as
        // one there, so the band never shrinks to nothing.
        var (awards, awardsError) = Rate(tally.Counts[ReelRound.FreeSpinAwards], rounds);
        Near(exact.Scatters.AwardChance, awards, awardsError);
        var (bonus, bonusError) = Rate(tally.Counts[ReelRound.BonusGames], rounds);
        Near(exact.BonusGamesPerPaidSpin, bonus, bonusError);
        Assert.True(bonus > 0);
    }

    [Fact]
    public void A_seeded_simulation_gives_the_same_figures_on_any_number_of_threads()
    {
        var (_, setup) = SmallMachines.Shipped();
        const long Rounds = 3 * Simulation.BlockRounds + 17;

        var one = SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 9, threads: 1);
        var many = SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 9, threads: 3);
        var other = SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 10, threads: 3);

        Assert.Equal(Rounds, one.Rounds);
        Assert.Equal((one.Won, one.WonSquared, one.Hits, one.Largest), (many.Won, many.WonSquared, many.Hits, many.Largest));
        Assert.Equal(one.FeatureWins, many.FeatureWins);
        Assert.Equal(one.Counts, many.Counts);
        Assert.NotEqual(one.Won, other.Won);
        Assert.Equal(one.Won, one.FeatureWins.Sum());
    }

    [Theory]
    [InlineData(false)] // a helper thread cannot make its player
    [InlineData(true)] // a round throws on whichever thread plays it
    public void A_failure_on_any_thread_stops_the_run_and_the_threads_serve_the_next_run(bool inARound)
    {
        var (_, setup) = SmallMachines.Shipped();
        var sampler = new SymbolSampler(setup.Odds);
        const long Rounds = 6 * Simulation.BlockRounds;
        var made = 0;
        // Boxed so that all the players count down one number. Two of the six blocks' worth of
        // rounds may play before a player throws, which puts the failure in the middle of the run.
        var toPlay = new StrongBox<long>(2 * Simulation.BlockRounds);

        var stopped = Assert.Throws<InvalidOperationException>(() => Simulation.Run(() =>
        {
            var round = new ReelRound(setup, sampler, 20, 5f);
            // The first player is made on the asking thread, the others each on its helper.
            return inARound ? new FailingRound(round, toPlay)
                : Interlocked.Increment(ref made) == 2 ? throw new InvalidOperationException(FailingRound.Message) : round;
        }, Rounds, seed: 4, threads: 3));
        // Uses the same seed and rounds as the single-threaded run it is compared with below, so
        // anything carried over from the stopped run would show in Won.
        var after = SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 4, threads: 3);

        Assert.Equal(FailingRound.Message, stopped.InnerException!.Message);
        Assert.Equal(SmallMachines.Simulate(setup, 20, 5f, Rounds, seed: 4, threads: 1).Won, after.Won);
    }

    [Fact]
    public void Runs_asked_for_at_once_from_several_threads_each_give_their_seeded_figures()
    {
        var (_, setup) = SmallMachines.Shipped();
        const long Rounds = 2 * Simulation.BlockRounds + 5;
        var seeds = Enumerable.Range(20, 6).Select(s => (ulong)s).ToArray();
        var alone = seeds.Select(seed => SmallMachines.Simulate(setup, 20, 5f, Rounds, seed, threads: 1).Won).ToArray();

        // AsOrdered keeps each result at its seed's place; without it the comparison with alone
        // could fail on order only.
        var together = seeds.AsParallel().AsOrdered().WithDegreeOfParallelism(seeds.Length)
            .Select(seed => SmallMachines.Simulate(setup, 20, 5f, Rounds, seed, threads: 3).Won).ToArray();

        Assert.Equal(alone, together);
    }

    /// <summary>Plays rounds until the players sharing <paramref name="toPlay"/> have played that many, then throws.</summary>
    private sealed class FailingRound(IRoundPlayer round, StrongBox<long> toPlay) : IRoundPlayer
    {
        public const string Message = "the reels jammed";

        public IReadOnlyList<string> Features => round.Features;

        public IReadOnlyList<string> Counters => round.Counters;

        public int Stake => round.Stake;

        public void Play(QuickRandom random, RoundTally tally)
        {
            // Decrement and read are one atomic step, so exactly the allowed number of rounds goes
            // through, whichever threads ask. The count stays below zero afterwards, so later
            // calls throw as well.
            if (Interlocked.Decrement(ref toPlay.Value) < 0)
            {
                throw new InvalidOperationException(Message);
            }
            round.Play(random, tally);
        }
    }

    [Fact]
    public void The_odds_read_off_the_game_s_draw_are_the_shares_of_its_frequencies_and_the_sampler_keeps_them()
    {
        var icons = new[] { Frequency.MostCommon, Frequency.Common, Frequency.LessCommon, Frequency.Rare, Frequency.MostCommon }
            .Select(f => new IconInfo { frequency = f }).ToArray();

        var odds = SymbolOdds.Of(icons);

        // Shares 1 : 1/2 : 1/3 : 1/4 (to the float the draw compares with), the last entry never drawn.
        Assert.Equal([12 / 25.0, 6 / 25.0, 4 / 25.0, 3 / 25.0, 0], odds, (a, b) => Math.Abs(a - b) < 1e-7);
        var sampler = new SymbolSampler(odds);
        var cells = new int[15];
        var counts = new long[icons.Length];
        var random = new QuickRandom(3);
        const int Spins = 40_000;
        for (var spin = 0; spin < Spins; spin++)
        {
            sampler.Fill(cells, random);
            foreach (var kind in cells)
            {
                counts[kind]++;
            }
        }
        const double Draws = Spins * 15.0;
        for (var k = 0; k < icons.Length; k++)
        {
            // This is the binomial error of a share: for 12/25 over 600,000 draws about 0.00065,
            // so about 0.0019 is allowed either way. The last entry's odds are 0, which leaves its
            // band no width.
            Near(odds[k], counts[k] / Draws, Math.Sqrt(odds[k] * (1 - odds[k]) / Draws));
        }
        Assert.Equal(0, counts[^1]);
    }

    [Fact]
    public void The_quick_generator_keeps_every_value_of_a_range_equally_likely()
    {
        var random = new QuickRandom(11);
        var counts = new int[9];
        const int Draws = 90_000;
        for (var i = 0; i < Draws; i++)
        {
            // The range's upper end is exclusive, hence the + 1; the - 1 turns divisors 1 to 9
            // into slots 0 to 8.
            counts[random.Range(BonusPick.LeastDivisor, BonusPick.MostDivisor + 1) - 1]++;
        }
        var floats = Enumerable.Range(0, 1000).Select(_ => random.Value()).ToArray();

        // Each slot expects 10,000 draws with an error of 100, so 9,700 to 10,300 passes.
        Assert.All(counts, c => Near(Draws / 9.0, c, Math.Sqrt(Draws / 9.0)));
        // The upper bound rounds to the largest float below 1, so a value of exactly 1 fails.
        Assert.All(floats, f => Assert.InRange(f, 0f, 0.99999995f));
        Assert.Equal(7, random.Range(7, 7));
    }
}
