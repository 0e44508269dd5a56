namespace Reelhouse.Model.MachineMath;

/// <summary>
/// One machine's paid round as the game plays it, for <see cref="Simulation"/>: the paid spin
/// and everything it leads to (free spins, features), each tallied into the round's tally. One
/// player serves one thread; it may keep buffers between rounds.
/// </summary>
public interface IRoundPlayer
{
    /// <summary>The names of the features its wins are split by (the entries of <see cref="RoundTally.FeatureWins"/>).</summary>
    IReadOnlyList<string> Features { get; }

    /// <summary>The names of the events it counts (the entries of <see cref="RoundTally.Counts"/>).</summary>
    IReadOnlyList<string> Counters { get; }

    /// <summary>The coins a paid round costs.</summary>
    int Stake { get; }

    void Play(QuickRandom random, RoundTally tally);
}
