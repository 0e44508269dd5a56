using Reelhouse.Model;
using Reelhouse.Panels;
using Reelhouse.Reels;
using Reelhouse.Scenes;

namespace Reelhouse.Benchmarks;

/// <summary>
/// Managed bytes allocated while a win is shown, after the first frame of each part of it: the
/// MEGA moment of a seeded spin (its count, fountain and fade; the frame that opens it is the
/// spin's settling frame) and then the paying lines taking turns with their captions (after the
/// frame the moment closes on); and each tier's moment opened on the drop machine.
/// </summary>
internal static class WinMomentAllocation
{
    /// <summary>Seed 1422's first spin of 20 lines at 5, after 29 frames, wins 2,625: a MEGA win with several paying lines.</summary>
    private const ulong MegaSeed = 1422;

    public static long Run()
    {
        long total = 0;
        using (var scene = new HeadlessScene(SceneNames.ReelMachine, warmUpFrames: 29, seed: MegaSeed))
        {
            var machine = scene.Host.Scenes.FindComponent<SlotMachines>()!;
            machine.Spin(machine.lineCount * machine.BetValue);
            while (machine.spinning)
            {
                scene.Frame();
            }
            var moment = machine.wins.moment!;
            var during = WhileUp(scene, moment, out var frames);
            Console.WriteLine($"{SceneNames.ReelMachine}: {during} bytes over {frames} frames of a {moment.Tier} win's moment");
            long lines = 0;
            for (var i = 0; i < 900; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                scene.Frame();
                lines += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Console.WriteLine($"{SceneNames.ReelMachine}: {lines} bytes over 900 frames of paying lines taking turns");
            total += during + lines;
            foreach (var tier in new[] { WinTier.Big, WinTier.Epic })
            {
                total += Opened(scene, moment, tier, SceneNames.ReelMachine);
            }
        }
        // The drop machine's physics allocates every frame of its own, moment or not, so its
        // moments are printed against its idle frames and not added to the total.
        using (var scene = new HeadlessScene(SceneNames.DropMachine, warmUpFrames: 300))
        {
            var moment = scene.Host.Scenes.FindComponent<Drop.DropSlots>()!.wins.moment!;
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Frames(300);
            Console.WriteLine($"{SceneNames.DropMachine}: {(GC.GetAllocatedBytesForCurrentThread() - before) / 300} bytes a frame idle, without a moment");
            Opened(scene, moment, WinTier.Mega, SceneNames.DropMachine);
        }
        return total;
    }

    /// <summary>
    /// A moment of that tier opened on a steady scene, after another tier's: the bytes of its
    /// opening (a longer count than any before it included) and of its frames after the one it opens in.
    /// </summary>
    private static long Opened(HeadlessScene scene, WinTierMoment moment, WinTier tier, string name)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        moment.Show(tier, 123_456);
        var opening = GC.GetAllocatedBytesForCurrentThread() - before;
        scene.Frame();
        var during = WhileUp(scene, moment, out var frames);
        Console.WriteLine($"{name}: {opening} bytes to open a {tier} win's moment, {during} over its {frames} frames ({(frames == 0 ? 0 : during / frames)} a frame)");
        return opening + during;
    }

    /// <summary>Frames until the moment has gone: the bytes of those it was still up after.</summary>
    private static long WhileUp(HeadlessScene scene, WinTierMoment moment, out long frames)
    {
        long during = 0;
        frames = 0;
        while (moment.IsUp)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Frame();
            if (moment.IsUp)
            {
                during += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }
        }
        return during;
    }
}
