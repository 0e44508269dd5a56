using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Panels;

/// <summary>
/// The settings panel, the same in the lobby and both machines: every setting the player keeps,
/// each row showing its setting and writing it (the rows are <see cref="SettingSwitch"/>,
/// <see cref="SettingChoice"/> and <see cref="SettingSlider"/>). While it is up the keys are its
/// own and Escape closes it; where <see cref="keyOpens"/> is set (the machines, whose keys leave
/// S free), S presses the control that opens it.
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>The veil and the panel on it, shown while open.</summary>
    public SceneObject? root;

    /// <summary>The control S presses; the lobby's own keys press its control, so there it stays unset.</summary>
    public UIButton? keyOpens;

    /// <summary>The panel's layer, faded in as it opens.</summary>
    public Canvas? canvas;

    private const float FadeSeconds = 0.15f;

    private SequenceHandle? fading;

    public bool IsOpen => root is { ActiveSelf: true };

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        root?.SetActive(true);
        StopFade();
        fading = StartSequence(FadeIn());
    }

    /// <summary>Gone at once, so the press that closed it is the last it takes.</summary>
    public void Close()
    {
        StopFade();
        root?.SetActive(false);
    }

    private void StopFade()
    {
        if (fading is not null)
        {
            StopSequence(fading);
            fading = null;
        }
    }

    private IEnumerator<Wait> FadeIn()
    {
        if (canvas is null)
        {
            yield break;
        }
        var reduced = PlayerSettings.ReducedMotion.IsOn(Host);
        for (var t = 0f; !reduced && t < FadeSeconds; t += Host.Clock.DeltaTime)
        {
            canvas.alpha = t / FadeSeconds;
            yield return Wait.NextFrame;
        }
        canvas.alpha = 1f;
    }

    protected override void Tick()
    {
        var input = Host.Input;
        if (IsOpen)
        {
            if (input.ActionPressed(GameAction.back))
            {
                Close();
            }
            // The screen behind stays as it is: no spin, no bet step, no trip to the lobby.
            input.TakeKeys();
        }
        else if (keyOpens is not null && input.KeyPressed(Key.S) && !Host.Ads.CoversScreen)
        {
            keyOpens.Press();
            input.TakeKeys();
        }
    }
}
