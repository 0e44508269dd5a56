namespace Reelhouse.Host;

/// <summary>The canvases shown now, in drawing order (the topmost last), gathered into a reused array.</summary>
internal static class ShownCanvases
{
    /// <summary>Room for more canvases than a scene shows at once (its panels, a win's moment, an ad), so opening one grows no array mid-play.</summary>
    public const int FirstRoom = 32;

    /// <summary>Fills <paramref name="into"/> (growing it as needed) and returns how many it holds; the caller clears them after use.</summary>
    public static int Gather(GameHost host, ref Canvas[] into)
    {
        var count = 0;
        var live = host.Lifecycle.LiveComponents;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is Canvas canvas && !canvas.Removed && canvas.isActiveAndEnabled)
            {
                if (count == into.Length)
                {
                    Array.Resize(ref into, count * 2);
                }
                into[count++] = canvas;
            }
        }
        into.AsSpan(0, count).Sort(RenderPass.CanvasOrder);
        return count;
    }
}
