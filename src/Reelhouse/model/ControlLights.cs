namespace Reelhouse.Model;

/// <summary>
/// How a machine's buttons look: greyed while a play holds them (but for those that act while
/// it runs), and when idle each in its own colours if it can act now, greyed if not. Refreshing
/// the displays during a play leaves them greyed.
/// </summary>
public sealed class ControlLights
{
    private bool dimmed;
    private int shownFor = int.MinValue;

    public void Darken(ButtonInfo[] buttons)
    {
        dimmed = true;
        MachineControls.Darken(buttons);
    }

    public void Lighten(ButtonInfo[] buttons, in StakeState state)
    {
        dimmed = false;
        Show(buttons, state);
    }

    /// <summary>After the stake changed: the idle buttons follow; held ones stay greyed.</summary>
    public void Refresh(ButtonInfo[] buttons, in StakeState state, bool busy)
    {
        if (!dimmed && !busy)
        {
            Show(buttons, state);
        }
    }

    /// <summary>Each frame: a balance changed from anywhere (a credit, the wallet's start) is followed too.</summary>
    public void Follow(ButtonInfo[] buttons, in StakeState state, bool busy)
    {
        if (state.Coins != shownFor)
        {
            Refresh(buttons, state, busy);
        }
    }

    private void Show(ButtonInfo[] buttons, in StakeState state)
    {
        shownFor = state.Coins;
        MachineControls.ShowReady(buttons, state);
    }
}
