using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>The start-up both audio players share: elect the live one, find the sound source, set its volume from the store.</summary>
internal static class AudioPlayerElection
{
    /// <summary>
    /// Makes <paramref name="player"/> the live one when there is none (or the old one's object is
    /// gone); otherwise removes the newcomer's whole object. Either way it returns the player's
    /// own sound source with its volume set from the stored switch.
    /// </summary>
    public static SoundSource Elect<T>(T player, ref T? live, string volumeKey) where T : Component
    {
        if (live is null || live.SceneObject.IsDestroyed)
        {
            live = player;
            player.SceneObject.MarkSurvivesSceneLoads();
        }
        else if (live != player)
        {
            player.SceneObject.Destroy();
        }
        var source = player.SceneObject.GetRequired<SoundSource>();
        source.volume = player.Host.Prefs.GetInt(volumeKey, 0);
        return source;
    }
}
