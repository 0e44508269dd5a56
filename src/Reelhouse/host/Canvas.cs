namespace Reelhouse.Host;

/// <summary>
/// The root of screen-space UI, drawn over the world at the layout's reference resolution
/// (1280x720). Canvases draw in rising <see cref="sortingOrder"/>; the elements below one draw
/// in hierarchy order, parents first.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    /// <summary>Drawn after the overlay pass too: full-screen panels and ads that must cover everything.</summary>
    public bool coversOverlay;

    /// <summary>The opacity of everything on the canvas, so a whole panel can fade in or out as one.</summary>
    public float alpha = 1f;

    /// <summary>
    /// The layer's own keys use the arrows (its pages, its rows, an offer on Down): while it is
    /// up an arrow does not bring up the keyboard focus's ring there, only Tab does.
    /// </summary>
    public bool readsArrows;
}

/// <summary>A UI element that draws: an image or a text.</summary>
public abstract class UIGraphic : Component
{
    public Color color = Color.White;

    /// <summary>Whether the pointer can hit this element (for buttons and to block what is behind).</summary>
    public bool raycastTarget = true;

    internal UIRect? Rect => GetComponent<UIRect>();

    internal abstract void Draw(DrawList list, RectF rect, Color tint);

    /// <summary>Light added over what <see cref="Draw"/> drew, of the given strength (0 to 1): a hovered button's glow.</summary>
    internal virtual void DrawGlow(DrawList list, RectF rect, float strength) { }
}
