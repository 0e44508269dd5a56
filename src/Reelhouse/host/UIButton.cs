namespace Reelhouse.Host;

/// <summary>
/// A pressable UI element. A press inside its rectangle raises <see cref="onClick"/>, whose
/// authored listeners call operations by name. Under the pointer it brightens; pressed, it sinks
/// a little and darkens, with everything on it; not interactable, it is greyed.
/// </summary>
public sealed class UIButton : Component, IFocusTarget
{
    // How long the hover light and the press take to come and go, in seconds.
    private const float HoverFade = 0.12f;
    private const float PressFade = 0.05f;

    public PersistentEvent onClick = new();

    public bool interactable = true;

    /// <summary>Whether Tab stops on it; off for a button another one on it stands for (a card and its PLAY).</summary>
    public bool takesFocus = true;

    /// <summary>The action Enter means in its dialog (QUIT, the offer, the confirmation): the ring lands here when it enters the dialog.</summary>
    public bool isDefault;

    public Color normalTint = Color.White;

    public Color pressedTint = new(0.82f, 0.82f, 0.82f);

    public Color disabledTint = new(0.5f, 0.5f, 0.5f, 0.8f);

    /// <summary>How much light a hovered button gains: the strength of the glow drawn over its pictures.</summary>
    public float hoverGlow = 0.28f;

    /// <summary>How far a pressed button sinks, in layout pixels, and how much it shrinks about its centre.</summary>
    public float pressDepth = 3f;

    public float pressScale = 0.965f;

    /// <summary>The art of what it opens, made ready when the pointer comes onto it or the keyboard's ring lands on it.</summary>
    public HeldArt? readies;

    internal bool Hovered { get; set; }

    /// <summary>The pointer went down on this button and is still held.</summary>
    internal bool Held { get; set; }

    internal float PressedFor { get; set; }

    /// <summary>0 to 1: how far the hover light has come up.</summary>
    internal float HoverAmount { get; private set; }

    /// <summary>0 to 1: how far the button is pressed down.</summary>
    internal float PressAmount { get; private set; }

    internal Color CurrentTint => !interactable ? disabledTint : Color.Lerp(normalTint, pressedTint, PressAmount);

    /// <summary>What a press does: raises the click event if the button takes presses.</summary>
    public void Press()
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return;
        }
        PressedFor = 0.12f;
        onClick.Invoke();
    }

    bool IFocusTarget.TakesFocus => takesFocus && interactable && isActiveAndEnabled && GetComponent<UIRect>() is not null;

    RectF IFocusTarget.FocusRect => GetComponent<UIRect>()!.ScreenRect;

    void IFocusTarget.PressByKey() => Press();

    /// <summary>Eases the hover light and the press toward what the pointer is doing now.</summary>
    internal void Animate(float deltaTime)
    {
        if (PressedFor > 0f)
        {
            PressedFor -= deltaTime;
        }
        if (readies is not null && (Hovered || Held || ReferenceEquals(Host.Focus.Focused, this)))
        {
            readies.Ready();
        }
        var lit = Hovered && interactable;
        HoverAmount = MathHelpers.MoveTowards(HoverAmount, lit ? 1f : 0f, deltaTime / HoverFade);
        var down = interactable && (PressedFor > 0f || (Held && Hovered));
        PressAmount = MathHelpers.MoveTowards(PressAmount, down ? 1f : 0f, deltaTime / PressFade);
    }

    protected override void Cloned() => onClick = onClick.CloneFor(this);
}
