using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>What the bonus chest shows as it opens: the blaze from the gap, or the cobwebs of an empty one.</summary>
internal static partial class TreasureChest
{
    // Light bursting out under the lid: a white-hot streak along the gap while it is narrow, a bloom
    // over the mouth of the box and a star glint at its heart.
    private static void DrawFlare(SKCanvas canvas, float angle, float light)
    {
        var edge = LidPoint(200f, 0f, angle).Y;
        var gap = MathF.Max(0f, BoxTop - edge);
        var centre = new SKPoint(200f, MathF.Max((edge + BoxTop) / 2f, HingeY + 8f));
        var narrow = Math.Clamp(1f - angle / 80f, 0f, 1f);

        Glow.Spot(canvas, centre, 250f, 60f + MathF.Min(gap, 60f), Palette.GoldLight.WithAlpha(0.5f * light), SKBlendMode.Screen);
        if (narrow > 0f)
        {
            using var streak = new SKPaint
            {
                IsAntialias = true,
                BlendMode = SKBlendMode.Screen,
                Shader = Gradients.Horizontal(20f, 380f, [SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(light * narrow), SKColors.White.WithAlpha(0f)], null),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f),
            };
            DrawBeams(canvas, centre, light * narrow * 0.6f);
            var half = MathF.Max(3f, gap * 0.3f);
            canvas.DrawOval(centre, new SKSize(175f, half), streak);
            Sparkles.Glint(canvas, new SKPoint(58f, centre.Y), 26f * light * narrow, SKColors.White, 8f);
            Sparkles.Glint(canvas, new SKPoint(344f, centre.Y), 22f * light * narrow, SKColors.White, 28f);
        }

        Sparkles.Glint(canvas, centre, 46f * light, Palette.GoldHighlight, 4f);
    }

    // Beams fanning up out of the gap and over the lid while it is still low, as if the light were
    // too strong for it to hold back.
    private static void DrawBeams(SKCanvas canvas, SKPoint source, float strength)
    {
        using var beam = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
        float[] angles = [-172f, -154f, -136f, -117f, -100f, -80f, -63f, -44f, -26f, -8f];
        for (var i = 0; i < angles.Length; i++)
        {
            var rad = angles[i] * MathF.PI / 180f;
            var length = i % 2 == 0 ? 250f : 190f;
            var tip = new SKPoint(source.X + MathF.Cos(rad) * length, source.Y + MathF.Sin(rad) * length * 0.8f);
            using var shader = SKShader.CreateLinearGradient(source, tip,
                [SKColors.White.WithAlpha(0.7f * strength), Palette.GoldLight.WithAlpha(0.45f * strength), Palette.Gold.WithAlpha(0f)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            beam.Shader = shader;
            var side = new SKPoint(-MathF.Sin(rad) * 13f, MathF.Cos(rad) * 13f);
            using var wedge = new SKPath();
            wedge.MoveTo(source.X - side.X * 0.2f, source.Y - side.Y * 0.2f);
            wedge.LineTo(tip.X + side.X, tip.Y + side.Y);
            wedge.LineTo(tip.X - side.X, tip.Y - side.Y);
            wedge.LineTo(source.X + side.X * 0.2f, source.Y + side.Y * 0.2f);
            wedge.Close();
            canvas.DrawPath(wedge, beam);
        }

        beam.Shader = null;
    }

    // Threads strung across the corner where the lid's lining meets the box: spokes from the corner
    // and sagging rings between them.
    private static void DrawCobweb(SKCanvas canvas, SKPoint corner, float reach, float fromDegrees, float toDegrees)
    {
        const int spokes = 6;
        var tips = new SKPoint[spokes];
        for (var i = 0; i < spokes; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / (spokes - 1f)) * MathF.PI / 180f;
            var length = reach * (0.85f + 0.15f * ((i * 7) % 3) / 2f);
            tips[i] = new SKPoint(corner.X + MathF.Cos(a) * length, corner.Y + MathF.Sin(a) * length);
        }

        using var web = new SKPath();
        foreach (var tip in tips)
        {
            web.MoveTo(corner);
            web.LineTo(tip);
        }

        foreach (var ring in new[] { 0.3f, 0.52f, 0.74f, 0.94f })
        {
            for (var i = 0; i < spokes - 1; i++)
            {
                var p0 = Along(corner, tips[i], ring);
                var p1 = Along(corner, tips[i + 1], ring);
                var sag = Along(corner, new SKPoint((p0.X + p1.X) / 2f, (p0.Y + p1.Y) / 2f), 0.86f);
                if (i == 0)
                {
                    web.MoveTo(p0);
                }

                web.QuadTo(sag, p1);
            }
        }

        Outline.Stroke(canvas, web, 3f, SKColors.Black.WithAlpha(0.3f));
        Outline.Stroke(canvas, web, 1.6f, new SKColor(0xE8, 0xE0, 0xF0).WithAlpha(0.7f));
    }

    private static SKPoint Along(SKPoint from, SKPoint to, float t) =>
        new(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);

    /// <summary>An empty chest is a little duller than a full one: less light and a touch less colour.</summary>
    private static SKColorFilter Dimmed()
    {
        const float keep = 0.74f;
        const float grey = 0.18f;
        float[] luma = [0.3f, 0.59f, 0.11f];
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                matrix[row * 5 + column] = keep * (grey * luma[column] + (row == column ? 1f - grey : 0f));
            }
        }

        matrix[18] = 1f;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
