using Reelhouse.Host;

namespace Reelhouse.Reels;

// The bonus pick game. Its board, timeline and payouts arrive with the bonus board; until then
// an earned bonus is closed at once so the machine (and its free spins) carry on.
public partial class SlotMachines
{
    public virtual IEnumerator<Wait> BonusFade()
    {
        Log("Bonus game earned; the pick board is not part of this build yet.");
        tempBonusState = 0;
        picks = 0;
        yield break;
    }
}
