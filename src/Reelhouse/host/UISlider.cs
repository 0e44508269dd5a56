namespace Reelhouse.Host;

/// <summary>
/// A value from <see cref="min"/> to <see cref="max"/> in steps of <see cref="step"/>, shown as a
/// channel lit up to a knob. The pointer drags the knob (a press on the channel jumps it there);
/// the value is written (<see cref="onRelease"/> raised) when the pointer lets go, not on every
/// frame of the drag. While focused, Left and Right step it and write at once. Put it on an
/// object with a <see cref="UIButton"/>, whose press starts the drag.
/// </summary>
public sealed class UISlider : UIGraphic, IFocusAdjustable
{
    public int min;
    public int max = 100;
    public int step = 10;

    /// <summary>The written value; while dragging, <see cref="Shown"/> runs ahead of it.</summary>
    public int value;

    public Sprite? track;
    public Sprite? fill;
    public Sprite? knob;

    /// <summary>The knob's size in layout pixels; the channel runs between its centre's two ends.</summary>
    public float knobSize = 40f;

    /// <summary>Raised with the new value when a drag or a key step ends on another value.</summary>
    public PersistentEvent<int> onRelease = new();

    private bool dragging;

    /// <summary>Where the knob stands now: the dragged value during a drag, else <see cref="value"/>.</summary>
    public int Shown { get; private set; }

    public bool Dragging => dragging;

    protected override void Init() => Shown = value;

    protected override void Cloned() => onRelease = onRelease.CloneFor();

    /// <summary>The pointer went down on the slider: a drag starts there, or a click sets the value at once.</summary>
    public void Grab()
    {
        if (!Host.Input.pointerPressed)
        {
            // Pressed from the keyboard (Enter on the focused slider): the pointer is elsewhere; Left and Right move it.
            return;
        }
        Shown = ValueAt(Host.Input.pointerPosition.X);
        dragging = GetComponent<UIButton>() is { Held: true };
        if (!dragging)
        {
            Commit(Shown);
        }
    }

    /// <summary>Shows a value written elsewhere (the setting changed while the panel was up), unless a drag is on.</summary>
    public void Show(int written)
    {
        value = written;
        if (!dragging)
        {
            Shown = written;
        }
    }

    public bool Adjust(int direction)
    {
        var next = Snap(value + Math.Sign(direction) * step);
        if (next == value)
        {
            return false;
        }
        Shown = next;
        Commit(next);
        return true;
    }

    protected override void Tick()
    {
        if (!dragging)
        {
            return;
        }
        Shown = ValueAt(Host.Input.pointerPosition.X);
        if (GetComponent<UIButton>() is not { Held: true })
        {
            dragging = false;
            Commit(Shown);
        }
    }

    protected override void Activate()
    {
        dragging = false;
        Shown = value;
    }

    private void Commit(int released)
    {
        if (released == value)
        {
            return;
        }
        value = released;
        onRelease.Invoke(released);
    }

    /// <summary>The value under a pointer at layout x.</summary>
    private int ValueAt(float x)
    {
        var (left, right) = Channel(Rect?.ScreenRect ?? default);
        var t = right > left ? Math.Clamp((x - left) / (right - left), 0f, 1f) : 0f;
        return Snap(min + (int)MathF.Round(t * (max - min)));
    }

    private int Snap(int v)
    {
        v = Math.Clamp(v, min, max);
        return step > 1 ? min + (int)MathF.Round((v - min) / (float)step) * step : v;
    }

    private (float Left, float Right) Channel(RectF rect) => (rect.x + knobSize / 2f, rect.x + rect.width - knobSize / 2f);

    private float Fraction => max > min ? (Shown - min) / (float)(max - min) : 0f;

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        var c = color * tint;
        if (track is not null)
        {
            list.Texture(track.texture, track.rect, rect, c);
        }
        var (left, right) = Channel(rect);
        var knobX = left + (right - left) * Fraction;
        if (fill is not null)
        {
            // The lit channel is uncovered up to the knob rather than squeezed, so its ends keep their shape.
            var shown = (knobX - rect.x) / rect.width;
            var source = fill.rect with { width = fill.rect.width * shown };
            list.Texture(fill.texture, source, rect with { width = rect.width * shown }, c);
        }
        if (knob is not null)
        {
            list.Texture(knob.texture, knob.rect, KnobRect(rect, knobX), c);
        }
    }

    internal override void DrawGlow(DrawList list, RectF rect, float strength)
    {
        if (knob is not null)
        {
            var (left, right) = Channel(rect);
            list.Texture(knob.texture, knob.rect, KnobRect(rect, left + (right - left) * Fraction), new Color(strength, strength, strength, color.a), additive: true);
        }
    }

    private RectF KnobRect(RectF rect, float x) => new(x - knobSize / 2f, rect.y + (rect.height - knobSize) / 2f, knobSize, knobSize);
}
