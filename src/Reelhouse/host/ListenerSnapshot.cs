using System.Buffers;

namespace Reelhouse.Host;

/// <summary>
/// The listeners of an event as they were when it fired, in a rented copy given back after the
/// calls: a listener may add or remove listeners, and an event fired on every press makes nothing.
/// </summary>
internal readonly ref struct ListenerSnapshot<T>
{
    private readonly T[] rented;

    public ListenerSnapshot(List<T> listeners)
    {
        rented = listeners.Count == 0 ? [] : ArrayPool<T>.Shared.Rent(listeners.Count);
        listeners.CopyTo(rented);
        Items = rented.AsSpan(0, listeners.Count);
    }

    public ReadOnlySpan<T> Items { get; }

    public void Dispose()
    {
        if (rented.Length > 0)
        {
            Array.Clear(rented, 0, Items.Length);
            ArrayPool<T>.Shared.Return(rented);
        }
    }
}
