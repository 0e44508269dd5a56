using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;
using Reelhouse.Scenes;

namespace Reelhouse.Shell;

/// <summary>
/// A designer's machine file played in place of a shipped one. The game reads a copy of it that
/// has passed the machine's own reader (kept in the data folder), never the file itself: an edit
/// saved half-way, or a bad one, never reaches a scene being built.
/// </summary>
public sealed class CustomMachine
{
    public const string Reels = "reels";
    public const string Drop = "drop";

    public static readonly string[] Kinds = [Reels, Drop];

    private readonly string copy;

    public CustomMachine(string kind, string file, string dataFolder)
    {
        Kind = kind;
        File = Path.GetFullPath(file);
        copy = Path.Combine(dataFolder, "machines", Path.GetFileName(Relative));
    }

    /// <summary>"reels" or "drop".</summary>
    public string Kind { get; }

    /// <summary>The designer's file.</summary>
    public string File { get; }

    /// <summary>Where the game reads the shipped machine it stands in for.</summary>
    public string Relative => Kind == Reels ? ReelMachineFile.File : DropMachineFile.File;

    /// <summary>The scene that plays it.</summary>
    public string Scene => Kind == Reels ? SceneNames.ReelMachine : SceneNames.DropMachine;

    /// <summary>
    /// Reads the designer's file as it is now with the machine's reader and, when it passes, makes
    /// it the one the game plays; otherwise the game goes on reading the last good copy, if any.
    /// </summary>
    /// <exception cref="AssetException">the file does not read: one line naming the file and the field.</exception>
    public void Install(AssetStore assets)
    {
        var candidate = Path.Combine(Path.GetDirectoryName(copy)!, "next", Path.GetFileName(copy));
        Directory.CreateDirectory(Path.GetDirectoryName(candidate)!);
        try
        {
            System.IO.File.Copy(File, candidate, overwrite: true);
            // Figures the tool kept for the designer's file travel with it (they are only quoted while its hash matches).
            var figures = StoredFigure.PathOf(File);
            if (System.IO.File.Exists(figures))
            {
                System.IO.File.Copy(figures, StoredFigure.PathOf(copy), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(File, e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message);
        }
        var had = System.IO.File.Exists(copy) && assets.PathOf(Relative) == copy;
        assets.Replace(Relative, candidate, File);
        try
        {
            if (Kind == Reels)
            {
                ReelMachineFile.Read(assets);
            }
            else
            {
                DropMachineFile.Read(assets);
            }
        }
        catch (AssetException)
        {
            if (had)
            {
                assets.Replace(Relative, copy, File);
            }
            throw;
        }
        System.IO.File.Move(candidate, copy, overwrite: true);
        assets.Replace(Relative, copy, File);
    }

    /// <summary>"reels=FILE" or "drop=FILE", as the command line takes it; null when it is neither.</summary>
    public static (string Kind, string File)? Parse(string text)
    {
        var at = text.IndexOf('=', StringComparison.Ordinal);
        if (at <= 0 || at == text.Length - 1 || !Kinds.Contains(text[..at]))
        {
            return null;
        }
        return (text[..at], text[(at + 1)..]);
    }
}
