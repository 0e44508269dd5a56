using System.Runtime.InteropServices;

namespace Reelhouse.Desktop;

/// <summary>
/// Keeps large native blocks (decoded images, glyph atlases) on their own mappings, so freeing one
/// gives its memory back at once. Left to itself glibc raises its threshold for that to the size
/// of the largest block freed so far, and from then on keeps every image's pixels in its heaps
/// after upload: some 30 MiB more for a machine's art.
/// </summary>
internal static partial class MallocTuning
{
    private const int MmapThreshold = -3;
    private const int MmapThresholdBytes = 128 * 1024;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = SetOption(MmapThreshold, MmapThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own rules.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
