/*
 * Plays seeded, headless games twice, once with reduced motion off and once with it on, then
 * compares what was won and what was seen. ReducedMotionTests covers whole plays: PlayReels starts
 * a world, uses WaitIdle between spins and hands each paying spin to Watch, which adds what moved
 * to a shared Looks. CalmFormTests opens one scene per case and samples a single effect frame by
 * frame. The setting goes into the preferences before the world is built, except in the test that
 * switches it on during play. Full motion serves as the control: a zero in the calm run means
 * something only because the same count is above zero in the full one.
 */
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Options;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Shell;

/// <summary>
/// Reduced motion on the shipped machines, seeded and headless: the same plays fall and pay the
/// same, the reels only slide a few cells, and a win is shown without showers, blinking or pops.
/// </summary>
public class ReducedMotionTests
{
    /// <summary>What one spin showed: its grid and the balance after it, and how it looked.</summary>
    private sealed record Spin(int[] Faces, int Coins, int Frames, float SlideCells);

    /// <summary>What the wins of a run looked like, over all its spins.</summary>
    private sealed class Looks
    {
        /// <summary>
        /// A sum over frames, not a count of particles: one coin alive for ten watched frames adds
        /// ten. Only zero against non-zero has a meaning.
        /// </summary>
        public int Particles;
        public int LineBlinks;
        public int FramesChanged;
        /// <summary>
        /// The distinct plate sizes of each win, added up over the wins. A plate that holds still
        /// adds one for its win, and a win that raises no plate adds none.
        /// </summary>
        public int PlateSizes;
        public int Wins;
    }

