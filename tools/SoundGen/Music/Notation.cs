using System.Globalization;

namespace SoundGen.Music;

public readonly record struct NoteEvent(double Beat, double Beats, int Midi);

public readonly record struct Hit(int Step, int Steps, char Symbol);

/// <summary>
/// The text formats the songs are written in. Spaces and '|' bar lines are only for reading.
/// </summary>
public static class Notation
{
    public const int StepsPerBar = 16;

    /// <summary>"r:0.5 C5:0.5 F5:1 | ..." — notes laid end to end from beat 0, lengths in beats; r rests.</summary>
    public static List<NoteEvent> Melody(string text, out double totalBeats)
    {
        var notes = new List<NoteEvent>();
        double beat = 0;
        foreach (string token in text.Split([' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            string pitch = token[..colon];
            double beats = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            if (pitch != "r")
            {
                notes.Add(new NoteEvent(beat, beats, Note.Midi(pitch)));
            }
            beat += beats;
        }
        totalBeats = beat;
        return notes;
    }

    /// <summary>
    /// One character per sixteenth: '.' rests, '-' holds the previous hit, anything else starts a
    /// hit whose symbol the caller interprets (a velocity, a chord degree...).
    /// </summary>
    public static List<Hit> Steps(string pattern, out int length)
    {
        string steps = Clean(pattern);
        length = steps.Length;
        var hits = new List<Hit>();
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is '.' or '-')
            {
                continue;
            }
            int held = 1;
            while (i + held < steps.Length && steps[i + held] == '-')
            {
                held++;
            }
            hits.Add(new Hit(i, held, steps[i]));
        }
        return hits;
    }

    /// <summary>X accent, x normal, o ghost note; chord-degree symbols play at normal strength.</summary>
    public static double Velocity(char symbol) => symbol switch
    {
        'X' => 1.0,
        'o' => 0.45,
        _ => 0.78,
    };

    private static string Clean(string pattern) =>
        new(pattern.Where(c => !char.IsWhiteSpace(c) && c != '|').ToArray());
}
