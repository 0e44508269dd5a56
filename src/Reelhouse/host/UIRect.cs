using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// Where a UI element sits, in layout pixels with y down. Its rectangle is placed inside its
/// parent's (the nearest UIRect above it, or the whole screen): <see cref="anchor"/> is a point of
/// the parent (0..1 each way), <see cref="pivot"/> the point of this rectangle put there, moved by
/// <see cref="position"/>. With <see cref="stretch"/> it fills the parent, less <see cref="margins"/>.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchor = new(0.5f, 0.5f);

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 position;

    public Vector2 size = new(100f, 100f);

    public bool stretch;

    /// <summary>Insets when stretched: left, top, right, bottom.</summary>
    public Vector4 margins;

    public RectF ScreenRect
    {
        get
        {
            var parentRect = ParentRect();
            if (stretch)
            {
                return new RectF(parentRect.x + margins.X, parentRect.y + margins.Y,
                    parentRect.width - margins.X - margins.Z, parentRect.height - margins.Y - margins.W);
            }
            var scale = Transform.localScale;
            var w = size.X * scale.X;
            var h = size.Y * scale.Y;
            var ax = parentRect.x + anchor.X * parentRect.width + position.X;
            var ay = parentRect.y + anchor.Y * parentRect.height + position.Y;
            return new RectF(ax - pivot.X * w, ay - pivot.Y * h, w, h);
        }
    }

    private RectF ParentRect()
    {
        for (var p = SceneObject.Parent; p is not null; p = p.Parent)
        {
            var rect = p.GetComponent<UIRect>();
            if (rect is not null)
            {
                return rect.ScreenRect;
            }
        }
        return new RectF(0, 0, Host.Screen.width, Host.Screen.height);
    }

    /// <summary>Places a fixed-size element: anchor and pivot both at the given point of the parent.</summary>
    public static UIRect At(Vector2 anchorAndPivot, Vector2 offset, Vector2 size) =>
        new() { anchor = anchorAndPivot, pivot = anchorAndPivot, position = offset, size = size };

    public static UIRect Fill(Vector4 margins = default) => new() { stretch = true, margins = margins };
}
