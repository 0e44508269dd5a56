using System.Runtime.CompilerServices;
using Reelhouse.Wallet;

namespace Reelhouse.Tests;

internal static class KeepWrittenLines
{
    /// <summary>The tests read what a run wrote from its record's lines and what it logged from its log's, which the game itself does not keep.</summary>
    [ModuleInitializer]
    internal static void Keep()
    {
        PlayHistory.KeepsWrittenLines = true;
        Reelhouse.Host.GameLog.KeepsLines = true;
    }
}
