using System.Diagnostics;

namespace Reelhouse.Host;

/// <summary>Starts the replay of a recorded play beside the game: a run of its own that only reads the books.</summary>
public interface IReplayLauncher
{
    /// <summary>True once the replay is on its way, false when it could not be started.</summary>
    bool Launch(int play);
}

/// <summary>Replays asked for, kept for tests and headless runs; nothing starts.</summary>
public sealed class RecordingReplayLauncher : IReplayLauncher
{
    public List<int> Asked { get; } = new();

    public bool Launch(int play)
    {
        Asked.Add(play);
        return true;
    }
}

/// <summary>
/// The desktop's: this program again, in a window of its own, with --replay N on the same data
/// folder (a replay takes no hold on the folder and writes nothing). Arguments go as a list,
/// never through a shell.
/// </summary>
public sealed class ProcessReplayLauncher(string dataFolder, GameLog log) : IReplayLauncher
{
    public bool Launch(int play)
    {
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
            // Run as `dotnet Reelhouse.Desktop.dll`, the program is the first argument.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" && Environment.GetCommandLineArgs() is [var program, ..])
            {
                start.ArgumentList.Add(program);
            }
            foreach (var arg in new[] { "--replay", play.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataFolder })
            {
                start.ArgumentList.Add(arg);
            }
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warn($"The replay of play {play} could not be started: {e.Message}");
            return false;
        }
    }
}
