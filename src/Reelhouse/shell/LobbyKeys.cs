using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The lobby's keyboard: 1 (or the spin key) opens the reel machine, 2 the drop machine, F
/// watches a video for coins, S opens the settings, and Escape closes the open panel. Each key
/// presses the same control a click would. Keys rest while an ad covers the screen.
/// </summary>
public class LobbyKeys : Component
{
    public UIButton? reelMachine;
    public UIButton? dropMachine;
    public UIButton? freeCoins;
    public UIButton? settings;
    public Settings? settingsPanel;

    protected override void Tick()
    {
        var input = Host.Input;
        if (Host.Ads.CoversScreen)
        {
            return;
        }
        if (settingsPanel is not null && settingsPanel.SceneObject.ActiveSelf)
        {
            if (input.ActionPressed(GameAction.back))
            {
                settingsPanel.Disable();
            }
            return;
        }
        if (input.KeyPressed(Key.Digit1) || input.ActionPressed(GameAction.spin))
        {
            reelMachine?.Press();
        }
        else if (input.KeyPressed(Key.Digit2))
        {
            dropMachine?.Press();
        }
        else if (input.KeyPressed(Key.F))
        {
            freeCoins?.Press();
        }
        else if (input.KeyPressed(Key.S))
        {
            settings?.Press();
        }
    }
}
