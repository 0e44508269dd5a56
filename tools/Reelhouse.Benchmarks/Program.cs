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
    return scenes == 0 && moments == 0 ? 0 : 1;
}
// `-- drop [N]` times the drop machine's steps (logic and physics) over N seeded drops.
if (args is ["drop", ..])
{
    DropCascadeTiming.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200);
    return 0;
}
// `-- soak [SPINS] [DROPS]`: the long-play soak on the real game, with the record audit at the end.
if (args is ["soak", ..])
{
    var at = (int i, int fallback) => args.Length > i ? int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    return Soak.Run(at(1, 100_000), at(2, 10_000));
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
BenchmarkSwitcher.FromAssembly(typeof(StartSceneBenchmark).Assembly).Run(args);
return 0;
