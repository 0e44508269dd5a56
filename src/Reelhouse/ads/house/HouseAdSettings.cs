namespace Reelhouse.Ads.House;

/// <summary>How the house ad network behaves: how long a load takes, whether loads fail, how long a video runs.</summary>
public sealed record HouseAdSettings
{
    public bool FailLoads { get; init; }

    public float LoadSeconds { get; init; } = 1f;

    public float VideoSeconds { get; init; } = 5f;

    public const string FailMessage = "No fill: the house ad network was told to fail loads";
}
