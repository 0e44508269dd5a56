/*
 * Turns hand-written charts, drum patterns and melodies into the finished samples of three loops.
 * Each method follows the same path: it seeds an Rng, lays a chord chart and tempo into an
 * Arrangement, opens stems with a level in dB and optional effect sends, writes parts onto those
 * stems through the extension methods in Parts, and returns the mix. Chord-based parts look their
 * notes up in the chart, so changing a chord also moves bass, keys and pad, but not the written
 * melody. The parts of a song share one Rng, so adding, removing or reordering a part that draws
 * from it changes the random drift of the parts after it.
 */
using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Music;

/// <summary>
/// The game's three music loops. Each is 16 bars at a tempo whose beat is a whole number of
/// samples, so the loop length is exact and the grid never drifts across the loop point.
/// </summary>
public static class Compositions
{
    /// <summary>
    /// Degree folds just the root into this window and builds upward from there. For F the root is
    /// 41, and an O in the pattern then reaches 53, well above G#2.
    /// </summary>
    private const int BassLow = 33;   // A1: roots land between A1 and G#2.
    /// <summary>
    /// Voicing folds all the chord tones into the twelve semitones from here, so Fmaj7 comes out as
    /// 53, 57, 60, 64.
    /// </summary>
    private const int KeysLow = 53;   // F3: comping voicings sit just under middle C.
    /// <summary>
    /// The same folding from 60 turns Fmaj7 into 60, 64, 65, 69, a different inversion from the
    /// keys.
    /// </summary>
    private const int PadLow = 60;    // C4: pads sit above the keys.

    /// <summary>Lobby and reels: light funk in F, 120 bpm, synth lead over electric piano stabs.</summary>
    public static double[] MainTheme()
    {
        var rng = new Rng(7001);
        var song = new Arrangement(120,
            "Fmaj7 | Dm7 | Gm7 | C7 | Fmaj7 | Dm7 | Gm7 | C7 |" +
            "Bbmaj7 | Bbm7 | Am7 | D7 | Gm7 | C7 | Fmaj7 | Gm7 C7");

        var kick = song.Stem("kick", -15);
        var snare = song.Stem("snare", -19, reverb: 0.25);
        var hats = song.Stem("hats", -26, reverb: 0.1);
        var bass = song.Stem("bass", -15);
        var keys = song.Stem("keys", -20, reverb: 0.35, echo: 0.1);
        var pad = song.Stem("pad", -27, reverb: 0.5);
        var lead = song.Stem("lead", -16, reverb: 0.3, echo: 0.25);

        // Used once negated and once as it stands, so each bar gets either the groove or the fill
        // on the snare, never both.
        bool lastBar(int bar) => bar == song.Bars - 1;
        song.Steps(kick, "X.....x...X..x..", v => Drums.Kick(v));
        song.Steps(snare, "....X..o....X..o", v => Drums.Snare(rng, v), bar => !lastBar(bar));
        song.Steps(snare, "....X..o..o.XoXx", v => Drums.Snare(rng, v), lastBar);
        // Step 14 is left empty for the open hat, which fills it in the odd-numbered bars,
        // counting from 0.
        song.Steps(hats, "xoxoxoxoxoxoxo.o", v => Drums.HiHat(rng, v));
        song.Steps(hats, "..............x.", v => Drums.HiHat(rng, v, open: true), bar => bar % 2 == 1);
        // The crash shares the hats stem, so it takes that stem's level and reverb. It falls on
        // bars 0 and 8, the start of each half.
        song.Steps(hats, "X...............", v => Drums.Crash(rng, v * 0.8), bar => bar % 8 == 0);

        // The closing A is held two steps, so it looks half a beat ahead to the next bar's chord.
        // In bar 0 that is Dm7, whose root is 38, so it plays 37. The lambda is needed because a
        // method with an optional parameter does not convert directly to Instrument.
        song.ChordLine(bass, "R--R..O.5-7O..A-", BassLow, (f, s, v) => Voices.SynthBass(f, s, v), rng);
        song.Comp(keys, "..x-...x-.x-..x-", KeysLow, Voices.ElectricPiano, rng);
        song.Sustain(pad, PadLow, Voices.Pad, 0.6);

        // The lengths must add up to the song's total beats or Melody throws. Bar lines are
        // ignored, so a long bar offset by a short one passes the check and shifts the notes
        // between them.
        song.Melody(lead,
            "r:0.5 C5:0.5 F5:0.5 A5:0.75 G5:0.25 F5:0.5 E5:1 | r:0.5 D5:0.5 F5:0.5 A5:0.5 C6:1 A5:1 |" +
            "Bb5:0.75 A5:0.25 G5:0.5 F5:0.5 D5:0.5 F5:0.5 G5:1 | E5:0.5 G5:0.5 Bb5:1 A5:0.5 G5:0.5 E5:1 |" +
            "r:0.5 C5:0.5 F5:0.5 A5:0.75 G5:0.25 F5:0.5 C6:1 | D6:0.75 C6:0.25 A5:0.5 F5:0.5 D5:1 r:1 |" +
            "r:0.5 G5:0.5 Bb5:0.5 D6:0.5 C6:0.5 Bb5:0.5 A5:1 | G5:1.5 E5:0.5 C5:1 r:1 |" +
            "D6:1.5 C6:0.5 A5:1 F5:1 | Db6:1.5 C6:0.5 Ab5:1 F5:1 |" +
            "E5:0.5 G5:0.5 C6:0.5 E6:1 D6:0.5 C6:1 | A5:0.5 F#5:0.5 A5:0.5 C6:1.5 r:1 |" +
            "Bb5:0.5 A5:0.5 G5:0.5 F5:0.5 G5:0.5 Bb5:0.5 D6:1 | C6:0.75 Bb5:0.25 G5:0.5 E5:0.5 C5:1 E5:1 |" +
            "F5:1.5 A5:0.5 C6:2 | r:1 G5:0.5 A5:0.5 Bb5:0.5 G5:0.5 E5:0.5 C5:0.5",
            Voices.Lead, rng);

        return song.Mix(roomSize: 0.8, reverbLevel: 0.9);
    }

