/*
 * Projects two world points to layout pixels and hands the draw list one line, its widths scaled
 * to pixels and its end colours multiplied by the material's.
 */
using System.Numerics;

namespace Reelhouse.Host;

/// <summary>A line between two world points with a width at each end, coloured by its material.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3 startPosition;

    public Vector3 endPosition;

    /// <summary>Widths in world units.</summary>
    public float startWidth = 0.1f;

    public float endWidth = 0.1f;

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    public Material? material;

    /// <summary>
    /// Index 0 sets the start; any other index sets the end.
    /// </summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index == 0)
        {
            startPosition = position;
        }
        else
        {
            endPosition = position;
        }
    }

    protected override void Cloned()
    {
        // The copy gets its own material, so recolouring it leaves the source line alone.
        if (material is not null)
        {
            material = new Material(material);
        }
    }

    internal override void Draw(Camera camera, DrawList list)
    {
        var tint = material?.color ?? Color.White;
        var from = startColor * tint;
        var to = endColor * tint;
        // Skipped only when both ends are invisible; a line fading from opaque to clear still
        // draws.
        if (from.a <= 0f && to.a <= 0f)
        {
            return;
        }
        var ppu = camera.PixelsPerUnit.Y;
        list.Line(camera.WorldToLayout(startPosition), camera.WorldToLayout(endPosition), startWidth * ppu, endWidth * ppu, from, to);
    }
}
