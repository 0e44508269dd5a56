namespace Reelhouse.Host;

/// <summary>
/// The screen as the game sees it: the 16:9 layout, 1280x720 pixels, whatever the window's
/// shape. The backend scales the layout into the window with bars, so game code never sees the
/// window's own size.
/// </summary>
public sealed class ScreenInfo
{
    public const int LayoutWidth = 1280;
    public const int LayoutHeight = 720;

    public int width { get; internal set; } = LayoutWidth;

    public int height { get; internal set; } = LayoutHeight;
}