    /// <summary>Second lounge track: relaxed swing in Eb, 105 bpm, vibraphone over a walking bass.</summary>
    public static double[] SecondTheme()
    {
        var rng = new Rng(7002);
        // Patterns and melody below stay written on the straight grid; the swing value is handed
        // to the arrangement.
        var song = new Arrangement(105,
            "Ebmaj7 | Cm7 | Fm7 | Bb7 | Gm7 | C7 | Fm7 | Bb7 |" +
            "Abmaj7 | Db7 | Gm7 | C7 | Fm7 | Bb7 | Ebmaj7 | Fm7 Bb7",
            swing: 0.64);

        var kick = song.Stem("kick", -24);
        var brush = song.Stem("brush", -22, reverb: 0.3);
        var ride = song.Stem("ride", -22, reverb: 0.2);
        var hats = song.Stem("hats", -28);
        var bass = song.Stem("bass", -15);
        var keys = song.Stem("keys", -19, reverb: 0.4);
        var pad = song.Stem("pad", -29, reverb: 0.6);
        var vibes = song.Stem("vibes", -15, reverb: 0.4, echo: 0.2);

        song.Steps(kick, "o...o...o...o...", v => Drums.Kick(v, tune: 1.1));
        song.Steps(brush, "....x.......x...", v => Drums.Brush(rng, v));
        // A second layer over the backbeat in bars 3, 7, 11 and 15. Its steps 2, 10 and 14 miss
        // the backbeat's 4 and 12.
        song.Steps(brush, "..o.......o...o.", v => Drums.Brush(rng, v), bar => bar % 4 == 3);
        song.Steps(ride, "X...x.o.X...x.o.", v => Drums.Ride(rng, v));
        song.Steps(hats, "....x.......x...", v => Drums.HiHat(rng, v * 0.7));

        // At 32 steps the pattern cycles every two bars. Each degree reads the chord at its own
        // beat, so the line follows the change inside the last bar.
        song.ChordLine(bass, "R---3---5---A---|R---5---O---A---", BassLow, Voices.UprightBass, rng);
        song.Comp(keys, "x-....x-........|......x-..x-....", KeysLow, Voices.ElectricPiano, rng);
        song.Sustain(pad, PadLow, Voices.Pad, 0.5);

        song.Melody(vibes,
            "G5:1.5 F5:0.5 Eb5:0.5 D5:0.5 Bb4:1 | C5:0.5 Eb5:0.5 G5:1 Bb5:1.5 G5:0.5 |" +
            "Ab5:1.5 G5:0.5 F5:0.5 Eb5:0.5 C5:1 | D5:1 F5:0.5 Ab5:0.5 G5:2 |" +
            "Bb5:1.5 F5:0.5 D5:0.5 F5:0.5 G5:1 | E5:1 G5:0.5 Bb5:0.5 C6:1 Bb5:1 |" +
            "Ab5:0.5 G5:0.5 F5:0.5 Eb5:0.5 C5:1 F5:1 | D5:1.5 Bb4:0.5 r:2 |" +
            "C6:1.5 Bb5:0.5 G5:0.5 Eb5:0.5 C5:1 | F5:1 Ab5:0.5 B5:0.5 Bb5:1 Ab5:1 |" +
            "G5:1.5 F5:0.5 D5:0.5 Bb4:0.5 D5:1 | E5:0.5 G5:0.5 Bb5:0.5 D6:0.5 C6:2 |" +
            "Ab5:1 C6:0.5 Ab5:0.5 F5:1 Eb5:1 | D5:0.5 F5:0.5 Ab5:0.5 D6:0.5 C6:1 Bb5:1 |" +
            "G5:2 Eb5:1 r:1 | r:0.5 C5:0.5 Eb5:0.5 F5:0.5 Ab5:0.5 G5:0.5 F5:0.5 D5:0.5",
            Voices.Vibraphone, rng, legato: 1.0);

        return song.Mix(roomSize: 0.84, reverbLevel: 0.8, echoBeats: 1.0, echoFeedback: 0.25);
    }

