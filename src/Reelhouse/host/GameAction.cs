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

    /// <summary>The keyboard focus to the next control (Tab), wrapping at the end; the first Tab shows it.</summary>
    focusNext,

    /// <summary>The keyboard focus to the previous control (Shift+Tab), wrapping at the start.</summary>
    focusPrevious,

    /// <summary>While the focus shows: to the nearest control above, below, left or right (or a slider's step).</summary>
    focusUp,
    focusDown,
    focusLeft,
    focusRight,

    /// <summary>While the focus shows: press the focused control.</summary>
    confirm,
}
