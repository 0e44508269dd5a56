using System.Globalization;
using SoundGen.Dsp;
using SoundGen.Music;
using SoundGen.Sounds;

// Generates every sound effect and music loop the game ships with. Output is deterministic, so
// rerunning only changes files whose recipe changed.
//
// Usage: dotnet run --project tools/SoundGen -c Release [assets-folder]
// Without an argument it writes into assets/ at the repository root.

const double EffectRmsDb = -16;
const double AmbienceRmsDb = -18; // a bed under the bonus board: a little under the one-shots
const double MusicRmsDb = -16;

string assets = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(FindRepoRoot(), "assets");

var jobs = new List<(string path, Func<double[]> render)>();
var effects = EffectRecipes.All.Select(clip => (clip, levelDb: 0.0)).Concat(GemDropRecipes.All).Concat(WinRecipes.Effects);
foreach (var (clip, levelDb) in effects)
{
    jobs.Add((Path.Combine("sounds", clip.Name + ".wav"), () => clip.Loop
        ? Dynamics.FinishLoop(clip.Render(), AmbienceRmsDb)
        : Dynamics.FinishEffect(clip.Render(), EffectRmsDb + levelDb, 0.001, clip.FadeOut)));
}
jobs.Add((Path.Combine("music", "main-theme.wav"), () => Dynamics.FinishLoop(Compositions.MainTheme(), MusicRmsDb)));
jobs.Add((Path.Combine("music", "second-theme.wav"), () => Dynamics.FinishLoop(Compositions.SecondTheme(), MusicRmsDb)));
jobs.Add((Path.Combine("music", "bonus-theme.wav"), () => Dynamics.FinishLoop(Compositions.BonusTheme(), MusicRmsDb)));
foreach (var (file, render) in WinRecipes.Music)
{
    // A sting plays once in place of the theme, so it is finished as an effect, at the music's level.
    jobs.Add((Path.Combine("music", file), () => Dynamics.FinishEffect(render(), MusicRmsDb, 0.001, 0.4)));
}

// Every job owns its own seeded generators, so running them in parallel changes nothing.
var rendered = new double[jobs.Count][];
Parallel.For(0, jobs.Count, i => rendered[i] = jobs[i].render());

Console.WriteLine($"Writing to {assets}");
Console.WriteLine($"{"file",-28} {"seconds",8} {"peak dB",8} {"rms dB",8}");
for (int i = 0; i < jobs.Count; i++)
{
    var samples = rendered[i];
    WavFile.Write(Path.Combine(assets, jobs[i].path), samples);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{jobs[i].path,-28} {samples.Length / (double)Audio.Rate,8:F3} {Audio.GainToDb(Audio.Peak(samples)),8:F2} {Audio.GainToDb(Audio.Rms(samples)),8:F2}"));
}

static string FindRepoRoot()
{
    foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Reelhouse.slnx")))
            {
                return dir.FullName;
            }
        }
    }
    throw new DirectoryNotFoundException("Could not find the repository root (the folder holding Reelhouse.slnx); pass the assets folder as an argument.");
}
