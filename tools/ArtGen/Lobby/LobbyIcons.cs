using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>Round purple buttons along the lobby's edge: settings, rate us, rules, quit.</summary>
internal static class LobbyIcons
{
    public const int Size = 76;

    // Nudged up so the drop shadow fits below.
    private static readonly SKPoint centre = new(Size / 2f, Size / 2f - 2f);
    private const float Radius = Size / 2f - 4f;

    public static SKImage Settings() => Render(face => Glyphs.Gear(centre, face * 0.72f, 8));

    public static SKImage Rate() => Render(face => Glyphs.Star(new SKPoint(centre.X, centre.Y + 1f), face * 0.78f));

    public static SKImage Rules() => Render(face => Glyphs.Question(centre, face * 1.18f));

    public static SKImage Quit() => Render(face => Glyphs.Power(new SKPoint(centre.X, centre.Y + face * 0.06f), face * 0.56f, face * 0.17f));

    private static SKImage Render(Func<float, SKPath> glyph) => Sprite.Render(Size, Size, canvas =>
    {
        var face = Buttons.Round(canvas, centre, Radius, Buttons.Royal, 5f);
        using var path = glyph(face.Rect.Width / 2f);
        GoldLettering.Draw(canvas, path, IconStyles.GoldSmall);
    });
}
