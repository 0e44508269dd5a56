/*
 * Maps keys to game actions as plain rows, which InputState.FeedKey scans in full for each key
 * press, queuing the action of every matching row.
 */
namespace Reelhouse.Host;

/// <summary>The one table of which key does which action.</summary>
public static class KeyBindings
{
    /// <summary>
    /// Keys may share an action: Space and Enter fed in one frame queue spin twice, for two
    /// successive steps.
    /// </summary>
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
    ];
}
