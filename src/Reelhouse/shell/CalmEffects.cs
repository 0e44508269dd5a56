using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// Switches off the effects on its object and below it while the player asks for reduced motion:
/// every particle emitter there (a shower, a fountain, a burst's sparks), the motion-only tracks of
/// every animation player there (pops, flashes; fades stay), and the components listed in
/// <see cref="effects"/> (turning rays, glints). Display only: the effects' randomness is the
/// visual one, and no clip changes its length, so the game's draws and timings are the same either way.
/// </summary>
public sealed class CalmEffects : Component
{
    public Component[] effects = [];

    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<AnimationPlayer> players = new();

    protected override void Init() => SettingWatch.For(Host).Watch(PlayerSettings.ReducedMotion, this, Apply);

    private void Apply(int reduced)
    {
        emitters.Clear();
        SceneObject.GetComponentsInChildren(emitters, includeHidden: true);
        foreach (var emitter in emitters)
        {
            emitter.enabled = reduced == 0;
            if (reduced != 0)
            {
                emitter.Clear();
            }
        }
        players.Clear();
        SceneObject.GetComponentsInChildren(players, includeHidden: true);
        foreach (var player in players)
        {
            player.calm = reduced != 0;
        }
        foreach (var effect in effects)
        {
            effect.enabled = reduced == 0;
        }
    }
}
