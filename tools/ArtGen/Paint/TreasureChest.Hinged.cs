using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>What a bonus chest turns out to hold.</summary>
internal enum ChestHoard
{
    Treasure,
    Empty,
}

/// <summary>
/// One moment of a bonus chest: how far the lid has swung (degrees, 0 shut), what is inside, and how
/// much light pours out of it (0 none, 1 the full blaze of the lid bursting open).
/// </summary>
internal readonly record struct ChestPose(float LidAngle, ChestHoard Hoard, float Light);

internal static partial class TreasureChest
{
    /// <summary>The bonus game's chest in a pose, in the same design box as the open chest.</summary>
    public static void DrawHinged(SKCanvas canvas, SKRect into, ChestPose pose, int seed)
    {
        Place(canvas, into);
        var random = new Random(seed);
        var treasure = pose.Hoard == ChestHoard.Treasure;
        using var dimming = treasure ? null : Dimmed();
        using var layer = new SKPaint { ColorFilter = dimming };
        canvas.SaveLayer(layer);
        var shut = pose.LidAngle <= 0f;
        if (shut)
        {
            // A shut chest glows softly and glints, asking to be picked.
            Glow.Spot(canvas, new SKPoint(200f, 200f), 250f, 170f, Palette.WarmGlow.WithAlpha(0.28f), SKBlendMode.Screen);
        }

        DrawGround(canvas);
        if (pose.Light > 0f)
        {
            Glow.Spot(canvas, new SKPoint(200f, 130f), 240f, 170f, Palette.WarmGlow.WithAlpha(0.5f * pose.Light), SKBlendMode.Screen);
        }

        DrawLidSide(canvas, pose.LidAngle, outside: false);
        DrawHollow(canvas, treasure);
        if (pose.Light > 0f)
        {
            DrawRays(canvas, pose.Light);
        }

        if (treasure)
        {
            DrawHeap(canvas, random);
        }

        DrawLidSide(canvas, pose.LidAngle, outside: true);
        DrawBox(canvas);
        DrawHasp(canvas, pose.LidAngle);
        if (treasure && pose.LidAngle >= 90f)
        {
            DrawSpill(canvas, random);
        }

        if (!treasure && pose.LidAngle > 60f)
        {
            DrawCobweb(canvas, new SKPoint(48f, HingeY + 4f), 74f, -92f, -8f);
            DrawCobweb(canvas, new SKPoint(LidRight - 18f, LidPoint(LidRight, 10f, pose.LidAngle).Y + 6f), 40f, 95f, 175f);
        }

        if (pose.Light > 0f)
        {
            DrawFlare(canvas, pose.LidAngle, pose.Light);
        }

        if (shut)
        {
            Sparkles.Glint(canvas, new SKPoint(178f, 196f), 22f, SKColors.White, 12f);
            Sparkles.Glint(canvas, new SKPoint(318f, 154f), 16f, SKColors.White.WithAlpha(0.9f), 32f);
            Sparkles.Glint(canvas, new SKPoint(92f, 300f), 12f, SKColors.White.WithAlpha(0.85f), 20f);
        }

        canvas.Restore();
        canvas.Restore();
    }

    // The inside of the box between its back edge and the front: dark boards, lit a little at the
    // top by the open lid, and the top edges of the walls round it.
    private static void DrawHollow(SKCanvas canvas, bool treasure)
    {
        var hollow = new SKRect(front.Left, HingeY, front.Right, BoxTop + 8f);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(hollow.Top, hollow.Bottom,
                treasure ? [new SKColor(0x5A, 0x24, 0x08), new SKColor(0x2A, 0x0C, 0x02)] : [new SKColor(0x3A, 0x16, 0x08), new SKColor(0x0C, 0x03, 0x02)], null),
        })
        {
            canvas.DrawRect(hollow, paint);
        }

        using var seam = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.45f), StrokeWidth = 1.5f };
        for (var y = hollow.Top + 9f; y < hollow.Bottom; y += 9f)
        {
            canvas.DrawLine(hollow.Left + 6f, y, hollow.Right - 6f, y, seam);
        }

        using var rim = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(hollow.Top - 3f, hollow.Top + 4f, [litWood[0], litWood[2]], null) };
        canvas.DrawRect(new SKRect(hollow.Left - 2f, hollow.Top - 3f, hollow.Right + 2f, hollow.Top + 4f), rim);
        canvas.DrawRect(new SKRect(hollow.Left - 2f, hollow.Top, hollow.Left + 6f, hollow.Bottom), rim);
        canvas.DrawRect(new SKRect(hollow.Right - 6f, hollow.Top, hollow.Right + 2f, hollow.Bottom), rim);
        using var box = Shapes.RoundRect(new SKRoundRect(new SKRect(hollow.Left - 2f, hollow.Top - 3f, hollow.Right + 2f, hollow.Bottom), 3f));
        Outline.Stroke(canvas, box, 3f, Palette.Ink);
    }

    // The gold hasp hanging from the lid's front edge into the lock, swinging up with the lid.
    private static void DrawHasp(SKCanvas canvas, float angle)
    {
        var (facingUp, facingOut) = Turn(0f, 1f, angle);
        if (facingUp * Tilt + facingOut * upright < 0.15f)
        {
            return;
        }

        using var flat = new SKPath();
        flat.MoveTo(186f, -4f);
        flat.LineTo(214f, -4f);
        flat.LineTo(214f, 20f);
        flat.QuadTo(214f, 34f, 200f, 36f);
        flat.QuadTo(186f, 34f, 186f, 20f);
        flat.Close();
        using var tongue = PathWarp.Apply(flat, p => HaspPoint(p, angle));
        GoldLettering.Draw(canvas, tongue, lockStyle with { GlowSigma = 4f });
        using var ring = new SKPath();
        ring.AddCircle(200f, 22f, 5f);
        using var staple = PathWarp.Apply(ring, p => HaspPoint(p, angle));
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x06, 0x00) };
        canvas.DrawPath(staple, dark);
    }

    // A point on the hasp, given across and down from the middle of the lid's front edge.
    private static SKPoint HaspPoint(SKPoint p, float angle)
    {
        var (y, z) = Swing(-p.Y, Depth + 4f, angle);
        return Screen(p.X, y, z);
    }
}
