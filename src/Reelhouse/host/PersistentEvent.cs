/*
 * Holds two listener lists per event and, on Invoke, calls the authored ones first through
 * Dispatch by operation name, then the run-time delegates directly, each list in the order it was
 * filled. Both loops walk a ListenerSnapshot rather than the list, so listeners may change the
 * event while it fires. Cloning redirects authored targets through CloneMap.Current, so it depends
 * on the map in force at that moment.
 */
namespace Reelhouse.Host;

/// <summary>
/// An event with authored listeners (a target component and the name of its operation, with an
/// optional fixed argument) and listeners added at run time. Authored listeners are counted.
/// </summary>
public class PersistentEvent
{
    protected readonly List<(Component Target, string Operation, object? Argument)> persistent = new();
    private readonly List<Action> runtime = new();

    public int PersistentListenerCount => persistent.Count;

    /// <summary>The authored listeners, for checking that every name resolves.</summary>
    internal IEnumerable<(Component Target, string Operation, Type? ArgumentType)> PersistentListeners =>
        persistent.Select(p => (p.Target, p.Operation, p.Argument?.GetType()));

    public void AddPersistentListener(Component target, string operation, object? argument = null) => persistent.Add((target, operation, argument));

    public void AddListener(Action listener) => runtime.Add(listener);

    /// <summary>
    /// Takes out the first equal delegate only: a listener added twice needs two removals, and one
    /// that was never added is ignored.
    /// </summary>
    public void RemoveListener(Action listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke()
    {
        using (var authored = new ListenerSnapshot<(Component Target, string Operation, object? Argument)>(persistent))
        {
            foreach (var (target, operation, argument) in authored.Items)
            {
                // Checked just before each call, since an earlier listener in this same firing may
                // have destroyed the target.
                if (!target.Removed)
                {
                    Dispatch.Call(target, operation, argument);
                }
            }
        }
        // Copied only after the authored calls, so a listener added by one of them runs in this
        // firing, while one added by a run-time listener waits for the next.
        using var added = new ListenerSnapshot<Action>(runtime);
        foreach (var listener in added.Items)
        {
            listener();
        }
    }

    /// <summary>A copy whose listeners on the template's hierarchy point at the copy's.</summary>
    internal PersistentEvent CloneFor(Component owner)
    {
        var copy = new PersistentEvent();
        foreach (var (target, operation, argument) in persistent)
        {
            // With no map in force, or no counterpart in it, the copy keeps calling the template's
            // own target.
            copy.persistent.Add((CloneMap.Current?.Map(target) ?? target, operation, argument));
        }
        return copy;
    }
}

/// <summary>An event that passes one value to its listeners.</summary>
public sealed class PersistentEvent<T>
{
    private readonly List<(Component Target, string Operation)> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public int PersistentListenerCount => persistent.Count;

    /// <summary>
    /// Reports T, as the value is known only at Invoke; the untyped event reports its fixed
    /// argument's type, or null without one.
    /// </summary>
    internal IEnumerable<(Component Target, string Operation, Type? ArgumentType)> PersistentListeners =>
        persistent.Select(p => (p.Target, p.Operation, (Type?)typeof(T)));

    public void AddPersistentListener(Component target, string operation) => persistent.Add((target, operation));

    public void AddListener(Action<T> listener) => runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);

    public void Invoke(T value)
    {
        using (var authored = new ListenerSnapshot<(Component Target, string Operation)>(persistent))
        {
            foreach (var (target, operation) in authored.Items)
            {
                if (!target.Removed)
                {
                    Dispatch.Call(target, operation, value);
                }
            }
        }
        using var added = new ListenerSnapshot<Action<T>>(runtime);
        foreach (var listener in added.Items)
        {
            listener(value);
        }
    }

    internal PersistentEvent<T> CloneFor()
    {
        var copy = new PersistentEvent<T>();
        foreach (var (target, operation) in persistent)
        {
            copy.persistent.Add((CloneMap.Current?.Map(target) ?? target, operation));
        }
        copy.runtime.AddRange(runtime);
        return copy;
    }
}
