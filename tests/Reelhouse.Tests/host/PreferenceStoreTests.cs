/*
 * Checks that the preference store gathers key changes, deletions and book rows and hands them to
 * its backing in a single commit on Save. Backing stands in for the disk: it records each commit,
 * or throws while Refuse holds a reason. The test walks one store through pending changes, a
 * refused save, a successful one and a save with nothing new, so the order of its calls matters.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// A record compares by value, so a fresh Row(1) equals the queued one in the assertion below.
    /// </summary>
    private sealed record Row(int N) : IBookRow;

    /// <summary>Keeps what each commit carried, and refuses commits while told to.</summary>
    private sealed class Backing : IPreferenceBacking
    {
        public List<(Dictionary<string, int> Keys, List<string> Deleted, List<IBookRow> Rows)> Commits { get; } = new();

        public string? Refuse { get; set; }

        public void Commit(IReadOnlyDictionary<string, int> changed, IReadOnlyCollection<string> deleted, IReadOnlyList<IBookRow> rows)
        {
            // Throws before anything is recorded, so a refused commit leaves no trace in Commits.
            if (Refuse is { } why)
            {
                throw new StoreWriteException(why);
            }
            // Copies the three collections, so the record stays as it was if the store clears or
            // reuses its own.
            Commits.Add((new(changed), [.. deleted], [.. rows]));
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void A_save_commits_every_change_and_row_since_the_last_one_together_and_a_refused_one_keeps_them_for_the_next()
    {
        var backing = new Backing();
        var log = new GameLog();
        var store = PreferenceStore.Over(backing, new Dictionary<string, int> { ["CoinsGame"] = 500, ["Old"] = 1 }, log);
        store.SetInt("CoinsGame", 400);
        store.SetInt("FreeSpinsLeft", 3);
        // Setting an absent key to 0 still counts as a change and appears in the commit.
        store.SetInt("Unchanged", 0);
        store.DeleteKey("Old");
        store.Queue(new Row(1));
        Assert.Empty(backing.Commits);

        backing.Refuse = "the disk is full";
        var dropped = new Row(2);
        store.Queue(dropped);
        Assert.False(store.Save());
        Assert.Equal("the disk is full", store.SaveProblem);
        // Rows from a refused save stay queued until taken back; this removes Row(2) and leaves
        // Row(1) waiting.
        store.Unqueue(dropped);
        // Replaces the pending 400, so the commit carries only the latest value, 450.
        store.SetInt("CoinsGame", 450);

        backing.Refuse = null;
        Assert.True(store.Save());
        var (keys, deleted, rows) = Assert.Single(backing.Commits);
        Assert.Equal(new Dictionary<string, int> { ["CoinsGame"] = 450, ["FreeSpinsLeft"] = 3, ["Unchanged"] = 0 }, keys);
        Assert.Equal(["Old"], deleted);
        Assert.Equal([new Row(1)], rows);
        Assert.Null(store.SaveProblem);
        Assert.Single(log.Lines, l => l.Contains("Progress could not be saved: the disk is full"));

        // Writing the value already saved is no change: Save succeeds without a second commit.
        store.SetInt("CoinsGame", 450);
        Assert.True(store.Save());
        Assert.Single(backing.Commits);
    }
}
