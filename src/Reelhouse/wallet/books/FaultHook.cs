using System.Diagnostics;

namespace Reelhouse.Wallet;

/// <summary>
/// For the crash harness: with REELHOUSE_KILL_AFTER_COMMIT=N in the environment the process kills
/// itself (SIGKILL, no clean-up) right after its Nth commit, so every write point of a seeded
/// session can be tried in turn. Unset, it does nothing.
/// </summary>
internal static class FaultHook
{
    public const string Variable = "REELHOUSE_KILL_AFTER_COMMIT";

    private static readonly int KillAfter =
        int.TryParse(Environment.GetEnvironmentVariable(Variable), out var n) && n > 0 ? n : 0;

    public static void AfterCommit(int commits)
    {
        if (commits == KillAfter)
        {
            Process.GetCurrentProcess().Kill();
        }
    }
}
