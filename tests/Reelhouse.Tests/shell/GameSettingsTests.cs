/*
 * Checks how the settings file is read, both as shipped and with one field altered. The altered
 * cases start from the shipped text, write it to a temporary asset root and load it from there, so
 * everything but the tested field stays valid. A bad value must stop the load with a message that
 * names the file and the field.
 */
using Reelhouse.Host;
using Reelhouse.Shell;

namespace Reelhouse.Tests.Shell;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each has its own directory, which Dispose
    /// removes.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("reelhouse-settings-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static string Shipped => File.ReadAllText(Path.Combine(AssetStore.FindRoot(), GameSettings.File));

    /// <summary>
    /// Writes the text where the loader expects it below the temporary root, creating the config
    /// directory first because writing a file does not create its parent.
    /// </summary>
    private GameSettings LoadWritten(string text)
    {
        Directory.CreateDirectory(Path.Combine(root, "config"));
        File.WriteAllText(Path.Combine(root, GameSettings.File), text);
        return GameSettings.Load(new AssetStore(root));
    }

    [Fact]
    public void The_shipped_settings_read_and_name_no_web_page()
    {
        var settings = GameSettings.Load(new AssetStore(AssetStore.FindRoot()));

        // The build has no store listing or rules page of its own: the lobby shows its rules and no rate control.
        Assert.Null(settings.Rules);
        Assert.Null(settings.StoreListing);
        Assert.Equal(1f, settings.Ads.LoadSeconds);
        Assert.False(settings.Ads.FailLoads);
    }

    /// <summary>Each address field as written (null: left out of the file), and the address read or the message it stops with.</summary>
    [Theory]
    [InlineData("rulesUrl", null, null, null)]
    [InlineData("rulesUrl", "\"\"", null, null)]
    [InlineData("rulesUrl", "\"   \"", null, null)]
    [InlineData("rulesUrl", "null", null, null)]
    [InlineData("rulesUrl", "\"https://reelhouse.test/rules\"", "https://reelhouse.test/rules", null)]
    [InlineData("rulesUrl", "\"  http://reelhouse.test/how-to-play  \"", "http://reelhouse.test/how-to-play", null)]
    [InlineData("rulesUrl", "\"file:///etc/passwd\"", null, "field 'rulesUrl' must be an absolute http or https address, or empty for none")]
    [InlineData("rulesUrl", "\"reelhouse.test/rules\"", null, "field 'rulesUrl' must be an absolute http or https address, or empty for none")]
    [InlineData("rulesUrl", "5", null, "field 'rulesUrl' must be an absolute http or https address, or empty for none")]
    [InlineData("storeListingUrl", null, null, null)]
    [InlineData("storeListingUrl", "\"\"", null, null)]
    [InlineData("storeListingUrl", "\"https://store.reelhouse.test/reelhouse\"", "https://store.reelhouse.test/reelhouse", null)]
    [InlineData("storeListingUrl", "\"javascript:alert(1)\"", null, "field 'storeListingUrl' must be an absolute http or https address, or empty for none")]
    public void An_address_is_optional_and_when_set_must_be_http_or_https(string field, string? written, string? read, string? error)
    {
        var line = $"\"{field}\": \"\",\n";
        // Replace does nothing when the text is not found, so this makes sure the line is there,
        // down to its comma and line feed.
        Assert.Contains(line, Shipped);
        // A null removes the whole line with its comma, so the remaining JSON is still well
        // formed.
        var text = Shipped.Replace(line, written is null ? "" : $"\"{field}\": {written},\n");

        if (error is not null)
        {
            Assert.Equal($"asset 'config/settings.json': {error}", Assert.Throws<AssetException>(() => LoadWritten(text)).Message);
            return;
        }
        var settings = LoadWritten(text);
        // The other address is checked too, so a value read into the wrong property would be
        // noticed.
        var (address, other) = field == "rulesUrl" ? (settings.Rules, settings.StoreListing) : (settings.StoreListing, settings.Rules);
        Assert.Equal(read, address?.AbsoluteUri);
        Assert.Null(other);
    }

    [Theory]
    [InlineData("\"loadSeconds\": 1.0", "\"loadSeconds\": -1", "field 'ads.loadSeconds' must be a number of seconds from 0 to 60")]
    [InlineData("\"failLoads\": false", "\"failLoads\": \"no\"", "field 'ads.failLoads' must be true or false")]
    [InlineData("\"banner\": \"house-banner-ios\"", "\"banner\": 5", "field 'ads.ios.banner' must be a text")]
    [InlineData("", "", "field '(the file)' must be an object")]
    public void A_bad_field_stops_with_the_file_and_the_field_named(string find, string replace, string message)
    {
        // An empty search text marks the case where the whole file is an array instead of an
        // object; string.Replace would throw on an empty search text.
        var broken = find.Length == 0 ? "[1]" : Shipped.Replace(find, replace);

        // If a search text no longer matched the shipped file, the unchanged settings would load
        // and this would fail for want of an exception.
        var error = Assert.Throws<AssetException>(() => LoadWritten(broken));

        Assert.Equal($"asset 'config/settings.json': {message}", error.Message);
    }
}
