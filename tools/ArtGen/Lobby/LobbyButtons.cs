using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>The lobby's call-to-action pills; all are blank because the game writes their labels.</summary>
internal static class LobbyButtons
{
    public static readonly SKSizeI PlaySize = new(240, 76);
    public static readonly SKSizeI FreeCoinsSize = new(380, 88);

    /// <summary>The PLAY pill inside its sprite; the rest is shadow.</summary>
    public static readonly SKRect PlayPill = new(6f, 3f, 234f, 64f);

    /// <summary>The free-coins pill; its left end is covered by the video-coin badge.</summary>
    public static readonly SKRect FreeCoinsPill = new(12f, 9f, 372f, 75f);

    /// <summary>The badge's centre and radius: the label belongs to its right.</summary>
    public static readonly SKPoint BadgeCentre = new(47f, 42f);
    public const float BadgeRadius = 39f;

    public static SKImage Play() => Pill(Buttons.Go);

    /// <summary>The PLAY pill's twin in cherry red, for a choice that ends something (quitting).</summary>
    public static SKImage Quit() => Pill(Buttons.Stop);

    private static SKImage Pill(ButtonFace face) => Sprite.Render(PlaySize.Width, PlaySize.Height, canvas =>
    {
        Buttons.Pill(canvas, PlayPill, face, 6f);
        Sparkles.Glint(canvas, new SKPoint(PlayPill.Right - 34f, PlayPill.Top + 4f), 14f, Palette.GoldHighlight, 12f);
    });

    public static SKImage FreeCoins() => Sprite.Render(FreeCoinsSize.Width, FreeCoinsSize.Height, canvas =>
    {
        Buttons.Pill(canvas, FreeCoinsPill, Buttons.Reward, 6f);
        Sparkles.Glint(canvas, new SKPoint(FreeCoinsPill.Right - 44f, FreeCoinsPill.Top + 4f), 15f, Palette.GoldHighlight, 12f);
        DrawBadge(canvas);
    });

    // A round "watch a video" badge: white play arrow on cherry lacquer with a coin tucked at its foot.
    private static void DrawBadge(SKCanvas canvas)
    {
        var c = BadgeCentre;
        var face = Buttons.Round(canvas, c, BadgeRadius, Buttons.Stop, 5f, shadow: 1.4f);
        using (var arrow = Glyphs.Play(new SKPoint(c.X - 3f, c.Y - 2f), face.Rect.Width * 0.46f))
        {
            GoldLettering.Draw(canvas, arrow, IconStyles.WhiteSmall, LetterFace.White);
        }

        CoinIcon.Draw(canvas, new SKPoint(c.X + BadgeRadius * 0.62f, c.Y + BadgeRadius * 0.56f), BadgeRadius * 0.42f);
    }
}
