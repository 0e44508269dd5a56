/*
 * Exercises pooled step sequences through Saying, which writes its word and step number into a
 * shared list. Start takes an instance and fills its fields, Next runs one step at a time, and an
 * instance that has ended may be handed out again. The tests cover sequences overlapping in a
 * world and one stepped by hand on another thread.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class PooledStepsTests
{
    /// <summary>Says its word at its start and after each of its waits.</summary>
    private sealed class Saying : PooledSteps<Saying>
    {
        private List<string> said = null!;
        private string word = "";
        private int waits;

        public static Saying Start(List<string> said, string word, int waits)
        {
            // The instance may have served before, so the fields are all set again below.
            var steps = Take();
            (steps.said, steps.word, steps.waits) = (said, word, waits);
            return steps;
        }

        protected override bool Next(out Wait wait)
        {
            // Speaks before deciding whether to go on, so waits: 2 gives steps 0, 1 and 2, three
            // words in all.
            said.Add($"{word}{Step}");
            wait = Wait.ForSeconds(0.1f);
            return Step < waits;
        }

        /// <summary>
        /// Lets go of the caller's list, so a spare instance doesn't keep it alive.
        /// </summary>
        protected override void Clear() => said = null!;
    }

    private sealed class Runner : Component;

    [Fact]
    public void Sequences_running_together_keep_their_own_steps_and_one_that_has_ended_is_used_again()
    {
        using var world = TestWorld.With(_ => { });
        var runner = world.Host.CreateObject("Runner").Add(new Runner());
        world.Host.Step();
        var said = new List<string>();

        var first = Saying.Start(said, "a", waits: 2);
        runner.RunSequence(first);
        var second = Saying.Start(said, "b", waits: 1);
        runner.RunSequence(second);
        // Thirty steps are half a second, well past the 0.2 seconds the longer sequence waits, so
        // both have ended before the third starts.
        world.Host.Steps(30);
        var third = Saying.Start(said, "c", waits: 0);
        runner.RunSequence(third);

        Assert.Equal(["a0", "b0", "a1", "b1", "a2", "c0"], said);
        Assert.NotSame(first, second);
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
        Assert.False(third.MoveNext()); // ended: it takes no more steps until it is started again
        Assert.Equal(6, said.Count);
    }

    [Fact]
    public void A_sequence_started_on_one_thread_can_end_on_another()
    {
        var said = new List<string>();
        var steps = Saying.Start(said, "a", waits: 1);
        var moved = new List<bool>();

        // A fresh thread has no spares of its own yet when the Sequence ends there.
        var stepper = new Thread(() => moved.AddRange([steps.MoveNext(), steps.MoveNext()]));
        stepper.Start();
        // Waits for the thread to finish, so both lists are complete when they are checked.
        stepper.Join();

        Assert.Equal([true, false], moved);
        Assert.Equal(["a0", "a1"], said);
    }
}
