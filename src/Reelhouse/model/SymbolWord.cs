using System.Numerics;
using Reelhouse.Language;

namespace Reelhouse.Model;

/// <summary>The lacquer a feature symbol's word is lettered on, which sets the letters' look.</summary>
public enum SymbolPlate
{
    /// <summary>Gold letters with a wine outline, across a seal or a violet plaque.</summary>
    Gold,
    Blue,
    Red,
    Teal,
}

/// <summary>
/// The word a feature symbol's picture leaves room for, lettered over it wherever the symbol is
/// drawn: <see cref="Centre"/> is where the word's middle sits, as fractions of the picture's
/// width and height from its top left; <see cref="Height"/> the letters' line height as a fraction
/// of the picture's height and <see cref="Room"/> the widest they may run as a fraction of its width.
/// </summary>
public sealed record SymbolWord(string Key, Vector2 Centre, float Height, float Room, SymbolPlate Plate)
{
    /// <summary>Whether the word sits on a plaque across the picture's foot (below its lower third).</summary>
    public bool OnFoot => Centre.Y > 2f / 3f;

    /// <summary>The reel machine's words: WILD across the seal, FREE SPINS and BONUS on their plaques (pictures cut to 200 x 175).</summary>
    public static SymbolWord? OnReels(IconType type) => type switch
    {
        IconType.Wild => new(Words.ArtSymbolWild, new Vector2(0.5f, 0.5f), 0.31f, 0.84f, SymbolPlate.Gold),
        IconType.Scatter => new(Words.ArtSymbolFreeSpins, new Vector2(0.5f, 0.838f), 0.17f, 0.74f, SymbolPlate.Blue),
        IconType.Bonus => new(Words.ArtSymbolBonus, new Vector2(0.5f, 0.845f), 0.18f, 0.72f, SymbolPlate.Red),
        _ => null,
    };

    /// <summary>The drop machine's words, on the plaque across each feature stone's foot (pictures 200 x 200).</summary>
    public static SymbolWord? OnStones(IconType type) => type switch
    {
        IconType.Wild => new(Words.ArtSymbolWild, new Vector2(0.5f, 0.8f), 0.19f, 0.72f, SymbolPlate.Gold),
        IconType.Scatter => new(Words.ArtSymbolFreeDrops, new Vector2(0.5f, 0.8f), 0.16f, 0.74f, SymbolPlate.Teal),
        _ => null,
    };

    /// <summary>Gives each symbol of a machine the word its picture leaves room for.</summary>
    public static void Letter(IconInfo[] symbols, Func<IconType, SymbolWord?> words)
    {
        foreach (var symbol in symbols)
        {
            symbol.word = words(symbol.iconType);
        }
    }
}
