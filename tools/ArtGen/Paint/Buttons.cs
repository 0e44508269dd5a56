using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>The lacquer on a button's face: a gradient down (or across) it and the light it bounces off its lower lip.</summary>
internal sealed record ButtonFace(SKColor[] Colors, float[]? Stops, bool AcrossWidth, SKColor Bounce);

/// <summary>Gold-rimmed candy buttons, pill or round: shadow, rim, lacquered face, volume, gloss and a glint.</summary>
internal static class Buttons
{
    public static readonly ButtonFace Go = new(
        [Palette.Lime, Palette.Green, Palette.Emerald, Palette.EmeraldDeep], [0f, 0.35f, 0.75f, 1f], false, Palette.Lime);

    public static readonly ButtonFace Reward = new(
        [Palette.Magenta, Palette.Coral, Palette.Orange], [0.05f, 0.5f, 0.95f], true, new SKColor(0xFF, 0xD0, 0x6A));

    public static readonly ButtonFace Royal = new(
        [new SKColor(0xB0, 0x6C, 0xF0), Palette.Plum, Palette.RoyalPurple, new SKColor(0x22, 0x06, 0x3C)], [0f, 0.35f, 0.75f, 1f], false, Palette.Lavender);

    public static readonly ButtonFace Stop = new(
        [new SKColor(0xFF, 0x7A, 0x66), Palette.Cherry, new SKColor(0xA8, 0x0A, 0x1E), Palette.CherryDeep], [0f, 0.35f, 0.75f, 1f], false, new SKColor(0xFF, 0x8A, 0x70));

    /// <summary>Amber, for the bet-raising buttons: hotter than the reward offers, never mistaken for go.</summary>
    public static readonly ButtonFace Amber = new(
        [new SKColor(0xFF, 0xEA, 0x90), new SKColor(0xFF, 0xB8, 0x2A), new SKColor(0xFF, 0x88, 0x0A), new SKColor(0xC8, 0x56, 0x00)], [0f, 0.3f, 0.72f, 1f], false, new SKColor(0xFF, 0xF0, 0xB0));

    /// <summary>Royal lit from inside, for a toggle that is switched on.</summary>
    public static readonly ButtonFace RoyalLit = new(
        [new SKColor(0xF2, 0xC8, 0xFF), new SKColor(0xC0, 0x72, 0xFF), new SKColor(0x86, 0x32, 0xE0), new SKColor(0x44, 0x0E, 0x86)], [0f, 0.35f, 0.75f, 1f], false, new SKColor(0xFF, 0xC8, 0xFF));

    /// <summary>Pearl white, for switch knobs and other handles.</summary>
    public static readonly ButtonFace Pearl = new(
        [SKColors.White, new SKColor(0xF1, 0xEA, 0xF6), new SKColor(0xC9, 0xBC, 0xD6), new SKColor(0x9C, 0x8C, 0xAE)], [0f, 0.4f, 0.8f, 1f], false, SKColors.White);

    /// <summary>A pill button; returns its face (inside the rim) so labels and icons can be placed on it.</summary>
    public static SKRoundRect Pill(SKCanvas canvas, SKRect rect, ButtonFace face, float rim, float shadow = 1f) =>
        Paint(canvas, Shapes.Pill(rect), face, rim, shadow, null);

    /// <summary>A pill with its label baked in, white on the lacquer with an outline in the face's darkest colour.</summary>
    public static SKRoundRect LabelledPill(SKCanvas canvas, SKRect rect, ButtonFace face, float rim, string label, float size, GoldLetteringStyle style)
    {
        var inner = Pill(canvas, rect, face, rim);
        Label(canvas, inner.Rect, face, label, size, style);
        return inner;
    }

    /// <summary>A round button with its label baked in, lettered as on the pills.</summary>
    public static SKRoundRect LabelledRound(SKCanvas canvas, SKPoint centre, float radius, ButtonFace face, float rim, string label, float size, GoldLetteringStyle style, float shadow = 1f)
    {
        var inner = Round(canvas, centre, radius, face, rim, shadow);
        Label(canvas, inner.Rect, face, label, size, style);
        return inner;
    }

