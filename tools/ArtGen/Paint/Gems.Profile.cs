using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

internal static partial class Gems
{
    // The brilliant seen from the side, in units of half its width: a zigzag of crown facets between
    // the table and the girdle, then long pavilion facets narrowing to the point.
    private static readonly float[] tableXs = [-0.48f, -0.16f, 0.16f, 0.48f];
    private static readonly float[] girdleXs = [-1f, -0.5f, 0f, 0.5f, 1f];
    private const float TableY = -0.6f;
    private const float GirdleY = -0.2f;
    private static readonly SKPoint culet = new(0f, 0.92f);

    /// <summary>The classic diamond from the side, as the reels show it; size is half its width.</summary>
    public static void DrawBrilliant(SKCanvas canvas, SKPoint centre, float size, GemKind kind = GemKind.Diamond, float glow = 0.5f)
    {
        var ramp = GemCuts.Ramp(kind);
        canvas.Save();
        canvas.Translate(centre);
        canvas.Scale(size);

        using var outline = new SKPath();
        outline.MoveTo(tableXs[0], TableY);
        outline.LineTo(tableXs[^1], TableY);
        outline.LineTo(1f, GirdleY);
        outline.LineTo(culet);
        outline.LineTo(-1f, GirdleY);
        outline.Close();

        if (glow > 0f)
        {
            Glow.Around(canvas, outline, ramp[2].WithAlpha(glow), 0.14f);
        }

        Glow.DropShadow(canvas, outline, 0.02f, 0.08f, 0.05f, Palette.Ink.WithAlpha(0.6f));
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.09f, StrokeJoin = SKStrokeJoin.Round, Color = Mix(ramp[0], Palette.Ink, 0.5f) })
        {
            canvas.DrawPath(outline, ink);
        }

        using var fill = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.016f, Color = SKColors.White.WithAlpha(0.45f) };

        // Crown: alternate facets point up and down; tone falls off to the right, away from the light.
        var strip = new List<SKPoint>();
        for (var i = 0; i < girdleXs.Length; i++)
        {
            strip.Add(new SKPoint(girdleXs[i], GirdleY));
            if (i < tableXs.Length)
            {
                strip.Add(new SKPoint(tableXs[i], TableY));
            }
        }

        for (var i = 0; i + 2 < strip.Count; i++)
        {
            var mid = (strip[i].X + strip[i + 1].X + strip[i + 2].X) / 3f;
            var tone = 0.86f - (mid + 1f) * 0.22f + (i % 2 == 0 ? 0.1f : -0.08f);
            Facet(canvas, fill, edge, Shade(ramp, tone), strip[i], strip[i + 1], strip[i + 2]);
        }

        // Pavilion: each wedge to the point is split down its middle, light half then dark half.
        for (var i = 0; i + 1 < girdleXs.Length; i++)
        {
            var a = new SKPoint(girdleXs[i], GirdleY);
            var b = new SKPoint(girdleXs[i + 1], GirdleY);
            var m = new SKPoint((a.X + b.X) / 2f, GirdleY);
            var tone = 0.72f - (m.X + 1f) * 0.2f;
            Facet(canvas, fill, edge, Shade(ramp, tone + 0.12f), a, m, culet);
            Facet(canvas, fill, edge, Shade(ramp, tone - 0.14f), m, b, culet);
        }

        // The girdle: a bright band where crown meets pavilion.
        using (var girdle = new SKPaint { IsAntialias = true, StrokeWidth = 0.05f, Color = ramp[3].WithAlpha(0.9f) })
        {
            canvas.DrawLine(-0.97f, GirdleY, 0.97f, GirdleY, girdle);
        }

        using (var table = new SKPaint { IsAntialias = true, StrokeWidth = 0.05f, Color = SKColors.White })
        {
            canvas.DrawLine(tableXs[0] + 0.02f, TableY + 0.02f, tableXs[^1] - 0.02f, TableY + 0.02f, table);
        }

        canvas.Restore();
        Sparkles.Glint(canvas, new SKPoint(centre.X - size * 0.42f, centre.Y - size * 0.46f), size * 0.5f, SKColors.White, 10f);
        Sparkles.Glint(canvas, new SKPoint(centre.X + size * 0.3f, centre.Y + size * 0.2f), size * 0.24f, SKColors.White.WithAlpha(0.8f), 30f);
    }

    private static void Facet(SKCanvas canvas, SKPaint fill, SKPaint edge, SKColor color, SKPoint a, SKPoint b, SKPoint c)
    {
        using var path = Triangle(a, b, c);
        fill.Color = color;
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
    }
}
