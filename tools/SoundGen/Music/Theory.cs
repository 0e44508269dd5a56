using System.Globalization;

namespace SoundGen.Music;

/// <summary>Note names to MIDI numbers and frequencies (C4 = 60, A4 = 440 Hz).</summary>
public static class Note
{
    public static int Midi(string name)
    {
        int i = 1;
        int pitchClass = PitchClass(name, ref i);
        int octave = int.Parse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + pitchClass;
    }

    public static double Freq(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Freq(string name) => Freq(Midi(name));

    /// <summary>Reads a letter and any '#'/'b' marks starting at name[0]; i ends after them.</summary>
    internal static int PitchClass(string name, ref int i)
    {
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: {name}"),
        };
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            pc += name[i] == '#' ? 1 : -1;
            i++;
        }
        return (pc + 12) % 12;
    }
}

/// <summary>A chord symbol such as "Bbmaj7" or "A7", as a root and its intervals.</summary>
public sealed class Chord
{
    private Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    public int Root { get; }

    public int[] Intervals { get; }

    public static Chord Parse(string symbol)
    {
        int i = 1;
        int root = Note.PitchClass(symbol, ref i);
        int[] intervals = symbol[i..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "m6" => [0, 3, 7, 9],
            "6" => [0, 4, 7, 9],
            "sus4" => [0, 5, 7],
            "add9" => [0, 4, 7, 14],
            "m9" => [0, 3, 7, 10, 14],
            _ => throw new FormatException($"Unknown chord quality: {symbol}"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>
    /// Chord tones packed into the octave starting at <paramref name="lowest"/>. Keeping every
    /// chord in the same window gives smooth voice leading without hand-voicing each bar.
    /// </summary>
    public int[] Voicing(int lowest) =>
        Intervals.Select(iv => Above((Root + iv) % 12, lowest)).Order().ToArray();

    /// <summary>
    /// A chord degree for bass lines and arpeggios: R root, 3 third, 5 fifth, 7 seventh (the
    /// octave on a triad), O octave; the root sits in the octave starting at lowest.
    /// </summary>
    public int Degree(char degree, int lowest)
    {
        int root = Above(Root, lowest);
        return degree switch
        {
            'R' => root,
            '3' => root + Intervals[1],
            '5' => root + Intervals[2],
            '7' => root + (Intervals.Length > 3 ? Intervals[3] : 12),
            'O' => root + 12,
            _ => throw new FormatException($"Unknown chord degree: {degree}"),
        };
    }

    private static int Above(int pitchClass, int lowest) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;
}
