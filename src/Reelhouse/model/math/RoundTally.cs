namespace Reelhouse.Model.MachineMath;

/// <summary>
/// What a simulation has seen over its paid rounds (a paid spin and everything it leads to):
/// the wins and their squares, the rounds that won, the largest round, and each machine's own
/// split of the wins by feature and counts of its events.
/// </summary>
public sealed class RoundTally(int features, int counters)
{
    public long Rounds { get; private set; }

    /// <summary>Coins won over all rounds.</summary>
    public long Won { get; private set; }

    public double WonSquared { get; private set; }

    /// <summary>Rounds that won anything.</summary>
    public long Hits { get; private set; }

    public long Largest { get; private set; }

    /// <summary>Coins won by each feature, as the machine names them.</summary>
    public long[] FeatureWins { get; } = new long[features];

    /// <summary>Counts of the machine's events (features opened, free spins played, ...).</summary>
    public long[] Counts { get; } = new long[counters];

    /// <summary>Closes a round that won <paramref name="win"/> coins in all.</summary>
    public void Add(long win)
    {
        Rounds++;
        Won += win;
        WonSquared += (double)win * win;
        Hits += win > 0 ? 1 : 0;
        Largest = Math.Max(Largest, win);
    }

    public void Merge(RoundTally other)
    {
        Rounds += other.Rounds;
        Won += other.Won;
        WonSquared += other.WonSquared;
        Hits += other.Hits;
        Largest = Math.Max(Largest, other.Largest);
        for (var i = 0; i < FeatureWins.Length; i++)
        {
            FeatureWins[i] += other.FeatureWins[i];
        }
        for (var i = 0; i < Counts.Length; i++)
        {
            Counts[i] += other.Counts[i];
        }
    }

    /// <summary>Coins won per round on average.</summary>
    public double Mean => Rounds == 0 ? 0 : Won / (double)Rounds;

    /// <summary>The standard deviation of a round's win, in coins.</summary>
    public double Deviation => Rounds < 2 ? 0 : Math.Sqrt(Math.Max(0, (WonSquared - Won * (double)Won / Rounds) / (Rounds - 1)));

    /// <summary>The standard error of <see cref="Mean"/>.</summary>
    public double StandardError => Rounds == 0 ? 0 : Deviation / Math.Sqrt(Rounds);

    public double HitRate => Rounds == 0 ? 0 : Hits / (double)Rounds;
}
