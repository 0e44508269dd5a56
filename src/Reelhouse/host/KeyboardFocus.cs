using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// Play without a mouse: the first Tab (Shift+Tab) shows a ring on a control of the screen on top
/// (so does an arrow, where the arrows mean nothing else and the pointer is on no control),
/// Tab and Shift+Tab walk its controls in build order and wrap, the arrows go to the nearest
/// control that way (Left and Right step a focused slider instead), and Enter or Space press the
/// focused one as a click would. The controls are the shown buttons that take presses on the
/// topmost layer: a layer with a veil over the whole screen (a panel, a dialog, an ad) holds the
/// focus inside it; with none, the world's controls (a machine's) come first, then every layer's.
/// Entering a dialog, the ring lands on its default button (<see cref="UIButton.isDefault"/>); a
/// focused control that stops taking presses where it stands hands the ring to its nearest
/// neighbour on the same layer. A pointer move, click or touch hides the ring, and while it is
/// hidden every key does what it always did. Runs after the pointer's presses and before any component's Tick, and takes the
/// keys it acts on, so the screen behind sees none of them.
/// </summary>
public sealed class KeyboardFocus
{
    // Focus that had to leave a control when a panel opened over it, to go back to when it closes.
    private const int Remembered = 4;

    // How far below a layer's root its veil may stand (the layer, its veil, a backdrop on the veil).
    private const int VeilDepth = 2;

    private readonly GameHost host;
    private readonly List<IFocusTarget> stops = new();
    private readonly List<IFocusTarget> behind = new();
    private Canvas[] canvases = new Canvas[ShownCanvases.FirstRoom];
    private IFocusTarget? focused;
    private Vector2 pointerSeen;

    // The focused control is among the controls of the screen on top (not behind a panel with none).
    private bool inReach;

    // No layer in reach reads the arrows itself, so an arrow may bring up the ring.
    private bool arrowsFree;

    // The host's count of hierarchy changes when the controls were last gathered.
    private int changesSeen = -1;

    internal KeyboardFocus(GameHost host) => this.host = host;

    /// <summary>The ring is up: the keyboard, not the pointer, has the player's attention.</summary>
    public bool Shown { get; private set; }

    /// <summary>The control the ring stands on (a <see cref="UIButton"/> or a <see cref="FocusStop"/>), while it shows, as the last step left it.</summary>
    public Component? Focused => Shown && inReach && focused is { TakesFocus: true } ? focused as Component : null;

    internal void Step()
    {
        var input = host.Input;
        if (input.pointerPosition != pointerSeen || input.pointerPressed || input.touchCount > 0)
        {
            Shown = false;
        }
        pointerSeen = input.pointerPosition;
        if (!Shown && focused is { TakesFocus: false } && !StandsInPlace(focused))
        {
            // Its panel closed while the ring was away: the next Tab starts afresh (on a dialog's default).
            focused = null;
        }
        var next = input.ActionPressed(GameAction.focusNext);
        var previous = input.ActionPressed(GameAction.focusPrevious);
        var arrow = input.ActionPressed(GameAction.focusUp) || input.ActionPressed(GameAction.focusDown)
            || input.ActionPressed(GameAction.focusLeft) || input.ActionPressed(GameAction.focusRight);
        if (!Shown && !next && !previous && !arrow)
        {
            return;
        }
        var wasShown = Shown;
        // The controls are gathered again only when a key needs them or something was shown,
        // hidden, added or removed: walking every layer each step would cost more than the rest.
        if (next || previous || arrow || input.ActionPressed(GameAction.confirm) || !wasShown
            || changesSeen != host.Lifecycle.Changes || focused is not { TakesFocus: true })
        {
            Settle(fromTheEnd: previous && !wasShown);
        }
        if (!inReach)
        {
            // Nothing here to stand on (a list that moves its own rows): the keys stay the screen's.
            return;
        }
        if (!wasShown && !next && !previous)
        {
            // An arrow brings the ring up only where it would otherwise do nothing; it does not move it yet.
            if (arrowsFree && !PointerOnAControl())
            {
                Shown = true;
                TakeArrows(input);
            }
            return;
        }
        Shown = true;
        if (next || previous)
        {
            if (wasShown)
            {
                var at = stops.IndexOf(focused!);
                focused = stops[(at + (next ? 1 : -1) + stops.Count) % stops.Count];
            }
            input.Take(next ? GameAction.focusNext : GameAction.focusPrevious);
            return;
        }
        if (input.ActionPressed(GameAction.confirm))
        {
            input.Take(GameAction.confirm);
            focused!.PressByKey();
            // A press that opened a panel moves the ring into it at once, not a frame later.
            Settle(fromTheEnd: false);
            return;
        }
        Arrow(input, GameAction.focusUp, new Vector2(0f, -1f));
        Arrow(input, GameAction.focusDown, new Vector2(0f, 1f));
        Arrow(input, GameAction.focusLeft, new Vector2(-1f, 0f));
        Arrow(input, GameAction.focusRight, new Vector2(1f, 0f));
    }

