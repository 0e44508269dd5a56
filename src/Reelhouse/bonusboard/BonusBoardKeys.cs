using Reelhouse.Host;

namespace Reelhouse.BonusBoard;

/// <summary>Keys 1 to 9 open the chests, in reading order, as a click on them would.</summary>
public class BonusBoardKeys : Component
{
    public TreasureHunt? game;

    private static readonly Key[] Digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    protected override void Tick()
    {
        if (game?._Slots is null)
        {
            return;
        }
        for (var i = 0; i < Digits.Length && i < game._Slots.ChildCount; i++)
        {
            if (Host.Input.KeyPressed(Digits[i]) && game._Slots.GetChild(i).GetComponent<UIButton>() is { } chest)
            {
                chest.Press();
            }
        }
    }
}
