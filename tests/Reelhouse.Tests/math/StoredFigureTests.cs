/*
 * Checks that the return figure stored beside the drop machine's file is quoted only while it
 * matches that file, and that both READMEs repeat it. One test reads the real assets; the other
 * edits copies in a scratch folder, where StoredFigure.For must answer null once the match is
 * broken.
 */
using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Tests.MachineMath;

public class StoredFigureTests
{
    private static readonly string Assets = AssetStore.FindRoot();
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Assets.
    /// </summary>
    private static readonly string DropFile = Path.Combine(Assets, "machines", "drop.json");

    [Fact]
    public void The_drop_machines_kept_figure_belongs_to_the_shipped_file_and_both_readmes_quote_it()
    {
        // A designer who edits drop.json reruns the tool with --store-figures; until then this fails.
        var stored = StoredFigure.For(DropFile);
        Assert.NotNull(stored);
        Assert.Equal((StoredFigure.FixedRounds, StoredFigure.FixedSeed), (stored.Rounds, stored.Seed));
        Assert.InRange(stored.Rtp, stored.Low95, stored.High95);
        Assert.True(stored.High95 - stored.Low95 < 0.002, "100 million drops put the return within about 0.06 %");

        // Climbs from the test output folder to the one holding the solution file, so the tests
        // must run from inside the repository tree.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Reelhouse.slnx")))
        {
            root = root.Parent!;
        }
        var readme = File.ReadAllText(Path.Combine(root.FullName, "README.md"));
        // Only the 300 characters from this phrase on are searched, so the same percentage
        // elsewhere in the README does not count.
        var gemDrop = readme[readme.IndexOf("Gem Drop as shipped", StringComparison.Ordinal)..];
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"**{stored.Rtp * 100:0.0} %** to the player"), gemDrop[..300]);
        var tool = File.ReadAllText(Path.Combine(root.FullName, "tools", "Reelhouse.Rtp", "README.md"));
        // Line breaks become spaces and double spaces single ones, so a quote wrapped over two
        // lines still matches.
        Assert.Contains($"**{stored.Quoted}**", tool.ReplaceLineEndings(" ").Replace("  ", " ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_figure_kept_for_another_version_of_the_file_or_unreadable_is_not_quoted()
    {
        var folder = Directory.CreateTempSubdirectory("reelhouse-figures-").FullName;
        try
        {
            var file = Path.Combine(folder, "drop.json");
            File.Copy(DropFile, file);
            File.Copy(StoredFigure.PathOf(DropFile), StoredFigure.PathOf(file));
            // The copied pair is accepted in a new folder, which shows that the nulls below do not
            // come from the move.
            Assert.NotNull(StoredFigure.For(file));

            File.AppendAllText(file, " "); // any edit, even one that changes no number
            Assert.Null(StoredFigure.For(file));

            File.WriteAllText(StoredFigure.PathOf(file), "{ not json");
            Assert.Null(StoredFigure.For(file));

            File.Delete(StoredFigure.PathOf(file));
            Assert.Null(StoredFigure.For(file));
        }
        finally
        {
            // Runs after a failed assertion too, so no scratch folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
