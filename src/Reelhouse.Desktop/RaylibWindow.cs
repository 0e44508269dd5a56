using System.Numerics;
using Raylib_cs;
using Reelhouse.Host;
using HostKey = Reelhouse.Host.Key;

namespace Reelhouse.Desktop;

/// <summary>
/// The game's window. Whatever its shape, the 16:9 layout is scaled into it whole and
/// undistorted, with bars where the shapes differ, and pointer positions are mapped back into the
/// layout so a click lands where the player sees it.
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    private static readonly (KeyboardKey Raylib, HostKey Key)[] Keys =
    [
        (KeyboardKey.Space, HostKey.Space), (KeyboardKey.Enter, HostKey.Enter), (KeyboardKey.KpEnter, HostKey.Enter),
        (KeyboardKey.Escape, HostKey.Escape), (KeyboardKey.Backspace, HostKey.Backspace), (KeyboardKey.Tab, HostKey.Tab),
        (KeyboardKey.Up, HostKey.Up), (KeyboardKey.Down, HostKey.Down), (KeyboardKey.Left, HostKey.Left), (KeyboardKey.Right, HostKey.Right),
        (KeyboardKey.PageUp, HostKey.PageUp), (KeyboardKey.PageDown, HostKey.PageDown),
        (KeyboardKey.Equal, HostKey.Plus), (KeyboardKey.KpAdd, HostKey.Plus), (KeyboardKey.Minus, HostKey.Minus), (KeyboardKey.KpSubtract, HostKey.Minus),
        (KeyboardKey.A, HostKey.A), (KeyboardKey.B, HostKey.B), (KeyboardKey.F, HostKey.F), (KeyboardKey.R, HostKey.R), (KeyboardKey.S, HostKey.S), (KeyboardKey.L, HostKey.L), (KeyboardKey.M, HostKey.M), (KeyboardKey.P, HostKey.P),
        (KeyboardKey.F11, HostKey.F11),
        (KeyboardKey.Y, HostKey.Y), (KeyboardKey.N, HostKey.N),
        (KeyboardKey.G, HostKey.G), (KeyboardKey.H, HostKey.H), (KeyboardKey.I, HostKey.I), (KeyboardKey.W, HostKey.W),
        (KeyboardKey.One, HostKey.Digit1), (KeyboardKey.Two, HostKey.Digit2), (KeyboardKey.Three, HostKey.Digit3),
        (KeyboardKey.Four, HostKey.Digit4), (KeyboardKey.Five, HostKey.Digit5), (KeyboardKey.Six, HostKey.Digit6),
        (KeyboardKey.Seven, HostKey.Digit7), (KeyboardKey.Eight, HostKey.Digit8), (KeyboardKey.Nine, HostKey.Digit9),
        (KeyboardKey.Kp1, HostKey.Digit1), (KeyboardKey.Kp2, HostKey.Digit2), (KeyboardKey.Kp3, HostKey.Digit3),
        (KeyboardKey.Kp4, HostKey.Digit4), (KeyboardKey.Kp5, HostKey.Digit5), (KeyboardKey.Kp6, HostKey.Digit6),
        (KeyboardKey.Kp7, HostKey.Digit7), (KeyboardKey.Kp8, HostKey.Digit8), (KeyboardKey.Kp9, HostKey.Digit9),
    ];

    private const int IdleMilliseconds = 16;

    /// <summary>How many milliseconds a new size may take to reach the drawing.</summary>
    private const int ResizeWaits = 100;

    private static readonly HostKey[] KeyOfCode = KeyCodes();

    private (int Width, int Height) windowedSize;

    private RaylibWindow(int width, int height)
    {
        windowedSize = (width, height);
    }

    /// <summary>
    /// Creates the window and its drawing context without showing it, so the slow part of opening
    /// it can run while the size and mode to show it at are still being read; then <see cref="Show"/>.
    /// </summary>
    public static RaylibWindow OpenHidden(int width, int height, bool uncapped, string? iconPath)
    {
        // The game logs what matters itself; raylib speaks up only for errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Always run: left to itself raylib stops the loop while the window is minimised, and then
        // neither the close button nor a stop signal is answered until the player restores it.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(uncapped ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Reelhouse");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is a display available?)");
        }
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Vsync paces the loop where the driver honours it; the pacer covers where it does not.
        Raylib.SetTargetFPS(0);
        if (iconPath is not null && File.Exists(iconPath))
        {
            var icon = Raylib.LoadImage(iconPath);
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
        return new RaylibWindow(width, height) { PressQueueProblem = PressQueue.Install(), pacer = uncapped ? null : new FramePacer() };
    }

    /// <summary>Gives the hidden window its size (centred on its monitor, as it opened) and shows it, fullscreen if asked.</summary>
    public void Show(int width, int height, bool fullscreen)
    {
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(width, height);
            var monitor = Raylib.GetCurrentMonitor();
            var corner = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)corner.X + (Raylib.GetMonitorWidth(monitor) - width) / 2, (int)corner.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
            // The drawing size follows once the window system has answered.
            for (var wait = 0; wait < ResizeWaits && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); wait++)
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
            }
            windowedSize = (width, height);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen)
        {
            ToggleFullscreen();
        }
    }

    private FramePacer? pacer;

    public bool IsFullscreen { get; private set; }

    /// <summary>After a frame is shown: waits for the next frame's turn (not at all when uncapped).</summary>
    public void Pace() => pacer?.Wait();

    /// <summary>Why quick clicks are read from raylib's per-frame state instead of the press queue; null when they are not.</summary>
    public string? PressQueueProblem { get; private init; }

    /// <summary>The size to remember: the windowed size, even while fullscreen.</summary>
    public (int Width, int Height) WindowedSize => IsFullscreen ? windowedSize : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Focused => Raylib.IsWindowFocused();

    public Letterbox Viewport => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    /// <summary>Minimised (or hidden): nothing the player could see is worth drawing.</summary>
    public bool Minimised => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>A frame without drawing: answers the window's events, then waits about one frame.</summary>
    public static void Idle()
    {
        Raylib.PollInputEvents();
        Thread.Sleep(IdleMilliseconds);
    }

    /// <summary>
    /// Everything since the last frame, in order, into the host's input: each press and release
    /// of the pointer where it happened, and every key that went down (raylib's key queue keeps
    /// a tap shorter than a frame, which its key state would miss).
    /// </summary>
    public void PollInput(InputState input)
    {
        var viewport = Viewport;
        var pointer = viewport.ToLayout(Raylib.GetMousePosition());
        if (PressQueue.Installed)
        {
            PressQueue.Drain(input, viewport);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                input.FeedPress(pointer);
            }
            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                input.FeedRelease(pointer);
            }
        }
        input.MovePointer(pointer);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt)
            {
                // Alt+Enter tapped within one frame: Alt may already be up again.
                alt = true;
                continue;
            }
            var key = (uint)code < KeyOfCode.Length ? KeyOfCode[code] : HostKey.None;
            if (key == HostKey.None)
            {
                continue;
            }
            if (key == HostKey.Tab && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)))
            {
                key = HostKey.BackTab;
            }
            if (alt && key == HostKey.Enter)
            {
                input.FeedAction(GameAction.fullscreen);
                continue;
            }
            input.FeedKey(key);
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    private static HostKey[] KeyCodes()
    {
        var map = new HostKey[Keys.Max(k => (int)k.Raylib) + 1];
        foreach (var (raylibKey, key) in Keys)
        {
            map[(int)raylibKey] = key;
        }
        return map;
    }
}
