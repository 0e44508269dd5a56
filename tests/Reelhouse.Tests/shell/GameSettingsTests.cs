using Reelhouse.Host;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Shell;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-settings-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_shipped_settings_read()
    {
        var settings = GameSettings.Load(new AssetStore(AssetStore.FindRoot()));

        Assert.Equal("https", settings.Rules.Scheme);
        Assert.Equal(1f, settings.Ads.LoadSeconds);
        Assert.False(settings.Ads.FailLoads);
    }

    [Theory]
    [InlineData("\"rulesUrl\": \"https://reelhouse.example/rules\"", "\"rulesUrl\": \"file:///etc/passwd\"", "field 'rulesUrl' must be an absolute http or https address")]
    [InlineData("\"storeListingUrl\": \"https://reelhouse.example/store/reelhouse\",", "", "field 'storeListingUrl' is missing")]
    [InlineData("\"loadSeconds\": 1.0", "\"loadSeconds\": -1", "field 'ads.loadSeconds' must be a number of seconds from 0 to 60")]
    [InlineData("\"failLoads\": false", "\"failLoads\": \"no\"", "field 'ads.failLoads' must be true or false")]
    [InlineData("\"banner\": \"house-banner-ios\"", "\"banner\": 5", "field 'ads.ios.banner' must be a text")]
    [InlineData("", "", "field '(the file)' must be an object")]
    public void A_bad_field_stops_with_the_file_and_the_field_named(string find, string replace, string message)
    {
        var shipped = File.ReadAllText(Path.Combine(AssetStore.FindRoot(), GameSettings.File));
        Directory.CreateDirectory(Path.Combine(root, "config"));
        var broken = find.Length == 0 ? "[1]" : shipped.Replace(find, replace);
        File.WriteAllText(Path.Combine(root, GameSettings.File), broken);

        var error = Assert.Throws<AssetException>(() => GameSettings.Load(new AssetStore(root)));

        Assert.Equal($"asset 'config/settings.json': {message}", error.Message);
    }
}
