using Reelhouse.Host;

namespace Reelhouse.Scenes;

/// <summary>Every scene of the game, by name. The lobby is the one the game starts with.</summary>
public static class GameScenes
{
    public const string StartScene = SceneNames.Lobby;

    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(SceneNames.Lobby, LobbyScene.Build)
        .Add(SceneNames.ReelMachine, ReelMachineScene.Build)
        .Add(SceneNames.DropMachine, DropMachineScene.Build);
}
