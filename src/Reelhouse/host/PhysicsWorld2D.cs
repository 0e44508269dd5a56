using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Reelhouse.Host;

/// <summary>
/// A scene's 2D physics on Aether.Physics2D, stepped once per fixed step after the frame's logic.
/// Gravity is applied per body so each can have its own gravity scale.
/// </summary>
public sealed class PhysicsWorld2D : IDisposable
{
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<BoxCollider2D> statics = new();

    internal PhysicsWorld2D()
    {
        // No continuous collision: every step's time-of-impact pass builds fresh vertex lists for
        // each touching pair (garbage each frame while symbols rest), and nothing here moves
        // fast enough to pass through a wall in one step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        World = new World(AetherVector2.Zero);
    }

    internal World World { get; }

    /// <summary>World units per second squared, down.</summary>
    public System.Numerics.Vector2 gravity = new(0f, -9.81f);

    internal void Add(Rigidbody2D body) => bodies.Add(body);

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);

    internal void Add(BoxCollider2D collider) => statics.Add(collider);

    internal void Remove(BoxCollider2D collider) => statics.Remove(collider);

    /// <summary>Bodies asleep on one that goes away would hang in the air: they wake and fall.</summary>
    internal static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            edge.Other.Awake = true;
        }
    }

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        for (var i = 0; i < statics.Count; i++)
        {
            statics[i].SyncStatic();
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(gravity, deltaTime);
        }
        World.Step(deltaTime);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }
    }

    public void Dispose()
    {
        World.Clear();
    }
}
