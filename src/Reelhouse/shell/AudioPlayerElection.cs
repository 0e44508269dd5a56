using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>The start-up both audio players share: elect the live one, find the sound source, and keep its volume to the settings.</summary>
internal static class AudioPlayerElection
{
    /// <summary>
    /// Makes <paramref name="player"/> the live one when there is none (or the old one's object is
    /// gone); otherwise removes the newcomer's whole object. Either way it returns the player's
    /// own sound source; the live one's volume follows its switch and its loudness from now on.
    /// </summary>
    public static SoundSource Elect<T>(T player, ref T? live, Setting onOff, Setting loudness) where T : Component
    {
        var source = player.SceneObject.GetRequired<SoundSource>();
        if (live is null || live.SceneObject.IsDestroyed)
        {
            live = player;
            player.SceneObject.MarkSurvivesSceneLoads();
            var host = player.Host;
            var watch = SettingWatch.For(host);
            void Apply(int _) => source.volume = Volume(host, onOff, loudness);
            watch.Watch(onOff, player, Apply);
            watch.Watch(loudness, player, Apply);
        }
        else if (live != player)
        {
            player.SceneObject.Destroy();
        }
        return source;
    }

    /// <summary>Off is silent whatever the loudness; on, the loudness in per cent.</summary>
    public static float Volume(GameHost host, Setting onOff, Setting loudness) =>
        onOff.IsOn(host) ? loudness.Read(host) / 100f : 0f;
}
