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
                status = Export(history, stream => host.Log.Info($"Exported {HistoryExport.Write(books, stream)} record lines to {history}."), host.Log);
            }
            if (status == GameProgram.ExitOk && options.ExportPrefs is { } prefs)
            {
                status = Export(prefs, stream => HistoryExport.WritePrefs(host.Prefs.Values, stream), host.Log);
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

    private static int Export(string path, Action<Stream> write, GameLog log)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            write(file);
            return GameProgram.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write {path}: {e.Message}");
            return GameProgram.ExitUsage;
        }
    }
}
