namespace Reelhouse.Host;

/// <summary>
/// Runs the components' hooks at the right moments: Init and Activate when a component comes to
/// life (after a scene build or a copy, once its authored fields are in place), Begin before its
/// first frame, Tick every frame, and the end-of-frame destruction.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameHost host;
    private readonly List<Component> live = new();
    private readonly List<Component> toWake = new();
    private readonly List<SceneObject> toDestroy = new();
    private int holdDepth;

    internal Lifecycle(GameHost host) => this.host = host;

    internal IReadOnlyList<Component> LiveComponents => live;

    /// <summary>
    /// Counts every change of what is live or shown (a component added or destroyed, enabled or
    /// disabled, an object shown or hidden), so a reader of the hierarchy can tell when to look again.
    /// </summary>
    internal int Changes { get; private set; }

    /// <summary>
    /// While held, new components wait, so a builder can set authored fields before any hook
    /// runs; the outermost release wakes them in creation order.
    /// </summary>
    internal void Hold() => holdDepth++;

    internal void Release()
    {
        if (--holdDepth > 0)
        {
            return;
        }
        // Waking one component may create more; they join the end of the queue.
        for (var i = 0; i < toWake.Count; i++)
        {
            Wake(toWake[i]);
        }
        toWake.Clear();
    }

    internal void OnAdded(Component component)
    {
        Changes++;
        live.Add(component);
        if (holdDepth > 0)
        {
            toWake.Add(component);
        }
        else
        {
            Wake(component);
        }
    }

    private void Wake(Component component)
    {
        if (component.Removed || !component.SceneObject.ActiveInHierarchy)
        {
            // Hidden objects wake when they are first shown.
            return;
        }
        if (!component.Initialised)
        {
            component.Initialised = true;
            component.RunInit();
        }
        if (component.enabled && !component.ActivatedNow && component.SceneObject.ActiveInHierarchy && !component.Removed)
        {
            component.ActivatedNow = true;
            component.RunActivate();
        }
    }

    internal void OnActiveChanged(SceneObject root, bool nowActive)
    {
        Changes++;
        if (holdDepth > 0 && nowActive)
        {
            return; // the release wakes them
        }
        Visit(root, nowActive);
    }

    private void Visit(SceneObject obj, bool nowActive)
    {
        if (nowActive && !obj.ActiveSelf)
        {
            return;
        }
        // Snapshots, as a hook may add or remove components or children; rented, so that showing
        // and hiding objects (a blinking line) allocates nothing.
        var components = Snapshot(obj.components, out var componentCount);
        for (var i = 0; i < componentCount; i++)
        {
            var component = components[i];
            if (nowActive)
            {
                Wake(component);
            }
            else if (component.ActivatedNow)
            {
                component.ActivatedNow = false;
                component.RunDeactivate();
            }
        }
        System.Buffers.ArrayPool<Component>.Shared.Return(components, clearArray: true);
        var children = Snapshot(obj.children, out var childCount);
        for (var i = 0; i < childCount; i++)
        {
            Visit(children[i], nowActive);
        }
        System.Buffers.ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
    }

    private static T[] Snapshot<T>(List<T> items, out int count)
    {
        count = items.Count;
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(1, count));
        items.CopyTo(copy);
        return copy;
    }

    internal void OnEnabledChanged(Component component)
    {
        Changes++;
        if (component.Removed || !component.SceneObject.ActiveInHierarchy || holdDepth > 0)
        {
            return;
        }
        if (component.enabled)
        {
            Wake(component);
        }
        else if (component.ActivatedNow)
        {
            component.ActivatedNow = false;
            component.RunDeactivate();
        }
    }

    /// <summary>Begin for every component that is live and has not begun, then Tick for every active one.</summary>
    internal void BeginAndTick()
    {
        for (var i = 0; i < live.Count; i++)
        {
            var component = live[i];
            if (!component.Begun && !component.Removed && component.isActiveAndEnabled && component.Initialised)
            {
                component.Begun = true;
                component.RunBegin();
            }
        }
        var count = live.Count; // components created during Tick start next frame
        for (var i = 0; i < count; i++)
        {
            var component = live[i];
            if (component.Hooks.Tick && component.Begun && !component.Removed && component.isActiveAndEnabled)
            {
                component.RunTick();
            }
        }
    }

    internal void DrawOverlays(Overlay overlay)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var component = live[i];
            if (component.Hooks.DrawOverlay && component.Begun && !component.Removed && component.isActiveAndEnabled)
            {
                component.RunDrawOverlay(overlay);
            }
        }
    }

    internal void Destroy(SceneObject obj, bool immediately)
    {
        Changes++;
        if (obj.FullyDestroyed)
        {
            return;
        }
        if (!obj.IsDestroyed)
        {
            var wasActive = obj.ActiveInHierarchy;
            MarkDestroyed(obj, wasActive);
            toDestroy.Add(obj);
        }
        if (immediately)
        {
            Finish(obj);
            toDestroy.Remove(obj);
        }
    }

    private void MarkDestroyed(SceneObject obj, bool wasActive)
    {
        obj.IsDestroyed = true;
        foreach (var component in obj.components)
        {
            if (wasActive && component.ActivatedNow)
            {
                component.ActivatedNow = false;
                component.RunDeactivate();
            }
            component.Removed = true;
            host.Scheduler.StopAll(component);
        }
        foreach (var child in obj.children)
        {
            if (!child.IsDestroyed)
            {
                MarkDestroyed(child, wasActive && child.ActiveSelf);
            }
        }
    }

    private void Finish(SceneObject obj)
    {
        if (obj.FullyDestroyed)
        {
            return;
        }
        obj.FullyDestroyed = true;
        foreach (var child in obj.children.ToArray())
        {
            Finish(child);
        }
        foreach (var component in obj.components)
        {
            component.RunDestroyed();
        }
        obj.DetachFromHierarchy();
    }

    /// <summary>The end-of-frame destruction, then drops dead components from the frame lists.</summary>
    internal void FlushDestroyed()
    {
        if (toDestroy.Count > 0)
        {
            for (var i = 0; i < toDestroy.Count; i++)
            {
                Finish(toDestroy[i]);
            }
            toDestroy.Clear();
        }
        if (live.Exists(static c => c.Removed))
        {
            live.RemoveAll(static c => c.Removed);
        }
    }
}
