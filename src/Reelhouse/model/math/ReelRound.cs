using System.Runtime.CompilerServices;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The reel machine's paid round as the game plays it: fifteen cells drawn with the draw's odds,
/// the game's evaluation, the line wins summed and truncated as the fifth reel's stop credits
/// them, the bonus picks of the game's own pick draw each truncated as credited, and the free
/// spins awarded, played one after another at the same lines and bet until none are left (each
/// may award more and open the bonus game).
/// </summary>
public sealed class ReelRound : IRoundPlayer
{
    public const int BaseLinesWin = 0;
    public const int FreeSpinsWin = 1;
    public const int BonusWin = 2;

    public const int FreeSpinAwards = 0;
    public const int FreeSpinRetriggers = 1;
    public const int FreeSpinsPlayed = 2;
    public const int BonusGames = 3;
    public const int BaseLineHits = 4;

    /// <summary>A round past this many free spins is taken for a machine whose free spins never run out.</summary>
    public const int MostFreeSpins = 10_000_000;

    private static readonly string[] FeatureNames = ["base lines", "free spins", "bonus picks"];
    private static readonly string[] CounterNames = ["free-spin awards", "free-spin retriggers", "free spins played", "bonus games", "paid spins with a line win"];

    private readonly ReelSetup setup;
    private readonly SymbolSampler sampler;
    private readonly int lineCount;
    private readonly float bet;
    private readonly int[] faceIcons = new int[Paylines.Cells];
    private readonly LineResult[] results;

    public ReelRound(ReelSetup setup, SymbolSampler sampler, int lineCount, float bet)
    {
        this.setup = setup;
        this.sampler = sampler;
        this.lineCount = lineCount;
        this.bet = bet;
        results = new LineResult[lineCount];
        Stake = (int)(lineCount * bet);
    }

    public IReadOnlyList<string> Features => FeatureNames;

    public IReadOnlyList<string> Counters => CounterNames;

    public int Stake { get; }

    public void Play(QuickRandom random, RoundTally tally)
    {
        var outcome = Spin(random, out var lines);
        tally.Counts[BaseLineHits] += lines > 0 ? 1 : 0;
        tally.FeatureWins[BaseLinesWin] += lines;
        if (outcome.BonusState == 0 && !outcome.EarnedFreeSpins)
        {
            tally.Add(lines); // most rounds end with the paid spin
            return;
        }
        var bonus = Bonus(outcome, random, tally);
        var left = outcome.EarnedFreeSpins ? outcome.FreeSpins : 0;
        tally.Counts[FreeSpinAwards] += left > 0 ? 1 : 0;
        long free = 0;
        var played = 0;
        while (left > 0)
        {
            left--;
            played++;
            outcome = Spin(random, out var freeLines);
            free += freeLines;
            bonus += Bonus(outcome, random, tally);
            if (outcome.EarnedFreeSpins)
            {
                left += outcome.FreeSpins;
                tally.Counts[FreeSpinRetriggers]++;
            }
            if (played > MostFreeSpins)
            {
                throw new InvalidOperationException($"a round went past {MostFreeSpins} free spins: they award more than they use up");
            }
        }
        tally.Counts[FreeSpinsPlayed] += played;
        tally.FeatureWins[FreeSpinsWin] += free;
        tally.FeatureWins[BonusWin] += bonus;
        tally.Add(lines + free + bonus);
    }

    /// <summary>One spin's draw and evaluation; <paramref name="credited"/> is what its lines credit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private PayoutOutcome Spin(QuickRandom random, out long credited)
    {
        sampler.Fill(faceIcons, random);
        var outcome = PayoutEvaluator.EvaluateLines(faceIcons, setup.Icons, setup.Lines, lineCount, setup.Order, bet, countBonus: true, results);
        // Most spins pay on no line: their results, just written, need not be read back.
        var amount = 0f;
        if (outcome.PayingLines > 0)
        {
            foreach (ref readonly var line in results.AsSpan())
            {
                if (line.Value > 0f)
                {
                    amount += line.Value;
                }
            }
        }
        credited = (int)amount;
        return outcome;
    }

    /// <summary>The picks of a bonus game the outcome opened, each credited truncated.</summary>
    private long Bonus(PayoutOutcome outcome, QuickRandom random, RoundTally tally)
    {
        if (outcome.BonusState == 0)
        {
            return 0;
        }
        tally.Counts[BonusGames]++;
        long coins = 0;
        for (var pick = 0; pick < outcome.BonusState; pick++)
        {
            coins += BonusPick.Draw(random, lineCount, (int)bet, setup.PickReference);
        }
        return coins;
    }
}
