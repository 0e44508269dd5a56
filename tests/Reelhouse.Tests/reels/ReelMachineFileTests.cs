/*
 * Tests the reader of the reel machine's JSON file, first on the shipped file and then on copies
 * with one piece of text changed. Each bad copy is written into a temporary asset root that
 * borrows the shipped sprites, so the reader gets as far as the altered field and its message can
 * be checked.
 */
using Reelhouse.Host;
using Reelhouse.Reels;

namespace Reelhouse.Tests.Reels;

public sealed class ReelMachineFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every row of the theory writes into a folder
    /// of its own.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-machine-").FullName;

    /// <summary>
    /// The recursive delete removes the link to the sprites and leaves the folder it points to
    /// alone.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_shipped_file_reads_into_the_machines_fields()
    {
        var (machine, blurred) = ReelMachineFile.Read(new AssetStore(AssetStore.FindRoot()));

        Assert.Equal(20, machine.linesInfo.lineInfo.Length);
        // maxBet is an index into betAmounts, so with 18 amounts the highest it can be is 17.
        Assert.Equal(17, machine.maxBet);
        Assert.Equal(18, machine.betAmounts.Length);
        Assert.Equal(machine.iconInfo.Length, blurred.Length);
        Assert.All(machine.iconInfo, i => Assert.Equal(ReelMachineFile.WinFrames, i.spriteAnimation.Length));
        Assert.True(machine.iconsPerReelDifference > 0);
        // Each line's box stands beside the reels, left boxes for the first ten.
        Assert.All(machine.linesInfo.lineInfo.Take(10), l => Assert.True(l.lineBoxPosition.X < 0));
        Assert.All(machine.linesInfo.lineInfo.Skip(10), l => Assert.True(l.lineBoxPosition.X > 0));
    }

    /// <summary>
    /// The limits come from the largest int. 2147483647 / (20 lines x 10000) gives 10737.418 for a
    /// payout, so 10738 is refused; 20 x 107374182 is 2147483640 and fits, while one coin more
    /// gives 2147483660. The value 1e39 is beyond a float's range. "+3" and "Normal, Wild" are
    /// texts that .NET's enum parsing would accept, so the reader has to refuse them itself.
    /// </summary>
    [Theory]
    [InlineData("\"iconsPerReel\": 8", "\"iconsPerReel\": 2", "field 'iconsPerReel' must be a whole number from 3 to 200")]
    [InlineData("\"maxBet\": 17", "\"maxBet\": 18", "field 'maxBet' must be a whole number from 0 to 17")]
    [InlineData("\"rows\": \"TMBMT\"", "\"rows\": \"TMXMT\"", "field 'lines[3].rows' must be five of T, M and B (top, middle, bottom), one per reel")]
    [InlineData("\"color\": \"#FF3B30\"", "\"color\": \"red\"", "field 'lines[0].color' must be a colour written #RRGGBB")]
    [InlineData("\"type\": \"Wild\"", "\"type\": \"Joker\"", "field 'symbols[10].type' must be one of Normal, Bonus, Scatter, Wild")]
    [InlineData("\"sprite\": \"lemon\"", "\"sprite\": \"lime\"", "field 'symbols[1].sprite' names a sprite that cannot be read")]
    [InlineData("\"payoutOrder\": \"fromLeft\",", "", "field 'payoutOrder' is missing")]
    [InlineData("\"type\": \"Wild\"", "\"type\": \"+3\"", "field 'symbols[10].type' must be one of Normal, Bonus, Scatter, Wild")]
    [InlineData("\"type\": \"Wild\"", "\"type\": \"Normal, Wild\"", "field 'symbols[10].type' must be one of Normal, Bonus, Scatter, Wild")]
    [InlineData("4800", "10738", "field 'symbols[10].pays[3]' must be a number from 0 to 10737.418 (a win on all 20 lines at the largest bet, 10000, must stay within 2147483647 coins)")]
    [InlineData("4800", "1e39", "field 'symbols[10].pays[3]' must be a number from 0 to 10737.418")]
    [InlineData("10000", "107374183", "field 'betAmounts[17]' must be a number above 0 and at most 107374182 (a stake on all 20 lines must stay within 2147483647 coins)")]
    [InlineData("-16.763", "-10001", "field 'lines[0].box' must be two numbers from -10000 to 10000")]
    [InlineData("-16.763", "-1e39", "field 'lines[0].box' must be two numbers from -10000 to 10000")]
    [InlineData("36,", "1e39,", "field 'lineBoxSize' must be two numbers from 0 to 10000")]
    public void A_bad_field_stops_the_load_with_the_file_and_the_field_named(string find, string replace, string message)
    {
        var assets = AssetStore.FindRoot();
        var shipped = File.ReadAllText(Path.Combine(assets, ReelMachineFile.File));
        // Without this check, a search text no longer in the shipped file would leave the copy
        // unaltered and hide the real cause of the failure.
        Assert.Contains(find, shipped);
        Directory.CreateDirectory(Path.Combine(root, "machines"));
        File.WriteAllText(Path.Combine(root, ReelMachineFile.File), shipped.Replace(find, replace));
        Directory.CreateSymbolicLink(Path.Combine(root, "sprites"), Path.Combine(assets, "sprites")); // the real pictures

        var error = Assert.Throws<AssetException>(() => ReelMachineFile.Read(new AssetStore(root)));

        // Only the start is compared, which lets a row leave out the end of a long message.
        Assert.StartsWith($"asset 'machines/reels.json': {message}", error.Message);
    }
}
