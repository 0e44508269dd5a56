using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Reelhouse.Benchmarks;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) by type, for `-- alloc` to say what
/// a scene allocates when it does.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    public ConcurrentDictionary<string, long> Types { get; } = new();

    /// <summary>The thread whose allocations count (its OS id), or 0 for none.</summary>
    public long Thread { get; private set; }

    /// <summary>Samples this thread's allocations from now on.</summary>
    public void Start() => Thread = gettid();

    public void Stop() => Thread = 0;

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (Thread == 0 || e.OSThreadId != Thread || e.EventName is not "GCAllocationTick_V4" || e.Payload is null)
        {
            return;
        }
        var name = e.PayloadNames!.IndexOf("TypeName") is var at and >= 0 ? e.Payload[at] as string ?? "?" : "?";
        Types.AddOrUpdate(name, 1, (_, n) => n + 1);
    }
}