    /// <summary>The ring round the focused control, over everything else drawn.</summary>
    internal void Draw(DrawList list)
    {
        if (Shown && changesSeen != host.Lifecycle.Changes)
        {
            // Something opened or closed after this frame's step looked (a win moment, a panel a
            // timer brought up): the ring goes where the next step would put it, not over it.
            Settle(fromTheEnd: false);
        }
        if (Focused is IFocusTarget target)
        {
            FocusRing.Draw(list, target.FocusRect, host.Screen.width, host.Screen.height);
        }
    }

    /// <summary>
    /// Gathers the controls in reach and keeps the focus on one of them; false (and no ring) when
    /// there are none.
    /// </summary>
    private bool Settle(bool fromTheEnd)
    {
        Collect();
        changesSeen = host.Lifecycle.Changes;
        inReach = stops.Count > 0;
        if (inReach && (focused is null || !stops.Contains(focused)))
        {
            Refocus(fromTheEnd);
        }
        return inReach;
    }

    private static void TakeArrows(InputState input)
    {
        input.Take(GameAction.focusUp);
        input.Take(GameAction.focusDown);
        input.Take(GameAction.focusLeft);
        input.Take(GameAction.focusRight);
    }

    private bool PointerOnAControl()
    {
        foreach (var stop in stops)
        {
            if (stop is UIButton { Hovered: true })
            {
                return true;
            }
        }
        return false;
    }

    private void Arrow(InputState input, GameAction action, Vector2 direction)
    {
        if (!input.ActionPressed(action))
        {
            return;
        }
        input.Take(action);
        if (direction.Y == 0f && (focused as Component)?.GetComponent<IFocusAdjustable>() is { } adjustable)
        {
            adjustable.Adjust((int)direction.X);
            return;
        }
        focused = Nearest(direction) ?? focused;
    }

    /// <summary>
    /// The control to stand on when the one focused is out of reach: beside it, where it stopped
    /// taking presses on a layer still shown (a last page's Next); else the latest one left behind
    /// that is back in reach (a panel opened over it, or closed under it); else the default
    /// action of a dialog; else the first (last) in order.
    /// </summary>
    private void Refocus(bool fromTheEnd)
    {
        var lost = focused;
        if (lost is { TakesFocus: true } && lost is Component { Removed: false })
        {
            // Still shown and pressable: covered by what opened, to go back to when it closes.
            behind.Remove(lost);
            behind.Add(lost);
            if (behind.Count > Remembered)
            {
                behind.RemoveAt(0);
            }
        }
        else if (lost is not null && StandsInPlace(lost) && Beside(lost) is { } neighbour)
        {
            focused = neighbour;
            return;
        }
        for (var i = behind.Count - 1; i >= 0; i--)
        {
            if (stops.Contains(behind[i]))
            {
                focused = behind[i];
                behind.RemoveAt(i);
                return;
            }
        }
        foreach (var stop in stops)
        {
            if (stop is UIButton { isDefault: true })
            {
                focused = stop;
                return;
            }
        }
        focused = fromTheEnd ? stops[^1] : stops[0];
    }

