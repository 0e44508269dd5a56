using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Reelhouse.Host;

/// <summary>
/// A 2D box for the physics world. On an object with a <see cref="Rigidbody2D"/> it is that
/// body's shape; alone it is a static wall or floor that follows its object. A collider whose
/// object is hidden, or that is disabled, takes no part in contacts.
/// </summary>
public sealed class BoxCollider2D : Component
{
    private Body? ownBody;
    private Fixture? fixture;
    private PhysicsWorld2D? world;
    private Vector3 lastPosition;

    /// <summary>Size at scale 1, world units; zero means fit to the sprite on the same object.</summary>
    public Vector2 size;

    public Vector2 offset;

    public float friction = 0.4f;

    public float restitution;

    public float density = 1f;

    protected override void Init()
    {
        if (GetComponent<Rigidbody2D>() is { } rigidbody)
        {
            // A body made before this collider takes it now; otherwise the body attaches it when it is made.
            rigidbody.Attach(this);
            return;
        }
        world = (SceneObject.Scene ?? Host.Scenes.Active).Physics;
        ownBody = new Body { BodyType = BodyType.Static };
        world.World.Add(ownBody);
        AttachTo(ownBody);
        lastPosition = Transform.position;
        ownBody.SetTransform(new AetherVector2(lastPosition.X, lastPosition.Y), 0f);
        world.Add(this);
    }

    internal Vector2 WorldSize()
    {
        var extent = size;
        if (extent == Vector2.Zero)
        {
            extent = GetComponent<SpriteRenderer>()?.sprite?.WorldSize ?? Vector2.One;
        }
        var scale = Transform.lossyScale;
        return new Vector2(MathF.Abs(extent.X * scale.X), MathF.Abs(extent.Y * scale.Y));
    }

    /// <summary>
    /// The box's centre from the object's position, in local units: the given offset, or, for a
    /// box fitted to its picture, the picture's centre (a sprite's pivot need not be its middle).
    /// </summary>
    private Vector2 LocalCentre()
    {
        if (size != Vector2.Zero || GetComponent<SpriteRenderer>()?.sprite is not { } sprite)
        {
            return offset;
        }
        return offset + new Vector2((0.5f - sprite.pivot.X) * sprite.WorldSize.X, (0.5f - sprite.pivot.Y) * sprite.WorldSize.Y);
    }

    internal void AttachTo(Body body)
    {
        if (fixture is not null)
        {
            return;
        }
        var scale = Transform.lossyScale;
        fixture = body.CreateFixture(Rigidbody2D.Shape(WorldSize(), LocalCentre() * new Vector2(scale.X, scale.Y), density));
        fixture.Friction = friction;
        fixture.Restitution = restitution;
    }

    /// <summary>A static collider follows its object and leaves the contacts while hidden or disabled.</summary>
    internal void SyncStatic()
    {
        if (ownBody is null)
        {
            return;
        }
        var takesPart = isActiveAndEnabled;
        if (ownBody.Enabled != takesPart)
        {
            if (!takesPart)
            {
                PhysicsWorld2D.WakeTouching(ownBody);
            }
            ownBody.Enabled = takesPart;
        }
        var position = Transform.position;
        if (takesPart && position != lastPosition)
        {
            lastPosition = position;
            ownBody.SetTransform(new AetherVector2(position.X, position.Y), 0f);
        }
    }

    protected override void Deactivate()
    {
        // A disabled collider on a moving body stops touching at once, not only when its object hides.
        if (ownBody is null && fixture is not null && !enabled && SceneObject.ActiveInHierarchy)
        {
            fixture.CollidesWith = nkast.Aether.Physics2D.Dynamics.Category.None;
        }
    }

    protected override void Activate()
    {
        if (ownBody is null && fixture is not null)
        {
            fixture.CollidesWith = nkast.Aether.Physics2D.Dynamics.Category.All;
        }
    }

    protected override void Destroyed()
    {
        if (ownBody is not null && world is not null)
        {
            world.Remove(this);
            if (ownBody.World is not null)
            {
                world.World.Remove(ownBody);
            }
            ownBody = null;
        }
    }
}
