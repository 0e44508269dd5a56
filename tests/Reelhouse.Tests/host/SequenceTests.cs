/*
 * Checks the timing and lifetime of sequences, delayed calls and messages by name. Runner writes
 * an entry with the frame number whenever one of its operations runs, and the tests compare that
 * list after a known number of steps. Start leaves the world at frame 1, and 60 frames make a
 * second, so a wait of 0.5 seconds begun there ends at frame 31.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> steps = new();

        /// <summary>
        /// An iterator's body doesn't run when it is called: "start" is noted when the sequence
        /// takes its first step, not when Routine returns.
        /// </summary>
        public IEnumerator<Wait> Routine(float wait)
        {
            steps.Add($"start@{Host.Clock.Frame}");
            yield return Wait.ForSeconds(wait);
            steps.Add($"resumed@{Host.Clock.Frame}");
        }

        public void Poke() => steps.Add($"poke@{Host.Clock.Frame}");

        public void Say(string word) => steps.Add($"say {word}");
    }

    /// <summary>
    /// The caller owns the world and must dispose it.
    /// </summary>
    private static (TestWorld World, Runner Runner) Start()
    {
        var world = TestWorld.With(_ => { });
        var runner = world.Host.CreateObject("Runner").Add(new Runner());
        world.Host.Step(); // frame 1
        return (world, runner);
    }

    [Theory]
    [InlineData(0f, 2, false)] // a wait of 0 resumes on the next frame, never the same one
    [InlineData(0.5f, 31, false)] // half a second after frame 1 is frame 31
    [InlineData(1f, 61, false)]
    [InlineData(0f, 2, true)] // the same without a handle
    [InlineData(0.5f, 31, true)]
    public void A_sequence_runs_its_first_step_at_once_and_resumes_when_its_wait_is_over(float seconds, int resumeFrame, bool withoutHandle)
    {
        var (world, runner) = Start();
        using var _ = world;

        if (withoutHandle)
        {
            runner.RunSequence(runner.Routine(seconds));
        }
        else
        {
            runner.StartSequence(runner.Routine(seconds));
        }
        // No step has run since the sequence was started, so this entry shows the first part ran
        // inside the call.
        Assert.Equal(["start@1"], runner.steps);
        world.Host.Steps(100);

        Assert.Equal(["start@1", $"resumed@{resumeFrame}"], runner.steps);
    }

    [Fact]
    public void A_held_handle_stays_its_own_while_sequences_without_one_come_and_go()
    {
        var (world, runner) = Start();
        using var _ = world;
        var held = runner.StartSequence(runner.Routine(0f));
        // A wait of 0 resumes on frame 2, so two steps are enough for the held sequence to end.
        world.Host.Steps(2);
        Assert.False(held.IsRunning);

        for (var i = 0; i < 3; i++)
        {
            runner.RunSequence(runner.Routine(0.1f));
            // A wait of 0.1 seconds is 6 frames, so each short sequence is over before the next
            // one starts.
            world.Host.Steps(10);
        }
        runner.RunSequence(runner.Routine(1f));
        world.Host.Steps(2);

        // The long sequence is still running here; the old handle must not take it for its own.
        Assert.False(held.IsRunning);
        // One held, three short and one long sequence have started.
        Assert.Equal(5, runner.steps.Count(s => s.StartsWith("start@", StringComparison.Ordinal)));
        Assert.Equal(4, runner.steps.Count(s => s.StartsWith("resumed@", StringComparison.Ordinal))); // the held one and three short ones; the long one still waits
    }

    [Fact]
    public void A_destroyed_objects_sequence_and_delayed_calls_stop()
    {
        var (world, runner) = Start();
        using var _ = world;
        runner.StartSequence(runner.Routine(0.1f));
        runner.CallLater(nameof(Runner.Poke), 0.1f);

        runner.SceneObject.Destroy();
        // Half a second, well past the 0.1 seconds that both the sequence and the call were
        // waiting for.
        world.Host.Steps(30);

        Assert.Equal(["start@1"], runner.steps);
    }

    [Fact]
    public void A_delayed_call_runs_its_operation_by_name_after_the_delay()
    {
        var (world, runner) = Start();
        using var _ = world;

        runner.CallLater(nameof(Runner.Poke), 0f);
        runner.CallLater(nameof(Runner.Poke), 0.5f);
        world.Host.Steps(40);

        // Both calls were made on frame 1: the delay of 0 lands on the next frame, and 0.5 seconds
        // lands 30 frames later.
        Assert.Equal(["poke@2", "poke@31"], runner.steps);
    }

    [Fact]
    public void A_message_by_name_calls_the_operation_with_its_argument_at_once()
    {
        var (world, runner) = Start();
        using var _ = world;

        runner.SendMessage(nameof(Runner.Say), "hello");

        Assert.Equal(["say hello"], runner.steps);
    }

    [Fact]
    public void A_name_that_matches_nothing_is_logged_once_and_does_nothing()
    {
        var (world, runner) = Start();
        using var _ = world;

        // The same missing name twice must leave one line in the log; the other name below gets a
        // line of its own.
        runner.CallLater("Nope", 0f);
        runner.CallLater("Nope", 0f);
        runner.SendMessage("AlsoNope", 5);
        world.Host.Steps(3);

        Assert.Single(world.Log.Lines, l => l.Contains("Runner has no operation 'Nope'"));
        Assert.Single(world.Log.Lines, l => l.Contains("operation 'AlsoNope'"));
        Assert.Empty(runner.steps);
    }
}
