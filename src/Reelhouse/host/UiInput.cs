using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// Presses on UI buttons: a pointer press (or a new touch) hits the topmost shown button under
/// it, which raises its click. Runs at the start of each step, before any component's Tick.
/// </summary>
internal sealed class UiInput
{
    private readonly GameHost host;
    private Canvas[] canvases = new Canvas[ShownCanvases.FirstRoom];

    internal UiInput(GameHost host) => this.host = host;

    public void Step()
    {
        var input = host.Input;
        var point = new Vector2(input.pointerPosition.X, host.Screen.height - input.pointerPosition.Y);
        var pressed = input.pointerPressed;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
            {
                pressed = true;
                point = new Vector2(touch.position.X, host.Screen.height - touch.position.Y);
            }
        }
        // The same order as drawing, so the topmost canvas (an ad, a panel) takes the press first;
        // within one canvas, the last drawn element is on top.
        var count = ShownCanvases.Gather(host, ref canvases);
        var live = host.Lifecycle.LiveComponents;
        UIButton? hovered = null;
        var blocked = false;
        for (var i = count - 1; i >= 0 && hovered is null && !blocked; i--)
        {
            HitTest(canvases[i].SceneObject, point, ref hovered, ref blocked);
        }
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is UIButton button)
            {
                button.Hovered = button == hovered;
                button.Held &= input.pointerHeld;
                button.Animate(host.Clock.DeltaTime);
            }
        }
        Array.Clear(canvases, 0, count);
        input.pressTakenByUi = pressed && (hovered is not null || blocked);
        if (pressed && hovered is not null)
        {
            hovered.Held = input.pointerHeld;
            hovered.Press();
        }
    }

    /// <summary>Depth first, children after parents; the last hit in draw order wins.</summary>
    private static void HitTest(SceneObject obj, Vector2 point, ref UIButton? hit, ref bool blocked)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var children = obj.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            HitTest(children[i], point, ref hit, ref blocked);
            if (hit is not null || blocked)
            {
                return;
            }
        }
        var rect = obj.GetComponent<UIRect>();
        if (rect is null || !rect.ScreenRect.Contains(point))
        {
            return;
        }
        if (obj.GetComponent<UIButton>() is { } button && button.isActiveAndEnabled)
        {
            if (button.interactable)
            {
                hit = button;
            }
            else
            {
                blocked = true;
            }
            return;
        }
        if (obj.GetComponent<UIGraphic>() is { raycastTarget: true, enabled: true })
        {
            blocked = true;
        }
    }
}
