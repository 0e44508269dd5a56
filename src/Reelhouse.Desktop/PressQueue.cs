using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order and where it happened. raylib only
/// keeps each button's state, so a quick click whose press and release arrive between two frames
/// leaves no trace there (it queues keys, not buttons). On Linux the GLFW button callback that
/// raylib installs is wrapped: each edge is written down here first and then handed on, so
/// raylib's own state stays as it was. Elsewhere, or if the library is not the one we know,
/// <see cref="Install"/> says why and the window falls back to raylib's per-frame state.
/// </summary>
internal static unsafe class PressQueue
{
    private const int LeftButton = 0;
    private const int Released = 0;
    private const int Pressed = 1;

    private static readonly Edge[] Edges = new Edge[32];
    private static int count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Wraps the button callback of the open window; null when done, otherwise why not.</summary>
    public static string? Install()
    {
        if (Installed)
        {
            return null;
        }
        if (!OperatingSystem.IsLinux())
        {
            return "the button callback is only reachable on Linux";
        }
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, "GetKeyPressed");
            var path = MappedFileOf(anchor);
            if (path is null)
            {
                return "raylib's library file was not found among the mapped files";
            }
            var found = ElfSymbols.Find(path, "GetKeyPressed", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (found is not [{ } anchorAt, { } currentAt, { } setAt])
            {
                return $"{Path.GetFileName(path)} does not list GLFW's functions";
            }
            var image = anchor - (nint)anchorAt;
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(image + (nint)currentAt);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(image + (nint)setAt);
            var window = currentContext();
            if (window == 0)
            {
                return "no GLFW window is current on this thread";
            }
            var previous = setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            if (previous == 0)
            {
                // Not raylib's window as we know it: put things back as they were.
                setCallback(window, 0);
                return "the window had no button callback to wrap";
            }
            raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Hands the edges since the last call to the host's input, in order, as layout pixels.</summary>
    public static void Drain(InputState input, Letterbox viewport)
    {
        for (var i = 0; i < count; i++)
        {
            var point = viewport.ToLayout(Edges[i].WindowPoint);
            if (Edges[i].Down)
            {
                input.FeedPress(point);
            }
            else
            {
                input.FeedRelease(point);
            }
        }
        count = 0;
    }

    // Runs inside raylib's event polling, on the main thread: no locks, no allocation, no throwing.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Pressed or Released && count < Edges.Length)
        {
            Edges[count++] = new Edge(Raylib.GetMousePosition(), action == Pressed);
        }
        raylibCallback(window, button, action, mods);
    }

    /// <summary>The file mapped at this address of our own process.</summary>
    private static string? MappedFileOf(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[0].Split('-') is not [var from, var to])
            {
                continue;
            }
            if (ulong.TryParse(from, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(to, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && (ulong)address >= start && (ulong)address < end)
            {
                return fields[5].Trim();
            }
        }
        return null;
    }

    private readonly record struct Edge(Vector2 WindowPoint, bool Down);
}
