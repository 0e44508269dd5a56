namespace Reelhouse.Host;

/// <summary>
/// A control that takes Left and Right while it has the keyboard focus (a slider, a stepper):
/// put it on the same object as the control's <see cref="UIButton"/>.
/// </summary>
public interface IFocusAdjustable
{
    /// <summary>Moves the value one step (-1 left, +1 right); false when it is already at that end.</summary>
    bool Adjust(int direction);
}
