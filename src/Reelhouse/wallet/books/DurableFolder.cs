using System.Runtime.InteropServices;

namespace Reelhouse.Wallet;

/// <summary>
/// A rename is on disk only once its folder is: after moving a file into place the folder itself
/// is flushed (POSIX systems; elsewhere the file system does it).
/// </summary>
public static partial class DurableFolder
{
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        var fd = open(folder, ReadOnly);
        if (fd < 0)
        {
            return;
        }
        _ = fsync(fd);
        _ = close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
