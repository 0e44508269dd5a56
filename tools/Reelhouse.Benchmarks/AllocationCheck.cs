using Reelhouse.Desktop;
using Reelhouse.Host;
using Reelhouse.Scenes;

namespace Reelhouse.Benchmarks;

/// <summary>
/// `-- alloc`: the managed bytes each scene allocates per frame once warmed up, idle, at play
/// (auto-spin with bonus picks, drops one after another) and with its panels open. Every case first
/// plays its part once to warm up (first wins, first cascades, first texts), then plays it again
/// measured; any byte fails the check.
/// </summary>
internal static class AllocationCheck
{
    /// <param name="Feed">inputs for a frame (numbered from 1 over both passes), before the frame runs.</param>
    /// <param name="Plays">the game plays by itself as `--autoplay` does: auto-spin with chest picks, or a drop whenever it takes.</param>
    /// <param name="OnDisk">the books on disk, each play written as the game writes it, rather than a store in memory.</param>
    /// <param name="WarmUp">frames played before measuring, when not the same as measured.</param>
    private sealed record Case(string Scene, string What, int Frames, Action<HeadlessScene, long> Feed, bool Plays = false, bool OnDisk = false, int WarmUp = 0);

    private static readonly Case[] Cases =
    [
        new(SceneNames.Lobby, "idle", 600, Idle),
        new(SceneNames.Lobby, "settings panel open", 600, OnceAt(1, s => s.Host.Input.FeedKey(Key.S))),
        new(SceneNames.Lobby, "quit dialog open", 600, OnceAt(1, s => s.Host.Input.FeedAction(GameAction.back))),
        new(SceneNames.ReelMachine, "idle", 600, Idle),
        new(SceneNames.ReelMachine, "pay table open", 600, OnceAt(1, s => s.Host.Input.FeedAction(GameAction.payTable))),
        new(SceneNames.ReelMachine, "settings panel open", 600, OnceAt(1, s => s.Host.Input.FeedKey(Key.S))),
        new(SceneNames.ReelMachine, "auto-spin with bonus picks", 6000, Idle, Plays: true),
        new(SceneNames.ReelMachine, "auto-spin, books on disk", 6000, Idle, Plays: true, OnDisk: true),
        // Seed 7: a run of free spins in the warm-up, then the first big win's moment and a second run measured.
        new(SceneNames.ReelMachine, "auto-spin, free spins, a win", 17_000, Idle, Plays: true, WarmUp: 6_000),
        // Long enough that bonus games come up both while warming up and while measured (seed 7: the first after some 20,000 frames).
        new(SceneNames.ReelMachine, "auto-spin through bonus games", 40_000, Idle, Plays: true, WarmUp: 40_000),
        new(SceneNames.DropMachine, "idle", 600, Idle),
        new(SceneNames.DropMachine, "pay table open", 600, OnceAt(1, s => s.Host.Input.FeedAction(GameAction.payTable))),
        new(SceneNames.DropMachine, "a drop whenever it takes", 6000, Idle, Plays: true),
        new(SceneNames.DropMachine, "dropping, books on disk", 6000, Idle, Plays: true, OnDisk: true),
    ];

