using System.Diagnostics;
using Reelhouse.Drop;
using Reelhouse.Scenes;

namespace Reelhouse.Benchmarks;

/// <summary>
/// What a frame of the drop machine's logic costs while it drops and cascades: one fixed step
/// (every component's frame hook, the Sequences, and the 2D physics), timed step by step over a
/// seeded run of drops, split into cascade frames (a drop is running) and idle ones.
/// </summary>
internal static class DropCascadeTiming
{
    /// <summary>Drops played before timing starts, so the code is compiled and warm.</summary>
    private const int WarmUpDrops = 20;

    public static void Run(int drops)
    {
        using var scene = new HeadlessScene(SceneNames.DropMachine, warmUpFrames: 240);
        var host = scene.Host;
        var machine = host.Scenes.FindComponent<DropSlots>()!;
        Wallet.DataManager.Instance!.AddCoins(10_000_000);
        var busy = new List<double>();
        var ticks = Stopwatch.Frequency / 1e6;
        var gcBefore = GC.CollectionCount(0);
        for (var n = 0; n < drops + WarmUpDrops; n++)
        {
            machine.StartSequence(machine.Spin(machine.lineCount * machine.betAmounts[machine.currentBet]));
            do
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                if (n >= WarmUpDrops)
                {
                    busy.Add((Stopwatch.GetTimestamp() - start) / ticks);
                }
            }
            while (machine.dropping || machine.spinning || machine.generatingSymbols || machine.scattersLeft > 0);
        }
        busy.Sort();
        double At(double q) => busy[(int)Math.Min(busy.Count - 1, q * busy.Count)];
        Console.WriteLine($"{SceneNames.DropMachine}: {drops} drops, {busy.Count} steps while dropping: mean {busy.Average():0.0} us, median {At(0.5):0.0} us, p99 {At(0.99):0.0} us, p99.9 {At(0.999):0.0} us, worst {busy[^1]:0.0} us; {GC.CollectionCount(0) - gcBefore} gen-0 collections");
    }
}
