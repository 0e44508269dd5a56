using System.Numerics;

namespace Reelhouse.Host;

/// <summary>What a host is made with; everything but the scene catalog has a headless default.</summary>
public sealed class HostSetup
{
    public required SceneCatalog Scenes { get; init; }
    public AssetStore? Assets { get; init; }
    public GameLog? Log { get; init; }
    public PreferenceStore? Prefs { get; init; }
    public IRandomSource? Random { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IWebOpener? Web { get; init; }

    public IReplayLauncher? Replays { get; init; }

    /// <summary>The real date and time, for what waits on the calendar rather than on game time; the system's by default.</summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>The player's data folder, for files the game keeps beside prefs.json; null keeps them in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Makes the ad network for the host; without one every ad load fails.</summary>
    public Func<GameHost, IAdNetwork>? Ads { get; init; }
}

/// <summary>
/// The engine the game's components run in. One fixed step is: input, UI presses, the keyboard focus, Begin of new
/// components, Tick of every active one, due Sequences and delayed calls, physics, end-of-frame
/// destruction, then a requested scene load. Drawing happens once per drawn frame, after the
/// steps, through <see cref="Render"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly RenderPass renderPass;
    private readonly UiInput uiInput;
    private FontAsset? defaultFont;

    public GameHost(HostSetup setup)
    {
        onThisThread = this;
        // A host given no log (a test's, a benchmark's) logs to no file.
        Log = setup.Log ?? new GameLog(fileLater: false);
        Assets = setup.Assets ?? new AssetStore(AssetStore.FindRoot());
        Prefs = setup.Prefs ?? PreferenceStore.InMemory(Log);
        Random = setup.Random ?? SeededRandom.FromOs();
        VisualRandom = new SeededRandom(Random is SeededRandom seeded ? seeded.Seed ^ 0x5EED_F00DUL : 1UL);
        Web = setup.Web ?? new RecordingWebOpener();
        Replays = setup.Replays ?? new RecordingReplayLauncher();
        WallClock = setup.WallClock ?? TimeProvider.System;
        Clock = new GameClock();
        Screen = new ScreenInfo();
        Input = new InputState(Screen.height);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneSet(this, setup.Scenes);
        Audio = new AudioMixer(this, setup.Audio ?? new SilentAudioOutput());
        Physics = new RayCaster(this);
        renderPass = new RenderPass(this);
        uiInput = new UiInput(this);
        Focus = new KeyboardFocus(this);
        Ads = setup.Ads?.Invoke(this) ?? new NoAdNetwork();
        DataFolder = setup.DataFolder;
        Notices = new Notices(this);
    }

    private readonly Dictionary<Type, object> services = new();

    [ThreadStatic]
    private static GameHost? onThisThread;

    /// <summary>The host whose game runs on this thread: the last one built or stepped on it (see <see cref="PerHost{T}"/>).</summary>
    public static GameHost? OnThisThread => onThisThread;

    /// <summary>The player's data folder; null in tests and other runs that keep nothing on disk.</summary>
    public string? DataFolder { get; }

    /// <summary>A subsystem's one object for this host, made on first use (the play history, for one).</summary>
    public T Service<T>(Func<GameHost, T> make) where T : class
    {
        if (!services.TryGetValue(typeof(T), out var service))
        {
            service = make(this);
            services[typeof(T)] = service;
        }
        return (T)service;
    }

    public GameLog Log { get; }
    public AssetStore Assets { get; }
    public PreferenceStore Prefs { get; }
    public IRandomSource Random { get; }

    /// <summary>Randomness for looks only (particles), kept apart so effects never change the game's draws.</summary>
    public IRandomSource VisualRandom { get; }

    public IWebOpener Web { get; }

    /// <summary>Starts a recorded play's replay beside the game.</summary>
    public IReplayLauncher Replays { get; }

    /// <summary>The date and time out in the world (game time is <see cref="Clock"/>): it runs on while the game is closed.</summary>
    public TimeProvider WallClock { get; }
    public GameClock Clock { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; }
    public Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public SceneSet Scenes { get; }
    public AudioMixer Audio { get; }
    public RayCaster Physics { get; }
    public IAdNetwork Ads { get; }

    /// <summary>The keyboard's focus on a control, and its ring.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>Messages for the player, shown over whatever scene is up.</summary>
    public Notices Notices { get; }

    /// <summary>Set when the player asked for fullscreen to be toggled; the backend clears it.</summary>
    public bool FullscreenRequested { get; set; }

    /// <summary>Set by game code (or the backend) to end the run after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>The game's typeface, drawn wherever a text names no font.</summary>
    public FontAsset DefaultFont => defaultFont ??= Assets.Font("fonts/Lato-Black.ttf");

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, parent?.Scene ?? (parent is null ? Scenes.Target : null));
        if (parent is null)
        {
            Scenes.AddRoot(obj);
        }
        else
        {
            obj.SetParent(parent, keepWorldTransform: false);
        }
        return obj;
    }

    /// <summary>A copy of a template object with its components and children, placed in the world.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = CloneMap.Copy(this, template, parent);
        copy.Transform.position = position;
        copy.Transform.rotation = rotation;
        return copy;
    }

    /// <summary>Asks for a scene to replace the active one at the end of this frame.</summary>
    public void LoadScene(string name) => Scenes.RequestLoad(name);

    /// <summary>Runs the fixed steps that the real time pays for; returns how many ran.</summary>
    public int Advance(double realSeconds)
    {
        var steps = Clock.StepsFor(realSeconds);
        for (var i = 0; i < steps; i++)
        {
            Step();
        }
        return steps;
    }

    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();
    private int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Runs the action on the thread that steps the game: at once when called there, otherwise at
    /// the start of the next step. Game state is only ever touched on that thread.
    /// </summary>
    public void RunOnMainThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            action();
        }
        else
        {
            posted.Enqueue(action);
        }
    }

    /// <summary>One fixed step of game time.</summary>
    public void Step()
    {
        onThisThread = this;
        mainThread = Environment.CurrentManagedThreadId;
        while (posted.TryDequeue(out var action))
        {
            action();
        }
        // The answer of a commit the books' worker has finished, before anything waiting for it looks.
        Prefs.Pump();
        Clock.BeginStep();
        Input.BeginStep();
        HandleHostActions();
        uiInput.Step();
        Focus.Step();
        Lifecycle.BeginAndTick();
        Scheduler.RunDue();
        Scenes.Active.PhysicsIfCreated?.Step(Clock.DeltaTime);
        Lifecycle.FlushDestroyed();
        Scenes.LoadRequested();
    }

    /// <summary>Runs a number of steps, for tests and headless runs.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Runs steps until the given game seconds have passed.</summary>
    public void RunFor(float seconds) => Steps((int)MathF.Ceiling(seconds / GameClock.FixedStep - 1e-3f));

    /// <summary>Builds this frame's drawing and updates sound; call once per drawn frame.</summary>
    public void Render(DrawList list)
    {
        renderPass.Build(list);
        Audio.Update();
    }

    private void HandleHostActions()
    {
        if (Input.ActionPressed(GameAction.mute))
        {
            Audio.ToggleMute();
        }
        if (Input.ActionPressed(GameAction.fullscreen))
        {
            FullscreenRequested = true;
        }
    }

    /// <summary>Destroys every object, so class-wide singletons see their objects gone.</summary>
    public void Dispose()
    {
        Scenes.DestroyEverything();
        Lifecycle.FlushDestroyed();
        foreach (var service in services.Values)
        {
            (service as IDisposable)?.Dispose();
        }
    }
}
