using System.Numerics;

namespace Reelhouse.Host;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size / 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
}

/// <summary>A material made from a shader; what the game changes on it is its colour.</summary>
public sealed class Material
{
    public Material(string shader) => this.shader = shader;

    public Material(Material other)
    {
        shader = other.shader;
        color = other.color;
    }

    public string shader { get; }

    public Color color = Color.White;
}

/// <summary>
/// Something drawn in the world. Renderers draw in rising <see cref="sortingOrder"/>; within one
/// order, farther (larger z) first; then in creation order.
/// </summary>
public abstract class Renderer : Component
{
    public int sortingOrder;

    /// <summary>Adds this renderer's drawing for the camera to the list.</summary>
    internal abstract void Draw(Camera camera, DrawList list);

    internal float SortDepth => Transform.position.Z;
}
