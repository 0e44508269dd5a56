using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>One pick item of the bonus game.</summary>
public class BonusItemInfo
{
    public SceneObject? @object;
    public float valueOpacity;
}

/// <summary>The bonus pick game's scene objects.</summary>
public class BonusInfo
{
    public SceneObject? bonusText;
    public SceneObject? bonusBackground;
    public SceneObject? bonusInfoParent;
    public TextLabel3D? bonusAmountText;
    public Camera? bonusCamera;
    public BonusItemInfo[] bonusItemInfo = [];
    public float[] winningAmounts = [];
    public SpriteRenderer[] fadeObjects = [];
}
