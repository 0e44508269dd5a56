using Reelhouse.Host;

namespace Reelhouse.Reels;

// The bonus game's Sequences, written as pooled steps so a bonus game makes nothing new.
public partial class SlotMachines
{
    /// <summary>The announcement, then the board.</summary>
    private sealed class BonusFadeSteps : OwnedSteps<SlotMachines, BonusFadeSteps>
    {
        protected override bool Next(out Wait wait)
        {
            wait = Wait.ForSeconds(AnnouncementSeconds);
            if (Step == 0)
            {
                Owner.AnnounceBonus();
                return true;
            }
            Owner.OpenBoard();
            return false;
        }
    }

    /// <summary>A pick is credited; the last closes the board a second later.</summary>
    private sealed class CheckPicksSteps : OwnedSteps<SlotMachines, CheckPicksSteps>
    {
        protected override bool Next(out Wait wait)
        {
            wait = Wait.ForSeconds(1f);
            if (Step == 0)
            {
                Owner.CreditPick();
                return Owner.picks == 0;
            }
            Owner.RunSequence(Owner.EndBonusGame());
            return false;
        }
    }

    /// <summary>The reveal and the total, the wait for any celebration, the reels back, the fade.</summary>
    private sealed class EndBonusGameSteps : OwnedSteps<SlotMachines, EndBonusGameSteps>
    {
        private bool returned;

        protected override bool Next(out Wait wait)
        {
            var m = Owner;
            wait = Wait.ForSeconds(0f);
            if (Step == 0)
            {
                returned = false;
                m.RevealBoard();
                wait = Wait.ForSeconds(RevealSeconds);
                return true;
            }
            if (returned)
            {
                m.CloseBoard();
                return false;
            }
            if (m.wins.Celebrating)
            {
                return true;
            }
            returned = true;
            m.ReturnToReels();
            wait = Wait.ForSeconds(BoardFadeSeconds);
            return true;
        }
    }

    /// <summary>Room for the bonus game's Sequences, made at the start so a bonus game takes nothing new.</summary>
    private static void ReserveBonusSteps()
    {
        BonusFadeSteps.Reserve(1);
        CheckPicksSteps.Reserve(2);
        EndBonusGameSteps.Reserve(1);
        BonusBoard.TreasureHunt_Slot.ReserveOpenings(2);
    }
}
