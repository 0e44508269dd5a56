namespace Reelhouse.Host;

/// <summary>The scenes the game can load, by name; each is a builder that authors its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<SceneBuilder>> builders = new(StringComparer.Ordinal);

    public SceneCatalog Add(string name, Action<SceneBuilder> build)
    {
        builders.Add(name, build);
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<SceneBuilder>? Find(string name) => builders.GetValueOrDefault(name);
}
