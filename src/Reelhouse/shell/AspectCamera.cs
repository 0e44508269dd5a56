using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>Picks its camera's zoom from the screen's shape, once, so the layout fits screens of different proportions.</summary>
public class AspectCamera : Component
{
    protected override void Begin() => EnableCamera();

    private void EnableCamera()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }
        camera.orthographicSize = SizeFor(Host.Screen.width, Host.Screen.height);
    }

    /// <summary>The orthographic size for a screen of this many pixels.</summary>
    public static float SizeFor(int width, int height)
    {
        var ratio = (float)width / (float)height;
        var a = (float)Math.Round(ratio * 100f, MidpointRounding.ToEven) / 100f;
        if ((a > 2.1f && a < 2.3f) || ((double)a > 2.01 && (double)a < 2.09))
        {
            return 14.54f;
        }
        if (a == 1.78f)
        {
            return 14.3f;
        }
        if (a == 1.71f)
        {
            return 14.97f;
        }
        if (a == 1.67f)
        {
            return 14.67f;
        }
        if (a == 1.6f)
        {
            return 15.1f;
        }
        if (a == 1.5f)
        {
            return 16.4f;
        }
        if (a == 1.33f)
        {
            return 18.01f;
        }
        return 15.01f;
    }
}
