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
        (KeyboardKey.One, HostKey.Digit1), (KeyboardKey.Two, HostKey.Digit2), (KeyboardKey.Three, HostKey.Digit3),
        (KeyboardKey.Four, HostKey.Digit4), (KeyboardKey.Five, HostKey.Digit5), (KeyboardKey.Six, HostKey.Digit6),
        (KeyboardKey.Seven, HostKey.Digit7), (KeyboardKey.Eight, HostKey.Digit8), (KeyboardKey.Nine, HostKey.Digit9),
        (KeyboardKey.Kp1, HostKey.Digit1), (KeyboardKey.Kp2, HostKey.Digit2), (KeyboardKey.Kp3, HostKey.Digit3),
        (KeyboardKey.Kp4, HostKey.Digit4), (KeyboardKey.Kp5, HostKey.Digit5), (KeyboardKey.Kp6, HostKey.Digit6),
        (KeyboardKey.Kp7, HostKey.Digit7), (KeyboardKey.Kp8, HostKey.Digit8), (KeyboardKey.Kp9, HostKey.Digit9),
    ];

    private (int Width, int Height) windowedSize;

    private RaylibWindow(int width, int height)
    {
        windowedSize = (width, height);
    }

    public static RaylibWindow Open(int width, int height, bool fullscreen, bool uncapped, string? iconPath)
    {
        // The game logs what matters itself; raylib speaks up only for errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Reelhouse");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is a display available?)");
        }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Vsync paces the loop where the driver honours it; the frame cap covers where it does not.
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        if (iconPath is not null && File.Exists(iconPath))
        {
            var icon = Raylib.LoadImage(iconPath);
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
        var window = new RaylibWindow(width, height);
        if (fullscreen)
        {
            window.ToggleFullscreen();
        }
        return window;
    }

    public bool IsFullscreen { get; private set; }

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

    /// <summary>This frame's pointer and keys, into the host's input.</summary>
    public void PollInput(InputState input)
    {
        var mouse = Viewport.ToLayout(Raylib.GetMousePosition());
        input.FeedPointer(mouse, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left));
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (raylibKey, key) in Keys)
        {
            if (!Raylib.IsKeyPressed(raylibKey))
            {
                continue;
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
}
