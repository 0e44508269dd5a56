using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>One reel of the reel machine, one column of the drop machine.</summary>
public class ReelInfo
{
    public SceneObject? reel;

    /// <summary>The strip's cells from the bottom (index 0) upward.</summary>
    public SlotInfo[] slotOrder = [];

    public bool spinning;
    public float targetPosition;
}

/// <summary>One symbol cell.</summary>
public class SlotInfo
{
    public int ID;
    public SceneObject? sprite;

    /// <summary>Rendered width and height in world units, measured when the symbol's sprite is assigned.</summary>
    public Vector2 size;

    public bool canAnimate;
    public bool animating;
    public bool collided;
}
