using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// A box that rays can hit, axis-aligned in world space. A size of zero fits it to the sprite on
/// the same object when the collider starts, the way buttons get their hit areas.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 center;

    /// <summary>Size at scale 1, world units; zero means fit to the sprite.</summary>
    public Vector3 size;

    public Bounds bounds
    {
        get
        {
            var extent = size;
            if (extent == Vector3.Zero)
            {
                var renderer = GetComponent<SpriteRenderer>();
                if (renderer?.sprite is not null)
                {
                    extent = new Vector3(renderer.sprite.WorldSize, 0.2f);
                }
            }
            var scale = Transform.lossyScale;
            var worldSize = new Vector3(MathF.Abs(extent.X * scale.X), MathF.Abs(extent.Y * scale.Y), MathF.Abs(extent.Z * scale.Z));
            return new Bounds(Transform.position + center * scale, worldSize);
        }
    }

    /// <summary>Distance along the ray to where it enters the box, or null when it misses.</summary>
    public float? Intersect(Ray ray, float maxDistance)
    {
        var box = bounds;
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.origin[axis];
            var direction = ray.direction[axis];
            var low = box.min[axis];
            var high = box.max[axis];
            if (MathF.Abs(direction) < 1e-8f)
            {
                if (origin < low || origin > high)
                {
                    return null;
                }
                continue;
            }
            var t1 = (low - origin) / direction;
            var t2 = (high - origin) / direction;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }
        return tMin;
    }
}

/// <summary>What a ray hit.</summary>
public readonly record struct RaycastHit(BoxCollider collider, Vector3 point, float distance)
{
    public SceneObject sceneObject => collider.SceneObject;
    public Transform transform => collider.Transform;
}

/// <summary>Ray casts against the box colliders of the loaded scenes; the nearest enabled, shown collider wins.</summary>
public sealed class RayCaster
{
    private readonly GameHost host;

    internal RayCaster(GameHost host) => this.host = host;

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = 100f)
    {
        hit = default;
        var best = float.MaxValue;
        var live = host.Lifecycle.LiveComponents;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is not BoxCollider collider || collider.Removed || !collider.isActiveAndEnabled)
            {
                continue;
            }
            var distance = collider.Intersect(ray, maxDistance);
            if (distance is { } d && d < best)
            {
                best = d;
                hit = new RaycastHit(collider, ray.GetPoint(d), d);
            }
        }
        return best < float.MaxValue;
    }
}
