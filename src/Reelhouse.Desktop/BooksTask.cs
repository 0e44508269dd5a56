using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Desktop;

/// <summary>
/// The runs that only read the books and exit, with no window: --check-record, --export-history
/// and --export-prefs. Each first settles what an interrupted run left open, as a start would.
/// </summary>
internal static class BooksTask
{
    public static int Run(LaunchOptions options, GameHost host, GameBooks books)
    {
        try
        {
            Recovery.AtStart(host);
            var status = GameProgram.ExitOk;
            if (options.ExportHistory is { } history)
            {
                status = Export(history, stream => host.Log.Info($"Exported {HistoryExport.Write(books, stream)} record lines to {history}."), host.Log, books.Folder);
            }
            if (status == GameProgram.ExitOk && options.ExportPrefs is { } prefs)
            {
                status = Export(prefs, stream => HistoryExport.WritePrefs(host.Prefs.Values, stream), host.Log, books.Folder);
            }
            if (status == GameProgram.ExitOk && options.CheckRecord && !RecordAudit.Report(host, Console.Out))
            {
                status = GameProgram.ExitCrashed;
            }
            host.Prefs.Save();
            return status;
        }
        finally
        {
            // No backup copy here: these runs change nothing but what a start would have settled.
            host.Dispose();
            books.Dispose();
        }
    }

    private static int Export(string path, Action<Stream> write, GameLog log, string dataFolder)
    {
        var target = Path.GetFullPath(path);
        if (string.Equals(Path.GetDirectoryName(target), Path.GetFullPath(dataFolder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            // The data folder holds the books themselves: an export there could write over them.
            log.Error($"Cannot write {path}: an export goes outside the data folder");
            return GameProgram.ExitUsage;
        }
        // Written whole beside its place and then moved there, so a failed export leaves no half file.
        var work = $"{target}.{Environment.ProcessId}.tmp";
        try
        {
            using (var file = new FileStream(work, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(file);
            }
            File.Move(work, target, overwrite: true);
            return GameProgram.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or System.Text.Json.JsonException or FormatException or InvalidCastException)
        {
            log.Error($"Cannot write {path}: {e.Message}");
            try
            {
                File.Delete(work);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do than say so above.
            }
            return e is IOException or UnauthorizedAccessException ? GameProgram.ExitUsage : GameProgram.ExitCrashed;
        }
    }
}
