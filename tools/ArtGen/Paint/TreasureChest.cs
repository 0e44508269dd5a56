using Reelhouse.ArtGen.Lobby;
using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// The bonus chest, thrown open: velvet-lined lid, a glowing heap of coins and stones, gold-strapped
/// planks and coins spilling over the front onto the floor. Drawn in a 400 by 340 design box and
/// scaled to wherever it goes.
/// </summary>
internal static partial class TreasureChest
{
    public const float DesignWidth = 400f;
    public const float DesignHeight = 340f;

    private static readonly SKColor[] wood = [new(0xA8, 0x5C, 0x26), new(0x7E, 0x3C, 0x14), new(0x52, 0x22, 0x08)];

    public static void Draw(SKCanvas canvas, SKRect into, int seed)
    {
        Place(canvas, into);
        var random = new Random(seed);
        DrawGround(canvas);
        DrawLid(canvas);
        DrawRays(canvas, 1f);
        DrawHeap(canvas, random);
        DrawBox(canvas);
        DrawSpill(canvas, random);
        canvas.Restore();
    }

    // Scales the design box to fit into, standing on its bottom edge; the caller restores.
    private static void Place(SKCanvas canvas, SKRect into)
    {
        var scale = MathF.Min(into.Width / DesignWidth, into.Height / DesignHeight);
        canvas.Save();
        canvas.Translate(into.MidX - DesignWidth * scale / 2f, into.Bottom - DesignHeight * scale);
        canvas.Scale(scale);
    }

    private static void DrawGround(SKCanvas canvas)
    {
        using var ground = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f) };
        canvas.DrawOval(new SKPoint(210f, 318f), new SKSize(200f, 20f), ground);
    }

    /// <summary>A coin lying at an angle: the face-on coin squashed by tilt (1 face-on, near 0 edge-on).</summary>
    public static void Coin(SKCanvas canvas, SKPoint at, float radius, float tilt, float turnDegrees = 0f)
    {
        canvas.Save();
        canvas.Translate(at);
        canvas.RotateDegrees(turnDegrees);
        canvas.Scale(1f, tilt);
        CoinIcon.Draw(canvas, SKPoint.Empty, radius);
        canvas.Restore();
    }

    // The lid stands open behind the box, showing its red velvet lining inside a gold-banded rim.
    private static void DrawLid(SKCanvas canvas)
    {
        using var lid = new SKPath();
        lid.MoveTo(46f, 162f);
        lid.LineTo(24f, 52f);
        lid.CubicTo(70f, 2f, 330f, 2f, 376f, 52f);
        lid.LineTo(354f, 162f);
        lid.Close();
        Glow.DropShadow(canvas, lid, 0, 4f, 6f, SKColors.Black.WithAlpha(0.5f));
        Outline.Stroke(canvas, lid, 8f, Palette.Ink);
        using (var rimWood = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(10f, 162f, wood, null) })
        {
            canvas.DrawPath(lid, rimWood);
        }

        using var lining = new SKPath();
        lining.MoveTo(66f, 160f);
        lining.LineTo(48f, 62f);
        lining.CubicTo(90f, 26f, 310f, 26f, 352f, 62f);
        lining.LineTo(334f, 160f);
        lining.Close();
        using (var velvet = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(30f, 160f, [new SKColor(0x8E, 0x10, 0x36), new SKColor(0x5A, 0x06, 0x24), new SKColor(0x30, 0x02, 0x12)], null),
        })
        {
            canvas.DrawPath(lining, velvet);
        }

        // Quilted buttons in the velvet, and the lid's gold band along its top edge.
        using (var tuft = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x50, 0x80).WithAlpha(0.5f) })
        {
            for (var row = 0; row < 2; row++)
            {
                for (var x = 100f + row * 33f; x < 310f; x += 66f)
                {
                    canvas.DrawCircle(x, 70f + row * 34f, 3f, tuft);
                }
            }
        }

        Glow.Inner(canvas, lining, SKColors.Black.WithAlpha(0.7f), 6f, 0, 4f);
        using var band = new SKPath();
        band.MoveTo(24f, 52f);
        band.CubicTo(70f, 2f, 330f, 2f, 376f, 52f);
        using var gold = Gradients.GoldLit(10f, 60f);
        Outline.Stroke(canvas, band, 14f, Palette.Ink);
        Outline.Stroke(canvas, band, 9f, gold);
    }

    // Warm light pouring up out of the open chest; strength 1 is the full glow of a chest thrown open.
    private static void DrawRays(SKCanvas canvas, float strength)
    {
        var source = new SKPoint(200f, 150f);
        Glow.Spot(canvas, source, 230f, 150f, Palette.WarmGlow.WithAlpha(0.75f * strength), SKBlendMode.Screen);
        using var ray = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Screen,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f),
        };
        float[] angles = [-150f, -128f, -108f, -90f, -72f, -52f, -30f];
        foreach (var a in angles)
        {
            var rad = a * MathF.PI / 180f;
            var tip = new SKPoint(source.X + MathF.Cos(rad) * 240f, source.Y + MathF.Sin(rad) * 240f);
            ray.Shader = SKShader.CreateLinearGradient(source, tip, [Palette.GoldLight.WithAlpha(0.55f * strength), Palette.GoldLight.WithAlpha(0f)], null, SKShaderTileMode.Clamp);
            using var wedge = new SKPath();
            var side = new SKPoint(-MathF.Sin(rad) * 16f, MathF.Cos(rad) * 16f);
            wedge.MoveTo(source);
            wedge.LineTo(tip.X + side.X, tip.Y + side.Y);
            wedge.LineTo(tip.X - side.X, tip.Y - side.Y);
            wedge.Close();
            canvas.DrawPath(wedge, ray);
            ray.Shader.Dispose();
            ray.Shader = null;
        }
    }
}
