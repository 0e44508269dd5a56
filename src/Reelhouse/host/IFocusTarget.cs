namespace Reelhouse.Host;

/// <summary>A control the keyboard focus can stand on: a UI button, or a control drawn in the world.</summary>
internal interface IFocusTarget
{
    /// <summary>Shown and taking presses now.</summary>
    bool TakesFocus { get; }

    /// <summary>Where the control is drawn, in layout pixels with y down: the focus ring goes round it.</summary>
    RectF FocusRect { get; }

    /// <summary>Does what a click on the control does.</summary>
    void PressByKey();
}
