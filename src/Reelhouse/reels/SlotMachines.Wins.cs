using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Reels;

// A settled win as the player sees it: the lines together and then one at a time with their
// captions, the shower, and for a big play the full-screen moment of its tier. Display only.
public partial class SlotMachines
{
    /// <summary>How long every paying line blinks together before they take turns.</summary>
    public const float AllLinesSeconds = 2f;

    /// <summary>Each paying line's turn alone, with its caption.</summary>
    public const float LineTurnSeconds = 1.5f;

    /// <summary>Seconds after a win moment closes before free spins or auto-spin go on.</summary>
    private const float AfterMomentDelay = 1f;

    /// <summary>The tiers, the win moment and the line captions.</summary>
    public MachineWins wins = new();

    /// <summary>Whether the win on show gets its shower and sound (not in Safer play when it returns no more than the stake).</summary>
    private bool celebrates = true;

    /// <summary>What the spin that gave the bonus game under way paid on its lines, for the play's whole win at the game's end.</summary>
    private int linesWonBeforeBonus;

    /// <summary>A win moment is up (or closed with this very press): the machine waits and takes no press.</summary>
    public bool Celebrating => wins.Celebrating;

    /// <summary>The caption on show now, empty when none.</summary>
    public string LineCaption => wins.Lines.Caption;

    /// <summary>The stake a play is weighed against: its lines times its bet, a free spin's too.</summary>
    private float PlayedStake => lineCount * BetValue;

    /// <summary>The fifth reel has settled the spin: its lines are shown, and a big win gets its moment unless a bonus game comes first.</summary>
    private void WinSettled(float amount)
    {
        wins.Lines.Begin(GameText.For(Host), linesInfo, lineReadings, iconInfo, payoutOrder, BetValue, AllLinesSeconds, LineTurnSeconds, loop: true);
        celebrates = SaferPlay.Celebrates(Host, amount, PlayedStake);
        if (inBonusGame)
        {
            linesWonBeforeBonus = (int)amount;
            return;
        }
        ShowTier((int)amount, PlayedStake);
    }

    /// <summary>The whole win of a play against its stake: a full-screen moment when it reaches a tier (and may be celebrated).</summary>
    private void ShowTier(int win, float stake) => wins.ShowTier(Host, win, stake, closedMoment ??= MomentClosed);

    private Action? closedMoment;

    private void MomentClosed() => scatterTimer = Math.Max(scatterTimer, AfterMomentDelay);

    /// <summary>Every frame: the shower and the lines of a win on show, or the caption put away when none is.</summary>
    private void ShowWins(DataManager wallet)
    {
        if (displayWinningEffects)
        {
            WinCelebration.Shower(wallet, coinShower, celebrates && !Celebrating);
        }
        wins.Frame(linesInfo, ref effectsTimer, deltaTime, displayWinningEffects, visibleCell ??= VisibleCell);
    }

    private Func<int, SpriteRenderer?>? visibleCell;

    private SpriteRenderer? VisibleCell(int cell)
    {
        var reel = cell / 3;
        if (reel >= reelInfo.Length)
        {
            return null;
        }
        var strip = reelInfo[reel].slotOrder;
        return strip.Length > cell % 3 ? strip[strip.Length - 1 - cell % 3].sprite?.GetComponent<SpriteRenderer>() : null;
    }
}
