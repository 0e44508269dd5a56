using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Panels;

/// <summary>
/// The autoplay panel over a machine: how many plays, the loss limit, the single win to stop on,
/// and whether free plays or the bonus stop it; START begins the run on those choices. While
/// Safer play is on, START waits for a loss limit. While it is up the machine takes no presses;
/// Space or Enter start, Escape closes.
/// </summary>
public sealed class AutoplayPanel : Component
{
    public UIImage[] playOptions = [];
    public UIImage[] lossOptions = [];
    public UIImage[] winOptions = [];
    public UIImage? featureSwitch;
    public UIButton? start;
    public UIText? lossCaption;
    public Sprite? option;
    public Sprite? chosen;
    public Sprite? switchOn;
    public Sprite? switchOff;

    private AutoplayChoice choice = AutoplayChoice.Default;
    private bool safer;
    private Action<AutoplayChoice>? onStart;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open(AutoplayChoice current, bool saferPlay, Action<AutoplayChoice> begin)
    {
        (choice, safer, onStart) = (current, saferPlay, begin);
        SceneObject.SetActive(true);
        Show();
    }

    public void PickPlays(int index) => Pick(choice with { Plays = AutoplayChoice.PlayCounts[index] });

    public void PickLoss(int index) => Pick(choice with { LossLimit = AutoplayChoice.Limits[index] });

    public void PickWin(int index) => Pick(choice with { WinLimit = AutoplayChoice.Limits[index] });

    public void ToggleFeature() => Pick(choice with { StopOnFeature = !choice.StopOnFeature });

    /// <summary>START: the run begins on the choices shown (refused while Safer play lacks a loss limit).</summary>
    public void PressStart()
    {
        if (!CanStart)
        {
            return;
        }
        Click();
        var begin = onStart;
        Close();
        begin?.Invoke(choice);
    }

    public void PressClose()
    {
        Click();
        Close();
    }

    public void Close()
    {
        onStart = null;
        SceneObject.SetActive(false);
    }

    /// <summary>The machine's keys while the panel is up.</summary>
    public void TakeKeys(InputState input)
    {
        if (input.ActionPressed(GameAction.back) || input.ActionPressed(GameAction.auto))
        {
            PressClose();
        }
        else if (input.ActionPressed(GameAction.spin))
        {
            PressStart();
        }
    }

    private bool CanStart => !safer || choice.LossLimit > 0;

    private void Pick(AutoplayChoice next)
    {
        Click();
        choice = next;
        Show();
    }

    private void Show()
    {
        Mark(playOptions, Array.IndexOf(AutoplayChoice.PlayCounts, choice.Plays));
        Mark(lossOptions, Array.IndexOf(AutoplayChoice.Limits, choice.LossLimit));
        Mark(winOptions, Array.IndexOf(AutoplayChoice.Limits, choice.WinLimit));
        if (featureSwitch is not null)
        {
            featureSwitch.sprite = choice.StopOnFeature ? switchOn : switchOff;
        }
        if (start is not null)
        {
            start.interactable = CanStart;
        }
        if (lossCaption is not null)
        {
            lossCaption.textKey = safer ? Words.AutoplayLossSafer : Words.AutoplayLoss;
            lossCaption.text = GameText.For(Host)[lossCaption.textKey];
        }
    }

    private void Mark(UIImage[] options, int picked)
    {
        for (var i = 0; i < options.Length; i++)
        {
            options[i].sprite = i == picked ? chosen : option;
        }
    }

    private static void Click() => FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.ButtonClick);

    /// <summary>An option's words: a count of plays ("until stopped" for 0), or coins ("off" for 0).</summary>
    public static string PlaysText(GameText words, int plays) => plays == 0 ? words[Words.AutoplayUntilStop] : words.Number(plays);

    public static string LimitText(GameText words, int coins) => coins == 0 ? words[Words.AutoplayOff] : words.Number(coins);
}
