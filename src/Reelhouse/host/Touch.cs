using System.Numerics;

namespace Reelhouse.Host;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen, in screen pixels with y growing upwards.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position);
