namespace Reelhouse.Host;

/// <summary>
/// An object of a scene: a name, a place in the hierarchy, a transform, a shown flag and the
/// components it carries.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(GameHost host, string name, Scene? scene)
    {
        Host = host;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene this object belongs to; null once it survives scene loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool SurvivesSceneLoads => Scene is null;

    /// <summary>True from the moment it is destroyed (or marked for destruction at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool FullyDestroyed { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public SceneObject GetChild(int index) => children[index];

    /// <summary>The direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name) => FindChild(name.AsSpan());

    /// <summary>The child of that name; the name may be a part of a longer path, read without making a string.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            Host.Lifecycle.OnActiveChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Re-parents this object; by default its world position, rotation and scale are kept.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldTransform = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        var worldPosition = Transform.position;
        var worldRotation = Transform.rotation;
        var worldScale = Transform.lossyScale;
        var wasActive = ActiveInHierarchy;
        if (Parent is null)
        {
            Host.Scenes.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            Host.Scenes.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        if (keepWorldTransform)
        {
            Transform.position = worldPosition;
            Transform.rotation = worldRotation;
            Transform.SetLossyScale(worldScale);
        }
        if (wasActive != ActiveInHierarchy)
        {
            Host.Lifecycle.OnActiveChanged(this, ActiveInHierarchy);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>Keeps this object (moved to the root if needed) alive across scene loads.</summary>
    public void MarkSurvivesSceneLoads()
    {
        if (Parent is not null)
        {
            SetParent(null);
        }
        Host.Scenes.MakePersistent(this);
    }

    /// <summary>Attaches a component. In a scene being built its hooks run when the build is done, otherwise at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.SceneObject.Name}'.");
        }
        component.Attach(this);
        components.Add(component);
        Host.Lifecycle.OnAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
            {
                return found;
            }
        }
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of the class on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeHidden);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var component in components)
        {
            if (component is T found)
            {
                into.Add(found);
            }
        }
        foreach (var child in children)
        {
            child.GetComponentsInChildren(into, includeHidden);
        }
    }

    /// <summary>
    /// Destroys this object and everything below it at the end of the frame. From this call on it
    /// counts as gone: its hooks, Sequences and delayed calls stop and it is neither drawn nor hit.
    /// </summary>
    public void Destroy() => Host.Lifecycle.Destroy(this, immediately: false);

    /// <summary>Destroys this object and everything below it at once.</summary>
    public void DestroyNow() => Host.Lifecycle.Destroy(this, immediately: true);

    internal void DetachFromHierarchy()
    {
        if (Parent is null)
        {
            Host.Scenes.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = null;
    }

    /// <summary>The slash-separated path from the root, for log lines.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