    /// <summary>Whether the control is gone from a screen that is still up (hidden or greyed there), not with its panel.</summary>
    private static bool StandsInPlace(IFocusTarget target) =>
        target is Component { Removed: false, SceneObject.Parent: { ActiveInHierarchy: true } };

    /// <summary>The nearest control on the same layer, a step off its row counting twice a step along it.</summary>
    private IFocusTarget? Beside(IFocusTarget lost)
    {
        var layer = LayerOf((Component)lost);
        var from = lost.FocusRect.center;
        IFocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var stop in stops)
        {
            if (LayerOf((Component)stop) != layer)
            {
                continue;
            }
            var offset = stop.FocusRect.center - from;
            var score = MathF.Abs(offset.X) + 2f * MathF.Abs(offset.Y);
            if (score < bestScore)
            {
                bestScore = score;
                best = stop;
            }
        }
        return best;
    }

    /// <summary>The canvas a control is drawn on, or null for the world's.</summary>
    private static SceneObject? LayerOf(Component control)
    {
        for (var obj = control.SceneObject; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<Canvas>() is not null)
            {
                return obj;
            }
        }
        return null;
    }

    /// <summary>The nearest control whose centre lies that way, a step aside counting twice a step ahead.</summary>
    private IFocusTarget? Nearest(Vector2 direction)
    {
        var from = focused!.FocusRect.center;
        IFocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var stop in stops)
        {
            var offset = stop.FocusRect.center - from;
            var ahead = Vector2.Dot(offset, direction);
            if (stop == focused || ahead < 1f)
            {
                continue;
            }
            var score = ahead + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = stop;
            }
        }
        return best;
    }

    private void Collect()
    {
        stops.Clear();
        var count = ShownCanvases.Gather(host, ref canvases);
        var live = host.Lifecycle.LiveComponents;
        var first = count;
        while (first > 0 && !Veiled(canvases[first - 1].SceneObject, VeilDepth))
        {
            first--;
        }
        arrowsFree = true;
        if (first == 0)
        {
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i] is FocusStop stop && !stop.Removed && ((IFocusTarget)stop).TakesFocus)
                {
                    stops.Add(stop);
                    // The world's controls are a machine's, whose arrows set the bet and lines.
                    arrowsFree = false;
                }
            }
        }
        // The veiled layer itself, or every layer when none is.
        for (var i = Math.Max(0, first - 1); i < count; i++)
        {
            AddButtons(canvases[i].SceneObject);
        }
        if (first > 0)
        {
            // A panel that reads the arrows is a veiled one: its own layer says.
            arrowsFree = !canvases[first - 1].readsArrows;
        }
        Array.Clear(canvases, 0, count);
    }

    /// <summary>
    /// Whether a shown element of this layer, at most <paramref name="depth"/> levels below its
    /// root, takes the pointer over the whole screen. A veil stands at the top of its layer, with
    /// the panel on it, so the search need not go deeper.
    /// </summary>
    private bool Veiled(SceneObject obj, int depth)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return false;
        }
        if (obj.GetComponent<UIGraphic>() is { raycastTarget: true, enabled: true, Rect: { } rect })
        {
            var r = rect.ScreenRect;
            if (r.x <= 0.5f && r.y <= 0.5f && r.xMax >= host.Screen.width - 0.5f && r.yMax >= host.Screen.height - 0.5f)
            {
                return true;
            }
        }
        var children = obj.children;
        for (var i = 0; i < children.Count && depth > 0; i++)
        {
            if (Veiled(children[i], depth - 1))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The shown buttons below an element that take presses, parents first, in build order.</summary>
    private void AddButtons(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        if (obj.GetComponent<UIButton>() is IFocusTarget { TakesFocus: true } button)
        {
            stops.Add(button);
        }
        var children = obj.children;
        for (var i = 0; i < children.Count; i++)
        {
            AddButtons(children[i]);
        }
    }
}
