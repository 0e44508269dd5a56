using Reelhouse.ArtGen.Lobby;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Settings;

/// <summary>
/// A dialog's second choice (cancel, or somewhere else to go) beside the green PLAY pill as its
/// first: the same blank pill in royal purple, so the green one always reads as the way on.
/// </summary>
internal static class DialogButton
{
    public static SKImage Render() => Sprite.Render(LobbyButtons.PlaySize.Width, LobbyButtons.PlaySize.Height, canvas =>
    {
        var pill = LobbyButtons.PlayPill;
        Buttons.Pill(canvas, pill, Buttons.Royal, 6f);
        Sparkles.Glint(canvas, new SKPoint(pill.Right - 34f, pill.Top + 4f), 12f, Palette.GoldHighlight, 12f);
    });
}
