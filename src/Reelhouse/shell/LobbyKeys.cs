using Reelhouse.Host;
using Reelhouse.Panels;

namespace Reelhouse.Shell;

/// <summary>
/// The lobby's keyboard: 1 (or the spin key) opens the reel machine, 2 the drop machine, F
/// watches a video for coins, S opens the settings, and Escape closes the open panel, or with
/// none open asks whether to quit (Enter or Y quits, Escape or N stays). Each key presses the same
/// control a click would. Keys rest while an ad covers the screen, and in the frame it goes.
/// </summary>
public class LobbyKeys : Component
{
    public UIButton? reelMachine;
    public UIButton? dropMachine;
    public UIButton? freeCoins;
    public UIButton? settings;
    public SettingsPanel? settingsPanel;
    public QuitDialog? quitDialog;

    /// <summary>The milestone list's opener: Escape closes the list as its close control does.</summary>
    public PanelOpener? milestones;

    /// <summary>The veil shown while a machine opens: the player is on the way in, not out.</summary>
    public SceneObject? loading;

    private bool adCovered;

    protected override void Tick()
    {
        // The Escape that closes an ad is the ad's: it must not reach the lobby in the frame the
        // ad goes (whichever of the two sees the key first), so the lobby rests one frame longer.
        if (!adCovered && !Host.Ads.CoversScreen)
        {
            Keys(Host.Input);
        }
        adCovered = Host.Ads.CoversScreen;
    }

    private void Keys(InputState input)
    {
        if (quitDialog is { IsOpen: true })
        {
            if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Y))
            {
                quitDialog.quitButton?.Press();
            }
            else if (input.ActionPressed(GameAction.back) || input.KeyPressed(Key.N))
            {
                quitDialog.stayButton?.Press();
            }
            return;
        }
        if (settingsPanel is { IsOpen: true })
        {
            // The panel takes its own keys (Escape closes it); nothing here reaches behind it.
            return;
        }
        if (milestones?.panel is { ActiveSelf: true })
        {
            if (input.ActionPressed(GameAction.back))
            {
                milestones.Close();
            }
            return;
        }
        if (input.ActionPressed(GameAction.back))
        {
            if (loading is not { ActiveSelf: true })
            {
                quitDialog?.Ask();
            }
        }
        else if (input.KeyPressed(Key.Digit1) || input.ActionPressed(GameAction.spin))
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
