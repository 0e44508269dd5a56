using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Settings;

/// <summary>
/// The sign that all sound is muted, for screens without a sound button: a silent white speaker
/// and a red cross on a disc of dark glass in a thin gold rim. It is a sign, not a control, so it
/// has none of the candy buttons' lacquer.
/// </summary>
internal static class MutedBadge
{
    public const int Size = 60;

    public static SKImage Render() => Sprite.Render(Size, Size, canvas =>
    {
        var c = new SKPoint(Size / 2f, Size / 2f - 1f);
        var radius = Size / 2f - 5f;
        var glass = Readout.Draw(canvas, new SKRoundRect(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), radius), 3f);
        var size = glass.Rect.Width * 1.05f;
        using (var speaker = Glyphs.Speaker(new SKPoint(c.X + 1f, c.Y), size, waves: false))
        {
            GoldLettering.Draw(canvas, speaker, IconStyles.WhiteSmall, LetterFace.White);
        }
        using var cross = Glyphs.Cross(new SKPoint(c.X + size * 0.2f, c.Y), size * 0.26f, size * 0.09f);
        GoldLettering.Draw(canvas, cross, IconStyles.WhiteSmall with { OutlineColor = Palette.CherryDeep }, LetterFace.Red);
    });
}
