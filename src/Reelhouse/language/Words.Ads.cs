/*
 * Names the ad texts' keys, which GameText's indexer turns into words.
 */
namespace Reelhouse.Language;

/// <summary>The house ads' words.</summary>
public static partial class Words
{
    public const string AdTag = "ads.tag";
    public const string AdRewardIn = "ads.rewardIn";
    public const string AdRewardEarned = "ads.rewardEarned";
}
