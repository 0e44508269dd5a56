using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Settings;

/// <summary>The settings modal: a gold-rimmed plum panel with a header band and a recessed tray for the rows.</summary>
internal static class SettingsPanel
{
    public const int Width = 600;
    public const int Height = 420;

    /// <summary>The panel inside the sprite; the margin around it holds the drop shadow.</summary>
    public static readonly SKRect Panel = new(16f, 10f, Width - 16f, Height - 22f);

    /// <summary>The header band the game writes the title on.</summary>
    public static readonly SKRect Header = new(30f, 22f, Width - 30f, 84f);

    /// <summary>The recessed tray for two rows of switches and their icons; a one-line hint fits under it.</summary>
    public static readonly SKRect Tray = new(44f, 108f, Width - 44f, 316f);

    public static SKImage Render() => ModalPanel.Render(new ModalLayout(Width, Height, Panel, Header, Tray));
}