    public static int Run()
    {
        // First, while the log's code has run no more than a start-up's lines.
        long total = RareLines();
        using var sampler = new AllocationSampler();
        foreach (var c in Cases)
        {
            var folder = c.OnDisk ? Directory.CreateTempSubdirectory("reelhouse-alloc-").FullName : null;
            try
            {
                total += Measure(c, sampler, folder);
            }
            finally
            {
                if (folder is not null)
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        total += ReelTravel();
        total += EveryParticleAtOnce(SceneNames.ReelMachine) + EveryParticleAtOnce(SceneNames.DropMachine);
        Console.WriteLine(total == 0 ? "alloc: ok, nothing allocated per frame" : $"alloc: {total} bytes allocated per frame in all");
        return total == 0 ? 0 : 1;
    }

    private static long Measure(Case c, AllocationSampler sampler, string? folder)
    {
        using var scene = new HeadlessScene(c.Scene, dataFolder: folder);
        var player = new AutoPlay();
        long frame = 0;
        var reels = scene.Host.Scenes.FindComponent<Reels.SlotMachines>();
        var progress = Progress.PlayerProgress.Of(scene.Host);
        var bonusGames = 0;
        var wasInBonus = false;
        int freeRuns = 0, moments = 0, levels = 0;
        var wasFree = false;
        var wasUp = false;
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                frame++;
                c.Feed(scene, frame);
                if (c.Plays)
                {
                    player.Feed(frame, scene.Host);
                }
                scene.Frame();
                if (reels is not null)
                {
                    bonusGames += reels.inBonusGame && !wasInBonus ? 1 : 0;
                    wasInBonus = reels.inBonusGame;
                    freeRuns += reels.scattersLeft > 0 && !wasFree ? 1 : 0;
                    wasFree = reels.scattersLeft > 0;
                    var up = reels.wins.moment is { IsUp: true };
                    moments += up && !wasUp ? 1 : 0;
                    wasUp = up;
                }
            }
        }
        Play(c.WarmUp > 0 ? c.WarmUp : c.Frames); // warm-up: the same play once
        var warmBonusGames = bonusGames;
        bonusGames = 0;
        (freeRuns, moments) = (0, 0);
        var levelBefore = progress.Level;
        sampler.Types.Clear();
        sampler.Start();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(c.Frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler.Stop();
        levels = progress.Level - levelBefore;
        var bonus = reels is null || !c.Plays ? "" : $" ({warmBonusGames} bonus games in the warm-up, {bonusGames} measured; measured {freeRuns} runs of free spins, {moments} win moments, {levels} levels)";
        Console.WriteLine($"{c.Scene,-18} {c.What,-28} {bytes,8} bytes over {c.Frames} frames after warm-up{bonus}");
        foreach (var (type, samples) in sampler.Types.OrderByDescending(t => t.Value).Take(5))
        {
            Console.WriteLine($"    sampled {samples} x 100 KB of {type}");
        }
        return bytes;
    }

    private static void Idle(HeadlessScene scene, long frame)
    {
    }

    private static Action<HeadlessScene, long> OnceAt(long at, Action<HeadlessScene> feed) =>
        (scene, frame) =>
        {
            if (frame == at)
            {
                feed(scene);
            }
        };

    // Every particle emitter in the scene bursting at once, frame after frame (busier than any
    // frame a win draws): the draw list has room for all their particles from the start.
    private static long EveryParticleAtOnce(string name)
    {
        using var scene = new HeadlessScene(name, warmUpFrames: 600); // past the first seconds' own firsts, as the idle cases
        var emitters = scene.Host.Lifecycle.LiveComponents.OfType<ParticleEmitter>().ToArray();
        long bytes = 0;
        var most = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            foreach (var emitter in emitters)
            {
                emitter.Play();
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Frame();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            most = Math.Max(most, scene.Draw.Count);
        }
        Console.WriteLine($"{name,-18} {"every particle at once",-28} {bytes,8} bytes over 240 frames ({emitters.Length} emitters, up to {most} commands a frame)");
        return bytes;
    }

    // A line with numbers in it written now and then, as a level reached or a milestone is: over
    // some seconds, so its code runs through each stage of the runtime's optimisation (a rare
    // line runs unoptimised code for long, where a generic number boxes).
    private static long RareLines()
    {
        var log = new GameLog(fileLater: false);
        long bytes = 0;
        for (var i = 0; i < 150; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            log.Info($"Level {i} reached: {i * 250} coins");
            bytes += i == 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - before; // the first makes the thread's buffer
            Thread.Sleep(i < 40 ? 0 : 10);
        }
        Console.WriteLine($"{"(the log)",-18} {"a line now and then",-28} {bytes,8} bytes over 150 lines in 1.1 s");
        return bytes;
    }

    // Frames while the reels travel: after the spin's first frame and before the frame that settles it.
    private static long ReelTravel()
    {
        using var scene = new HeadlessScene(SceneNames.ReelMachine);
        var machine = scene.Host.Scenes.FindComponent<Reels.SlotMachines>()!;
        long travel = 0, frames = 0;
        for (var spin = 0; spin < 10; spin++)
        {
            machine.Spin(100f);
            scene.Frame();
            while (true)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                scene.Frame();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!machine.spinning)
                {
                    break; // the settling frame pays and starts the win animations
                }
                travel += allocated;
                frames++;
            }
            scene.Frames(200);
        }
        Console.WriteLine($"{SceneNames.ReelMachine,-18} {"travelling reels",-28} {travel,8} bytes over {frames} frames in 10 spins");
        return travel;
    }
}

