namespace Reelhouse.ArtGen;

/// <summary>Locates the repository so the tool works from any working directory.</summary>
internal static class RepoPaths
{
    private static readonly Lazy<string> root = new(FindRoot);

    public static string Root => root.Value;

    public static string Fonts => Path.Combine(Root, "assets", "fonts");

    public static string Sprites => Path.Combine(Root, "assets", "sprites");

    private static string FindRoot()
    {
        // Try the working directory first (the documented way to run), then the build output,
        // which sits inside the repo too when launched by path.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Reelhouse.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("Could not find Reelhouse.slnx above the working directory.");
    }
}
