using System.Text.Json;
using Reelhouse.Ads.House;
using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>The ad unit identifiers of one phone platform.</summary>
public sealed record AdUnits(string Interstitial, string RewardedVideo, string Banner);

/// <summary>
/// The build's settings, from assets/config/settings.json: the store listing and rules addresses
/// (http or https only; absent or empty when the build has none, and then the lobby shows its own
/// rules and no rate control), the ad unit identifiers and how the house ad network behaves. A
/// bad file stops the game with one message naming the file and the field.
/// </summary>
public sealed record GameSettings(Uri? StoreListing, Uri? Rules, AdUnits Android, AdUnits Ios, HouseAdSettings Ads)
{
    /// <summary>The timed bonus, the level curve and the milestones.</summary>
    public Progress.ProgressRules Progress { get; init; } = Reelhouse.Progress.ProgressRules.Default;

    public const string File = "config/settings.json";

    /// <summary>The settings of this run, read from the host's assets once.</summary>
    public static GameSettings For(GameHost host) => host.Service(h => Load(h.Assets));

    public static GameSettings Load(AssetStore assets)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(assets.PathOf(File));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(File, e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message);
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = Object(document.RootElement, "(the file)");
            var ads = Object(Field(root, "ads"), "ads");
            return new GameSettings(
                Address(root, "storeListingUrl"),
                Address(root, "rulesUrl"),
                Units(Field(ads, "android", "ads."), "ads.android"),
                Units(Field(ads, "ios", "ads."), "ads.ios"),
                new HouseAdSettings
                {
                    FailLoads = Field(ads, "failLoads", "ads.").ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => throw Bad("ads.failLoads", "must be true or false"),
                    },
                    LoadSeconds = Seconds(ads, "loadSeconds"),
                    VideoSeconds = Seconds(ads, "videoSeconds"),
                })
            {
                Progress = Reelhouse.Progress.ProgressRules.Parse(Field(root, "progress"), (field, problem) => Bad(field, problem)),
            };
        }
        catch (JsonException e)
        {
            throw new AssetException(File, $"not valid JSON ({e.Message})");
        }
    }

    private static JsonElement Field(JsonElement element, string name, string within = "") =>
        element.TryGetProperty(name, out var value) ? value : throw Bad(within + name, "is missing");

    private static JsonElement Object(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object ? element : throw Bad(name, "must be an object");

    /// <summary>An optional address: absent, null or empty is none; anything else must be one the game may open.</summary>
    private static Uri? Address(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null
            || (value.ValueKind == JsonValueKind.String && string.IsNullOrWhiteSpace(value.GetString())))
        {
            return null;
        }
        return value.ValueKind == JsonValueKind.String && WebAddress.TryParse(value.GetString()) is { } uri
            ? uri
            : throw Bad(name, "must be an absolute http or https address, or empty for none");
    }

    private static float Seconds(JsonElement element, string name)
    {
        var value = Field(element, name, "ads.");
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var seconds) && seconds is >= 0f and <= 60f
            ? seconds
            : throw Bad($"ads.{name}", "must be a number of seconds from 0 to 60");
    }

    private static AdUnits Units(JsonElement element, string path)
    {
        Object(element, path);
        string Text(string name)
        {
            var value = Field(element, name, path + ".");
            return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Bad($"{path}.{name}", "must be a text");
        }
        return new AdUnits(Text("interstitial"), Text("rewardedVideo"), Text("banner"));
    }

    private static AssetException Bad(string field, string problem) => new(File, $"field '{field}' {problem}");
}
