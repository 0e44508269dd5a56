using Reelhouse.Language;

namespace Reelhouse.Tests.Language;

/// <summary>The English words, for tests of wording that runs without a scene.</summary>
internal static class English
{
    private static readonly TestWorld World = new();

    public static GameText Words => GameText.For(World.Host);
}
