/*
 * Draws 64 by 64 sprites for the settings panel in two ways. The close button is a red-lettered
 * cross on a round button face, while the music, sound and shield marks share one route: each
 * hands a path builder to a common method that places it, letters it in one gold style and
 * disposes it. Nothing is cached, so each call renders a new image.
 */
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Settings;

/// <summary>The settings panel's close button and the gold music and sound marks beside its switches.</summary>
internal static class SettingsIcons
{
    public const int Size = 64;

    private static readonly GoldLetteringStyle markStyle = new(
        OutlineWidth: 2.4f, RimWidth: 1.8f, Depth: 3f, BevelDepth: 1.5f, GlowSigma: 5f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.5f));

    public static SKImage Close() => Sprite.Render(Size, Size, canvas =>
    {
        // The centre is (32, 30) and the radius 28, so the button spans 2 to 58 down the sprite,
        // leaving more room below than above.
        var centre = new SKPoint(Size / 2f, Size / 2f - 2f);
        var face = Buttons.Round(canvas, centre, Size / 2f - 4f, Buttons.Stop, 4.5f);
        using var cross = Glyphs.Cross(centre, face.Rect.Width * 0.36f, face.Rect.Width * 0.15f);
        GoldLettering.Draw(canvas, cross, IconStyles.WhiteSmall with { OutlineColor = Palette.CherryDeep }, LetterFace.White);
    });

    public static SKImage Music() => Mark(c => Glyphs.MusicNote(c, 44f));

    public static SKImage Sound() => Mark(c => Glyphs.Speaker(new SKPoint(c.X + 2f, c.Y), 46f));

    /// <summary>Safer play: a shield, the calm of a guarded game.</summary>
    public static SKImage Safer() => Mark(c => Shield(c, 44f));

    /// <summary>
    /// Traces the outline clockwise from the top point; the last two curves mirror the first two in
    /// reverse order, so a change to one side needs its twin. At size 44 the shield is 35.2 wide.
    /// The caller owns the path.
    /// </summary>
    private static SKPath Shield(SKPoint c, float size)
    {
        var path = new SKPath();
        var (w, h) = (size * 0.8f, size);
        path.MoveTo(c.X, c.Y - h / 2f);
        path.CubicTo(c.X + w * 0.3f, c.Y - h * 0.38f, c.X + w * 0.45f, c.Y - h * 0.4f, c.X + w / 2f, c.Y - h * 0.36f);
        path.CubicTo(c.X + w / 2f, c.Y + h * 0.1f, c.X + w * 0.3f, c.Y + h * 0.35f, c.X, c.Y + h / 2f);
        path.CubicTo(c.X - w * 0.3f, c.Y + h * 0.35f, c.X - w / 2f, c.Y + h * 0.1f, c.X - w / 2f, c.Y - h * 0.36f);
        path.CubicTo(c.X - w * 0.45f, c.Y - h * 0.4f, c.X - w * 0.3f, c.Y - h * 0.38f, c.X, c.Y - h / 2f);
        path.Close();
        return path;
    }

    /// <summary>
    /// Disposes the path after drawing, so the builder must return a new one on each call.
    /// </summary>
    private static SKImage Mark(Func<SKPoint, SKPath> glyph) => Sprite.Render(Size, Size, canvas =>
    {
        using var path = glyph(new SKPoint(Size / 2f, Size / 2f - 2f));
        GoldLettering.Draw(canvas, path, markStyle);
    });
}
