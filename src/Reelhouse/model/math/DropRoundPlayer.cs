namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The drop machine's paid round as the game plays it, without the physics (which never changes
/// an outcome): the first grid drawn with the draw's odds, then <see cref="DropRound"/>'s
/// cascades (each evaluation credited on its own, truncated, as the machine pays it), and the
/// free drops the drop earns, played one after another at the same lines and bet, each of which
/// may earn more.
/// </summary>
public sealed class DropRoundPlayer : IRoundPlayer
{
    public const int FirstGridWin = 0;
    public const int CascadesWin = 1;
    public const int FreeDropsWin = 2;

    public const int FreeDropAwards = 0;
    public const int FreeDropsPlayed = 1;
    public const int Cascades = 2;
    public const int PaidDropsWithAWin = 3;

    /// <summary>A round past this many free drops is taken for a machine whose free drops never run out.</summary>
    public const int MostFreeDrops = 1_000_000;

    /// <summary>The steps of a drop told apart in <see cref="StepCoins"/> and <see cref="WinningSteps"/>; longer drops count in the last.</summary>
    public const int Steps = 12;

    private static readonly string[] FeatureNames = ["first grid", "cascades", "free drops"];
    private static readonly string[] CounterNames = ["free-drop awards", "free drops played", "cascades", "paid drops with a win"];

    private readonly IconInfo[] icons;
    private readonly LineTable lines;
    private readonly PayoutOrder order;
    private readonly SymbolSampler sampler;
    private readonly int lineCount;
    private readonly float bet;
    private readonly int[] grid = new int[Paylines.Cells];

    public DropRoundPlayer(IconInfo[] icons, LineTable lines, PayoutOrder order, SymbolSampler sampler, int lineCount, float bet)
    {
        this.icons = icons;
        this.lines = lines;
        this.order = order;
        this.sampler = sampler;
        this.lineCount = lineCount;
        this.bet = bet;
        Stake = (int)(lineCount * bet);
    }

    public IReadOnlyList<string> Features => FeatureNames;

    public IReadOnlyList<string> Counters => CounterNames;

    public int Stake { get; }

    /// <summary>Coins credited at each evaluation of a drop (0 the first grid, 1 the first cascade, ...), over every drop this player made.</summary>
    public long[] StepCoins { get; } = new long[Steps];

    /// <summary>Drops (free drops included) by how many of their evaluations paid: 0 nothing, 1 the first grid alone, 2 one cascade after it, ...</summary>
    public long[] WinningSteps { get; } = new long[Steps];

    public void Play(QuickRandom random, RoundTally tally)
    {
        var (first, cascades, earned) = Drop(random, tally);
        tally.FeatureWins[FirstGridWin] += first;
        tally.FeatureWins[CascadesWin] += cascades;
        tally.Counts[PaidDropsWithAWin] += first + cascades > 0 ? 1 : 0;
        tally.Counts[FreeDropAwards] += earned > 0 ? 1 : 0;
        long free = 0;
        var played = 0;
        for (var left = earned; left > 0; left--)
        {
            var (f, c, more) = Drop(random, tally);
            free += f + c;
            left += more;
            tally.Counts[FreeDropAwards] += more > 0 ? 1 : 0;
            if (++played > MostFreeDrops)
            {
                throw new InvalidOperationException($"a round went past {MostFreeDrops} free drops: they award more than they use up");
            }
        }
        tally.Counts[FreeDropsPlayed] += played;
        tally.FeatureWins[FreeDropsWin] += free;
        tally.Add(first + cascades + free);
    }

    /// <summary>One drop: what its first evaluation and its cascades credit, and the free drops it earns.</summary>
    private (long First, long Cascades, int FreeDrops) Drop(QuickRandom random, RoundTally tally)
    {
        sampler.Fill(grid, random);
        long first = 0, cascades = 0;
        var freeDrops = 0;
        var n = 0;
        var paying = 0;
        foreach (var evaluation in DropRound.Play(grid, icons, lines, lineCount, order, bet, random))
        {
            StepCoins[Math.Min(n, Steps - 1)] += evaluation.Coins;
            paying += evaluation.Payout > 0f ? 1 : 0;
            if (n++ == 0)
            {
                first = evaluation.Coins;
            }
            else
            {
                cascades += evaluation.Coins;
                tally.Counts[Cascades] += evaluation.Payout > 0f ? 1 : 0;
            }
            freeDrops = evaluation.FreeDrops;
        }
        WinningSteps[Math.Min(paying, Steps - 1)]++;
        return (first, cascades, freeDrops);
    }
}
