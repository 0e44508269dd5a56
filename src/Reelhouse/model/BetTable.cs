namespace Reelhouse.Model;

/// <summary>The bet values per line both machines start with.</summary>
public static class BetTable
{
    public const int DefaultIndex = 3;

    private static readonly float[] Values = [1, 2, 3, 5, 7, 10, 20, 30, 40, 60, 80, 100, 150, 300, 500, 1000, 5000, 10000];

    /// <summary>A fresh copy, so a machine may change its own.</summary>
    public static float[] Default() => (float[])Values.Clone();
}