    /// <summary>Bonus game: driving adventure in D minor, 140 bpm, brass lead over a pluck ostinato and toms.</summary>
    public static double[] BonusTheme()
    {
        var rng = new Rng(7003);
        var song = new Arrangement(140,
            "Dm | C | Bb | A7 | Dm | C | Bb | A7 |" +
            "Gm | Bb | C | Dm | Gm | Bb | A7 | A7");

        var kick = song.Stem("kick", -15);
        var snare = song.Stem("snare", -19, reverb: 0.3);
        var hats = song.Stem("hats", -27, reverb: 0.1);
        var toms = song.Stem("toms", -21, reverb: 0.35);
        var bass = song.Stem("bass", -16);
        var ostinato = song.Stem("ostinato", -21, reverb: 0.3, echo: 0.15);
        var pad = song.Stem("pad", -26, reverb: 0.5);
        var lead = song.Stem("lead", -15, reverb: 0.35, echo: 0.15);

        // True for bars 7 and 15, which the two snare fills below name by number; these must stay
        // in step or a bar loses its snare or doubles it.
        bool fillBar(int bar) => bar % 8 == 7;
        song.Steps(kick, "X.....x.X.....x.", v => Drums.Kick(v));
        song.Steps(snare, "....X.......X...", v => Drums.Snare(rng, v), bar => !fillBar(bar));
        song.Steps(snare, "....X.......XoXX", v => Drums.Snare(rng, v), bar => bar == 7);
        song.Steps(snare, "X.x.X.x.XxXxXXXX", v => Drums.Snare(rng, v * 0.9), bar => bar == 15);
        song.Steps(hats, "xoxoxoxoxoxoxoxo", v => Drums.HiHat(rng, v));
        song.Steps(hats, "X...............", v => Drums.Crash(rng, v * 0.8), bar => bar % 8 == 0);
        song.Steps(toms, "x.....x.....x.x.", v => Drums.Tom(rng, 98, v), bar => bar >= 8 && !fillBar(bar));
        // Resolves to bars 1, 3 and 5; the other tom line takes over for bars 8 to 14.
        song.Steps(toms, "..........x.x.x.", v => Drums.Tom(rng, 147, v * 0.8), bar => bar < 8 && bar % 2 == 1 && !fillBar(bar));

        song.ChordLine(bass, "R-R-R-O-R-R-O-5-", BassLow, (f, s, v) => Voices.SynthBass(f, s, v, brightness: 0.8), rng, legato: 0.75);
        // Sixteen degrees and no rests. On Dm the R, 3, 5 and O are 62, 65, 69 and 74, each held
        // for 0.8 of a sixteenth.
        song.ChordLine(ostinato, "RO5OR5O5RO5O3O5O", 57, Voices.Pluck, rng, legato: 0.8);
        song.Sustain(pad, 62, Voices.Pad, 0.6);

        song.Melody(lead,
            "D5:1.5 A4:0.5 D5:0.5 E5:0.5 F5:1 | E5:1.5 C5:0.5 G5:2 |" +
            "F5:1 D5:0.5 F5:0.5 Bb5:1.5 A5:0.5 | A5:2 G5:0.5 F5:0.5 E5:1 |" +
            "D5:1.5 A4:0.5 D5:0.5 E5:0.5 F5:0.5 G5:0.5 | A5:1.5 G5:0.5 E5:0.5 C5:0.5 E5:1 |" +
            "D6:1.5 C6:0.5 Bb5:0.5 A5:0.5 F5:1 | E5:1.5 F5:0.5 E5:0.5 C#5:0.5 A4:1 |" +
            "G5:1 Bb5:1 D6:1.5 C6:0.5 | Bb5:1 A5:0.5 Bb5:0.5 F5:2 |" +
            "G5:1 E5:0.5 G5:0.5 C6:1.5 Bb5:0.5 | A5:3 r:1 |" +
            "Bb5:0.5 A5:0.5 G5:0.5 D5:0.5 G5:1 Bb5:1 | D6:1 C6:0.5 Bb5:0.5 F5:1 D5:1 |" +
            "E5:0.5 F5:0.5 G5:0.5 A5:0.5 C#6:1.5 A5:0.5 | A5:2 r:1 A4:0.5 C#5:0.5",
            (f, s, v) => Voices.Brass(f, s, v, brightness: 1.1), rng, legato: 0.88);

        return song.Mix(roomSize: 0.82, reverbLevel: 0.9);
    }
}
