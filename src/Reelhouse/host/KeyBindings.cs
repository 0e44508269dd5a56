namespace Reelhouse.Host;

/// <summary>
/// The one table of which key does which action. A key may do more than one: while the keyboard
/// focus shows, it takes the keys it acts on (Enter and Space press the focused control, the
/// arrows move it) with the other actions they carry, so the screen behind sees none of them;
/// while it is hidden those keys do what they always did (spin, bet, lines).
/// </summary>
public static class KeyBindings
{
    public static readonly IReadOnlyList<(Key Key, GameAction Action)> Table =
    [
        (Key.Space, GameAction.spin),
        (Key.Enter, GameAction.spin),
        (Key.Up, GameAction.betUp),
        (Key.Plus, GameAction.betUp),
        (Key.Down, GameAction.betDown),
        (Key.Minus, GameAction.betDown),
        (Key.Right, GameAction.linesUp),
        (Key.Left, GameAction.linesDown),
        (Key.B, GameAction.maxBet),
        (Key.A, GameAction.auto),
        (Key.F, GameAction.speed),
        (Key.P, GameAction.payTable),
        (Key.L, GameAction.lobby),
        (Key.M, GameAction.mute),
        (Key.F11, GameAction.fullscreen),
        (Key.Escape, GameAction.back),
        (Key.Backspace, GameAction.back),
        (Key.Tab, GameAction.focusNext),
        (Key.BackTab, GameAction.focusPrevious),
        (Key.Up, GameAction.focusUp),
        (Key.Down, GameAction.focusDown),
        (Key.Left, GameAction.focusLeft),
        (Key.Right, GameAction.focusRight),
        (Key.Enter, GameAction.confirm),
        (Key.Space, GameAction.confirm),
    ];
}
