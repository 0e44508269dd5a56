/*
 * Keeps one compile-time spelling of each scene's name for code to share.
 */
namespace Reelhouse.Scenes;

public static class SceneNames
{
    public const string Lobby = "SlotMachine_Lobby";
    public const string ReelMachine = "SlotMachine_Main";
    public const string DropMachine = "SlotMachine_Drop";
}
