/*
 * Checks what the lobby shows and keeps when it is used through its own methods, without input:
 * balance, music, the way into a machine, the way back, the rolling card and steady-state memory.
 * A fixed culture makes the grouped numbers comparable, and each test starts one frame into a
 * first run with 1,000 coins. Time moves only when a test steps the host, so delays can be checked
 * from both sides.
 */
using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Shell;

/// <summary>
/// xunit does not run the tests of one collection in parallel with each other.
/// </summary>
[Collection(SerialTests.Name)]
public sealed class LobbySceneTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this holds the culture from
    /// before the change and Dispose can put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly TestWorld world;

    public LobbySceneTests()
    {
        // Set before the world is made, so that the first balance text already has its commas.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        world = new TestWorld(GameScenes.Catalog());
        world.Host.Scenes.LoadNow(GameScenes.StartScene);
        world.Host.Step();
    }

    public void Dispose()
    {
        world.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

    private UIText Balance => world.Host.Scenes.FindComponent<HomeScript>()!.CoinTxt!;

    [Fact]
    public void The_lobby_shows_the_balance_and_plays_the_main_theme_on_a_loop()
    {
        var music = Music.THIS.musicAudioSource;

        Assert.Equal("1,000", Balance.text);
        Assert.Same(Music.THIS.music[0], music.clip);
        Assert.True(music.loop);
        Assert.True(music.isPlaying);
        Assert.Equal(0f, music.volume); // a first run: switched off until the player turns it on
        Assert.False(world.Host.Scenes.FindComponent<HomeScript>()!.Loading!.ActiveSelf);
    }

    /// <summary>
    /// The changes start from 1,000: 1,000 - 1,234,567 = -1,233,567. A balance below zero is shown
    /// as it is and not held at 0.
    /// </summary>
    [Theory]
    [InlineData(250, "1,250")]
    [InlineData(-1000, "0")]
    [InlineData(-1234567, "-1,233,567")]
    public void The_balance_text_follows_every_wallet_change_within_a_frame(int change, string shown)
    {
        DataManager.Instance!.AddCoins(change);
        world.Host.Step();

        Assert.Equal(shown, Balance.text);
    }

    [Fact]
    public void Opening_the_reel_machine_shows_loading_counts_each_press_and_loads_it_half_a_second_later()
    {
        var lobby = world.Host.Scenes.FindComponent<HomeScript>()!;
        var clicks = FXSound.THIS.fxSound.oneShotsPlayed;

        // Both presses count for the tutorial and the click sound, though they lead to one load.
        lobby.SlotMachine();
        lobby.SlotMachine();
        Assert.True(lobby.Loading!.ActiveSelf);
        Assert.Equal(2, DataManager.Instance!.CheckTutorial);
        Assert.Equal(clicks + 2, FXSound.THIS.fxSound.oneShotsPlayed);
        Assert.Same(FXSound.THIS.ButtonClick, FXSound.THIS.fxSound.lastOneShot);
        // 0.4 s is short of the half-second delay, and 0.2 s more passes it.
        world.Host.RunFor(0.4f);
        Assert.Equal(GameScenes.StartScene, world.Host.Scenes.Active.Name);
        world.Host.RunFor(0.2f);

        Assert.Equal("SlotMachine_Main", world.Host.Scenes.Active.Name);
        Assert.Same(Music.THIS.music[0], Music.THIS.musicAudioSource.clip); // the machine restarts the main theme
    }

    [Fact]
    public void Coming_back_to_the_lobby_keeps_the_players_and_wallet_and_restarts_the_music()
    {
        var wallet = DataManager.Instance;
        var music = Music.THIS;
        world.Host.RunFor(2f);
        // Proves that the theme has moved on, so that the small time at the end can only come from
        // a restart.
        Assert.True(music.musicAudioSource.time > 1.5f);

        world.Host.LoadScene(GameScenes.StartScene);
        world.Host.Steps(2);

        Assert.Same(wallet, DataManager.Instance);
        Assert.Same(music, Music.THIS);
        // The whole list is compared, in order, so a second wallet or player left by the reload
        // would fail it.
        Assert.Equal(["DataManager", "Music", "FXSound", "House Ads"], world.Host.Scenes.Persistent.Select(o => o.Name));
        Assert.True(music.musicAudioSource.time < 0.1f);
    }

    [Fact]
    public void The_reels_on_the_card_roll_on_a_symbol_at_a_time_and_light_glints_off_the_stones()
    {
        var card = world.Host.Scenes.FindComponent<CardReels>()!;
        var rest = card.reels.Select(r => r.scroll).ToArray();
        // Reels start one Stagger apart, so the fifth starts four Staggers after the first and is
        // still at rest here.
        world.Host.RunFor(CardReels.Period + 0.2f); // the first reel is on its way, the last not yet
        Assert.NotEqual(rest[0], card.reels[0].scroll);
        Assert.Equal(rest[4], card.reels[4].scroll);

        // Long enough for the last reel to start and finish its roll, with the 0.2 s from before
        // to spare.
        world.Host.RunFor(CardReels.Stagger * 4 + CardReels.RollSeconds);

        var length = card.reels[0].strip!.rect.height;
        // One symbol on means one pitch less scroll, wrapped at the strip's height; compared to
        // three decimals because the roll is summed in floats.
        Assert.All(card.reels, r => Assert.Equal((card.restScroll - card.pitch) % length, r.scroll, 3));
        var draw = new DrawList();
        world.Host.Render(draw);
        Assert.Contains(draw.Commands.ToArray(), c => c.additive && c.texture!.Path.EndsWith("spark-particle.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_steady_lobby_allocates_nothing_per_frame()
    {
        // One list serves all frames, and the 120 unmeasured ones let its buffers and the lobby's
        // caches reach their lasting size.
        var draw = new DrawList();
        for (var i = 0; i < 120; i++)
        {
            world.Host.Step();
            world.Host.Render(draw);
        }
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            world.Host.Step();
            world.Host.Render(draw);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
