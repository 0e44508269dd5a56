using System.Runtime.ExceptionServices;

namespace Reelhouse.Host;

/// <summary>
/// A thread of its own that runs a store's commits, one at a time: the frame hands a commit over
/// and collects its answer at a later frame, so it never waits on the disk. Everything but the
/// commit itself stays on the frame's thread. Nothing is allocated for a commit.
/// </summary>
internal sealed class CommitWorker : IDisposable
{
    private readonly object gate = new();
    private readonly Thread thread;
    private readonly Action commit;
    private bool handed;
    private bool ran;
    private bool stopping;
    private Exception? thrown;

    /// <param name="commit">what each hand-over runs on the worker.</param>
    public CommitWorker(Action commit)
    {
        this.commit = commit;
        thread = new Thread(Run) { IsBackground = true, Name = "books writer" };
        thread.Start();
    }

    /// <summary>A commit has been handed over and its answer not collected yet.</summary>
    public bool Busy { get; private set; }

    public void Hand()
    {
        lock (gate)
        {
            if (Busy)
            {
                throw new InvalidOperationException("one commit at a time");
            }
            (Busy, handed, ran) = (true, true, false);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// True once the commit handed over has run (waiting for it when <paramref name="wait"/>):
    /// then <paramref name="failure"/> is what it threw, if anything.
    /// </summary>
    public bool TryCollect(bool wait, out Exception? failure)
    {
        lock (gate)
        {
            while (wait && Busy && !ran)
            {
                Monitor.Wait(gate);
            }
            failure = null;
            if (!Busy || !ran)
            {
                return false;
            }
            Busy = false;
            (failure, thrown) = (thrown, null);
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!handed && !stopping)
                {
                    Monitor.Wait(gate);
                }
                if (!handed)
                {
                    return;
                }
                handed = false;
            }
            Exception? failure = null;
            try
            {
                commit();
            }
            catch (Exception e)
            {
                // Answered on the frame's thread: a refused write as a save problem, anything else thrown there.
                failure = e;
            }
            lock (gate)
            {
                (thrown, ran) = (failure, true);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Rethrows, on the frame's thread, what a commit threw that is no refused write.</summary>
    public static void ThrowUnexpected(Exception? failure)
    {
        if (failure is not null and not StoreWriteException)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>Lets a commit under way finish, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }
}
