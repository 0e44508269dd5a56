using BenchmarkDotNet.Running;
using Reelhouse.Benchmarks;
using Reelhouse.Scenes;

// `-- alloc` prints the managed bytes a steady start scene allocates over 600 frames after warm-up;
// anything else goes to BenchmarkDotNet (e.g. `-- --filter '*'`).
if (args is ["alloc", ..])
{
    using var scene = new HeadlessScene(GameScenes.StartScene);
    var before = GC.GetAllocatedBytesForCurrentThread();
    scene.Frames(600);
    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"allocated over 600 frames of {GameScenes.StartScene}: {allocated} bytes");
    return allocated == 0 ? 0 : 1;
}
BenchmarkSwitcher.FromAssembly(typeof(StartSceneBenchmark).Assembly).Run(args);
return 0;
