using System.Globalization;

namespace Reelhouse.Host;

/// <summary>
/// The diagnostic log: timestamped lines to stderr and to a log file in the data folder. Tests
/// read the lines back from <see cref="Lines"/>, which only they ask to keep. A message written
/// with holes (`Info($"Level {level} reached")`) is written in place and makes no string.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const long RotateAtBytes = 1 << 20;
    // Room for all it keeps, made once, so a line added late in a run takes nothing new.
    private readonly List<string> lines = new(KeepsLines ? 10_000 : 0);
    private readonly TextWriter? console;
    private StreamWriter? file;
    private readonly List<string> beforeFile = new();
    private readonly bool fileLater;
    private const string Stamp = "yyyy-MM-dd HH:mm:ss.fff";
    private char[] lineBuffer = new char[256];

    /// <param name="fileLater">whether a file will be attached later, for which the first lines are kept until then; a log that never gets one keeps none.</param>
    public GameLog(TextWriter? console = null, string? filePath = null, bool fileLater = true)
    {
        this.console = console;
        this.fileLater = fileLater;
        if (filePath is not null)
        {
            AttachFile(filePath);
        }
    }

    /// <summary>From now on lines go to the file too, starting with those written before it was attached.</summary>
    public void AttachFile(string filePath)
    {
        try
        {
            var info = new FileInfo(filePath);
            if (info.Exists && info.Length > RotateAtBytes)
            {
                File.Move(filePath, filePath + ".1", overwrite: true);
            }
            var opened = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            lock (lines)
            {
                file = opened;
                foreach (var early in beforeFile)
                {
                    WriteToFile(early);
                }
                beforeFile.Clear();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteToConsole($"reelhouse: cannot write the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>Whether logs keep <see cref="Lines"/> (tests read what a run logged there); the game keeps its lines in the file only.</summary>
    internal static bool KeepsLines { get; set; }

    /// <summary>Messages without their timestamps, oldest first (the last 10,000), when <see cref="KeepsLines"/>.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => Write("INFO", message, message);

    public void Warn(string message) => Write("WARN", message, message);

    public void Error(string message) => Write("ERROR", message, message);

    public void Info(ref InPlaceText message) => Write("INFO", ref message);

    public void Warn(ref InPlaceText message) => Write("WARN", ref message);

    public void Error(ref InPlaceText message) => Write("ERROR", ref message);

    /// <summary>Whether a kept line holds the fragment (see <see cref="KeepsLines"/>).</summary>
    public bool Contains(string fragment)
    {
        lock (lines)
        {
            return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
        }
    }

    private void Write(string level, ref InPlaceText message)
    {
        try
        {
            Write(level, message.Text, null);
        }
        finally
        {
            message.Clear();
        }
    }

    /// <param name="kept">the message as a string, if the caller has one, for <see cref="Lines"/>.</param>
    private void Write(string level, ReadOnlySpan<char> message, string? kept)
    {
        lock (lines)
        {
            if (KeepsLines)
            {
                if (lines.Count >= 10_000)
                {
                    lines.RemoveRange(0, 1_000);
                }
                lines.Add(kept ?? message.ToString());
            }
            var line = Stamped(level, message);
            WriteToConsole(line);
            if (file is null)
            {
                if (fileLater && beforeFile.Count < 200)
                {
                    beforeFile.Add(line.ToString());
                }
            }
            else
            {
                WriteToFile(line);
            }
        }
    }

    /// <summary>The line as written, timestamp and level first, in a buffer kept for it (good until the next line), so a line makes no string of its own.</summary>
    private ReadOnlySpan<char> Stamped(string level, ReadOnlySpan<char> message)
    {
        var length = Stamp.Length + 2 + level.Length + 1 + message.Length;
        if (lineBuffer.Length < length)
        {
            lineBuffer = new char[Math.Max(length, lineBuffer.Length * 2)];
        }
        // UTC: reading the local time zone costs start-up time, and log lines are for developers.
        DateTime.UtcNow.TryFormat(lineBuffer, out var at, Stamp, CultureInfo.InvariantCulture);
        var line = lineBuffer.AsSpan();
        line[at++] = 'Z';
        line[at++] = ' ';
        level.CopyTo(line[at..]);
        at += level.Length;
        line[at++] = ' ';
        message.CopyTo(line[at..]);
        return line[..(at + message.Length)];
    }

    /// <summary>A full disk or a closed stream loses the log file, never the game: it goes quiet with one line on the console.</summary>
    private void WriteToFile(ReadOnlySpan<char> line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            var lost = file;
            file = null;
            WriteToConsole($"reelhouse: the log file can no longer be written ({e.Message}); the log goes on here only");
            try
            {
                lost?.Dispose();
            }
            catch (IOException)
            {
                // Its last bytes could not be flushed either.
            }
        }
    }

    private void WriteToConsole(ReadOnlySpan<char> line)
    {
        try
        {
            console?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    public void Dispose()
    {
        lock (lines)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // A full disk refuses the last flush; nothing is lost but log lines.
            }
            file = null;
        }
    }
}
