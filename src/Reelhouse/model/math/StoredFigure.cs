using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// A machine's figures worked out once by the math tool from a fixed seed and number of paid
/// rounds, kept beside its file (drop.json's in drop.figures.json) with the file's hash, so the
/// pay table, the rules page and the READMEs quote the same number. A file edited since then no
/// longer matches its hash and its figures are worked out afresh.
/// </summary>
public sealed record StoredFigure(string Sha256, long Rounds, ulong Seed, int Lines, float Bet, double Rtp, double Low95, double High95, double HitRate)
{
    public const long FixedRounds = 100_000_000;
    public const ulong FixedSeed = 1;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Where the figures of the machine file at <paramref name="machineFile"/> are kept.</summary>
    public static string PathOf(string machineFile) => Path.ChangeExtension(machineFile, ".figures.json");

    public static string HashOf(string machineFile) => Convert.ToHexStringLower(Sha256Digest.Hash(File.ReadAllBytes(machineFile)));

    /// <summary>
    /// The figures kept for the file as it is now, beside it or in one of <paramref name="elsewhere"/>
    /// (a copy of a machine finds its original's); null when none are kept, or they were worked out
    /// for another version of it.
    /// </summary>
    public static StoredFigure? For(string machineFile, params string[] elsewhere)
    {
        var hash = HashOf(machineFile);
        foreach (var path in elsewhere.Prepend(PathOf(machineFile)).Where(File.Exists))
        {
            try
            {
                if (JsonSerializer.Deserialize<StoredFigure>(File.ReadAllText(path), Json) is { } stored && stored.Sha256 == hash)
                {
                    return stored;
                }
            }
            catch (JsonException)
            {
                // unreadable figures are worked out afresh, as for an edited file
            }
        }
        return null;
    }

    public void Write(string machineFile) => File.WriteAllText(PathOf(machineFile), JsonSerializer.Serialize(this, Json) + "\n");

    /// <summary>As the tool's README quotes it: "96.06 % ± 0.06 %".</summary>
    [JsonIgnore]
    public string Quoted => string.Create(CultureInfo.InvariantCulture, $"{Rtp * 100:0.00} % ± {(High95 - Rtp) * 100:0.00} %");
}
