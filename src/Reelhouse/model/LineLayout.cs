using System.Numerics;

namespace Reelhouse.Model;

/// <summary>Where a machine's line pieces start and end beyond the cells: the lead-in from the box and the tail past the last reel.</summary>
public sealed record LineLayout(Vector3 ForwardLeadIn, Vector3 ForwardTail, Vector3 ReverseLeadIn, Vector3 ReverseTail)
{
    /// <summary>The reel machine's pieces.</summary>
    public static readonly LineLayout ReelMachine = new(new(0.5f, 0f, -0.5f), new(5f, 0f, 0f), new(0.5f, 0f, 0.5f), new(5f, 0f, 0f));

    /// <summary>The drop machine's pieces: its tails and reverse lead-in sit half a unit nearer.</summary>
    public static readonly LineLayout DropMachine = new(new(0.5f, 0f, -0.5f), new(5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(5f, 0f, -0.5f));
}
