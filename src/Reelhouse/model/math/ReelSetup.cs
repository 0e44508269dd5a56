namespace Reelhouse.Model.MachineMath;

/// <summary>
/// What the reel machine's math reads of its configuration: the symbols, the paylines laid out
/// for evaluation from their authored rows, the counting direction, and each kind's chance in a
/// cell as the weighted draw gives it, and the stake the bonus pick's flat part is reckoned against
/// (null: the flat part paid as drawn, as spins staked before it was scaled were).
/// </summary>
public sealed class ReelSetup
{
    public ReelSetup(IconInfo[] icons, IEnumerable<LineInfo> lines, PayoutOrder order, int? pickReference)
    {
        Icons = icons;
        PickReference = pickReference;
        Order = order;
        Lines = LineTable.FromRows(lines);
        Odds = SymbolOdds.Of(icons);
    }

    public IconInfo[] Icons { get; }

    public LineTable Lines { get; }

    public PayoutOrder Order { get; }

    public int? PickReference { get; }

    /// <summary>Each kind's chance in one visible cell.</summary>
    public double[] Odds { get; }

    /// <summary>The kinds a cell can show, those with a chance above 0.</summary>
    public int[] Drawn => Enumerable.Range(0, Icons.Length).Where(k => Odds[k] > 0).ToArray();

    /// <summary>The chance that a cell shows a symbol of this type.</summary>
    public double ChanceOf(IconType type) => Enumerable.Range(0, Icons.Length).Where(k => Icons[k].iconType == type).Sum(k => Odds[k]);

    /// <summary>A drawn kind of another type than <paramref name="type"/>, to fill cells that must not count; -1 when every drawn kind is of that type.</summary>
    public int KindOtherThan(IconType type) => Drawn.Where(k => Icons[k].iconType != type).DefaultIfEmpty(-1).First();

    /// <summary>A drawn kind of this type; -1 when none is drawn.</summary>
    public int KindOf(IconType type) => Drawn.Where(k => Icons[k].iconType == type).DefaultIfEmpty(-1).First();
}
