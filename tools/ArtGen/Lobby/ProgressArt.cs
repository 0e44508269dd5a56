using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>
/// The pieces of the player's progress: the timed bonus control (the free-coins pill in royal
/// lacquer with a gold star badge in place of the video's arrow) and the star the level stands on.
/// </summary>
internal static class ProgressArt
{
    public const int StarSize = 96;

    public static SKImage BonusButton() => Sprite.Render(LobbyButtons.FreeCoinsSize.Width, LobbyButtons.FreeCoinsSize.Height, canvas =>
    {
        Buttons.Pill(canvas, LobbyButtons.FreeCoinsPill, Buttons.Royal, 6f);
        Sparkles.Glint(canvas, new SKPoint(LobbyButtons.FreeCoinsPill.Right - 44f, LobbyButtons.FreeCoinsPill.Top + 4f), 15f, Palette.GoldHighlight, 12f);
        var c = LobbyButtons.BadgeCentre;
        var face = Buttons.Round(canvas, c, LobbyButtons.BadgeRadius, Buttons.Amber, 5f, shadow: 1.4f);
        using (var star = Glyphs.Star(new SKPoint(c.X, c.Y), face.Rect.Width * 0.42f))
        {
            GoldLettering.Draw(canvas, star, IconStyles.WhiteSmall, LetterFace.White);
        }
        CoinIcon.Draw(canvas, new SKPoint(c.X + LobbyButtons.BadgeRadius * 0.62f, c.Y + LobbyButtons.BadgeRadius * 0.56f), LobbyButtons.BadgeRadius * 0.42f);
    });

    /// <summary>A fat gold star with room in its middle for the level's number.</summary>
    public static SKImage LevelStar() => Sprite.Render(StarSize, StarSize, canvas =>
    {
        var c = new SKPoint(StarSize / 2f, StarSize / 2f + 2f);
        using var star = Shapes.Star(c, StarSize * 0.47f, StarSize * 0.3f);
        GoldLettering.Draw(canvas, star, IconStyles.GoldSmall, LetterFace.Gold);
    });
}
