using Reelhouse.Ads.House;
using Reelhouse.Host;

namespace Reelhouse.Tests;

/// <summary>A headless host with a seeded random source and an in-memory store, stepped by the test.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(SceneCatalog? scenes = null, PreferenceStore? prefs = null, ulong seed = 1, HouseAdSettings? ads = null, IAudioOutput? audio = null, Func<GameHost, IAdNetwork>? network = null, AssetStore? assets = null, TimeProvider? clock = null, IRandomSource? random = null)
    {
        Log = new GameLog();
        Host = new GameHost(new HostSetup
        {
            Scenes = scenes ?? new SceneCatalog().Add("Empty", _ => { }),
            Assets = assets,
            Log = Log,
            Prefs = EnglishUnlessChosen(Progress.SeasonedPlayer.Into(prefs ?? PreferenceStore.InMemory(Log))),
            Random = random ?? new SeededRandom(seed),
            Ads = network ?? (host => new HouseAdNetwork(host, ads ?? new HouseAdSettings())),
            Audio = audio,
            WallClock = clock,
        });
    }

    public GameHost Host { get; }

    public GameLog Log { get; }

    public PreferenceStore Prefs => Host.Prefs;

    /// <summary>Builds a one-off scene from the action and loads it now.</summary>
    public static TestWorld With(Action<SceneBuilder> build, PreferenceStore? prefs = null)
    {
        var world = new TestWorld(new SceneCatalog().Add("Test", build), prefs);
        world.Host.Scenes.LoadNow("Test");
        return world;
    }

    /// <summary>The tests read English words whatever the language of the machine that runs them.</summary>
    private static PreferenceStore EnglishUnlessChosen(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Options.PlayerSettings.Language.Key))
        {
            prefs.SetInt(Options.PlayerSettings.Language.Key, (int)Reelhouse.Language.GameLanguage.English);
        }
        return prefs;
    }

    public void Dispose() => Host.Dispose();
}
