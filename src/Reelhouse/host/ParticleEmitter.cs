using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// Sprites thrown out from the object's position in world space: coin showers, sparkles and
/// explosions. Particles live in a fixed pool, so emitting allocates nothing. Their randomness
/// comes from the host's visual random source and never touches the game's draws.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] pool = [];
    private int alive;
    private float emitDebt;
    private float playedFor;
    private bool emittingNow;

    public Sprite? sprite;

    /// <summary>Emitting from the start.</summary>
    public bool playOnStart;

    /// <summary>Particles per second while emitting.</summary>
    public float rate = 20f;

    /// <summary>Stop emitting after this many seconds unless looping.</summary>
    public float duration = 1f;

    public bool loop = true;

    public int maxParticles = 200;

    public float lifetime = 1.5f;

    public float minSpeed = 2f;

    public float maxSpeed = 5f;

    /// <summary>Direction of emission, degrees counter-clockwise from +x; 90 is up.</summary>
    public float direction = 90f;

    /// <summary>Total width of the cone of emission, degrees.</summary>
    public float spread = 60f;

    /// <summary>Emission area around the object: particles start anywhere in this box (world units).</summary>
    public Vector2 area;

    /// <summary>World units per second squared, added to the velocity along -y.</summary>
    public float gravity = 9.81f;

    public float startSize = 0.5f;

    public float endSize = 0.5f;

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    /// <summary>Spin range, degrees per second.</summary>
    public float maxSpin = 180f;

    /// <summary>Drawn by a <see cref="UIParticles"/> in its canvas's turn, over the UI below it, and not with the world.</summary>
    public bool drawnInUi;

    public bool isEmitting => emittingNow;

    public int particleCount => alive;

    /// <summary>The most particles it can draw in a frame (0 before it wakes).</summary>
    internal int Room => pool?.Length ?? 0;

    protected override void Init()
    {
        pool = new Particle[Math.Max(1, maxParticles)];
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void Cloned()
    {
        pool = new Particle[Math.Max(1, maxParticles)];
        alive = 0;
        emittingNow = false;
    }

    public void Play()
    {
        emittingNow = true;
        playedFor = 0f;
    }

    /// <summary>Starts again from nothing, as a fresh copy would: no particles, no part-particle owed.</summary>
    public void Replay()
    {
        alive = 0;
        emitDebt = 0f;
        Play();
    }

    /// <summary>Stops emitting; particles in flight finish their lives.</summary>
    public void Stop() => emittingNow = false;

    public void Clear() => alive = 0;

    /// <summary>Throws out a number of particles at once.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    protected override void Tick()
    {
        var dt = deltaTime;
        if (emittingNow)
        {
            playedFor += dt;
            emitDebt += rate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Spawn();
            }
            if (!loop && playedFor >= duration)
            {
                emittingNow = false;
            }
        }
        for (var i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
    }

    private void Spawn()
    {
        if (alive == pool.Length)
        {
            return;
        }
        var random = Host.VisualRandom;
        var angle = (direction + (random.Value() - 0.5f) * spread) * MathF.PI / 180f;
        var speed = minSpeed + (maxSpeed - minSpeed) * random.Value();
        var origin = Transform.position;
        ref var p = ref pool[alive++];
        p.position = new Vector2(origin.X + (random.Value() - 0.5f) * area.X, origin.Y + (random.Value() - 0.5f) * area.Y);
        p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.age = 0f;
        p.life = lifetime * (0.75f + 0.5f * random.Value());
        p.rotation = random.Value() * 360f;
        p.spin = (random.Value() * 2f - 1f) * maxSpin;
    }

    internal override void Draw(Camera camera, DrawList list)
    {
        if (!drawnInUi)
        {
            DrawParticles(camera, list);
        }
    }

    internal void DrawParticles(Camera camera, DrawList list)
    {
        if (sprite is null || (alive == 0 && !emittingNow))
        {
            return;
        }
        // Room for the whole pool from the first frame it emits, not a step at a time as it fills.
        list.Reserve(pool.Length);
        var ppu = camera.PixelsPerUnit;
        var z = Transform.position.Z;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            var t = p.age / p.life;
            var size = startSize + (endSize - startSize) * t;
            var at = camera.WorldToLayout(new Vector3(p.position, z));
            var w = size * ppu.X;
            var h = size * ppu.Y * sprite.rect.height / sprite.rect.width;
            list.Texture(sprite.texture, sprite.rect, new RectF(at.X, at.Y, w, h), Color.Lerp(startColor, endColor, t), new Vector2(w / 2f, h / 2f), p.rotation);
        }
    }

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public float rotation;
        public float spin;
    }
}