    // White lettering centred on a face, outlined in the face's darkest colour.
    private static void Label(SKCanvas canvas, SKRect face, ButtonFace lacquer, string label, float size, GoldLetteringStyle style)
    {
        using var word = Lettering.Line(label, Lettering.Black, size, face.MidX, 0f, size * 0.05f);
        word.Offset(0f, face.MidY - word.Bounds.MidY);
        GoldLettering.Draw(canvas, word, style with { OutlineColor = Gems.Mix(lacquer.Colors[^1], Palette.Ink, 0.4f) }, LetterFace.White);
    }

    /// <summary>A round button, its rim in turned gold like a coin's; returns its face.</summary>
    public static SKRoundRect Round(SKCanvas canvas, SKPoint centre, float radius, ButtonFace face, float rim, float shadow = 1f)
    {
        var disc = new SKRoundRect(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), radius);
        using var sweep = Gradients.GoldSweep(centre);
        return Paint(canvas, disc, face, rim, shadow, sweep);
    }

    private static SKRoundRect Paint(SKCanvas canvas, SKRoundRect outer, ButtonFace face, float rim, float shadow, SKShader? rimBody)
    {
        var height = outer.Rect.Height;
        using (var outerPath = Shapes.RoundRect(outer))
        {
            if (shadow > 0f)
            {
                Glow.DropShadow(canvas, outerPath, 0, height * 0.06f * shadow, height * 0.05f * shadow, SKColors.Black.WithAlpha(0.6f));
            }
        }

        var inner = Bevel.GoldRim(canvas, outer, rim, rimBody);
        using var facePath = Shapes.RoundRect(inner);
        var r = inner.Rect;

        using (var lacquer = new SKPaint
        {
            IsAntialias = true,
            Shader = face.AcrossWidth
                ? Gradients.Horizontal(r.Left, r.Right, face.Colors, face.Stops)
                : Gradients.Vertical(r.Top, r.Bottom, face.Colors, face.Stops),
        })
        {
            canvas.DrawPath(facePath, lacquer);
        }

        // Volume: lighter towards the top, darker at the bottom, which a flat left-to-right lacquer lacks.
        using (var volume = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(r.Top, r.Bottom,
                [SKColors.White.WithAlpha(0.12f), SKColors.White.WithAlpha(0f), SKColors.Black.WithAlpha(0.08f), SKColors.Black.WithAlpha(0.38f)],
                [0f, 0.4f, 0.65f, 1f]),
        })
        {
            canvas.DrawPath(facePath, volume);
        }

        Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.5f), r.Height * 0.05f, 0, r.Height * 0.04f);

        // Light bounced up from whatever the button sits on, caught by the lower lip.
        canvas.Save();
        canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
        Glow.Spot(canvas, new SKPoint(r.MidX, r.Bottom), r.Width * 0.42f, r.Height * 0.32f, face.Bounce.WithAlpha(0.55f), SKBlendMode.Screen);
        canvas.Restore();

        // Gloss: a broad faint lens over the upper half, then a crisp capsule of light inside it,
        // the reflection of a strip light on hard candy lacquer.
        var inset = MathF.Min(r.Width, r.Height) * 0.12f;
        var glossArea = new SKRect(r.Left + inset, r.Top + r.Height * 0.04f, r.Right - inset, r.Bottom);
        Gloss.Sheen(canvas, facePath, glossArea, 0.22f, 0.55f);

        var capsule = new SKRect(r.Left + r.Height * 0.28f, r.Top + r.Height * 0.07f, r.Right - r.Height * 0.28f, r.Top + r.Height * 0.46f);
        using (var capsulePath = Shapes.RoundRect(new SKRoundRect(capsule, MathF.Min(capsule.Height / 2f, r.Height * 0.5f))))
        using (var shine = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(capsule.Top, capsule.Bottom,
                [SKColors.White.WithAlpha(0.62f), SKColors.White.WithAlpha(0.22f), SKColors.White.WithAlpha(0.04f)], [0f, 0.55f, 1f]),
        })
        {
            canvas.DrawPath(capsulePath, shine);
        }

        return inner;
    }
}
