namespace Reelhouse.Host;

/// <summary>The named actions keys and scripted inputs map to; their names are the ones a play script uses.</summary>
public enum GameAction
{
    spin,
    betUp,
    betDown,
    linesUp,
    linesDown,
    maxBet,
    auto,
    payTable,
    lobby,
    mute,
    fullscreen,
    back,
    speed,
}
