using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;
using Row = Reelhouse.Model.LineNumbersInfo.slot;

namespace Reelhouse.Tests.MachineMath;

/// <summary>Machines for the math tests: small ones written as text, and the shipped reel machine.</summary>
internal static class SmallMachines
{
    /// <summary>
    /// Symbols as "type frequency x2 x3 x4 x5" joined by '|' (type N, W, S or B; frequency 0..3),
    /// a spare last entry added; lines as rows of T, M and B joined by ' '.
    /// </summary>
    public static ReelSetup Build(string symbols, string lines, PayoutOrder order = PayoutOrder.fromLeft)
    {
        var icons = symbols.Split('|').Select(s =>
        {
            var f = s.Trim().Split(' ');
            return new IconInfo
            {
                Name = f[0],
                iconType = f[0][0] switch { 'W' => IconType.Wild, 'S' => IconType.Scatter, 'B' => IconType.Bonus, _ => IconType.Normal },
                frequency = (Frequency)int.Parse(f[1]),
                xTwo = float.Parse(f[2]),
                xThree = float.Parse(f[3]),
                xFour = float.Parse(f[4]),
                xFive = float.Parse(f[5]),
            };
        }).Append(new IconInfo { Name = "Spare", xThree = 1000f }).ToArray();
        return new ReelSetup(icons, lines.Split(' ').Select(Line), order, pickReference: null);
    }

    public static LineInfo Line(string rows)
    {
        Row At(int reel) => rows[reel] switch { 'T' => Row.Top, 'M' => Row.Middle, _ => Row.Bottom };
        return new LineInfo { LineNumbers = new LineNumbersInfo { firstReel = At(0), secondReel = At(1), thirdReel = At(2), forthReel = At(3), fifthReel = At(4) } };
    }

    /// <summary>The shipped reel machine, its symbols changed by <paramref name="change"/> first.</summary>
    public static (SlotMachines Machine, ReelSetup Setup) Shipped(Func<IconInfo[], IconInfo[]>? change = null)
    {
        var (machine, _) = ReelMachineFile.Read(new AssetStore(AssetStore.FindRoot()));
        var icons = change?.Invoke(machine.iconInfo) ?? machine.iconInfo;
        return (machine, new ReelSetup(icons, machine.linesInfo.lineInfo, machine.payoutOrder, machine.bonusReferenceStake));
    }

    public static RoundTally Simulate(ReelSetup setup, int lines, float bet, long rounds, ulong seed = 5, int threads = 4)
    {
        var sampler = new SymbolSampler(setup.Odds);
        return Simulation.Run(() => new ReelRound(setup, sampler, lines, bet), rounds, seed, threads);
    }
}
