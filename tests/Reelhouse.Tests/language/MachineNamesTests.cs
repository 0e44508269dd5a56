using Reelhouse.Host;
using Reelhouse.Language;
using Xunit;

namespace Reelhouse.Tests.Language;

/// <summary>A machine goes by one name in each language: the window's title says the name its card and header letter.</summary>
public class MachineNamesTests
{
    private static readonly AssetStore Assets = new(AssetStore.FindRoot());

    public static TheoryData<GameLanguage> Languages => new(GameLanguages.All);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_window_title_names_each_machine_as_its_card_does(GameLanguage language)
    {
        var texts = StringTable.Load(Assets, language).Texts;
        var game = texts[Words.GameTitle] + " - ";

        foreach (var (window, name) in new[] { (Words.WindowReelMachine, Words.ArtClassicReels), (Words.WindowDropMachine, Words.ArtGemDrop) })
        {
            Assert.StartsWith(game, texts[window], StringComparison.Ordinal);
            Assert.Equal(texts[name], texts[window][game.Length..].ToUpperInvariant());
        }
    }
}
