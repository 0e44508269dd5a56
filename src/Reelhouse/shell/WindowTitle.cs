using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Scenes;

namespace Reelhouse.Shell;

/// <summary>The window's title: the game's name and the screen the player is on, in the chosen language.</summary>
public static class WindowTitle
{
    public static string Of(GameHost host) => GameText.For(host)[host.Scenes.Active.Name switch
    {
        SceneNames.ReelMachine => Words.WindowReelMachine,
        SceneNames.DropMachine => Words.WindowDropMachine,
        _ => Words.WindowLobby,
    }];
}
