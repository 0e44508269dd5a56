using System.Runtime.InteropServices;

namespace Reelhouse.Host;

/// <summary>
/// Whether a path names a regular file, asked before it is opened: opening a named pipe waits
/// for a writer for ever and a device such as /dev/zero never ends, yet .NET's file information
/// reports both as ordinary files.
/// </summary>
public static class RegularFile
{
    // The file types as the runtime's native layer reports them, the same on every Unix.
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    public static bool Is(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Pipes and devices live outside Windows' folders, and FileStream refuses their names.
            return File.Exists(path);
        }
        try
        {
            return Stat(path, out var status) == 0 && (status.Mode & TypeMask) == Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without its usual native layer: the reader's size limit still applies.
            return File.Exists(path);
        }
    }

    /// <summary>
    /// The runtime's own stat (it follows links), which System.IO calls underneath: its record
    /// starts with the flags and the mode on every platform, and the rest is room to spare.
    /// </summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }
}
