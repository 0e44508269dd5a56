using System.Collections;

namespace Reelhouse.Host;

/// <summary>
/// A Sequence written as steps rather than as an iterator, so that once it has run to its end it
/// goes back to a pool and the next one like it is the same object: a Sequence started for every
/// winning symbol then makes nothing new. One stopped before its end is simply not used again.
/// </summary>
public abstract class PooledSteps<TSelf> : IEnumerator<Wait>
    where TSelf : PooledSteps<TSelf>, new()
{
    // Each thread keeps its own spares: a Sequence may be started on the thread that builds a
    // scene and end on the one that steps it.
    [ThreadStatic]
    private static Stack<TSelf>? spare;

    private bool running;

    /// <summary>The number of steps taken so far, from 0 at the start.</summary>
    protected int Step { get; private set; }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>One from the pool, or a new one while every one is running; the caller sets its fields.</summary>
    protected static TSelf Take()
    {
        var steps = (spare ??= new Stack<TSelf>()).TryPop(out var one) ? one : new TSelf();
        (steps.Step, steps.running) = (0, true);
        return steps;
    }

    /// <summary>
    /// Makes spares until this many stand ready, in room for as many, so that as many running at
    /// once (a win that animates every cell) take nothing new when they start or when they end.
    /// </summary>
    public static void Reserve(int count)
    {
        var pool = spare ??= new Stack<TSelf>(count);
        pool.EnsureCapacity(count);
        while (pool.Count < count)
        {
            pool.Push(new TSelf());
        }
    }

    /// <summary>Runs the next step: true with the wait that follows it, false at the end.</summary>
    protected abstract bool Next(out Wait wait);

    /// <summary>Lets go of what the run held, before it goes back to the pool.</summary>
    protected abstract void Clear();

    public bool MoveNext()
    {
        if (!running)
        {
            return false;
        }
        if (Next(out var wait))
        {
            Step++;
            Current = wait;
            return true;
        }
        running = false;
        Clear();
        (spare ??= new Stack<TSelf>()).Push((TSelf)this);
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
    }
}
