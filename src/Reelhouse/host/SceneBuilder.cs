namespace Reelhouse.Host;

/// <summary>
/// What a scene's builder authors with: it creates objects and attaches components with their
/// field values set. No hook runs until the builder returns, as if the scene were read from a file.
/// </summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameHost host, Scene scene)
    {
        Host = host;
        Scene = scene;
    }

    public GameHost Host { get; }

    public Scene Scene { get; }

    public AssetStore Assets => Host.Assets;

    public SceneObject Create(string name, SceneObject? parent = null) => Host.CreateObject(name, parent);
}
