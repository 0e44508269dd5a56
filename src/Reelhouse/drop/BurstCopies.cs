using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Shell;

namespace Reelhouse.Drop;

/// <summary>
/// Copies of a one-off effect (a stone's explosion) kept after their burst instead of removed: a
/// copy whose time (its template's <see cref="DelayDestroy"/> delay) is over is moved and fired
/// again, so bursts after the first few make no new copies.
/// </summary>
internal sealed class BurstCopies
{
    private readonly List<Copy> copies = new();
    private readonly List<ParticleEmitter> found = new();

    public void Fire(GameHost host, SceneObject template, Vector3 at, Quaternion rotation)
    {
        var now = host.Clock.Time;
        foreach (var copy in copies)
        {
            if (now >= copy.FreeAt && !copy.Shown.IsDestroyed)
            {
                copy.Shown.Transform.position = at;
                copy.Shown.Transform.rotation = rotation;
                foreach (var emitter in copy.Emitters)
                {
                    emitter.Replay();
                }
                copy.FreeAt = now + copy.Lasts;
                return;
            }
        }
        var made = host.Instantiate(template, at, rotation);
        // The pool, not the copy, decides when it is done.
        var lasts = 0f;
        if (made.GetComponent<DelayDestroy>() is { } removal)
        {
            lasts = removal.delay;
            removal.enabled = false;
        }
        made.SetActive(true);
        found.Clear();
        made.GetComponentsInChildren(found, includeHidden: true);
        copies.Add(new Copy(made, found.ToArray(), lasts) { FreeAt = now + lasts });
    }

    private sealed class Copy(SceneObject shown, ParticleEmitter[] emitters, float lasts)
    {
        public SceneObject Shown { get; } = shown;
        public ParticleEmitter[] Emitters { get; } = emitters;
        public float Lasts { get; } = lasts;
        public double FreeAt { get; set; }
    }
}
