using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Panels;

/// <summary>
/// The frame the history and session panels are drawn in, over everything: the rules panel's
/// art (gold rim, header plaque, tray), its title, and the small drawing words both panels use.
/// Positions are layout pixels with y down; the panel fills the screen but for a small margin.
/// </summary>
public static class HistoryFrame
{
    public const string PanelArt = "sprites/rules/panel.png";

    public static readonly RectF Panel = new(20f, 8f, 1240f, 704f);

    /// <summary>The tray inside the rim, where a panel's content goes.</summary>
    public static readonly RectF Tray = new(64f, 112f, 1152f, 484f);

    public static readonly Color Ink = new(0.93f, 0.88f, 1f);
    public static readonly Color Soft = new(0.72f, 0.64f, 0.86f);
    public static readonly Color Win = new(0.45f, 1f, 0.55f);
    public static readonly Color Loss = new(1f, 0.5f, 0.5f);

    public static void Draw(Overlay overlay, Texture? panel, string title, string hint)
    {
        overlay.tint = Color.White;
        overlay.DrawTexture(Panel, panel);
        Title(overlay, new RectF(Panel.x, Panel.y + 12f, Panel.width, 66f), title);
        Text(overlay, new RectF(Panel.x, 628f, Panel.width, 40f), hint, 20, Soft, TextAlign.MiddleCenter);
    }

    public static void Text(Overlay overlay, RectF rect, string text, int size, Color color, TextAlign align = TextAlign.MiddleLeft)
    {
        overlay.tint = new Color(0f, 0f, 0f, 0.55f * color.a);
        overlay.Label(new RectF(rect.x, rect.y + MathF.Max(1f, size / 16f), rect.width, rect.height), text, align, size);
        overlay.tint = color;
        overlay.Label(rect, text, align, size);
    }

    // The panel's name in the game's lettered gold: banded, on a wine-dark outline, over a shade.
    private static void Title(Overlay overlay, RectF rect, string title)
    {
        var look = Scenes.ArtWords.Gold;
        overlay.tint = look.Top;
        ref var letters = ref overlay.Label(rect, title, TextAlign.MiddleCenter, 40);
        look.Style.ApplyTo(ref letters, 1f);
        letters.shadowColor = look.Shadow;
        letters.shadowOffset = new Vector2(0f, 3f);
    }

    public static void Box(Overlay overlay, RectF rect, Color color)
    {
        overlay.tint = color;
        overlay.DrawRect(rect);
    }

    /// <summary>A frame of the given width; dashed round its edge when a <paramref name="pattern"/> is given (see <see cref="Strokes.Dashed"/>).</summary>
    public static void Outline(Overlay overlay, RectF r, Color color, float width, float[]? pattern = null)
    {
        overlay.tint = color;
        if (pattern is { Length: > 0 })
        {
            var h = width / 2f;
            var (a, b, c, d) = (new Vector2(r.x + h, r.y + h), new Vector2(r.x + r.width - h, r.y + h), new Vector2(r.x + r.width - h, r.y + r.height - h), new Vector2(r.x + h, r.y + r.height - h));
            var phase = overlay.DrawDashed(a, b, width, pattern);
            phase = overlay.DrawDashed(b, c, width, pattern, phase);
            phase = overlay.DrawDashed(c, d, width, pattern, phase);
            overlay.DrawDashed(d, a, width, pattern, phase);
            return;
        }
        overlay.DrawRect(new RectF(r.x, r.y, r.width, width));
        overlay.DrawRect(new RectF(r.x, r.y + r.height - width, r.width, width));
        overlay.DrawRect(new RectF(r.x, r.y, width, r.height));
        overlay.DrawRect(new RectF(r.x + r.width - width, r.y, width, r.height));
    }

    /// <summary>Where the pointer pressed this step, in layout pixels, if it did.</summary>
    public static Vector2? Press(GameHost host) =>
        host.Input.pointerPressed ? new Vector2(host.Input.pointerPosition.X, ScreenInfo.LayoutHeight - host.Input.pointerPosition.Y) : null;

    public static bool Contains(RectF r, Vector2 p) => p.X >= r.x && p.X < r.x + r.width && p.Y >= r.y && p.Y < r.y + r.height;
}
