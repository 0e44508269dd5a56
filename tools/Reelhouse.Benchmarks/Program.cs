using BenchmarkDotNet.Running;
using Reelhouse.Benchmarks;
using Reelhouse.Scenes;

// `-- alloc` checks that no scene allocates per frame once warmed up (AllocationCheck), nor a
// win's moment and line captions after their first frames; anything else goes to BenchmarkDotNet
// (e.g. `-- --filter '*'`).
if (args is ["alloc", ..])
{
    var scenes = AllocationCheck.Run();
    var moments = WinMomentAllocation.Run();
    using var reels = new HeadlessScene(SceneNames.ReelMachine);
    var fast = FastAutoplay(reels, reels.Host.Scenes.FindComponent<Reelhouse.Reels.SlotMachines>()!);
    return scenes == 0 && moments == 0 && fast == 0 ? 0 : 1;
}
// `-- drop [N]` times the drop machine's steps (logic and physics) over N seeded drops.
if (args is ["drop", ..])
{
    DropCascadeTiming.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200);
    return 0;
}
// `-- soak [SPINS] [DROPS] [fast]`: the long-play soak on the real game, with the record audit at the end.
if (args is ["soak", ..])
{
    var at = (int i, int fallback) => args.Length > i ? int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    return Soak.Run(at(1, 100_000), at(2, 10_000), fast: args.Length > 3 && args[3] == "fast");
}
// `-- fill-books DIR PLAYS`: books of a long-time player, for timing start-up and the audit on them.
if (args is ["fill-books", var folder, var count])
{
    return BooksFill.Run(folder, int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
}
// `-- history DIR`: the history and session panels on the books in DIR, timed.
if (args is ["history", var books])
{
    return HistoryBenchmark.Run(books);
}
// `-- scaling 1,4 [ROUNDS]`: the simulation on each thread count in turn, for cores set aside with taskset.
if (args is ["scaling", var counts, ..])
{
    return ScalingCheck.Run(counts.Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray(),
        args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10);
}
BenchmarkSwitcher.FromAssembly(typeof(StartSceneBenchmark).Assembly).Run(args);
return 0;

// Fast autoplay until stopped, after its first plays: every frame of the spins, their starts and stops (free spins among them) and the pauses between.
static long FastAutoplay(HeadlessScene scene, Reelhouse.Reels.SlotMachines machine)
{
    scene.Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.FastPlay.Key, 1);
    new Reelhouse.Model.AutoplayChoice(0, 0, 0, StopOnFeature: false).Keep(scene.Host.Prefs);
    machine.AutoSpin();
    machine.autoplayPanel!.PressStart();
    // Seed 7 at Fast: a run of free spins in the warm-up, and another among the frames measured.
    scene.Frames(2400);
    const int Frames = 9000;
    long allocated = 0, between = 0;
    int allocatingFrames = 0, countingUp = 0;
    var plays = 0;
    for (var i = 0; i < Frames; i++)
    {
        var was = machine.spinning;
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        allocated += bytes;
        // A spin's start builds its reels and writes its stake, its stop writes the pay: those frames are the play's own.
        if (was == machine.spinning)
        {
            between += bytes;
            if (bytes > 0)
            {
                countingUp += Reelhouse.Wallet.DataManager.Instance!.FluxCoins != Reelhouse.Wallet.DataManager.Instance.Coins || machine.displayWinningEffects ? 1 : 0;
                allocatingFrames++;
            }
        }
        plays += !was && machine.spinning ? 1 : 0;
    }
    Console.WriteLine($"{SceneNames.ReelMachine}: Fast autoplay, {plays} spins over {Frames} frames: {allocated} bytes in all, {between} bytes on the frames between a spin's start and stop, on {allocatingFrames} frames ({countingUp} of them while a win shows)");
    machine.StopAuto();
    scene.Host.Prefs.SetInt(Reelhouse.Options.PlayerSettings.FastPlay.Key, 0);
    return allocated;
}
