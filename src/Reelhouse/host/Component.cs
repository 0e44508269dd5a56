namespace Reelhouse.Host;

/// <summary>
/// Base of everything attached to a scene object. The host calls the hooks in this order:
/// <see cref="Init"/> once, <see cref="Activate"/> each time it becomes enabled, <see cref="Begin"/>
/// once before its first frame, <see cref="Tick"/> every frame, <see cref="DrawOverlay"/> in the
/// overlay pass. A component overrides only the hooks it needs.
/// </summary>
public abstract class Component
{
    private bool isEnabled = true;

    /// <summary>The object this component sits on; set when it is attached.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public GameHost Host => SceneObject.Host;

    public Transform Transform => SceneObject.Transform;

    internal bool Initialised { get; set; }
    internal bool Begun { get; set; }
    internal bool ActivatedNow { get; set; }
    internal bool Removed { get; set; }

    /// <summary>Which hooks the subclass overrides, read once per type.</summary>
    internal HookSet Hooks { get; private set; }

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }
            isEnabled = value;
            SceneObject?.Host.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is shown in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabled && SceneObject is { ActiveInHierarchy: true };

    /// <summary>A copy of this component's fields for a copied object, detached and not yet alive.</summary>
    internal Component CopyFields()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.Initialised = copy.Begun = copy.ActivatedNow = copy.Removed = false;
        return copy;
    }

    private static long created;

    /// <summary>Order of attachment, the last tie-break for drawing.</summary>
    internal long CreationIndex { get; private set; }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        CreationIndex = Interlocked.Increment(ref created);
        Hooks = HookSet.For(GetType());
    }

    protected virtual void Init() { }
    protected virtual void Activate() { }
    protected virtual void Deactivate() { }
    protected virtual void Begin() { }
    protected virtual void Tick() { }
    protected virtual void DrawOverlay(Overlay overlay) { }

    /// <summary>Called once when the component's object is destroyed, to free what the host holds for it.</summary>
    protected virtual void Destroyed() { }

    /// <summary>Called on a copy made from a template, after its fields were copied and remapped.</summary>
    protected virtual void Cloned() { }

    // The host calls the hooks through these, so the hooks themselves stay protected.
    internal void RunInit() => Init();
    internal void RunActivate() => Activate();
    internal void RunDeactivate() => Deactivate();
    internal void RunBegin() => Begin();
    internal void RunTick() => Tick();
    internal void RunDrawOverlay(Overlay overlay) => DrawOverlay(overlay);
    internal void RunDestroyed() => Destroyed();
    internal void RunCloned() => Cloned();

    protected float deltaTime => Host.Clock.DeltaTime;

    /// <summary>Starts a Sequence: its first step runs now, inside this call.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Host.Scheduler.Start(this, routine);

    /// <summary>The same for a Sequence that is never stopped by itself (it ends, or ends with its object): it needs no handle.</summary>
    public void RunSequence(IEnumerator<Wait> routine) => Host.Scheduler.Run(this, routine);

    /// <summary>Readies room for this many more Sequences run by <see cref="RunSequence"/> at once, so they start with nothing new.</summary>
    public void ReserveSequences(int count) => Host.Scheduler.Reserve(count);

    public void StopSequence(SequenceHandle handle) => Host.Scheduler.Stop(handle);

    public void StopAllSequences() => Host.Scheduler.StopAll(this);

    /// <summary>Calls one of this component's own operations by name after the given game seconds (0: a later frame).</summary>
    public void CallLater(string operation, float seconds) => Host.Scheduler.CallLater(this, operation, seconds);

    public void CancelCall(string operation) => Host.Scheduler.CancelCalls(this, operation);

    /// <summary>Calls the operation of this name, at once, on every component of this object that has one.</summary>
    public void SendMessage(string operation, object? argument = null) => Dispatch.SendMessage(SceneObject, operation, argument);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class => SceneObject.GetComponentInChildren<T>(includeHidden);

    public T? FindComponentInScenes<T>() where T : class => Host.Scenes.FindComponent<T>();

    protected void Log(string message) => Host.Log.Info(message);

    protected void Log(ref InPlaceText message) => Host.Log.Info(ref message);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Path}'";
}

/// <summary>Which lifecycle hooks a component type overrides, so the host skips the rest.</summary>
internal readonly record struct HookSet(bool Tick, bool DrawOverlay)
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type)
    {
        if (!Cache.TryGetValue(type, out var hooks))
        {
            hooks = new HookSet(Overrides(type, "Tick"), Overrides(type, "DrawOverlay"));
            Cache[type] = hooks;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
