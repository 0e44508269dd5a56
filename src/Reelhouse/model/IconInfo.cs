using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>A symbol's role in the rules.</summary>
public enum IconType
{
    Normal = 0,
    Bonus = 1,
    Scatter = 2,
    Wild = 3,
}

/// <summary>How often a symbol is drawn: value v accepts a pick with chance 1/(v+1).</summary>
public enum Frequency
{
    MostCommon = 0,
    Common = 1,
    LessCommon = 2,
    Rare = 3,
}

/// <summary>One symbol kind; a machine's iconInfo array is its paytable and a symbol's ID its index there.</summary>
public class IconInfo
{
    public string Name = "";
    public Sprite? sprite;
    public Sprite[] spriteAnimation = [];

    /// <summary>The word lettered over the symbol's picture (a feature symbol's WILD, FREE SPINS ...); null for none.</summary>
    public SymbolWord? word;

    /// <summary>Seconds each animation frame stays on screen (a duration, whatever the name says).</summary>
    public float animatedFramesPerSecond;

    public IconType iconType
    {
        get;
        set
        {
            field = value;
            Rules = RulesOf(value, xTwo);
        }
    }

    public Frequency frequency;

    public float xTwo
    {
        get;
        set
        {
            field = value;
            Rules = RulesOf(iconType, value);
        }
    }

    public float xThree;
    public float xFour;
    public float xFive;

    /// <summary>The paytable's entry for a run of this symbol (2 to 5; longer runs pay as five).</summary>
    public float EntryFor(int run) => run switch
    {
        2 => xTwo,
        3 => xThree,
        4 => xFour,
        _ => xFive,
    };

    /// <summary>What the evaluation reads of the symbol in one byte: bit t for its type t, and <see cref="TwoPays"/>; kept with the two fields it follows.</summary>
    internal byte Rules { get; private set; } = RulesOf(IconType.Normal, 0f);

    /// <summary>The bit of <see cref="Rules"/> set when a run of two pays (its entry is above 0).</summary>
    internal const int TwoPays = 4;

    private static byte RulesOf(IconType type, float two) => (byte)(1 << ((int)type & 3) | (two > 0f ? 1 << TwoPays : 0));
}
