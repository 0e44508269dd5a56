using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Drop;

// A cascade step's win as the player sees it: its lines together and then one at a time with
// their captions, the shower, and at the drop's end, for a big one, its tier's moment. Display only.
public partial class DropSlots
{
    /// <summary>How long a step's paying lines blink together before they take turns, within the step's wait before the walk.</summary>
    public const float AllLinesSeconds = 0.3f;

    /// <summary>The time a step shows its lines one at a time, shared among them.</summary>
    public const float LineTurnsSeconds = 0.8f;

    /// <summary>The shortest turn a line gets, so its caption can be read.</summary>
    public const float ShortestLineTurn = 0.4f;

    private const float AfterMomentDelay = 1f;

    /// <summary>The tiers, the win moment and the line captions.</summary>
    public MachineWins wins = new();
    private Func<int, SpriteRenderer?>? visibleCell;

    /// <summary>A win moment is up (or closed with this very press): the machine waits and takes no press.</summary>
    public bool Celebrating => wins.Celebrating;

    public string LineCaption => wins.Lines.Caption;

    private float PlayedStake => lineCount * BetValue;

    /// <summary>Whether the drop's win so far is celebrated: always, but in Safer play only once it returns more than the stake.</summary>
    private bool Celebrates => SaferPlay.Celebrates(Host, totalPayout, PlayedStake);

    /// <summary>An evaluation has been read and paid: its paying lines take turns; the drop's last one brings its tier's moment.</summary>
    private void StepSettled(bool pays, bool endsDrop)
    {
        if (pays)
        {
            var turns = Math.Max(1, CountPaying());
            wins.Lines.Begin(GameText.For(Host), linesInfo, lineReadings, iconInfo, payoutOrder, BetValue, AllLinesSeconds, Math.Max(ShortestLineTurn, LineTurnsSeconds / turns), loop: true);
        }
        if (endsDrop && !leaving)
        {
            wins.ShowTier(Host, totalPayout, PlayedStake, closedMoment ??= () => scatterTimer = Math.Max(scatterTimer, AfterMomentDelay));
        }
    }

    private Action? closedMoment;

    private int CountPaying()
    {
        var n = 0;
        foreach (var line in linesInfo.lineInfo)
        {
            n += line.winningValue > 0f ? 1 : 0;
        }
        return n;
    }

    /// <summary>Every frame: the shower, and the lines of a step's win while they are on show.</summary>
    private void ShowWins(DataManager wallet)
    {
        WinCelebration.Shower(wallet, coinShower, Celebrates && !Celebrating);
        wins.Frame(linesInfo, ref effectsTimer, deltaTime, displayWinningEffects, visibleCell ??= VisibleCell);
    }

    private SpriteRenderer? VisibleCell(int cell)
    {
        var column = cell / 3;
        if (column >= reelInfo.Length)
        {
            return null;
        }
        var slots = reelInfo[column].slotOrder;
        return slots.Length > cell % 3 && slots[slots.Length - 1 - cell % 3].sprite is { IsDestroyed: false } symbol ? symbol.GetComponent<SpriteRenderer>() : null;
    }
}
