using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// The hinged lid of the bonus game's chest: a half-barrel shell turning on the back edge of the box,
/// seen from the front and a little above. Its outside (planks and gold straps) and inside (velvet in
/// a wooden rim) are painted flat once and wrapped onto the curve with a mesh, so the straps and rivets
/// foreshorten properly as it swings up. Angles are in degrees: 0 shut, about 100 thrown open.
/// </summary>
internal static partial class TreasureChest
{
    private const float LidLeft = 34f;
    private const float LidRight = 366f;
    private const float LidWidth = LidRight - LidLeft;

    // How far the lid's curve runs from its front edge over the crown to the hinge, in texture units.
    private const float LidArc = 120f;

    // The shell in three dimensions: the box's depth front to back, the crown's height, and how far
    // above the box we look from (the sine of the view's downward tilt).
    private const float Depth = 104f;
    private const float Crown = 92f;
    private const float Tilt = 0.24f;

    // Screen height of the box's front top edge, how much the crown arches in the middle and how
    // far its shoulders round off at the ends.
    private const float BoxTop = 162f;
    private const float Bow = 22f;
    private const float Shoulder = 16f;

    private const float TextureScale = 2f;
    private static readonly float upright = MathF.Sqrt(1f - Tilt * Tilt);

    /// <summary>Screen height of the box's back top edge, where the lid turns.</summary>
    private static float HingeY => BoxTop - Depth * Tilt;

    /// <summary>Where the lid's point at x and v (0 front edge, LidArc hinge) lands on screen with the lid at angle.</summary>
    private static SKPoint LidPoint(float x, float v, float angle)
    {
        var (y, z) = LidSpace(v, angle);
        return Screen(x, y, z);
    }

    // The shell's point at v with the lid swung to angle, in chest space: y up from the box top, z
    // towards the viewer from its front.
    private static (float Y, float Z) LidSpace(float v, float angle)
    {
        var a = v / LidArc * MathF.PI;
        return Swing(Crown * MathF.Sin(a), Depth / 2f * (1f + MathF.Cos(a)), angle);
    }

    // Turns a point given relative to the hinge (up, forward) back about the hinge.
    private static (float Y, float Z) Swing(float up, float forward, float angle)
    {
        var (y, z) = Turn(up, forward, angle);
        return (y, z - Depth);
    }

    private static (float Up, float Forward) Turn(float up, float forward, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        return (up * cos + forward * sin, -up * sin + forward * cos);
    }

    private static SKPoint Screen(float x, float y, float z)
    {
        var across = (x - 200f) / (LidWidth / 2f);
        var end = Math.Clamp((MathF.Abs(across) - 0.88f) / 0.12f, 0f, 1f);
        var rounding = Shoulder * (1f - MathF.Sqrt(1f - end * end));
        var arch = (Bow * (1f - across * across) - rounding) * MathF.Max(0f, y) / Depth;
        return new SKPoint(x, BoxTop - y * upright + z * Tilt - arch);
    }

    // How squarely the outside of the shell at v faces the viewer (negative: we see its inside), and
    // how squarely it faces the light, which comes from above and in front.
    private static (float Facing, float Lit) Facing(float v, float angle)
    {
        var a = v / LidArc * MathF.PI;
        var (ny, nz) = (MathF.Sin(a) / Crown, MathF.Cos(a) / (Depth / 2f));
        var length = MathF.Sqrt(ny * ny + nz * nz);
        var (y, z) = Turn(ny / length, nz / length, angle);
        return (y * Tilt + z * upright, y * 0.78f + z * 0.62f);
    }

    /// <summary>The stretch of v over which one side of the lid shows, or null when it is edge-on or turned away.</summary>
    private static (float From, float To)? Showing(float angle, bool outside)
    {
        const int steps = 240;
        float? from = null;
        var to = 0f;
        for (var i = 0; i <= steps; i++)
        {
            var v = LidArc * i / steps;
            var facing = Facing(v, angle).Facing;
            if (outside ? facing > 0f : facing < 0f)
            {
                from ??= v;
                to = v;
            }
        }

        return from is { } f && to - f > 0.5f ? (f, to) : null;
    }

    /// <summary>Paints one side of the lid: its outline in ink, then its texture wrapped over the curve and shaded.</summary>
    private static void DrawLidSide(SKCanvas canvas, float angle, bool outside)
    {
        if (Showing(angle, outside) is not { } showing)
        {
            return;
        }

        var (from, to) = showing;
        using var flat = new SKPath();
        flat.AddRect(new SKRect(LidLeft, from, LidRight, to));
        using var outline = PathWarp.Apply(flat, p => LidPoint(p.X, p.Y, angle));
        Outline.Stroke(canvas, outline, 7f, Palette.Ink);

        // The mesh runs a touch past the outline and the anti-aliased clip trims it, so the edge is smooth.
        using var vertices = LidMesh(angle, MathF.Max(0f, from - 1.5f), MathF.Min(LidArc, to + 1.5f), outside);
        using var shader = (outside ? outsideTexture.Value : insideTexture.Value).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.Save();
        canvas.ClipPath(outline, SKClipOperation.Intersect, true);
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
        canvas.Restore();

        if (outside)
        {
            Gloss.Sheen(canvas, outline, outline.Bounds, 0.16f, 0.45f);
        }
    }

    // A grid over the showing stretch; each row's grey darkens the texture by how little light that
    // part of the curve catches.
    private static SKVertices LidMesh(float angle, float from, float to, bool outside)
    {
        const int across = 72;
        const int along = 30;
        var positions = new SKPoint[(across + 1) * (along + 1)];
        var texture = new SKPoint[positions.Length];
        var colours = new SKColor[positions.Length];
        for (var j = 0; j <= along; j++)
        {
            var v = from + (to - from) * j / along;
            var lit = Facing(v, angle).Lit * (outside ? 1f : -1f);
            var shade = outside ? 0.38f + 0.68f * MathF.Max(0f, lit) : 0.4f + 0.55f * MathF.Max(0f, lit);
            var grey = (byte)Math.Clamp(MathF.Round(shade * 255f), 0f, 255f);
            for (var i = 0; i <= across; i++)
            {
                var x = LidLeft - 1.5f + (LidWidth + 3f) * i / across;
                var k = j * (across + 1) + i;
                positions[k] = LidPoint(x, v, angle);
                texture[k] = new SKPoint((x - LidLeft) * TextureScale, v * TextureScale);
                colours[k] = new SKColor(grey, grey, grey);
            }
        }

        var indices = new ushort[across * along * 6];
        var n = 0;
        for (var j = 0; j < along; j++)
        {
            for (var i = 0; i < across; i++)
            {
                var k = (ushort)(j * (across + 1) + i);
                var below = (ushort)(k + across + 1);
                foreach (var index in new[] { k, (ushort)(k + 1), below, (ushort)(k + 1), (ushort)(below + 1), below })
                {
                    indices[n++] = index;
                }
            }
        }

        return SKVertices.CreateCopy(SKVertexMode.Triangles, positions, texture, colours, indices);
    }
}
