using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>Holds its camera's projection at 16:9 every frame, so the same region of the world fills every screen.</summary>
public class SetResolution : Component
{
    public const float WideAspect = 16f / 9f;

    protected override void Begin() => Apply();

    protected override void Tick() => Apply();

    private void Apply()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.aspect = WideAspect;
        }
    }
}
