/*
 * Checks the words the game letters over its art, by reading the draw commands of a rendered frame
 * and by measuring colour contrast. Tests that need a scene get it from Open, which settles the
 * language before the scene loads, and Texts turns one render into its text commands. The looks
 * and the greys are measured on colours alone, with no world. Each test disposes the world it
 * opens.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Options;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.Scenes;

/// <summary>The words the art was painted without: lettered by the game in the chosen language, and readable.</summary>
public sealed class ArtWordsTests
{
    /// <summary>A scene loaded in English and stepped once.</summary>
    internal static TestWorld Open(string scene)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // Set before the world is built and the scene loaded, so the first lettering is already
        // English.
        prefs.SetInt(PlayerSettings.Language.Key, (int)GameLanguage.English);
        var world = new TestWorld(GameScenes.Catalog(), prefs);
        world.Host.Scenes.LoadNow(scene);
        world.Host.Step();
        return world;
    }

    private static DrawCommand[] Texts(GameHost host)
    {
        // A new list for each render, so texts drawn before a change of language can't turn up
        // among those drawn after it.
        var draw = new DrawList();
        host.Render(draw);
        return draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text).ToArray();
    }

    [Theory]
    [InlineData(SceneNames.Lobby, "CLASSIC REELS", "RODILLOS CLÁSICOS")]
    [InlineData(SceneNames.Lobby, "GEM DROP", "LLUVIA DE GEMAS")]
    [InlineData(SceneNames.ReelMachine, "SPIN", "GIRAR")]
    [InlineData(SceneNames.ReelMachine, "MAX BET", "APUESTA MÁX.")]
    [InlineData(SceneNames.ReelMachine, "AUTO", "AUTO")]
    [InlineData(SceneNames.DropMachine, "DROP", "SOLTAR")]
    [InlineData(SceneNames.DropMachine, "FAST", "RÁPIDO")]
    public void A_control_or_title_painted_blank_is_lettered_in_the_chosen_language_and_follows_a_change(string scene, string english, string spanish)
    {
        using var world = Open(scene);

        var before = Texts(world.Host).Where(c => c.text == english).ToArray();
        // No step is run between the choice and the next render, so the new words have to show at
        // once.
        GameText.For(world.Host).Choose(GameLanguage.Spanish);
        var after = Texts(world.Host);

        // Fails on two matches as well as on none, so the word must be lettered exactly once in
        // the scene.
        var lettered = Assert.Single(before);
        Assert.True(lettered.outlineWidth > 0f && lettered.endColor.a > 0f, "lettered as the art was: outlined, banded");
        Assert.True(lettered.fitWidth > 0f, "kept inside its place");
        Assert.Contains(after, c => c.text == spanish);
        // AUTO is the same word in both languages, so its absence can be asked only where the two
        // differ.
        Assert.True(english == spanish || after.All(c => c.text != english));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and finds the look here;
    /// a new look needs an entry and a row.
    /// </summary>
    private static readonly Dictionary<string, ArtWords.Look> looks = new()
    {
        ["gold"] = ArtWords.Gold,
        ["on green"] = ArtWords.OnGreen,
        ["on royal"] = ArtWords.OnRoyal,
        ["on red"] = ArtWords.OnRed,
        ["on amber"] = ArtWords.OnAmber,
        ["on reward"] = ArtWords.OnReward,
        ["ink"] = ArtWords.Ink,
    };

    [Theory]
    [InlineData("gold")]
    [InlineData("on green")]
    [InlineData("on royal")]
    [InlineData("on red")]
    [InlineData("on amber")]
    [InlineData("on reward")]
    [InlineData("ink")]
    public void Every_lettered_look_reads_at_4_5_to_1_against_its_outline(string name)
    {
        var look = looks[name];
        // Top and foot are measured apart, since one end of the band can pass while the other
        // fades into the outline.
        Assert.True(Color.Contrast(look.Top, look.Outline) >= 4.5f, $"{name}: its top against its outline");
        Assert.True(Color.Contrast(look.Foot, look.Outline) >= 4.5f, $"{name}: its foot against its outline");
    }

    /// <summary>
    /// White on black gives (1 + 0.05) / (0 + 0.05) = 21, and equal greys give 1. The middle row
    /// puts the darker grey first, so the order of the arguments must not matter. Two decimals are
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(0xFF, 0x00, 21f)]
    [InlineData(0x76, 0xFF, 4.54f)] // the grey that just passes on white
    [InlineData(0x80, 0x80, 1f)]
    public void Contrast_is_the_ratio_of_the_two_greys_lightness(byte grey, byte other, float ratio) =>
        Assert.Equal(ratio, Color.Contrast(Color.FromBytes(grey, grey, grey), Color.FromBytes(other, other, other)), 2);

    [Theory]
    [InlineData(SceneNames.ReelMachine)]
    [InlineData(SceneNames.DropMachine)]
    public void A_lit_line_box_keeps_its_black_number_at_7_to_1_and_its_own_colour(string scene)
    {
        using var world = Open(scene);
        // One scene has the reel machine and the other the drop machine; whichever is found
        // supplies the lines.
        var lines = world.Host.Scenes.FindComponent<Reelhouse.Reels.SlotMachines>()?.linesInfo ?? world.Host.Scenes.FindComponent<Reelhouse.Drop.DropSlots>()!.linesInfo;

        Assert.All(lines.lineInfo, line =>
        {
            var lit = Paylines.LitBox(line.thisColor);
            Assert.True(Color.Contrast(lit, Color.Black) >= 7f, $"{line.thisColor} lit as {lit}");
            Assert.NotEqual(Color.White, lit);
            // A colour that already reaches 7 to 1 must come back untouched. Pure blue, at about
            // 2.4 to 1, would have to come back changed to pass the check above.
            if (Color.Contrast(line.thisColor, Color.Black) >= 7f)
            {
                Assert.Equal(line.thisColor, lit);
            }
        });
    }
}
