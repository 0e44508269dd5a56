/*
 * Paints the floor over the hall, sunburst and spotlight that Paint has already drawn: first the
 * dark gradient, then perspective lines and a glow inside a clip, then the gold horizon on top.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

internal static partial class LobbyBackground
{
    /// <summary>
    /// DrawBokeh and DrawTwinkles also take their lower limits from this, so moving the horizon
    /// moves the lights with it.
    /// </summary>
    private const float FloorY = 628f;

    // A darker polished floor below a gold horizon line, with deco lines running towards the stage
    // and the spotlight's reflection pooled in the middle.
    private static void DrawFloor(SKCanvas canvas)
    {
        var floor = new SKRect(0, FloorY, Width, Height);
        using (var paint = new SKPaint
        {
            Shader = Gradients.Vertical(FloorY, Height, [new SKColor(0x3A, 0x06, 0x22, 0xE0), new SKColor(0x14, 0x02, 0x0C, 0xF0)], null),
        })
        {
            canvas.DrawRect(floor, paint);
        }

        // The clip cuts off the lines and the glow above the horizon. It has to end before the
        // rules and the gem, which straddle FloorY and would lose their upper halves.
        canvas.Save();
        canvas.ClipRect(floor);
        using (var lines = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.2f,
            Shader = Gradients.Vertical(FloorY, Height, [Palette.Gold.WithAlpha(0.22f), Palette.Gold.WithAlpha(0.04f)], null),
        })
        {
            var vanishing = new SKPoint(Width / 2f, FloorY - 180f);
            // The ends lie 110 px apart at y 1120, far below the canvas, so the lines are about 29
            // px apart at the horizon and 45 at the bottom edge.
            for (var x = -1600f; x <= Width + 1600f; x += 110f)
            {
                canvas.DrawLine(vanishing, new SKPoint(x, Height + 400f), lines);
            }
        }

        Glow.Spot(canvas, new SKPoint(Width / 2f, FloorY + 10f), 420f, 60f, Palette.Rose.WithAlpha(0.35f), SKBlendMode.Screen);
        canvas.Restore();

        // Horizon: bright gold at the centre, fading away towards the sides.
        using var horizon = Gradients.Horizontal(60f, Width - 60f,
            [Palette.Gold.WithAlpha(0f), Palette.Gold.WithAlpha(0.7f), Palette.GoldLight, Palette.Gold.WithAlpha(0.7f), Palette.Gold.WithAlpha(0f)],
            [0f, 0.25f, 0.5f, 0.75f, 1f]);
        Ornaments.Rule(canvas, new SKPoint(60f, FloorY), new SKPoint(Width - 60f, FloorY), 2f, horizon, glowSigma: 6f);
        Ornaments.Rule(canvas, new SKPoint(200f, FloorY + 7f), new SKPoint(Width - 200f, FloorY + 7f), 1f, horizon);
        Ornaments.Gem(canvas, new SKPoint(Width / 2f, FloorY), 12f, 7f, 0.8f, 6f);
    }
}
