using System.Globalization;

namespace Reelhouse.Host;

/// <summary>
/// The diagnostic log: timestamped lines to stderr and to a log file in the data folder. Tests
/// read the lines back from <see cref="Lines"/>.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const long RotateAtBytes = 1 << 20;
    private readonly List<string> lines = new();
    private readonly TextWriter? console;
    private StreamWriter? file;

    public GameLog(TextWriter? console = null, string? filePath = null)
    {
        this.console = console;
        if (filePath is not null)
        {
            try
            {
                var info = new FileInfo(filePath);
                if (info.Exists && info.Length > RotateAtBytes)
                {
                    File.Move(filePath, filePath + ".1", overwrite: true);
                }
                file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                console?.WriteLine($"reelhouse: cannot write the log file {filePath}: {e.Message}");
            }
        }
    }

    /// <summary>Messages without their timestamps, oldest first (the last 10,000).</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => Write("INFO", message);

    public void Warn(string message) => Write("WARN", message);

    public void Error(string message) => Write("ERROR", message);

    public bool Contains(string fragment)
    {
        lock (lines)
        {
            return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
        }
    }

    private void Write(string level, string message)
    {
        // UTC: reading the local time zone costs start-up time, and log lines are for developers.
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)}Z {level} {message}";
        lock (lines)
        {
            if (lines.Count >= 10_000)
            {
                lines.RemoveRange(0, 1_000);
            }
            lines.Add(message);
            console?.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
