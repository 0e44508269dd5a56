using System.Text.RegularExpressions;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;
using Reelhouse.Scenes;
using Reelhouse.Wallet;
using Xunit;

namespace Reelhouse.Tests.Language;

/// <summary>
/// Words put on screen without the string tables: each screen is shown in English and in Spanish,
/// and a text with words in it that reads the same in both is one the tables did not make,
/// unless both tables give it as it is (a name, "AUTO", "{0} min" with a number in it).
/// </summary>
public class SameWordsTests
{
    private static readonly AssetStore Assets = new(AssetStore.FindRoot());

    public static TheoryData<string, Key[]> Screens => new()
    {
        { SceneNames.Lobby, [] },
        { SceneNames.Lobby, [Key.S] },
        { SceneNames.Lobby, [Key.Escape] },
        { SceneNames.Lobby, [Key.F] },
        { SceneNames.Lobby, [Key.H] },
        { SceneNames.Lobby, [Key.I] },
        { SceneNames.ReelMachine, [] },
        { SceneNames.ReelMachine, [Key.S] },
        { SceneNames.ReelMachine, [Key.P] },
        { SceneNames.ReelMachine, [Key.A] },
        { SceneNames.ReelMachine, [Key.I] },
        { SceneNames.ReelMachine, [Key.Space] },
        { SceneNames.ReelMachine, [Key.B] },
        { SceneNames.DropMachine, [] },
        { SceneNames.DropMachine, [Key.P] },
        { SceneNames.DropMachine, [Key.A] },
        { SceneNames.DropMachine, [Key.S] },
        { SceneNames.DropMachine, [Key.H] },
        { SceneNames.DropMachine, [Key.Space] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_words_on_a_screen_read_the_same_in_both_languages_unless_both_tables_say_so(string scene, Key[] keys)
    {
        var english = Shown(GameLanguage.English, scene, keys);
        var spanish = Shown(GameLanguage.Spanish, scene, keys);
        var spanishTable = StringTable.Load(Assets, GameLanguage.Spanish);
        var alike = StringTable.Load(Assets, GameLanguage.English).Texts
            .Where(e => spanishTable.TryGet(e.Key, out var es) && es == e.Value)
            .Select(e => new Regex("^" + Place.Replace(Regex.Escape(e.Value), @"[\d.,+\-]*") + "$"))
            .ToList();

        var untold = english.Intersect(spanish).Where(t => HasWords(t) && !alike.Any(a => a.IsMatch(t)));

        Assert.Empty(untold);
    }

    // A "{0}" or "{1:#,0}" place, as Regex.Escape leaves it.
    private static readonly Regex Place = new(@"\\\{\d+[^}]*}");

    private static bool HasWords(string text) => Regex.IsMatch(text, @"\p{L}{3}");

    private static HashSet<string> Shown(GameLanguage language, string scene, Key[] keys)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(PlayerSettings.Language.Key, (int)language);
        prefs.SetInt(DataManager.CoinsKey, 3000);
        using var world = new TestWorld(GameScenes.Catalog(), prefs, seed: 7);
        world.Host.Scenes.LoadNow(scene);
        world.Host.RunFor(1.5f);
        foreach (var key in keys)
        {
            world.Host.Input.FeedKey(key);
            world.Host.Step();
        }
        var shown = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            world.Host.RunFor(0.5f);
            var draw = new DrawList();
            world.Host.Render(draw);
            shown.UnionWith(draw.Commands.ToArray().Where(c => c.text is not null).Select(c => c.text!));
        }
        return shown;
    }
}
