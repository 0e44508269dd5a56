namespace Reelhouse.Host;

/// <summary>
/// A pressable UI element. A press inside its rectangle raises <see cref="onClick"/>, whose
/// authored listeners call operations by name. The element's images are tinted for hover, press
/// and the not-interactable state.
/// </summary>
public sealed class UIButton : Component
{
    public PersistentEvent onClick = new();

    public bool interactable = true;

    public Color normalTint = Color.White;

    public Color hoverTint = new(1.12f, 1.12f, 1.12f);

    public Color pressedTint = new(0.8f, 0.8f, 0.8f);

    public Color disabledTint = new(0.5f, 0.5f, 0.5f, 0.8f);

    internal bool Hovered { get; set; }

    internal float PressedFor { get; set; }

    internal Color CurrentTint => !interactable ? disabledTint : PressedFor > 0f ? pressedTint : Hovered ? hoverTint : normalTint;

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

    protected override void Cloned() => onClick = onClick.CloneFor(this);
}
