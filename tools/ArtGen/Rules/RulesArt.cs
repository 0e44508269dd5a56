using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Rules;

/// <summary>
/// The rules panel the lobby opens, written into assets/sprites/rules and kept for the preview:
/// the panel itself (the settings panel's make, large enough for a page of rules with the page
/// controls under its tray) and its pieces.
/// </summary>
internal sealed class RulesArt : SpriteFolder
{
    public const int Width = 1240;
    public const int Height = 704;

    /// <summary>The panel inside the sprite; the margin round it holds the shadow.</summary>
    public static readonly SKRect Panel = new(16f, 10f, Width - 16f, Height - 22f);

    /// <summary>The header plaque, for the page's title.</summary>
    public static readonly SKRect Header = new(30f, 22f, Width - 30f, 84f);

    /// <summary>The tray a page fills; under it the plain lacquer (y 596..670) holds the page controls.</summary>
    public static readonly SKRect Tray = new(44f, 104f, Width - 44f, 588f);

    private RulesArt(string folder, Func<SKImage, string, SKImage> save)
        : base(folder, save)
    {
        Board = Keep(ModalPanel.Render(new ModalLayout(Width, Height, Panel, Header, Tray)), "panel");
        Previous = Keep(RulesPieces.Previous(), "button-previous");
        Next = Keep(RulesPieces.Next(), "button-next");
        Dot = Keep(RulesPieces.Dot(), "page-dot");
        DotLit = Keep(RulesPieces.DotLit(), "page-dot-lit");
        Grid = Keep(RulesPieces.Grid(), "line-grid");
        Joint = Keep(RulesPieces.Joint(), "line-joint");
    }

    public SKImage Board { get; }

    public SKImage Previous { get; }

    public SKImage Next { get; }

    public SKImage Dot { get; }

    public SKImage DotLit { get; }

    public SKImage Grid { get; }

    public SKImage Joint { get; }

    public static RulesArt Write(string folder, Func<SKImage, string, SKImage> save) => new(folder, save);
}
