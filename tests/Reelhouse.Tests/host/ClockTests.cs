/*
 * Checks how real seconds become whole fixed steps and how the seeded random source draws, with
 * each case building its own clock or generators so that no leftover time or draw position carries
 * over.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class ClockTests
{
    [Theory]
    [InlineData(1.0 / 60, 1)]
    [InlineData(1.0 / 120, 0)]
    [InlineData(0.05, 3)]
    [InlineData(2.0, 5)] // a long stall runs at most five steps and owes nothing afterwards
    public void Real_time_turns_into_whole_fixed_steps(double seconds, int steps)
    {
        var clock = new GameClock();
        Assert.Equal(steps, clock.StepsFor(seconds));
    }

    [Fact]
    public void A_stall_is_dropped_not_owed()
    {
        var clock = new GameClock();
        // Asks for far more time than five steps cover; if the excess were kept, the next 1/60 s
        // would return more than 1.
        clock.StepsFor(2.0);
        Assert.Equal(1, clock.StepsFor(1.0 / 60));
    }

    [Fact]
    public void The_seeded_random_source_replays_and_keeps_to_its_ranges()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        // ToArray makes the draws once. A lazy query would draw again, and move a further on, at
        // each assertion below.
        var draws = Enumerable.Range(0, 1000).Select(_ => a.Range(0, 7)).ToArray();

        Assert.Equal(draws, Enumerable.Range(0, 1000).Select(_ => b.Range(0, 7)));
        Assert.All(draws, d => Assert.InRange(d, 0, 6));
        Assert.Equal(7, draws.Distinct().Count());
        // An empty range, such as 3 to 3, gives its lower bound.
        Assert.Equal(3, a.Range(3, 3));
        Assert.All(Enumerable.Range(0, 1000).Select(_ => a.Value()), v => Assert.InRange(v, 0f, 0.9999999f));
    }
}
