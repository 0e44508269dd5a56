using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Shell;

/// <summary>
/// A machine's keys and scripted actions: each presses the button it names, at the point where
/// the button is drawn, so it does exactly what a click there does. While the stake dialog is up
/// the keys are its own; Escape closes it, or the pay table, or else goes back to the lobby.
/// </summary>
public abstract class MachineKeys : Component
{
    private static readonly (GameAction Action, ButtonInfo.FunctionType Button)[] Bindings =
    [
        (GameAction.spin, ButtonInfo.FunctionType.Spin),
        (GameAction.betUp, ButtonInfo.FunctionType.IncreaseBet),
        (GameAction.betDown, ButtonInfo.FunctionType.DecreaseBet),
        (GameAction.linesUp, ButtonInfo.FunctionType.IncreaseLines),
        (GameAction.linesDown, ButtonInfo.FunctionType.DecreaseLines),
        (GameAction.maxBet, ButtonInfo.FunctionType.MaxBet),
        (GameAction.payTable, ButtonInfo.FunctionType.PayTable),
        (GameAction.lobby, ButtonInfo.FunctionType.Lobby),
        (GameAction.speed, ButtonInfo.FunctionType.Speed),
    ];

    /// <summary>The machine component, whose object carries the camera its clicks go through.</summary>
    protected abstract Component? Machine { get; }

    protected abstract ButtonInfo[] Buttons { get; }

    protected abstract SceneObject? PayTableScreen { get; }

    /// <summary>While true (the bonus board is up) the keys leave the machine alone.</summary>
    protected virtual bool Paused => false;

    /// <summary>The machine's stake dialog, which takes the keys while it is up.</summary>
    protected abstract Panels.StakePrompt? Prompt { get; }

    /// <summary>The machine's autoplay panel, which takes the keys while it is up.</summary>
    protected virtual Panels.AutoplayPanel? AutoplayPanel => null;

    /// <summary>The button the auto key presses now, if the machine has auto-play.</summary>
    protected virtual ButtonInfo.FunctionType? AutoButton => null;

    protected abstract void Click(Vector3 screenPoint);

    protected override void Tick()
    {
        if (Machine is null || Paused)
        {
            return;
        }
        var input = Host.Input;
        if (Prompt is { IsOpen: true } prompt)
        {
            prompt.TakeKeys(input);
            return;
        }
        if (AutoplayPanel is { IsOpen: true } panel)
        {
            panel.TakeKeys(input);
            return;
        }
        if (PayTableScreen is { ActiveSelf: true } table)
        {
            if (input.ActionPressed(GameAction.back) || input.ActionPressed(GameAction.payTable))
            {
                table.SetActive(false);
            }
            return;
        }
        foreach (var (action, button) in Bindings)
        {
            if (input.ActionPressed(action))
            {
                Press(button);
                if (Prompt is { IsOpen: true } || AutoplayPanel is { IsOpen: true })
                {
                    // The press opened the dialog: the rest of this frame's keys are not for the machine.
                    return;
                }
            }
        }
        if (input.ActionPressed(GameAction.auto) && AutoButton is { } auto)
        {
            Press(auto);
            if (Prompt is { IsOpen: true } || AutoplayPanel is { IsOpen: true })
            {
                return;
            }
        }
        if (input.ActionPressed(GameAction.back))
        {
            Press(ButtonInfo.FunctionType.Lobby);
        }
    }

    private void Press(ButtonInfo.FunctionType type)
    {
        foreach (var button in Buttons)
        {
            if (button.functionType == type && button.sprite is { ActiveInHierarchy: true } obj)
            {
                var screen = Machine!.GetComponent<Camera>()!.WorldToScreenPoint(obj.Transform.position);
                Click(screen with { Z = 0f });
                return;
            }
        }
    }
}
