namespace Reelhouse.Host;

/// <summary>A loaded scene: its root objects and, when something needs one, its 2D physics world.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();
    private PhysicsWorld2D? physics;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal PhysicsWorld2D Physics => physics ??= new PhysicsWorld2D();

    internal PhysicsWorld2D? PhysicsIfCreated => physics;
}
