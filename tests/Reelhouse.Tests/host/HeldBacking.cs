using System.Collections.Concurrent;
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

/// <summary>
/// A backing as slow as a busy disk: while held, each commit waits on the worker until the test
/// lets it go; refusing, it throws as a full disk would. Keeps what each commit carried, in order.
/// </summary>
internal sealed class HeldBacking : IPreferenceBacking
{
    private readonly SemaphoreSlim letGo = new(0);
    private volatile bool held;
    private volatile string? refuse;
    private int started;

    public ConcurrentQueue<(Dictionary<string, int> Keys, List<string> Deleted, List<IBookRow> Rows)> Commits { get; } = new();

    /// <summary>Commits begun (the one held included).</summary>
    public int Started => Volatile.Read(ref started);

    public void Hold() => held = true;

    /// <summary>Commits begun once the worker has had time to begin <paramref name="count"/> of them.</summary>
    public int StartedWhen(int count)
    {
        SpinWait.SpinUntil(() => Started >= count, TimeSpan.FromSeconds(30));
        return Started;
    }

    /// <summary>Lets the held commit go (and every later one), refusing it when <paramref name="refusing"/> is given.</summary>
    public void LetGo(string? refusing = null)
    {
        refuse = refusing;
        held = false;
        letGo.Release();
    }

    public void Commit(IReadOnlyDictionary<string, int> changed, IReadOnlyCollection<string> deleted, IReadOnlyList<IBookRow> rows)
    {
        Interlocked.Increment(ref started);
        if (held && !letGo.Wait(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("the test never let the commit go");
        }
        if (refuse is { } why)
        {
            throw new StoreWriteException(why);
        }
        // A play's rows are slots used again once saved: what this commit carried is kept as it was.
        Commits.Enqueue((new(changed), [.. deleted], [.. rows.Select(r => r is Reelhouse.Wallet.QueuedRow slot ? slot.ToRow() : r)]));
    }

    public void Dispose() => letGo.Dispose();
}