    /// <summary>
    /// Two calls with the same seed and a different setting should give the same grids. The list
    /// can be shorter than the spins asked for, because the run ends when WaitIdle reports a bonus
    /// game or runs out of time.
    /// </summary>
    private static (List<Spin> Spins, Looks Looks) PlayReels(ulong seed, bool reduced, int spins)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(DataManager.CoinsKey, 1_000_000);
        prefs.SetInt(PlayerSettings.ReducedMotion.Key, reduced ? 1 : 0);
        using var world = new TestWorld(GameScenes.Catalog(), prefs, seed);
        var host = world.Host;
        host.Scenes.LoadNow(SceneNames.ReelMachine);
        host.Steps(2);
        var machine = host.Scenes.FindComponent<SlotMachines>()!;
        var moment = machine.wins.moment!;
        var plate = moment.plate!.GetComponent<UIRect>()!;
        var looks = new Looks();
        var played = new List<Spin>();
        for (var n = 0; n < spins; n++)
        {
            if (!WaitIdle(host, machine))
            {
                break; // a bonus game: the runs are compared up to it
            }
            host.Input.FeedAction(GameAction.spin);
            host.Step();
            // The slide is measured one step after the input, while the reels are still near the
            // top of their travel; later the distance shrinks towards zero. It is the height left
            // above the target in cells, taken from the reel with the farthest to go.
            var cell = machine.reelInfo[0].slotOrder[0].size.Y;
            var slide = machine.reelInfo.Max(r => (r.reel!.Transform.position.Y - r.targetPosition) / cell);
            // Starts at one because the step that took the input belongs to the spin. The limit of
            // 1,200 frames, 20 seconds at 60 a second, keeps a reel that won't stop from hanging
            // the test.
            var frames = 1;
            while (machine.spinning && frames < 60 * 20)
            {
                host.Step();
                frames++;
            }
            // The grid is cloned so that a later spin writing into the same array cannot change
            // the one recorded here.
            played.Add(new Spin((int[])machine.faceIcons.Clone(), DataManager.Instance!.Coins, frames, slide));
            if (machine.totalPayout > 0f)
            {
                looks.Wins++;
                Watch(host, machine, moment, plate, looks);
            }
        }
        return (played, looks);
    }

    /// <summary>Three seconds after a win settles, counting what moves: particles alive, line blinks, symbol frames, plate sizes.</summary>
    private static void Watch(GameHost host, SlotMachines machine, Reelhouse.Panels.WinTierMoment moment, UIRect plate, Looks looks)
    {
        // The starting state of lines and symbols is taken before the first step, so a change made
        // by that step is counted too. Lines without a lineParent have nothing to switch on or off
        // and are left out.
        var winners = machine.linesInfo.lineInfo.Where(l => l.winner && l.lineParent is not null).Select(l => l.lineParent!).ToArray();
        var shown = winners.Select(w => w.ActiveSelf).ToArray();
        var cells = machine.reelInfo.SelectMany(r => r.slotOrder.TakeLast(3)).Select(s => s.sprite!.GetRequired<SpriteRenderer>()).ToArray();
        var sprites = cells.Select(c => c.sprite).ToArray();
        var sizes = new HashSet<System.Numerics.Vector2>();
        for (var frame = 0; frame < 180; frame++)
        {
            host.Step();
            looks.Particles += machine.coinShower!.particleCount + moment.fountain!.particleCount;
            // Blinks while every paying line is on show together (the first two seconds).
            for (var i = 0; i < winners.Length && frame < SlotMachines.AllLinesSeconds * 60 - 2; i++)
            {
                // Each frame is compared with the one before, so a line that goes off and comes
                // back counts two. The loop stops two frames short of the end of the shared
                // display, which keeps the change to the next phase from passing for a blink.
                looks.LineBlinks += winners[i].ActiveSelf != shown[i] ? 1 : 0;
                shown[i] = winners[i].ActiveSelf;
            }
            for (var i = 0; i < cells.Length; i++)
            {
                looks.FramesChanged += cells[i].sprite != sprites[i] ? 1 : 0;
                sprites[i] = cells[i].sprite;
            }
            if (moment.IsUp)
            {
                // Sizes are gathered only while the moment is up, so the plate's size when hidden
                // does not add to the count.
                sizes.Add(plate.size);
            }
        }
        looks.PlateSizes += sizes.Count;
    }

    /// <summary>
    /// Steps until the machine can take a new spin, and returns at once if it already can. No input
    /// is fed here, so scattersLeft has to run down through the steps alone; what is paid meanwhile
    /// shows up in the Coins of the next recorded spin. False means a bonus game is open or owed,
    /// or that 3,600 frames passed without rest.
    /// </summary>
    private static bool WaitIdle(GameHost host, SlotMachines machine)
    {
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            if (machine.inBonusGame || machine.picks > 0)
            {
                return false;
            }
            if (!machine.spinning && !machine.Celebrating && machine.scattersLeft == 0)
            {
                return true;
            }
            host.Step();
        }
        return false;
    }

    /// <summary>
    /// Runs one seed through both settings. The equality checks come first, since the later ones
    /// pair spin with spin and win with win, which makes sense only if both runs played the same
    /// game.
    /// </summary>
    [Theory]
    [InlineData(11ul)]
    [InlineData(2027ul)]
    public void The_reels_fall_and_pay_the_same_with_a_short_slide_and_a_calm_win(ulong seed)
    {
        const int Spins = 25;
        var (full, fullLooks) = PlayReels(seed, reduced: false, Spins);
        var (calm, calmLooks) = PlayReels(seed, reduced: true, Spins);

        // A bonus game in the first few spins would leave too little to compare, so a seed must
        // give at least six spins.
        Assert.True(full.Count > 5, $"only {full.Count} spins before a bonus game");
        // Compares the grids cell by cell and also the number of spins, so both runs must have
        // stopped at the same point.
        Assert.Equal(full.Select(s => s.Faces), calm.Select(s => s.Faces));
        Assert.Equal(full.Select(s => s.Coins), calm.Select(s => s.Coins));

        // The slide: a few cells, the last reel's the longest, and each spin quicker than the whole travel.
        Assert.All(calm, s => Assert.InRange(s.SlideCells, ReelMotion.SlideCells - 0.01f, ReelMotion.SlideOf(4, 100) + 0.01f));
        // The calm slides end at most 0.01 above this same bound, and the full ones must pass it
        // by more than a whole cell, so the two ranges cannot meet.
        Assert.All(full, s => Assert.True(s.SlideCells > ReelMotion.SlideOf(4, 100) + 1f, $"the whole travel was {s.SlideCells} cells"));
        Assert.All(full.Zip(calm), p => Assert.True(p.Second.Frames < p.First.Frames, $"{p.Second.Frames} frames against {p.First.Frames}"));

        // The same wins, shown: in full motion with coins, blinking lines, symbol frames and a popping
        // plate (the watch sees them); in reduced motion without any.
        Assert.True(fullLooks.Wins > 0 && fullLooks.Wins == calmLooks.Wins);
        Assert.True(fullLooks.Particles > 0 && fullLooks.LineBlinks > 0 && fullLooks.FramesChanged > fullLooks.Wins * 2);
        Assert.Equal(0, calmLooks.Particles);
        Assert.Equal(0, calmLooks.LineBlinks);
        // A steady frame on and off again, at most, for each winning cell.
        Assert.True(calmLooks.FramesChanged < fullLooks.FramesChanged / 2, $"{calmLooks.FramesChanged} frame changes against {fullLooks.FramesChanged}");
        // One size per win at most. With eight wins, for example, eight sizes pass, while a single
        // popping plate would add many and break the limit. The full run's win count can stand in
        // for the calm one because the two were found equal above.
        Assert.True(calmLooks.PlateSizes <= fullLooks.Wins, $"the plate took {calmLooks.PlateSizes} sizes");
    }

    [Fact]
    public void Gem_drop_plays_the_same_drop_and_bursts_no_sparks_in_reduced_motion()
    {
        (int[] Faces, int Coins, int Sparks) Drop(bool reduced)
        {
            var prefs = PreferenceStore.InMemory(new GameLog());
            prefs.SetInt(DataManager.CoinsKey, 100_000);
            prefs.SetInt(PlayerSettings.ReducedMotion.Key, reduced ? 1 : 0);
            using var world = new TestWorld(GameScenes.Catalog(), prefs, seed: 5);
            var host = world.Host;
            host.Scenes.LoadNow(SceneNames.DropMachine);
            host.Steps(2);
            var machine = host.Scenes.FindComponent<DropSlots>()!;
            var emitters = new List<ParticleEmitter>();
            var sparks = 0;
            var faces = new List<int>();
            for (var drop = 0; drop < 6; drop++)
            {
                host.Input.FeedAction(GameAction.spin);
                host.Step();
                // The first 30 frames run unconditionally, to give the drop time to begin before
                // its flags are trusted. After that the loop lasts through cascades, celebration
                // and any scattersLeft, up to 900 frames.
                for (var frame = 0; frame < 60 * 15 && (frame < 30 || machine.dropping || machine.Celebrating || machine.scattersLeft > 0); frame++)
                {
                    host.Step();
                    // The emitters are collected again on each frame, because a burst may come
                    // into being or go away while the drop runs.
                    emitters.Clear();
                    foreach (var root in host.Scenes.AllRoots)
                    {
                        root.GetComponentsInChildren(emitters);
                    }
                    sparks += emitters.Sum(e => e.isActiveAndEnabled ? e.particleCount : 0);
                }
                faces.AddRange(machine.faceIcons);
            }
            // The balance is read while this run's world still exists. DataManager.Instance is
            // static, and the next call builds another world.
            return ([.. faces], DataManager.Instance!.Coins, sparks);
        }

        var full = Drop(reduced: false);
        var calm = Drop(reduced: true);
        Assert.Equal(full.Faces, calm.Faces);
        Assert.Equal(full.Coins, calm.Coins);
        Assert.True(full.Sparks > 0, "no burst was seen in full motion");
        Assert.Equal(0, calm.Sparks);
    }

    [Fact]
    public void Switching_reduced_motion_on_stops_a_shower_that_is_running()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        using var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(SceneNames.ReelMachine);
        world.Host.Steps(2);
        var shower = world.Host.Scenes.FindComponent<SlotMachines>()!.coinShower!;
        shower.Play();
        world.Host.Steps(10);
        // Proves that the shower was running; without this, the zero at the end would also pass
        // for a shower that had not started.
        Assert.True(shower.particleCount > 0);

        // Written through the running host, not into the preferences beforehand, so the shower has
        // to react to a change while it plays.
        PlayerSettings.ReducedMotion.Write(world.Host, 1);
        world.Host.Steps(10);
        Assert.Equal(0, shower.particleCount);
        Assert.False(shower.isActiveAndEnabled);
    }
}

