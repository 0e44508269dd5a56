using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Progress;

namespace Reelhouse.Wallet;

/// <summary>
/// What the record sees of play that the milestones ask about: a line of five, a cascade of five
/// steps, a play that paid 25 times its stake. Each is marked reached before the save of the line
/// that showed it, so it is committed with that line.
/// </summary>
internal static class ProgressWatch
{
    public static void Paid(GameHost host, LineInfo[] lines, PayoutInfo[] payouts)
    {
        for (var i = 0; i < lines.Length && i < payouts.Length; i++)
        {
            if (lines[i].winningValue > 0f && payouts[i].amount >= Milestones.FiveRun)
            {
                PlayerProgress.Of(host).Reach(Milestones.FiveOfAKind);
                return;
            }
        }
    }

    /// <summary>A cascade's pay is about to be written after <paramref name="paysSoFar"/> already written for the play.</summary>
    public static void Cascade(GameHost host, int paysSoFar)
    {
        if (paysSoFar + 1 >= Milestones.CascadeSteps)
        {
            PlayerProgress.Of(host).Reach(Milestones.Cascade5);
        }
    }

    /// <summary>The play of <paramref name="lineCount"/> lines at <paramref name="betValue"/> is settled, having paid <paramref name="won"/> besides its stake (a free play's stake is its lines times bet).</summary>
    public static void Settled(GameHost host, int lineCount, float betValue, long won)
    {
        var stake = lineCount * betValue;
        if (stake > 0f && won >= Milestones.MegaTimes * stake)
        {
            PlayerProgress.Of(host).Reach(Milestones.MegaWin);
        }
    }
}
