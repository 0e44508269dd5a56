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

    /// <summary>Dash lengths on, off, on ... in multiples of the start width; empty draws it solid. A dashed line is drawn at its start width and colour.</summary>
    public float[] dashes = [];

    /// <summary>How far into <see cref="dashes"/> the line starts, in widths: a line of several pieces carries its pattern on.</summary>
    public float dashPhase;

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
        if (from.a <= 0f && to.a <= 0f)
        {
            return;
        }
        var ppu = camera.PixelsPerUnit.Y;
        if (dashes.Length > 0)
        {
            Strokes.Dashed(list, camera.WorldToLayout(startPosition), camera.WorldToLayout(endPosition), startWidth * ppu, from, dashes, dashPhase);
            return;
        }
        list.Line(camera.WorldToLayout(startPosition), camera.WorldToLayout(endPosition), startWidth * ppu, endWidth * ppu, from, to);
    }
}
