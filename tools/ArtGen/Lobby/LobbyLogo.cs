/*
 * Builds the wordmark as vector paths and finishes them in gold. Paint sizes the word to a set
 * width, lays it out flat and bends it with Arch; the crown and glints are then placed from the
 * bent word's bounds, and the underline from the baseline. DrawCrown and DrawUnderline share
 * DrawRule, which works in either direction from an ornament outwards.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>The REELHOUSE wordmark shown at the top of the lobby.</summary>
internal static class LobbyLogo
{
    public const int Width = 960;
    public const int Height = 300;

    private const string Word = "REELHOUSE";
    private const float WordWidth = 820f;
    private const float Tracking = 6f;
    private const float Baseline = 218f;

    // The arch lifts the middle letters and makes them a touch taller, the classic marquee curve.
    private const float ArchLift = 16f;
    private const float ArchGrow = 0.10f;

    private static readonly GoldLetteringStyle wordStyle = new(
        OutlineWidth: 5f, RimWidth: 3.5f, Depth: 7f, BevelDepth: 3f, GlowSigma: 18f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.7f));

    private static readonly GoldLetteringStyle starStyle = new(
        OutlineWidth: 2.5f, RimWidth: 2f, Depth: 3f, BevelDepth: 1.6f, GlowSigma: 8f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.6f));

    public static SKImage Render() => Sprite.Render(Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        const float cx = Width / 2f;
        // The size is solved from the width, so a different word would still fill 820 px, only
        // with taller or shorter letters.
        var size = Lettering.SizeForWidth(Word, Lettering.Black, WordWidth, Tracking);
        using var flat = Lettering.Line(Word, Lettering.Black, size, cx, Baseline, Tracking);
        using var word = PathWarp.Apply(flat, p => Arch(p, cx, WordWidth / 2f));

        // Takes the top after warping, since the arch raises the letters. The crown is drawn
        // first, so the word's glow and outline lie over it.
        DrawCrown(canvas, cx, word.Bounds.Top);
        GoldLettering.Draw(canvas, word, wordStyle);
        // Adding the style's depth keeps the gap below the raised letters if that depth changes:
        // 218 + 7 + 26 puts the line at 251.
        DrawUnderline(canvas, cx, Baseline + wordStyle.Depth + 26f);
        DrawGlints(canvas, word.Bounds);
    }

    /// <summary>
    /// The bend is 1 at the centre and falls to 0 at half the word's width. In the middle, a point
    /// 100 px above the baseline (y 118) goes to 218 - 110 - 16 = 92, while at the ends it stays at
    /// 118.
    /// </summary>
    private static SKPoint Arch(SKPoint p, float cx, float halfWidth)
    {
        var t = (p.X - cx) / halfWidth;
        var bend = 1f - t * t;
        var y = Baseline + (p.Y - Baseline) * (1f + ArchGrow * bend) - ArchLift * bend;
        return new SKPoint(p.X, y);
    }

    // Three stars over the word, flanked by deco rules that fade out towards the ends.
    private static void DrawCrown(SKCanvas canvas, float cx, float wordTop)
    {
        var y = wordTop - 40f;
        // `from` is the end next to the stars, so the left rule runs right to left and mirrors the
        // other one.
        DrawRule(canvas, cx - 78f, cx - 330f, y + 6f);
        DrawRule(canvas, cx + 78f, cx + 330f, y + 6f);

        using var stars = new SKPath();
        using (var big = Shapes.Star(new SKPoint(cx, y), 27f, 11.5f))
        using (var left = Shapes.Star(new SKPoint(cx - 50f, y + 8f), 16f, 7f, rotationDegrees: -100f))
        using (var right = Shapes.Star(new SKPoint(cx + 50f, y + 8f), 16f, 7f, rotationDegrees: -80f))
        {
            // AddPath copies the outlines, so the single stars can be disposed before the joined
            // path is drawn in one pass.
            stars.AddPath(big);
            stars.AddPath(left);
            stars.AddPath(right);
        }

        GoldLettering.Draw(canvas, stars, starStyle);
    }

    private static void DrawUnderline(SKCanvas canvas, float cx, float y)
    {
        DrawRule(canvas, cx - 22f, cx - 300f, y);
        DrawRule(canvas, cx + 22f, cx + 300f, y);
        using var gem = Shapes.Diamond(new SKPoint(cx, y), 11f, 8f);
        GoldLettering.Draw(canvas, gem, starStyle with { Depth = 2f, GlowSigma = 6f });
    }

    // A double gold hairline from `from` to `to`, bright at the ornament and fading away from it,
    // ending in a small diamond.
    private static void DrawRule(SKCanvas canvas, float from, float to, float y)
    {
        using var fade = Gradients.Horizontal(from, to,
            [Palette.GoldLight, Palette.Gold.WithAlpha(0.8f), Palette.GoldMid.WithAlpha(0f)], [0f, 0.6f, 1f]);
        using var shadow = Gradients.Horizontal(from, to, [Palette.Ink.WithAlpha(0.6f), Palette.Ink.WithAlpha(0f)], null);
        // Is -1 for a rule running left, which makes the offsets below point away from the
        // ornament on both sides.
        var dir = Math.Sign(to - from);

        Ornaments.Rule(canvas, new SKPoint(from, y + 1.5f), new SKPoint(to, y + 1.5f), 3f, shadow);
        Ornaments.Rule(canvas, new SKPoint(from, y), new SKPoint(to, y), 2.4f, fade);
        // The thin second line starts 14 px in and stops at 70% of the length, but shares the long
        // line's gradient, so it ends almost faded out.
        Ornaments.Rule(canvas, new SKPoint(from + dir * 14f, y + 6f), new SKPoint(from + (to - from) * 0.7f, y + 6f), 1f, fade);
        // The gem sits at the bright end, 2 px along from `from`.
        Ornaments.Gem(canvas, new SKPoint(from + dir * 2f, y), 6f, 4.5f, glowAlpha: 0f);
    }

    // Glints sit on letter corners where light would actually catch the metal.
    private static void DrawGlints(SKCanvas canvas, SKRect word)
    {
        var white = Palette.GoldHighlight;
        // Offsets are taken from the warped word's bounds, so the glints follow the letters when
        // the arch or width changes.
        Sparkles.Glint(canvas, new SKPoint(word.Left + 14f, word.Top + 18f), 26f, white, 12f);
        Sparkles.Glint(canvas, new SKPoint(word.Left + word.Width * 0.47f, word.Top + 4f), 20f, white, -8f);
        Sparkles.Glint(canvas, new SKPoint(word.Right - 18f, word.Bottom - 20f), 22f, white, 20f);
        Sparkles.Glint(canvas, new SKPoint(word.Left + word.Width * 0.74f, word.Top + 12f), 12f, white);
    }
}
