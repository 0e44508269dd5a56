namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The exact chance that a spin opens the bonus game at a line count. Bonus symbols are counted
/// along the playing lines, so what counts is which cells hold one: every one of the 2^15 sets of
/// bonus cells is weighed by its chance and read by the game's evaluation.
/// </summary>
public static class BonusOdds
{
    /// <returns>The chance of the bonus game, and the picks a spin earns on average.</returns>
    public static (double Chance, double Picks) Of(ReelSetup setup, int lineCount)
    {
        const int Cells = Paylines.Cells;
        var p = setup.ChanceOf(IconType.Bonus);
        var bonus = setup.KindOf(IconType.Bonus);
        var other = setup.KindOtherThan(IconType.Bonus);
        if (bonus < 0)
        {
            return (0, 0);
        }
        Span<double> chanceOf = stackalloc double[Cells + 1];
        for (var n = 0; n <= Cells; n++)
        {
            chanceOf[n] = Math.Pow(p, n) * Math.Pow(1 - p, Cells - n);
        }
        Span<int> grid = stackalloc int[Cells];
        Span<LineResult> results = stackalloc LineResult[lineCount];
        double chance = 0, picks = 0;
        for (var set = 0; set < 1 << Cells; set++)
        {
            var weight = chanceOf[System.Numerics.BitOperations.PopCount((uint)set)];
            if (weight == 0)
            {
                continue;
            }
            for (var cell = 0; cell < Cells; cell++)
            {
                grid[cell] = (set >> cell & 1) != 0 ? bonus : other;
            }
            var state = PayoutEvaluator.EvaluateLines(grid, setup.Icons, setup.Lines, lineCount, setup.Order, 1f, countBonus: true, results).BonusState;
            if (state > 0)
            {
                chance += weight;
                picks += weight * state;
            }
        }
        return (chance, picks);
    }
}
