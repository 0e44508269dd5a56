using System.Runtime.InteropServices;
using Reelhouse.Ads.House;
using Reelhouse.Host;
using Reelhouse.Panels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Desktop;

/// <summary>
/// The program: reads the command line, opens the data folder, the window (or not, headless),
/// builds the host and runs the frame loop until the window closes, --frames is reached or a
/// signal asks it to stop; then it saves and exits.
/// </summary>
public static class GameProgram
{
    public const int ExitOk = 0;
    public const int ExitCrashed = 1;
    public const int ExitUsage = 2;

    private static volatile bool stopRequested;

    public static int Run(string[] args)
    {
        MallocTuning.Apply();
        GameBooks.LoadEngineInBackground();
        LaunchOptions options;
        PlayScript? play;
        try
        {
            options = LaunchOptions.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(LaunchOptions.Usage);
                return ExitOk;
            }
            play = options.Play is null ? null : PlayScript.Load(options.Play);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"reelhouse: {e.Message}");
            return ExitUsage;
        }

        var catalog = GameScenes.Catalog();
        var sceneName = options.Scene ?? GameScenes.StartScene;
        if (!catalog.Contains(sceneName))
        {
            Console.Error.WriteLine($"reelhouse: --scene: unknown scene '{sceneName}' (scenes: {string.Join(", ", catalog.Names)})");
            return ExitUsage;
        }

        if (!options.Headless && OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // raylib cannot open a window without a display and does not fail gracefully, so say so first.
            Console.Error.WriteLine("reelhouse: no display to open the window on (DISPLAY is not set); run it in a desktop session, under xvfb-run, or with --headless");
            return ExitUsage;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        if (options.Machines.Count > 0)
        {
            // A designer's machine never touches the real books: the audit and the books checker
            // judge every play there by the shipped machine files.
            dataDir = Path.Combine(dataDir, "custom-machines");
        }
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"reelhouse: cannot use the data folder '{dataDir}': {e.Message}");
            return ExitUsage;
        }

        using var log = new GameLog(Console.Error);
        (PlayRow Play, int BalanceBefore)? replay = null;
        if (options.Replay is { } number)
        {
            // A replay never opens the books to write: it reads the play and plays on a store in memory.
            replay = ReplayMode.Read(dataDir, number, log);
            if (replay is null)
            {
                Console.Error.WriteLine($"reelhouse: --replay: play {number} is not in the record in {dataDir}");
                return ExitUsage;
            }
            sceneName = replay.Value.Play.Machine == Reels.SlotMachines.HistoryName ? SceneNames.ReelMachine : SceneNames.DropMachine;
        }
        var opening = Task.FromResult<GameBooks?>(null);
        try
        {
            if (replay is null)
            {
                // Before anything is written: a second game on the same folder must leave it alone.
                // Taken here, the folder's books then open on a worker while the window opens.
                var held = GameBooks.Lock(dataDir);
                opening = Task.Run(() => (GameBooks?)GameBooks.Open(dataDir, log, held));
            }
        }
        catch (BooksInUseException e)
        {
            Console.Error.WriteLine($"reelhouse: {e.Message}: {dataDir}");
            return ExitUsage;
        }
        log.AttachFile(Path.Combine(dataDir, "reelhouse.log"));
        AssetStore assets;
        CustomMachine[] custom;
        try
        {
            assets = new AssetStore(AssetStore.FindRoot());
            // No query over the options when there is nothing to install: it would be compiled on
            // the spot, before the window is made, in every run of the shipped machines.
            custom = options.Machines.Count == 0 ? [] : options.Machines.Select(m => new CustomMachine(m.Key, m.Value, dataDir)).ToArray();
            foreach (var machine in custom)
            {
                machine.Install(assets);
                log.Info($"Playing {machine.File} in place of the shipped {machine.Kind} machine, on the books in {dataDir}{(options.Watch ? "; watching it for changes" : "")}.");
            }
        }
        catch (AssetException e)
        {
            log.Error($"Cannot start: {e.Message}");
            Opened(opening)?.Dispose();
            return ExitUsage;
        }
        var replayStore = replay is { } again ? ReplayMode.Store(again.BalanceBefore, log) : null;
        // The store, once the books are open (waiting for them if need be).
        PreferenceStore Store() => replayStore ?? opening.GetAwaiter().GetResult()!.Store;
        IRandomSource random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromOs();
        var seedShown = random is SeededRandom seeded ? seeded.Seed : 0;
        if (replay is { } played)
        {
            random = ReplayMode.Seeds(played.Play, random);
        }
        if (options.BooksOnly && replay is null)
        {
            var books = opening.GetAwaiter().GetResult()!;
            return BooksTask.Run(options, new GameHost(new HostSetup { Scenes = catalog, Assets = assets, Log = log, Prefs = books.Store, Random = random, DataFolder = dataDir }), books);
        }

        using var stopOnTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        using var stopOnInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);

        // The window opens on the main thread while a worker opens the audio device and builds the
        // host and the first scene; fonts and images decode in the background from there on, so
        // start-up costs the longer of the two and the first frame waits only for what it draws.
        var audio = options.Headless ? null : new RaylibAudio();
        // The images are queued as the scene names them; the first frame decodes what it draws on
        // every core, and the rest decode in the background once it is shown.
        var images = new DecodedAssets { Held = true };
        if (audio is not null)
        {
            // A texture already uploaded (drawn while its art was held) needs no decoding again.
            assets.TextureNamed = texture =>
            {
                if (texture.BackendSlot < 0)
                {
                    images.DecodeInBackground(texture);
                }
            };
        }
        var building = Task.Run(() =>
        {
            log.Info($"Reelhouse starting: scene {sceneName}, data {dataDir}, seed {seedShown}{(options.Headless ? ", headless" : "")}.");
            audio?.Open(log);
            HouseAdNetwork? adNetwork = null;
            var built = new GameHost(new HostSetup
            {
                Scenes = catalog,
                Assets = assets,
                Log = log,
                Prefs = Store(),
                Random = random,
                Audio = audio,
                Web = options.Headless ? new RecordingWebOpener() : new SystemWebOpener(log),
                Replays = options.Headless || replay is not null ? new RecordingReplayLauncher() : new ProcessReplayLauncher(dataDir, log),
                DataFolder = dataDir,
                Ads = host =>
                {
                    var ads = GameSettings.For(host).Ads;
                    return adNetwork = new HouseAdNetwork(host, ads with { FailLoads = options.FailAds ?? ads.FailLoads });
                },
            });
            built.Audio.Muted = options.Mute;
            if (audio is not null)
            {
                // The typeface rasterises while the scene is built.
                images.Decode([], [built.DefaultFont]);
            }
            if (replay is { } replayed)
            {
                ReplayMode.Of(built).Begin(replayed.Play);
            }
            var told = (Opened(opening)?.Notices ?? []).Select(n => n.In(Language.GameText.For(built))).Concat(Wallet.Recovery.AtStart(built)).ToList();
            if (told.Count > 0)
            {
                built.Notices.Show(string.Join("  ", told));
            }
            adNetwork!.Prepare();
            if (options.Watch)
            {
                var watch = built.CreateObject(nameof(MachineWatch));
                watch.MarkSurvivesSceneLoads();
                watch.Add(new MachineWatch { machines = custom });
            }
            try
            {
                built.Scenes.LoadNow(sceneName);
            }
            catch
            {
                built.Dispose();
                throw;
            }
            if (audio is not null)
            {
                images.Decode(assets.ReadyTextures, assets.LoadedFonts);
            }
            return built;
        });
        DesktopFrontend? frontend = null;
        GameHost? host = null;
        try
        {
            frontend = audio is null ? null : DesktopFrontend.Open(options, Store, assets, log, audio, images);
            host = building.GetAwaiter().GetResult();
            // From the first frame on the books commit on their own thread; closing them waits for it.
            Opened(opening)?.CommitOnWorker();
            RunLoop(host, frontend, options, play, new SlowFrameLog(log, () => opening.Result?.Commits ?? 0));
            Wallet.Recovery.AtQuit(host);
            return ExitOk;
        }
        catch (AssetException e)
        {
            log.Error($"Cannot load scene '{sceneName}': {e.Message}");
            return ExitUsage;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected error: {e}");
            return ExitCrashed;
        }
        finally
        {
            var books = Opened(opening);
            var store = replayStore ?? books?.Store;
            if (store is not null)
            {
                frontend?.Remember(store);
            }
            host?.Dispose();
            // The last save and the backup copy overlap the closing of the window and the audio
            // device; nothing touches the store once the host is gone.
            var saving = Task.Run(() =>
            {
                store?.Save();
                books?.Close();
            });
            frontend?.Dispose();
            saving.Wait();
        }
    }

    /// <summary>The books once their opening has ended, or null when they did not open (the error was reported where they were first needed).</summary>
    private static GameBooks? Opened(Task<GameBooks?> opening)
    {
        Task.WhenAny(opening).Wait();
        return opening.IsCompletedSuccessfully ? opening.Result : null;
    }

    private static void OnStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        stopRequested = true;
    }

    private static void RunLoop(GameHost host, DesktopFrontend? frontend, LaunchOptions options, PlayScript? play, SlowFrameLog slow)
    {
        var drawList = new DrawList();
        var autoPlay = options.AutoPlay ? new AutoPlay() : null;
        var fixedFrames = options.Frames is not null || frontend is null;
        var timings = new FrameTimings();
        for (long frame = 1; ; frame++)
        {
            timings.Mark();
            if (frame > 1)
            {
                slow.End(frame - 1, host, frontend);
            }
            slow.Begin(host, frontend);
            frontend?.PollInput(host);
            play?.Feed(frame, host.Input);
            autoPlay?.Feed(frame, host);
            slow.Done(SlowFrameLog.Phase.Input);
            if (fixedFrames || frame == 1)
            {
                // Each frame is exactly one step; the first frame always runs one so Begin precedes the first drawing.
                host.Step();
            }
            else
            {
                host.Advance(frontend!.FrameSeconds);
            }
            slow.Done(SlowFrameLog.Phase.Step);
            var last = options.Frames is { } limit && frame >= limit;
            host.Render(drawList);
            slow.Done(SlowFrameLog.Phase.DrawList);
            frontend?.Present(host, drawList, last ? options.Screenshot : null);
            slow.Done(SlowFrameLog.Phase.Present);
            if (last || stopRequested || host.QuitRequested || frontend?.CloseRequested == true)
            {
                timings.Mark();
                slow.End(frame, host, frontend, screenshot: last && options.Screenshot is not null);
                host.Log.Info($"Quitting after {frame} frames ({timings.Describe()}; {slow.Logged} over {SlowFrameLog.LimitMs:F0} ms).");
                return;
            }
        }
    }
}
