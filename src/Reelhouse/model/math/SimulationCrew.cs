namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The threads that share a simulation's blocks with the thread that asked for it, kept between
/// runs: a run wakes parked helpers instead of starting threads, which cost about a fifth of a
/// millisecond each, one after another, inside the run. A helper left idle for
/// <see cref="IdleTime"/> ends; runs asked for at once from several threads each take their own.
/// </summary>
internal static class SimulationCrew
{
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(10);

    /// <summary>The parked helpers, the most recently parked last.</summary>
    private static readonly List<Helper> Idle = [];

    /// <summary>
    /// Runs <paramref name="each"/> on <paramref name="helpers"/> helper threads and
    /// <paramref name="own"/> on this one, and returns once all are done. Neither may throw.
    /// </summary>
    public static void Run(int helpers, Action each, Action own)
    {
        if (helpers <= 0)
        {
            own();
            return;
        }
        // Not disposed: the last helper may still be inside its signal when the wait returns (it holds no handle).
        var done = new CountdownEvent(helpers);
        for (var i = 0; i < helpers; i++)
        {
            Take().Give(each, done);
        }
        own();
        done.Wait();
    }

    private static Helper Take()
    {
        lock (Idle)
        {
            if (Idle.Count > 0)
            {
                var helper = Idle[^1];
                Idle.RemoveAt(Idle.Count - 1);
                return helper;
            }
        }
        return new Helper();
    }

    private sealed class Helper
    {
        private readonly SemaphoreSlim go = new(0);
        private Action? work;
        private CountdownEvent? done;

        public Helper() => new Thread(Serve) { IsBackground = true, Name = "simulation" }.Start();

        public void Give(Action each, CountdownEvent finished)
        {
            work = each;
            done = finished;
            go.Release();
        }

        private void Serve()
        {
            while (true)
            {
                if (!go.Wait(IdleTime))
                {
                    lock (Idle)
                    {
                        // Taken just as it gave up waiting: its work is on the way.
                        if (Idle.Remove(this))
                        {
                            return;
                        }
                    }
                    continue;
                }
                var finished = done!;
                work!();
                work = null;
                done = null;
                // Parked before the run hears it is done, so the next run finds it.
                lock (Idle)
                {
                    Idle.Add(this);
                }
                finished.Signal();
            }
        }
    }
}
