namespace Reelhouse.Wallet;

/// <summary>Another game holds the data folder: this one must not write to it.</summary>
public sealed class BooksInUseException(string folder) : Exception("Reelhouse is already running with this data folder")
{
    public string Folder { get; } = folder;
}

/// <summary>
/// One game per data folder: an exclusive lock on reelhouse.lock, held for the whole run and let
/// go by the system when the process ends, however it ends.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "reelhouse.lock";
    // How a held lock shows: EWOULDBLOCK from flock (Linux 11, macOS 35), or Windows' sharing violation.
    private static readonly int[] HeldElsewhere = [11, 35, 0x20, unchecked((int)0x80070020)];

    private readonly FileStream? file;

    private FolderLock(FileStream? file) => this.file = file;

    /// <summary>Takes the folder; throws <see cref="BooksInUseException"/> when another game has it.</summary>
    public static FolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            throw new BooksInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written: lock what is there, if anything; nothing can be saved anyway.
            try
            {
                return new FolderLock(File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None) : null);
            }
            catch (IOException again) when (HeldElsewhere.Contains(again.HResult))
            {
                throw new BooksInUseException(folder);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new FolderLock(null);
            }
        }
    }

    public void Dispose() => file?.Dispose();
}
