using SoundGen.Dsp;
using SoundGen.Music;
using SoundGen.Synth;
using static SoundGen.Sounds.EffectRecipes;

namespace SoundGen.Sounds;

/// <summary>
/// The win moments' sounds, one set per tier (BIG, MEGA, EPIC), each bigger than the last: the
/// tier's sting on the effects (an impact, a spray of coins and a glittering rise) and its music
/// sting, a brass fanfare that stands in for the theme while the total counts.
/// </summary>
public static class WinRecipes
{
    public static IReadOnlyList<(EffectClip Clip, double LevelDb)> Effects { get; } =
    [
        (new("WinBig", () => Sting(1), 0.25), 0),
        (new("WinMega", () => Sting(2), 0.3), 0),
        (new("WinEpic", () => Sting(3), 0.35), 0),
    ];

    public static IReadOnlyList<(string File, Func<double[]> Render)> Music { get; } =
    [
        ("win-big.wav", () => Fanfare(1)),
        ("win-mega.wav", () => Fanfare(2)),
        ("win-epic.wav", () => Fanfare(3)),
    ];

    /// <summary>
    /// The tier's sting: a deep impact with a crash, a fountain of coins that grows with the tier,
    /// and a glockenspiel run up the major chord, one octave per tier.
    /// </summary>
    private static double[] Sting(int tier)
    {
        var rng = new Rng((ulong)(2000 + tier));
        var seconds = 1.6 + 0.5 * tier;
        var y = new double[Audio.Samples(seconds)];
        Audio.Mix(y, Foley.Whoosh(rng, 0.35, 300, 6000, 0.3), 0, 0.35);
        Audio.MixAt(y, Drums.Kick(1.0, 0.8), 0.3, 0.8);
        Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("C2"), 1.0, 1.0), 0.3, 0.7);
        Audio.MixAt(y, Drums.Crash(rng, 0.7 + 0.1 * tier), 0.3, 0.3);
        var coins = 20 + 20 * tier;
        for (var k = 0; k < coins; k++)
        {
            var progress = (double)k / coins;
            var at = 0.32 + (seconds - 0.7) * Math.Pow(progress, 1.3) + rng.Range(-0.015, 0.015);
            Audio.MixAt(y, Foley.Coin(rng, rng.Range(0.85, 1.35), (1 - 0.5 * progress) * rng.Range(0.6, 1.0)), Math.Max(0, at), 0.5);
        }
        string[] run = ["C6", "E6", "G6", "C7", "E7", "G7", "C8"];
        var notes = 3 + tier;
        for (var i = 0; i < notes && i < run.Length; i++)
        {
            Audio.MixAt(y, Voices.Glock(Note.Freq(run[i]), 0.6, 0.8), 0.34 + i * 0.06, 0.35);
        }
        Audio.MixAt(y, Foley.Sparkle(rng, seconds - 0.6, 20 + 10 * tier, 4500, 10500, skew: 1.3), 0.4, 0.2);
        Reverb.AddRoom(y, 0.84, 0.25);
        return y;
    }

    /// <summary>
    /// The tier's fanfare in C: BIG a pick-up into a held tonic; MEGA climbs IV–V–I first; EPIC
    /// adds a snare roll and a modulation up a tone for the last chord, with timpani under it.
    /// </summary>
    private static double[] Fanfare(int tier)
    {
        var rng = new Rng((ulong)(2100 + tier));
        var seconds = 2.6 + 1.4 * tier;
        var y = new double[Audio.Samples(seconds)];
        var at = 0.0;
        if (tier == 3)
        {
            SnareRoll(y, rng, 0, 0.6, 0.2, 0.8, 0.25);
            at = 0.6;
        }
        for (var i = 0; i < 3; i++)
        {
            BrassChord(y, at + i * 0.11, 0.09, 0.8 + 0.05 * i, "G4", "E4");
        }
        at += 0.33;
        if (tier >= 2)
        {
            BrassChord(y, at, 0.36, 1.0, "A4", "F4", "C4", "F3", "F2");
            Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("F2"), 0.8), at, 0.5);
            at += 0.42;
            BrassChord(y, at, 0.36, 1.0, "B4", "G4", "D4", "G3", "G2");
            Audio.MixAt(y, Drums.Timpani(rng, Note.Freq("G2"), 0.8), at, 0.5);
            at += 0.42;
        }
        string[] last = tier == 3 ? ["D6", "A5", "F#5", "D5", "A4", "D4", "D3", "D2"] : ["C6", "G5", "E5", "C5", "G4", "C4", "C3", "C2"];
        var hold = seconds - at - 0.6;
        BrassChord(y, at, hold, 1.0, last);
        Audio.MixAt(y, Drums.Timpani(rng, Note.Freq(last[^1]) * 2, 1.0, 1.0), at, 0.8);
        Audio.MixAt(y, Drums.Crash(rng, 1.0), at, 0.35);
        var root = tier == 3 ? "D" : "C";
        var third = tier == 3 ? "F#" : "E";
        var fifth = tier == 3 ? "A" : "G";
        Arpeggio(y, at + 0.05, 0.06, 0.25, root + "6", third + "6", fifth + "6", root + "7", third + "7", fifth + "7");
        Audio.MixAt(y, Foley.Sparkle(rng, hold, 30, 4000, 9500), at + 0.1, 0.15);
        Reverb.AddRoom(y, 0.86, 0.3);
        return y;
    }
}
