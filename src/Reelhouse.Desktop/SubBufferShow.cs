using System.Runtime.InteropServices;
using Raylib_cs;

namespace Reelhouse.Desktop;

/// <summary>
/// Under software rendering on X11 a frame can be shown by copying the back buffer onto the
/// window (GLX_MESA_copy_sub_buffer) rather than swapping: the back buffer then still holds the
/// frame when the next one begins, so the kept frame need not be copied onto it first nor what was
/// drawn again copied back, and the window is still painted whole every frame, as a swap paints
/// it. A software swap is the same copy and waits for no vsync either. Anywhere else (a GPU, EGL,
/// another system) frames are swapped as always. Off unless REELHOUSE_SHOW_IN_PLACE=1: the back
/// buffer keeps its size when the window changes size (it is resized only by a swap), so until a
/// hand-over at a size change holds, a larger window ends the program and a smaller one is shifted.
/// </summary>
internal static unsafe partial class SubBufferShow
{
    private const string Gl = "libGL.so.1";
    private const uint Renderer = 0x1F01;

    private static nint display;
    private static nint drawable;
    private static delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;

    /// <summary>Whether frames are shown by <see cref="Show"/>; decided once, with the window's context current.</summary>
    public static bool Works { get; private set; }

    /// <summary>Looks for a software renderer on GLX that offers the copy; false leaves frames to be swapped.</summary>
    public static bool Find()
    {
        try
        {
            display = glXGetCurrentDisplay();
            drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return false;
            }
            var renderer = Marshal.PtrToStringUTF8(glGetString(Renderer)) ?? "";
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!(renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal))
                || !extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return false;
            }
            copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            Works = copySubBuffer is not null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Works = false;
        }
        return Works;
    }

    /// <summary>Ends the frame in place of raylib's EndDrawing: paints the whole window from the back buffer, which keeps the frame, and reads input.</summary>
    public static void Show(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        copySubBuffer(display, drawable, 0, 0, width, height);
        Raylib.PollInputEvents();
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial nint glXQueryExtensionsString(nint dpy, int screen);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial nint glGetString(uint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint dpy);
}
