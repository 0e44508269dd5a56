/*
 * Moves a scene object with an Aether physics body and keeps the two in agreement. Init builds the
 * body from the transform and the object's box colliders, then registers this component with the
 * scene's PhysicsWorld2D. On each step that world calls BeforeStep, advances the simulation, then
 * calls AfterStep: the first carries game changes into the body, the second writes the result back
 * to the transform. The last synced position is how BeforeStep tells a move by game code from one
 * by physics.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Reelhouse.Host;

public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>
/// A 2D rigid body moving its object. Its shape comes from the <see cref="BoxCollider2D"/>s on
/// the same object. The body takes part only while its object is shown; setting the object's
/// position moves the body there.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Body? body;
    private PhysicsWorld2D? world;
    private Vector3 lastSynced;

    public BodyKind bodyType = BodyKind.Dynamic;

    public float gravityScale = 1f;

    public bool freezeRotation;

    public float mass = 1f;

    public Vector2 velocity
    {
        get => body is null ? pendingVelocity : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        set
        {
            pendingVelocity = value;
            if (body is not null)
            {
                body.LinearVelocity = new AetherVector2(value.X, value.Y);
            }
        }
    }

    /// <summary>
    /// Holds a velocity set before the body exists, which CreateBody then applies. Steps do not
    /// update it, so the getter reads the body once there is one.
    /// </summary>
    private Vector2 pendingVelocity;

    public float angularVelocity
    {
        get => body?.AngularVelocity ?? 0f;
        set
        {
            if (body is not null)
            {
                body.AngularVelocity = value;
            }
        }
    }

    /// <summary>Whether the body sleeps: it has come to rest.</summary>
    public bool IsSleeping => body is not null && !body.Awake;

    public void WakeUp()
    {
        if (body is not null)
        {
            body.Awake = true;
        }
    }

    protected override void Init() => CreateBody();

    private void CreateBody()
    {
        world = (SceneObject.Scene ?? Host.Scenes.Active).Physics;
        body = new Body { BodyType = bodyType switch { BodyKind.Static => BodyType.Static, BodyKind.Kinematic => BodyType.Kinematic, _ => BodyType.Dynamic } };
        world.World.Add(body);
        body.FixedRotation = freezeRotation;
        // Gravity comes from BeforeStep instead, scaled for this body.
        body.IgnoreGravity = true;
        body.SleepingAllowed = true;
        var position = Transform.position;
        body.SetTransform(new AetherVector2(position.X, position.Y), Transform.RotationZDegrees * MathF.PI / 180f);
        lastSynced = position;
        foreach (var collider in SceneObject.components)
        {
            if (collider is BoxCollider2D box)
            {
                box.AttachTo(body);
            }
        }
        ApplyMass();
        body.LinearVelocity = new AetherVector2(pendingVelocity.X, pendingVelocity.Y);
        world.Add(this);
    }

    internal Body? Body => body;

    /// <summary>A collider added after the body was made joins it here.</summary>
    internal void Attach(BoxCollider2D collider)
    {
        if (body is null)
        {
            return;
        }
        collider.AttachTo(body);
        ApplyMass();
    }

    /// <summary>
    /// Needs at least one fixture, so it runs after colliders are attached and again for each later
    /// one. A mass of zero or less leaves the body's own figure.
    /// </summary>
    private void ApplyMass()
    {
        if (body is not null && mass > 0f && bodyType == BodyKind.Dynamic && body.FixtureList.Count > 0)
        {
            body.Mass = mass;
        }
    }

    internal void BeforeStep(Vector2 gravity, float deltaTime)
    {
        if (body is null)
        {
            return;
        }
        var takesPart = isActiveAndEnabled;
        if (body.Enabled != takesPart)
        {
            if (!takesPart)
            {
                // Neighbours are found through the contact list, so they are woken before the body
                // is disabled.
                PhysicsWorld2D.WakeTouching(body);
            }
            body.Enabled = takesPart;
        }
        if (!takesPart)
        {
            return;
        }
        body.FixedRotation = freezeRotation;
        var position = Transform.position;
        // The comparison is exact and includes z. Only position is carried over; the body keeps
        // its own rotation.
        if (position != lastSynced)
        {
            // Game code moved the object: the body follows.
            body.SetTransform(new AetherVector2(position.X, position.Y), body.Rotation);
            body.Awake = true;
        }
        if (bodyType == BodyKind.Dynamic && gravityScale != 0f)
        {
            // With gravity -9.81, a scale of 2 and a step of 0.02, vertical velocity changes by
            // -0.3924.
            body.LinearVelocity += new AetherVector2(gravity.X, gravity.Y) * (gravityScale * deltaTime);
        }
    }

    internal void AfterStep()
    {
        if (body is null || !body.Enabled || bodyType == BodyKind.Static)
        {
            return;
        }
        var current = Transform.position;
        var moved = new Vector3(body.Position.X, body.Position.Y, current.Z);
        Transform.position = moved;
        // Read back rather than copied from the value assigned, because any rounding in the
        // transform would look like a move by game code on the next step.
        lastSynced = Transform.position;
        if (!freezeRotation)
        {
            Transform.rotation = Transform.EulerZ(body.Rotation * 180f / MathF.PI);
        }
    }

    protected override void Destroyed()
    {
        if (body is not null && world is not null)
        {
            world.Remove(this);
            // A body that has already left its world must not be removed from it a second time.
            if (body.World is not null)
            {
                PhysicsWorld2D.WakeTouching(body);
                world.World.Remove(body);
            }
            body = null;
        }
    }

    /// <summary>
    /// CreateRectangle takes half extents: a 2 by 1 box passes 1 and 0.5.
    /// </summary>
    internal static Vertices Box(Vector2 size, Vector2 offset) => PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f, new AetherVector2(offset.X, offset.Y), 0f);

    internal static PolygonShape Shape(Vector2 size, Vector2 offset, float density) => new(Box(size, offset), density);
}