/// <summary>The calm forms of the moments and the lobby's motions, each with the setting off and on.</summary>
public class CalmFormTests
{
    /// <summary>
    /// Stores the setting before the scene loads, so components start up with it, and steps twice
    /// to let them settle. The caller owns the world and must dispose of it.
    /// </summary>
    private static TestWorld Open(string scene, bool reduced)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(DataManager.CoinsKey, 100_000);
        prefs.SetInt(PlayerSettings.ReducedMotion.Key, reduced ? 1 : 0);
        var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(scene);
        world.Host.Steps(2);
        return world;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_big_wins_moment_pops_and_spouts_coins_only_in_full_motion(bool reduced)
    {
        using var world = Open(SceneNames.ReelMachine, reduced);
        var moment = world.Host.Scenes.FindComponent<SlotMachines>()!.wins.moment!;
        moment.Show(Reelhouse.Model.WinTier.Mega, 50_000);
        var sizes = new HashSet<System.Numerics.Vector2>();
        var coins = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            world.Host.Step();
            sizes.Add(moment.plate!.GetComponent<UIRect>()!.size);
            coins += moment.fountain!.isActiveAndEnabled ? moment.fountain.particleCount : 0;
        }
        // The moment must still be up after 120 frames; otherwise a steady size and no coins could
        // simply mean that it had closed.
        Assert.True(moment.IsUp);
        // Checks both directions at once. The set holds at least one size after the loop, so "not
        // one" in full motion means that the plate changed.
        Assert.Equal(reduced, sizes.Count == 1);
        Assert.Equal(reduced, coins == 0);
        Assert.Equal(!reduced, moment.rays!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bonus_board_opens_under_a_flash_only_in_full_motion(bool reduced)
    {
        using var world = Open(SceneNames.ReelMachine, reduced);
        var board = world.Host.Scenes.FindComponent<SlotMachines>()!.CanvasBonus!;
        board.SetActive(true);
        board.GetRequired<AnimationPlayer>().Play("BonusStart");
        var brightest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            // Sampled before the step, so a flash that is brightest as the animation starts is
            // caught as well. The largest alpha is kept, and in reduced motion it must stay at
            // exactly zero.
            brightest = MathF.Max(brightest, board.FindChild("Flash")!.GetRequired<UIImage>().color.a);
            world.Host.Step();
        }
        Assert.Equal(reduced, brightest == 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lobby_cards_roll_and_glint_only_in_full_motion(bool reduced)
    {
        using var world = Open(SceneNames.Lobby, reduced);
        var reels = world.Host.Scenes.FindComponent<CardReels>()!;
        var scrolls = new HashSet<float>();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            world.Host.Step();
            scrolls.Add(reels.reels[0].scroll);
        }
        // The first reel's scroll is sampled for 480 frames, eight seconds. A single value means
        // that it stood still, and two or more mean that it rolled.
        Assert.Equal(reduced, scrolls.Count == 1);
        Assert.Equal(!reduced, world.Host.Scenes.FindComponent<CardGlints>()!.enabled);
    }
}
