/*
 * Paints the lobby backdrop in one pass, with each layer laid over the last, so the order in Paint
 * decides what gets covered or darkened. The hall, sunburst and spotlight share one light source;
 * the floor then covers their lower part. The scattered lights draw from a single seeded random
 * sequence, and their positions are tested against an ellipse that keeps the middle calm.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>Full-screen lobby backdrop: a purple-to-wine hall lit from above, framed in deco gold.</summary>
internal static partial class LobbyBackground
{
    public const int Width = 1280;
    public const int Height = 720;

    // Where the spotlight and sunburst come from: behind the logo, so the light seems to fall on it.
    private static readonly SKPoint lightSource = new(Width / 2f, 250f);

    private const int Seed = 7177;

    public static SKImage Render() => Sprite.Render(Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        // DrawBokeh and DrawTwinkles take turns on this one sequence, so a change to how many
        // numbers the bokeh uses also moves the twinkles.
        var random = new Random(Seed);
        DrawHall(canvas);
        DrawSunburst(canvas);
        DrawSpotlight(canvas);
        DrawFloor(canvas);
        DrawBokeh(canvas, random);
        // The vignette darkens what is drawn so far. The twinkles and the frame come after it to
        // keep their full brightness near the edges.
        DrawVignette(canvas);
        DrawTwinkles(canvas, random);
        Ornaments.DecoFrame(canvas, new SKRect(14f, 14f, Width - 14f, Height - 14f), 34f, 10f);
    }

    private static void DrawHall(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            Shader = Gradients.Vertical(0, Height,
                [Palette.Night, Palette.RoyalPurple, new SKColor(0x4A, 0x0E, 0x52), Palette.Wine, new SKColor(0x30, 0x04, 0x18)],
                [0f, 0.35f, 0.6f, 0.85f, 1f]),
        };
        canvas.DrawRect(0, 0, Width, Height, paint);

        // Crimson warmth rising from the lower corners, so the bottom is wine rather than flat purple.
        Glow.Spot(canvas, new SKPoint(0, Height), 620f, 420f, Palette.Crimson.WithAlpha(0.55f));
        Glow.Spot(canvas, new SKPoint(Width, Height), 620f, 420f, Palette.Crimson.WithAlpha(0.55f));
        Glow.Spot(canvas, lightSource, 700f, 420f, Palette.Plum.WithAlpha(0.7f));
    }

    // Faint wedges around the light source, kept off the area behind the logo.
    private static void DrawSunburst(SKCanvas canvas) =>
        Sunburst.Draw(canvas, new SKRect(0, 0, Width, Height), lightSource, 40, 1400f,
            Palette.Lavender.WithAlpha(0.065f), Palette.Gold.WithAlpha(0.08f), new SKSize(900f, 620f));

    private static void DrawSpotlight(SKCanvas canvas)
    {
        // Screen blending can only lighten, so the wide rose pool and the smaller warm one add up
        // without hiding the hall.
        Glow.Spot(canvas, lightSource, 560f, 330f, Palette.Rose.WithAlpha(0.30f), SKBlendMode.Screen);
        Glow.Spot(canvas, lightSource, 300f, 190f, new SKColor(0xFF, 0xD0, 0xA0).WithAlpha(0.22f), SKBlendMode.Screen);

        // Two soft stage beams from above the top edge crossing on the logo.
        DrawBeam(canvas, new SKPoint(Width * 0.28f, -40f), new SKPoint(Width * 0.5f, 330f));
        DrawBeam(canvas, new SKPoint(Width * 0.72f, -40f), new SKPoint(Width * 0.5f, 330f));
    }

    /// <summary>
    /// Builds a beam that widens from 60 px at `from` to 340 px at `to`. The two points must
    /// differ, because the side offsets are divided by the distance between them.
    /// </summary>
    private static void DrawBeam(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // (nx, ny) is the unit vector at right angles to the beam; stepping along it both ways
        // gives the two sides.
        var nx = -dy / length;
        var ny = dx / length;

        using var path = new SKPath();
        path.MoveTo(from.X + nx * 30f, from.Y + ny * 30f);
        path.LineTo(to.X + nx * 170f, to.Y + ny * 170f);
        path.LineTo(to.X - nx * 170f, to.Y - ny * 170f);
        path.LineTo(from.X - nx * 30f, from.Y - ny * 30f);
        path.Close();

        // The gradient reaches zero alpha at `to`, so the wide end has no visible edge, and the
        // blur softens the sides. The narrow end stays above the canvas.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Screen,
            Shader = SKShader.CreateLinearGradient(from, to,
                [SKColors.White.WithAlpha(0.10f), Palette.Rose.WithAlpha(0.05f), Palette.Rose.WithAlpha(0f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 26f),
        };
        canvas.DrawPath(path, paint);
    }

    private static void DrawVignette(SKCanvas canvas)
    {
        // The centre is above the middle, so the bottom corners fall at about 0.99 of the gradient
        // and the top ones at about 0.90, which leaves the bottom darker.
        var centre = new SKPoint(Width / 2f, Height * 0.45f);
        using var paint = new SKPaint
        {
            Shader = Gradients.Elliptical(centre, Width * 0.72f, Height * 0.78f,
                [SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.4f), SKColors.Black.WithAlpha(0.82f)],
                [0f, 0.5f, 0.8f, 1f]),
        };
        canvas.DrawRect(0, 0, Width, Height, paint);
    }
}
