using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>Removes its object <see cref="delay"/> seconds after it begins (explosion effects and other short-lived copies).</summary>
public class DelayDestroy : Component
{
    public float delay;

    protected override void Begin() => RunSequence(RemoveLater());

    private IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.ForSeconds(delay);
        SceneObject.Destroy();
    }
}
