using Reelhouse.Host;

namespace Reelhouse.Reels;

/// <summary>The prize in coins a bonus pick item is worth, set when the bonus starts.</summary>
public class BonusObjectValue : Component
{
    public float Value;
    public bool displayValue;
}
