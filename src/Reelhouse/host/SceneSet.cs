namespace Reelhouse.Host;

/// <summary>
/// The loaded scenes: the active one, which a load replaces, and the objects that survive loads.
/// </summary>
public sealed class SceneSet
{
    private readonly GameHost host;
    private readonly List<SceneObject> persistent = new();
    private string? requested;

    internal SceneSet(GameHost host, SceneCatalog catalog)
    {
        this.host = host;
        Catalog = catalog;
        Active = new Scene("(none)");
    }

    public SceneCatalog Catalog { get; }

    public Scene Active { get; private set; }

    public IReadOnlyList<SceneObject> Persistent => persistent;

    /// <summary>Where objects created now belong: the scene being built, or the active scene.</summary>
    internal Scene Target => building ?? Active;

    private Scene? building;

    internal void AddRoot(SceneObject obj)
    {
        if (obj.Scene is null)
        {
            persistent.Add(obj);
        }
        else
        {
            obj.Scene.roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (obj.Scene is null)
        {
            persistent.Remove(obj);
        }
        else
        {
            obj.Scene.roots.Remove(obj);
        }
    }

    internal void MakePersistent(SceneObject root)
    {
        if (root.Scene is null)
        {
            return;
        }
        root.Scene.roots.Remove(root);
        root.SetSceneRecursive(null);
        persistent.Add(root);
    }

    /// <summary>Asks for a scene to replace the active one at the end of this frame.</summary>
    public void RequestLoad(string name)
    {
        if (!Catalog.Contains(name))
        {
            host.Log.Error($"Scene '{name}' is not part of this build; staying in '{Active.Name}'.");
            return;
        }
        requested = name;
    }

    internal bool HasRequest => requested is not null;

    internal void LoadRequested()
    {
        if (requested is null)
        {
            return;
        }
        var name = requested;
        requested = null;
        var previous = Active.Name;
        try
        {
            LoadNow(name);
        }
        catch (AssetException e) when (previous != name && Catalog.Contains(previous))
        {
            // A scene whose files are bad does not open; the player stays where they were.
            host.Log.Error($"Cannot load scene '{name}': {e.Message}; back to '{previous}'.");
            LoadNow(previous);
        }
    }

    /// <summary>Replaces the active scene at once: everything that does not survive loads is destroyed, then the new scene is built.</summary>
    public void LoadNow(string name)
    {
        var build = Catalog.Find(name) ?? throw new UnknownSceneException(name);
        foreach (var root in Active.roots.ToArray())
        {
            root.DestroyNow();
        }
        Active.PhysicsIfCreated?.Dispose();
        var scene = new Scene(name);
        Active = scene;
        building = scene;
        host.Lifecycle.Hold();
        try
        {
            build(new SceneBuilder(host, scene));
        }
        finally
        {
            building = null;
            host.Lifecycle.Release();
        }
        host.Log.Info($"Scene '{name}' loaded.");
    }

    /// <summary>Every loaded root: the active scene's, then those that survive loads.</summary>
    public IEnumerable<SceneObject> AllRoots => Active.roots.Concat(persistent);

    /// <summary>The first component of the class on a shown object of the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in Active.roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        foreach (var root in persistent)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void DestroyEverything()
    {
        foreach (var root in Active.roots.ToArray())
        {
            root.DestroyNow();
        }
        foreach (var root in persistent.ToArray())
        {
            root.DestroyNow();
        }
        Active.PhysicsIfCreated?.Dispose();
    }
}

public sealed class UnknownSceneException(string name) : Exception($"unknown scene '{name}'")
{
    public string SceneName { get; } = name;
}
