namespace Reelhouse.Host;

/// <summary>A running Sequence, to stop it early.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; set; }
    internal IEnumerator<Wait> Routine { get; set; }

    /// <summary>Started by <see cref="Scheduler.Run"/>: nobody holds it, so it is used again once its Sequence ends.</summary>
    internal bool Reused { get; init; }
    internal double ResumeAt { get; set; }
    internal long NotBeforeFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Sequences and delayed calls. A Sequence's first step runs inside the call that starts it; after
/// that it resumes in the frame's Sequence phase once its wait is over, and never in the frame
/// that set a wait of 0. Both end with their component's object.
/// </summary>
public sealed class Scheduler
{
    private readonly GameHost host;
    private readonly List<SequenceHandle> sequences = new();
    private readonly List<DelayedCall> calls = new();
    private readonly Stack<SequenceHandle> spareHandles = new(64);
    private readonly Stack<DelayedCall> spareCalls = new(8);

    internal Scheduler(GameHost host) => this.host = host;

    internal SequenceHandle Start(Component owner, IEnumerator<Wait> routine) => Begin(new SequenceHandle(owner, routine));

    /// <summary>Starts a Sequence nobody will stop by its handle, on a handle used again after it ends.</summary>
    internal void Run(Component owner, IEnumerator<Wait> routine)
    {
        if (!spareHandles.TryPop(out var handle))
        {
            handle = new SequenceHandle(owner, routine) { Reused = true };
        }
        (handle.Owner, handle.Routine, handle.IsRunning) = (owner, routine, true);
        if (!Begin(handle).IsRunning)
        {
            Recycle(handle);
        }
    }

    /// <summary>Makes handles and room until this many Sequences more can run at once without making anything new.</summary>
    internal void Reserve(int count)
    {
        calls.EnsureCapacity(calls.Count + 8);
        sequences.EnsureCapacity(sequences.Count + count);
        spareHandles.EnsureCapacity(count);
        while (spareHandles.Count < count)
        {
            spareHandles.Push(new SequenceHandle(null!, null!) { Reused = true });
        }
    }

    private SequenceHandle Begin(SequenceHandle handle)
    {
        if (handle.Owner.Removed)
        {
            handle.IsRunning = false;
            return handle;
        }
        if (Advance(handle))
        {
            sequences.Add(handle);
        }
        return handle;
    }

    private void Recycle(SequenceHandle handle)
    {
        if (handle.Reused)
        {
            (handle.Owner, handle.Routine) = (null!, null!);
            spareHandles.Push(handle);
        }
    }

    /// <summary>Runs the Sequence to its next wait; false when it has ended.</summary>
    private bool Advance(SequenceHandle handle)
    {
        if (!handle.IsRunning || handle.Owner.Removed)
        {
            handle.IsRunning = false;
            return false;
        }
        if (!handle.Routine.MoveNext())
        {
            handle.IsRunning = false;
            return false;
        }
        if (!handle.IsRunning)
        {
            return false; // it stopped itself
        }
        var wait = handle.Routine.Current;
        handle.ResumeAt = host.Clock.Time + Math.Max(0f, wait.Seconds);
        handle.NotBeforeFrame = host.Clock.Frame + 1;
        return true;
    }

    internal void Stop(SequenceHandle handle) => handle.IsRunning = false;

    internal void StopAll(Component owner)
    {
        foreach (var handle in sequences)
        {
            if (handle.Owner == owner)
            {
                handle.IsRunning = false;
            }
        }
        foreach (var call in calls)
        {
            if (call.Owner == owner)
            {
                call.Cancelled = true;
            }
        }
    }

    internal void CallLater(Component owner, string operation, float seconds)
    {
        var invoker = Dispatch.Resolve(owner, operation, argumentType: null);
        if (invoker is null)
        {
            return;
        }
        var call = spareCalls.TryPop(out var spare) ? spare : new DelayedCall();
        (call.Owner, call.Operation, call.Invoker) = (owner, operation, invoker);
        (call.DueAt, call.NotBeforeFrame, call.Cancelled) = (host.Clock.Time + Math.Max(0f, seconds), host.Clock.Frame + 1, false);
        calls.Add(call);
    }

    internal void CancelCalls(Component owner, string operation)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.Operation == operation)
            {
                call.Cancelled = true;
            }
        }
    }

    /// <summary>The frame's phase for Sequences and delayed calls that are due.</summary>
    internal void RunDue()
    {
        var now = host.Clock.Time;
        var frame = host.Clock.Frame;
        // Entries added while running wait for a later frame, so count only the ones present now.
        var count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = sequences[i];
            if (handle.IsRunning && frame >= handle.NotBeforeFrame && now >= handle.ResumeAt - 1e-9)
            {
                Advance(handle);
            }
        }
        var callCount = calls.Count;
        for (var i = 0; i < callCount; i++)
        {
            var call = calls[i];
            if (!call.Cancelled && frame >= call.NotBeforeFrame && now >= call.DueAt - 1e-9)
            {
                call.Cancelled = true;
                if (!call.Owner.Removed)
                {
                    call.Invoker(call.Owner, null);
                }
            }
        }
        var kept = 0;
        for (var i = 0; i < sequences.Count; i++)
        {
            var handle = sequences[i];
            if (handle.IsRunning && !handle.Owner.Removed)
            {
                sequences[kept++] = handle;
            }
            else
            {
                handle.IsRunning = false;
                Recycle(handle);
            }
        }
        sequences.RemoveRange(kept, sequences.Count - kept);
        var keptCalls = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.Cancelled && !call.Owner.Removed)
            {
                calls[keptCalls++] = call;
            }
            else
            {
                (call.Owner, call.Operation, call.Invoker) = (null!, null!, null!);
                spareCalls.Push(call);
            }
        }
        calls.RemoveRange(keptCalls, calls.Count - keptCalls);
    }

    /// <summary>A call by name waiting for its time; used again once it has run or been cancelled.</summary>
    private sealed class DelayedCall
    {
        public Component Owner { get; set; } = null!;
        public string Operation { get; set; } = null!;
        public Action<Component, object?> Invoker { get; set; } = null!;
        public double DueAt { get; set; }
        public long NotBeforeFrame { get; set; }
        public bool Cancelled { get; set; }
    }
}
