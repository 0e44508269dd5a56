using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>Round purple buttons along the lobby's edge: settings, rate us, rules, history, session, quit.</summary>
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

    /// <summary>The history: a list of three lines, each with its bullet.</summary>
    public static SKImage History() => Render(face =>
    {
        var path = new SKPath();
        for (var i = -1; i <= 1; i++)
        {
            var y = centre.Y + i * face * 0.42f;
            path.AddCircle(centre.X - face * 0.5f, y, face * 0.11f);
            path.AddRoundRect(new SKRect(centre.X - face * 0.3f, y - face * 0.09f, centre.X + face * 0.62f, y + face * 0.09f), face * 0.09f, face * 0.09f);
        }
        return path;
    });

    /// <summary>The session: a chart of three rising bars on a base line.</summary>
    public static SKImage Session() => Render(face =>
    {
        var path = new SKPath();
        var bottom = centre.Y + face * 0.56f;
        for (var i = 0; i < 3; i++)
        {
            var x = centre.X - face * 0.56f + i * face * 0.4f;
            path.AddRoundRect(new SKRect(x, bottom - face * (0.45f + 0.3f * i), x + face * 0.3f, bottom - face * 0.14f), face * 0.05f, face * 0.05f);
        }
        path.AddRoundRect(new SKRect(centre.X - face * 0.66f, bottom - face * 0.08f, centre.X + face * 0.66f, bottom + face * 0.04f), face * 0.04f, face * 0.04f);
        return path;
    });

    private static SKImage Render(Func<float, SKPath> glyph) => Sprite.Render(Size, Size, canvas =>
    {
        var face = Buttons.Round(canvas, centre, Radius, Buttons.Royal, 5f);
        using var path = glyph(face.Rect.Width / 2f);
        GoldLettering.Draw(canvas, path, IconStyles.GoldSmall);
    });
}
