using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Panels;

namespace Reelhouse.Shell;

/// <summary>What the stake rules need of a machine: its stake, its state, its dialog and how it plays.</summary>
public interface IStakeMachine
{
    GameHost Host { get; }

    /// <summary>The bet table, bet, lines and balance now.</summary>
    StakeState Stakes { get; }

    /// <summary>While true (a play runs, free plays are left, the bonus game is up) the bet controls wait.</summary>
    bool Busy { get; }

    StakePrompt? Prompt { get; }

    /// <summary>What one play is called on screen: "spin", "drop".</summary>
    string PlayName { get; }

    /// <summary>Where the machine keeps its bet and lines between visits.</summary>
    StakeMemory Memory { get; }

    /// <summary>Sets the bet index and line count (then remembered and shown).</summary>
    void SetStake(int bet, int lines);

    /// <summary>Starts a paid play of that stake.</summary>
    void Play(float stake);

    /// <summary>Shows the played lines for a moment, after they changed.</summary>
    void SetVisuals();

    void Lobby();
}

/// <summary>
/// The rules both machines stake by, beyond the bet steps: max bet plays every line at the
/// largest bet the balance pays (asking first when that is more than half of it), and a stake
/// the balance does not pay is explained, with the biggest play it does pay on offer.
/// </summary>
public static class StakeDesk
{
    public static void MaxBet(IStakeMachine machine)
    {
        if (machine.Busy)
        {
            return;
        }
        var stakes = machine.Stakes;
        var n = stakes.MaxBetIndex;
        if (n < 0)
        {
            Shortfall(machine, stakes.Lines * stakes.Bets[0], stakes.Lines);
            return;
        }
        var stake = stakes.Lines * stakes.Bets[n];
        if (stake > stakes.Coins / 2f && machine.Prompt is { } prompt)
        {
            prompt.AskToConfirm(stake, stakes.Coins, stakes.Lines, stakes.Bets[n], machine.PlayName, () => PlayMaxBet(machine, n));
            return;
        }
        PlayMaxBet(machine, n);
    }

    private static void PlayMaxBet(IStakeMachine machine, int n)
    {
        if (machine.Busy)
        {
            return;
        }
        machine.SetStake(n, machine.Stakes.Lines);
        machine.Play(machine.Stakes.Stake);
    }

    /// <summary>The stake on show is more than the balance: says so, offering what it does pay.</summary>
    public static void Shortfall(IStakeMachine machine) => Shortfall(machine, machine.Stakes.Stake, machine.Stakes.LineCount);

    /// <summary>A stake of <paramref name="stake"/> over <paramref name="lines"/> is more than the balance.</summary>
    private static void Shortfall(IStakeMachine machine, float stake, int lines)
    {
        var stakes = machine.Stakes;
        var offer = (stakes with { LineCount = lines }).Offer;
        machine.Prompt?.ShowShortfall(stake, machine.PlayName, stakes.LineCount, offer is { } o ? (o.Lines, stakes.Bets[o.Bet]) : null, () => TakeOffer(machine, offer), machine.Lobby);
    }

    private static void TakeOffer(IStakeMachine machine, (int Lines, int Bet)? offer)
    {
        if (machine.Busy || offer is not { } o)
        {
            return;
        }
        var linesChanged = o.Lines != machine.Stakes.LineCount;
        machine.SetStake(o.Bet, o.Lines);
        if (linesChanged)
        {
            machine.SetVisuals();
        }
    }
}
