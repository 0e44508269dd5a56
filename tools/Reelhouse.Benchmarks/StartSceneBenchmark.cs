using BenchmarkDotNet.Attributes;
using Reelhouse.Scenes;

namespace Reelhouse.Benchmarks;

/// <summary>A headless frame of the scene the game starts with.</summary>
[MemoryDiagnoser]
public class StartSceneBenchmark
{
    private HeadlessScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new HeadlessScene(GameScenes.StartScene);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void Frame() => scene.Frame();
}
