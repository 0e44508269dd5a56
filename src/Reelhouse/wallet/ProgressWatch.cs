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

    /// <summary>A cascade's pay is about to be written after those already written for the play.</summary>
    public static void Cascade(GameHost host, List<EntryRow> paysSoFar)
    {
        if (paysSoFar.Count + 1 >= Milestones.CascadeSteps)
        {
            PlayerProgress.Of(host).Reach(Milestones.Cascade5);
        }
    }

    /// <summary>The play is settled: its pays set beside its stake (a free play's lines times bet).</summary>
    public static void Settled(GameHost host, PlayRow play, List<EntryRow> pays)
    {
        var stake = play.LineCount * play.BetValue;
        long won = 0;
        foreach (var pay in pays)
        {
            won += pay.Amount;
        }
        if (stake > 0f && won >= Milestones.MegaTimes * stake)
        {
            PlayerProgress.Of(host).Reach(Milestones.MegaWin);
        }
    }
}
