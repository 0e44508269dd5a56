using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Progress;

namespace Reelhouse.Shell;

/// <summary>
/// Higher bets open with the player's level: a machine's controls reach the bet index its level
/// opens, up to the machine's own top. A bet-up press at that point names the level that opens
/// the next bet.
/// </summary>
public static class BetLock
{

    /// <summary>The highest bet index open now, within <paramref name="maxBet"/>.</summary>
    public static int OpenTop(GameHost host, int maxBet)
    {
        var progress = PlayerProgress.Of(host);
        return progress.Rules.OpenBet(progress.Level, maxBet);
    }

    /// <summary>True, having told the player which level opens it, when the next bet up is not open yet.</summary>
    public static bool Refused(GameHost host, int index, int maxBet, float[] bets)
    {
        var top = Math.Min(maxBet, bets.Length - 1);
        if (index < OpenTop(host, maxBet) || index >= top)
        {
            return false;
        }
        host.Notices.Show(GameText.For(host).Format(Words.BetLocked, bets[index + 1], PlayerProgress.Of(host).Rules.LevelOpening(index + 1)));
        return true;
    }
}
