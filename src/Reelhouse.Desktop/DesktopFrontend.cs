using System.Diagnostics;
using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The window, its drawing and its sound, as one piece the frame loop talks to. The window
/// follows the player's settings each frame: fullscreen (which Alt+Enter and F11 switch over),
/// muting while in the background, and a title naming the screen in the chosen language.
/// </summary>
internal sealed class DesktopFrontend : IDisposable
{
    private readonly RaylibWindow window;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudio audio;
    private string? title;
    private readonly AssetStore assets;
    private int texturesExpected;
    private long framesPresented;
    private int texturesAsked;
    private long frameStart;

    private DesktopFrontend(RaylibWindow window, RaylibRenderer renderer, RaylibAudio audio, AssetStore assets)
    {
        this.assets = assets;
        this.window = window;
        this.renderer = renderer;
        this.audio = audio;
    }

    /// <summary>
    /// Opens the window on this (the main) thread; the books, audio and images are readied by the
    /// caller meanwhile. The window opens hidden and shows at its remembered size and mode, which
    /// <paramref name="store"/> gives once the books are open.
    /// </summary>
    public static DesktopFrontend Open(LaunchOptions options, Func<PreferenceStore> store, AssetStore assets, GameLog log, RaylibAudio audio, DecodedAssets images)
    {
        var opening = options.Size ?? (ScreenInfo.LayoutWidth, ScreenInfo.LayoutHeight);
        var window = RaylibWindow.OpenHidden(opening.Width, opening.Height, options.Uncapped, assets.PathOf("sprites/lobby/coin.png"));
        var (width, height, fullscreen) = WindowSettings.Initial(store(), options);
        window.Show(width, height, fullscreen);
        if (window.PressQueueProblem is { } problem)
        {
            log.Info($"Mouse presses are read once a frame ({problem}); a click shorter than a frame can be missed.");
        }
        return new DesktopFrontend(window, new RaylibRenderer(log, images) { WritesLabelBoxes = options.LabelBoxes }, audio, assets);
    }

    public IAudioOutput Audio => audio;

    public bool CloseRequested => window.CloseRequested;

    /// <summary>In how many frames decoded textures were sent to the GPU, for the slow-frame log.</summary>
    public int TexturesUploaded { get; private set; }

    /// <summary>Real time from the start of the previous frame to the start of this one.</summary>
    public double FrameSeconds { get; private set; }

    public void PollInput(GameHost host)
    {
        var now = Stopwatch.GetTimestamp();
        FrameSeconds = frameStart == 0 ? 0d : Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        window.PollInput(host.Input);
        host.Audio.MutedForFocus = WindowSettings.MutedForFocus(host, window.Focused);
    }

    public void Present(GameHost host, DrawList list, string? screenshotPath)
    {
        if (WindowSettings.FullscreenSwitch(host, window.IsFullscreen))
        {
            window.ToggleFullscreen();
        }
        if (!ReferenceEquals(Shell.WindowTitle.Of(host), title))
        {
            title = Shell.WindowTitle.Of(host);
            Raylib.SetWindowTitle(title);
        }
        if (assets.ReadyCount != texturesExpected)
        {
            // Art held back and now released (a play starting, a panel about to open) joins a
            // scene being played; a scene just loaded asks for new art.
            var released = assets.TextureCount == texturesAsked;
            (texturesExpected, texturesAsked) = (assets.ReadyCount, assets.TextureCount);
            renderer.Expect(assets.ReadyTextures, heldArt: released);
        }
        framesPresented++;
        // The first frame uploads only what it draws: the player is waiting for it.
        if (framesPresented > 1 && renderer.UploadDecoded())
        {
            TexturesUploaded++;
        }
        if (framesPresented == 2)
        {
            // Once the first frame is shown: whatever is not compiled by then compiles on use.
            JitWarmup.Start(typeof(GameHost).Assembly, typeof(DesktopFrontend).Assembly);
            renderer.DecodeTheRest();
        }
        if (window.Minimised && screenshotPath is null)
        {
            // Nobody sees it, and a swap of an unseen window may wait on a vsync that is not
            // coming; the game goes on and the close button is still heard.
            RaylibWindow.Idle();
            return;
        }
        renderer.Draw(list, window.Viewport, host.DefaultFont, screenshotPath);
        window.Pace();
    }

    public void Remember(PreferenceStore store) => WindowSettings.Remember(store, window.WindowedSize);

    public void Dispose()
    {
        renderer.Dispose();
        audio.Dispose();
        window.Dispose();
    }
}
