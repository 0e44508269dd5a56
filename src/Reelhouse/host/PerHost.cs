using System.Runtime.CompilerServices;

namespace Reelhouse.Host;

/// <summary>
/// A value the game keeps one of per run (its music player, its wallet, the picks the reels hand
/// to the bonus board), held for each host apart, so two games in one process (tests side by
/// side) never see each other's. <see cref="Value"/> is the one of the host this thread runs.
/// </summary>
public sealed class PerHost<T>
{
    private readonly ConditionalWeakTable<GameHost, Slot> values = new();

    /// <summary>Where no host runs on this thread: kept class-wide, as before there were hosts.</summary>
    private readonly Slot hostless = new();

    public T Value
    {
        get => GameHost.OnThisThread is { } host ? values.TryGetValue(host, out var box) ? box.Value : default! : hostless.Value;
        set => Box(GameHost.OnThisThread).Value = value;
    }

    /// <summary>The value of <paramref name="host"/>, to read or write in place.</summary>
    public ref T For(GameHost host) => ref Box(host).Value;

    private sealed class Slot
    {
        public T Value = default!;
    }

    private Slot Box(GameHost? host) => host is null ? hostless : values.GetValue(host, static _ => new Slot());
}
