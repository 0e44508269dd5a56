namespace Reelhouse.Host;

/// <summary>Pooled steps of one component's Sequence: the component is set when the steps are taken and let go when they end.</summary>
public abstract class OwnedSteps<TOwner, TSelf> : PooledSteps<TSelf>
    where TOwner : class
    where TSelf : OwnedSteps<TOwner, TSelf>, new()
{
    protected TOwner Owner { get; private set; } = null!;

    public static TSelf For(TOwner owner)
    {
        var steps = Take();
        steps.Owner = owner;
        return steps;
    }

    protected override void Clear() => Owner = null!;
}
