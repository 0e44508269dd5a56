/*
 * Turns a symbol's name into the key of its text in the current tables. Symbol looks the name up
 * in a dictionary whose values are the constants declared here, so "Cherry" gives
 * "symbols.cherry", and the caller then fetches the text by that key. A new symbol needs both a
 * constant and a dictionary entry: with the constant alone the code compiles, but Symbol still
 * returns null for the name.
 */
namespace Reelhouse.Language;

/// <summary>The names of the machines' symbols, by the name the machine files give them.</summary>
public static partial class Words
{
    public const string SymbolAmethyst = "symbols.amethyst";
    public const string SymbolAquamarine = "symbols.aquamarine";
    public const string SymbolBar = "symbols.bar";
    public const string SymbolBell = "symbols.bell";
    public const string SymbolBonus = "symbols.bonus";
    public const string SymbolCherry = "symbols.cherry";
    public const string SymbolCrown = "symbols.crown";
    public const string SymbolDiamond = "symbols.diamond";
    public const string SymbolEmerald = "symbols.emerald";
    public const string SymbolGrapes = "symbols.grapes";
    public const string SymbolLemon = "symbols.lemon";
    public const string SymbolOrange = "symbols.orange";
    public const string SymbolPearl = "symbols.pearl";
    public const string SymbolPlum = "symbols.plum";
    public const string SymbolRuby = "symbols.ruby";
    public const string SymbolSapphire = "symbols.sapphire";
    public const string SymbolScatter = "symbols.scatter";
    public const string SymbolSeven = "symbols.seven";
    public const string SymbolTopaz = "symbols.topaz";
    public const string SymbolWatermelon = "symbols.watermelon";
    public const string SymbolWild = "symbols.wild";

    /// <summary>
    /// Ordinal comparison makes the match exact, case included: "Wild" is found, "wild" gives null.
    /// The indexer form of the initializer lets a repeated name silently replace the earlier entry
    /// instead of throwing. A null name is no miss: the lookup throws on it.
    /// </summary>
    private static readonly Dictionary<string, string> Symbols = new(StringComparer.Ordinal)
    {
        ["Amethyst"] = SymbolAmethyst,
        ["Aquamarine"] = SymbolAquamarine,
        ["Bar"] = SymbolBar,
        ["Bell"] = SymbolBell,
        ["Bonus"] = SymbolBonus,
        ["Cherry"] = SymbolCherry,
        ["Crown"] = SymbolCrown,
        ["Diamond"] = SymbolDiamond,
        ["Emerald"] = SymbolEmerald,
        ["Grapes"] = SymbolGrapes,
        ["Lemon"] = SymbolLemon,
        ["Orange"] = SymbolOrange,
        ["Pearl"] = SymbolPearl,
        ["Plum"] = SymbolPlum,
        ["Ruby"] = SymbolRuby,
        ["Sapphire"] = SymbolSapphire,
        ["Scatter"] = SymbolScatter,
        ["Seven"] = SymbolSeven,
        ["Topaz"] = SymbolTopaz,
        ["Watermelon"] = SymbolWatermelon,
        ["Wild"] = SymbolWild,
    };

    /// <summary>The key of a symbol's name; null for a name the tables do not know (a designer's new symbol keeps its own).</summary>
    public static string? Symbol(string name) => Symbols.GetValueOrDefault(name);
}
