using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// A control drawn in the world (a machine's button: a sprite its camera's ray finds) that the
/// keyboard focus can stand on. Pressed by key, it raises <see cref="onPress"/> with the screen
/// point where the sprite stands, which its listener treats as a click there.
/// </summary>
public sealed class FocusStop : Component, IFocusTarget
{
    /// <summary>The camera the control is seen through.</summary>
    public Camera? camera;

    /// <summary>Called with the control's screen point (pixels, y up), as a click there would be.</summary>
    public PersistentEvent<Vector3> onPress = new();

    bool IFocusTarget.TakesFocus =>
        isActiveAndEnabled && camera is { isActiveAndEnabled: true } && GetComponent<SpriteRenderer>() is { enabled: true, sprite: not null };

    RectF IFocusTarget.FocusRect
    {
        get
        {
            var bounds = GetComponent<SpriteRenderer>()!.bounds;
            var low = camera!.WorldToLayout(bounds.min);
            var high = camera.WorldToLayout(bounds.max);
            return new RectF(low.X, high.Y, high.X - low.X, low.Y - high.Y);
        }
    }

    void IFocusTarget.PressByKey() => onPress.Invoke(camera!.WorldToScreenPoint(Transform.position) with { Z = 0f });

    protected override void Cloned() => onPress = onPress.CloneFor();
}
