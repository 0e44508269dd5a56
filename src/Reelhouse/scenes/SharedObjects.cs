using Reelhouse.Host;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Scenes;

/// <summary>
/// The long-lived objects every scene that can start the game carries: the wallet and the two
/// audio players (the effects player with the mute sign). The first copies win their elections and live for the run; later copies
/// remove themselves.
/// </summary>
public static class SharedObjects
{
    public static readonly string[] EffectClips =
    [
        nameof(FXSound.none), nameof(FXSound.Spin), nameof(FXSound.ReelStop), nameof(FXSound.Scatter),
        nameof(FXSound.BonusWorld), nameof(FXSound.BonusStart), nameof(FXSound.BonusAmbience), nameof(FXSound.BonusPick),
        nameof(FXSound.BonusResult), nameof(FXSound.CoinPush), nameof(FXSound.ButtonClick), nameof(FXSound.ButtonBuy),
        nameof(FXSound.DoorOpen), nameof(FXSound.GemLand), nameof(FXSound.GemShatter), nameof(FXSound.CascadeWin),
        nameof(FXSound.Anticipation),
    ];

    public static readonly string[] MusicTracks = ["music/main-theme.wav", "music/second-theme.wav", "music/bonus-theme.wav"];

    public static void Add(SceneBuilder scene)
    {
        scene.Create("DataManager").Add(new DataManager());

        var music = scene.Create("Music");
        music.Add(new SoundSource { loop = true });
        music.Add(new Music { music = MusicTracks.Select(scene.Assets.Clip).ToList() });

        var effects = scene.Create("FXSound");
        effects.Add(new SoundSource());
        var player = new FXSound();
        foreach (var clip in EffectClips)
        {
            typeof(FXSound).GetField(clip)!.SetValue(player, scene.Assets.Clip($"sounds/{clip}.wav"));
        }
        effects.Add(player);
        // The mute sign rides on the effects player, which lives for the run, so every screen shows it.
        effects.Add(new MuteIndicator { badge = scene.Assets.Texture("sprites/settings/badge-muted.png") });
        // So does the keeper of the player's progress: it pays what is owed and shows it on any screen.
        effects.Add(new ProgressKeeper
        {
            card = scene.Assets.Texture("sprites/bonus/banner-plate.png"),
            toast = scene.Assets.Texture("sprites/lobby/balance-panel.png"),
            coin = scene.Assets.Texture("sprites/lobby/coin.png"),
        });
    }
}
