using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Reels;

/// <summary>
/// The machine's keys and scripted actions: each presses the button it names, at the point where
/// the button is drawn, so it does exactly what a click there does. Escape closes the pay table,
/// or else goes back to the lobby.
/// </summary>
public class ReelMachineKeys : Component
{
    public SlotMachines? machine;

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
    ];

    protected override void Tick()
    {
        if (machine is null || machine.inBonusGame)
        {
            return;
        }
        var input = Host.Input;
        if (machine.payTableImage is { ActiveSelf: true } table)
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
            }
        }
        if (input.ActionPressed(GameAction.auto))
        {
            Press(machine.isAutoSpin ? ButtonInfo.FunctionType.StopAuto : ButtonInfo.FunctionType.AutoSpin);
        }
        if (input.ActionPressed(GameAction.back))
        {
            Press(ButtonInfo.FunctionType.Lobby);
        }
    }

    private void Press(ButtonInfo.FunctionType type)
    {
        foreach (var button in machine!.buttonInfo)
        {
            if (button.functionType == type && button.sprite is { ActiveInHierarchy: true } obj)
            {
                var screen = machine.GetComponent<Camera>()!.WorldToScreenPoint(obj.Transform.position);
                machine.Click(screen with { Z = 0f });
                return;
            }
        }
    }
}
