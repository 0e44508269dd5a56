using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// What tells a payline apart besides its colour, for colour-safe lines: a dash pattern and an
/// end-marker shape of its own, chosen so that the first twenty lines all differ in the pair and
/// any two lines next to each other in number differ in both. With the line's number drawn at
/// both its ends, no two lines are told apart by colour alone.
/// </summary>
public static class LineMarks
{
    /// <summary>On and off lengths in multiples of the line's width, by pattern; an empty one is solid.</summary>
    private static readonly float[][] Patterns =
    [
        [],
        [5f, 2.5f],
        [1.6f, 1.6f],
        [5f, 1.8f, 1.2f, 1.8f],
        [0.8f, 1.7f],
    ];

    private static readonly MarkerShape[] Shapes = Enum.GetValues<MarkerShape>();

    /// <summary>Lines with a distinct pair each: the patterns times the shapes.</summary>
    public static int DistinctPairs => Patterns.Length * Shapes.Length;

    /// <summary>The dash pattern of a line (0-based), in line widths; empty is solid.</summary>
    public static float[] DashesOf(int line) => Patterns[Math.Abs(line) % Patterns.Length];

    public static int PatternOf(int line) => Math.Abs(line) % Patterns.Length;

    /// <summary>The shape at both ends of a line (0-based): each run of five lines steps the shapes on by one.</summary>
    public static MarkerShape ShapeOf(int line)
    {
        line = Math.Abs(line);
        return Shapes[(line % Patterns.Length + line / Patterns.Length) % Shapes.Length];
    }

    /// <summary>The dark rim round a marker, so it stands out on any colour.</summary>
    public static readonly Color Rim = new(0.05f, 0.02f, 0.08f, 0.9f);
}
