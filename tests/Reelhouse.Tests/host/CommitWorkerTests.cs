/*
 * Drives a PreferenceStore over a HeldBacking, whose commits can be held, released or refused, so
 * that each test decides what happens while a batch is in flight. Saving hands a batch to the
 * worker; Pump, called from the test's own thread, takes in the answer and runs the callbacks. The
 * backing's Commits then show what was written and in which order.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

/// <summary>A store whose saves commit on the worker: one batch in flight, the rest behind it in order, a refused one put back first.</summary>
public sealed class CommitWorkerTests
{
    /// <summary>
    /// A record compares by value, so a fresh Row(1) equals the one that was queued.
    /// </summary>
    private sealed record Row(int N) : IBookRow;

    private static (PreferenceStore Store, HeldBacking Backing, GameLog Log) OnWorker()
    {
        var backing = new HeldBacking();
        var log = new GameLog();
        var store = PreferenceStore.Over(backing, new Dictionary<string, int> { ["Old"] = 1 }, log);
        store.CommitOnWorker();
        return (store, backing, log);
    }

    /// <summary>Pumps as frames do until the worker has answered; the frames it took.</summary>
    private static int PumpUntilAnswered(PreferenceStore store)
    {
        var frames = 0;
        // The deadline makes a worker that never answers fail the assertion below instead of
        // looping for ever.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (store.Writing && DateTime.UtcNow < deadline)
        {
            store.Pump();
            frames++;
            Thread.Sleep(1);
        }
        Assert.False(store.Writing);
        return frames;
    }

    [Fact]
    public void What_is_saved_while_a_batch_is_in_flight_goes_in_the_next_one_in_the_order_it_was_queued()
    {
        var (store, backing, _) = OnWorker();
        // Held before the first save, so that batch stays in flight while the later changes are
        // made.
        backing.Hold();
        store.Queue(new Row(1));
        store.SetInt("Coins", 10);
        store.Save();
        store.Queue(new Row(2));
        store.SetInt("Coins", 20);
        store.Save();
        store.Queue(new Row(3));
        var answers = new List<bool>();
        store.SaveThen(answers.Add);
        store.Pump();

        Assert.Equal(1, backing.StartedWhen(1));
        Assert.Empty(answers);
        backing.LetGo();
        PumpUntilAnswered(store);

        Assert.Equal([true], answers);
        // Two saves made during the flight share one batch: row 1 goes with 10 coins, then rows 2
        // and 3 together with 20.
        Assert.Equal(
            [([new Row(1)], 10), ([new Row(2), new Row(3)], 20)],
            backing.Commits.Select(c => (c.Rows, c.Keys["Coins"])).ToList(),
            new BatchComparer());
        store.Dispose();
    }

    [Fact]
    public void A_refused_batch_is_put_back_ahead_of_newer_changes_and_goes_with_the_next_save()
    {
        var (store, backing, log) = OnWorker();
        backing.Hold();
        store.Queue(new Row(1));
        store.SetInt("Coins", 10);
        store.SetInt("Kept", 5);
        store.DeleteKey("Old");
        var answers = new List<bool>();
        store.SaveThen(answers.Add);
        store.Queue(new Row(2));
        store.SetInt("Coins", 20);
        // The refusal comes after row 2 and the 20 coins were set, so what is put back has to
        // merge with newer changes.
        backing.LetGo(refusing: "the disk is full");
        PumpUntilAnswered(store);

        Assert.Equal([false], answers);
        Assert.Equal("the disk is full", store.SaveProblem);
        Assert.Empty(backing.Commits);

        backing.LetGo();
        store.SaveThen(answers.Add);
        PumpUntilAnswered(store);

        Assert.Equal([false, true], answers);
        Assert.Null(store.SaveProblem);
        var (keys, deleted, rows) = Assert.Single(backing.Commits);
        Assert.Equal([new Row(1), new Row(2)], rows);
        // The newer 20 wins over the refused 10, while Kept and the deletion of Old survive from
        // the refused batch.
        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 20, ["Kept"] = 5 }, keys);
        Assert.Equal(["Old"], deleted);
        Assert.Single(log.Lines, l => l.Contains("Progress could not be saved: the disk is full"));
        Assert.Single(log.Lines, l => l.Contains("Progress is being saved again."));
        store.Dispose();
    }

    [Fact]
    public void Stopping_the_worker_waits_until_every_save_asked_for_is_on_disk()
    {
        var (store, backing, _) = OnWorker();
        backing.Hold();
        store.Queue(new Row(1));
        store.Save();
        store.Queue(new Row(2));
        store.Save();
        // StopWorker blocks this thread until the saves are done, so another thread has to release
        // the backing.
        var letGo = new Thread(() =>
        {
            Thread.Sleep(50);
            backing.LetGo();
        });
        letGo.Start();

        store.StopWorker();

        Assert.Equal([[new Row(1)], [new Row(2)]], backing.Commits.Select(c => c.Rows).ToList());
        Assert.False(store.Writing);
        letGo.Join();
        store.Queue(new Row(3));
        // With the worker stopped, Save commits before it returns, so the third commit is there
        // without pumping.
        Assert.True(store.Save());
        Assert.Equal(3, backing.Commits.Count);
    }

    private sealed class BatchComparer : IEqualityComparer<(List<IBookRow> Rows, int Coins)>
    {
        /// <summary>
        /// Lists compare by reference, so the rows are compared one by one and in order.
        /// </summary>
        public bool Equals((List<IBookRow> Rows, int Coins) x, (List<IBookRow> Rows, int Coins) y) => x.Coins == y.Coins && x.Rows.SequenceEqual(y.Rows);

        /// <summary>
        /// Equal batches have equal coins, so this hash agrees with Equals.
        /// </summary>
        public int GetHashCode((List<IBookRow> Rows, int Coins) obj) => obj.Coins;
    }
}
