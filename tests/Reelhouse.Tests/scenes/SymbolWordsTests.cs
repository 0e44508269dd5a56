/*
 * Checks that each feature symbol's word is drawn as text over its picture, and that the words
 * stay legible and follow the chosen language. The cell test works on rendered output: it sets a
 * cell's sprite by hand, renders a frame and matches text commands against texture commands. The
 * page and rules tests read the label components instead, hidden ones included. Scenes come from
 * Open, which has already run 150 frames, so a test can change cells without the drop machine's
 * opening fall still moving them.
 */
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.Scenes;

/// <summary>The feature symbols' pictures carry no words: the game letters them over the pictures, in the chosen language.</summary>
public sealed class SymbolWordsTests
{
    /// <summary>
    /// Each colour channel is below one half, so a word tinted in proportion to its cell falls
    /// under the half-of-lit limit that the cell test sets.
    /// </summary>
    private static readonly Color Dim = new(0.42f, 0.42f, 0.46f, 1f);

    private static TestWorld Open(string scene)
    {
        var world = ArtWordsTests.Open(scene);
        world.Host.Steps(150); // the drop machine's first stones have landed
        return world;
    }

    /// <summary>
    /// Renders the present state without running a frame. A test that changes a cell and calls this
    /// at once therefore also requires the word to follow at render time, not at the next update.
    /// </summary>
    private static DrawCommand[] Drawn(GameHost host)
    {
        var draw = new DrawList();
        host.Render(draw);
        return draw.Commands.ToArray();
    }

    /// <summary>
    /// Takes the reel machine if the scene has one and the drop machine otherwise; a scene with
    /// neither, such as the lobby, fails here on the null.
    /// </summary>
    private static (IconInfo[] Kinds, ReelInfo[] Cells) Machine(GameHost host) =>
        host.Scenes.FindComponent<Reelhouse.Reels.SlotMachines>() is { } reels
            ? (reels.iconInfo, reels.reelInfo)
            : (host.Scenes.FindComponent<Reelhouse.Drop.DropSlots>()!.iconInfo, host.Scenes.FindComponent<Reelhouse.Drop.DropSlots>()!.reelInfo);

    // Where a sprite's picture lies on the layout.
    private static RectF Box(DrawCommand c) => new(c.destination.x - c.origin.X, c.destination.y - c.origin.Y, c.destination.width, c.destination.height);

    /// <summary>
    /// Compares only the x and y of the second rectangle and ignores its size; a point on the edge
    /// counts as inside.
    /// </summary>
    private static bool Inside(RectF box, RectF point) =>
        point.x >= box.x && point.x <= box.x + box.width && point.y >= box.y && point.y <= box.y + box.height;

    /// <summary>
    /// Follows one cell through lit, dimmed, replaced, animated and translated. The bonus symbol is
    /// tried on the reel machine only.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine, IconType.Wild, "WILD", "COMODÍN")]
    [InlineData(SceneNames.ReelMachine, IconType.Scatter, "FREE SPINS", "GIROS GRATIS")]
    [InlineData(SceneNames.ReelMachine, IconType.Bonus, "BONUS", "BONO")]
    [InlineData(SceneNames.DropMachine, IconType.Wild, "WILD", "COMODÍN")]
    [InlineData(SceneNames.DropMachine, IconType.Scatter, "FREE DROPS", "CAÍDAS GRATIS")]
    public void A_feature_symbol_shown_in_a_cell_is_lettered_over_its_picture_and_the_word_goes_with_the_picture(string scene, IconType type, string english, string spanish)
    {
        using var world = Open(scene);
        var (kinds, cells) = Machine(world.Host);
        var kind = kinds.First(k => k.iconType == type);
        var ordinary = kinds.First(k => k.iconType == IconType.Normal);
        // The cell is the second slot of the third reel. Others may already show the same symbol,
        // so the checks below compare counts instead of expecting a single word.
        var cell = cells[2].slotOrder[1].sprite!.GetRequired<SpriteRenderer>();

        cell.sprite = kind.sprite;
        world.Host.Step();
        var shown = Drawn(world.Host);
        var pictures = shown.Where(c => c.kind == DrawKind.Texture && c.texture == kind.sprite!.texture).Select(Box).ToArray();
        var words = shown.Where(c => c.kind == DrawKind.Text && c.text == english).ToArray();
        // Needed before the checks over the whole set, which would pass on an empty one.
        Assert.NotEmpty(words);
        Assert.Equal(pictures.Length, words.Length);
        Assert.All(words, w => Assert.Contains(pictures, p => Inside(p, w.destination)));
        Assert.All(words, w => Assert.True(w.fitWidth > 0f && w.outlineWidth > 0f, "kept on its plate, outlined as the art's letters"));

        // Dimmed with its cell, gone with the picture, and in the other language when it changes.
        var lit = words.Max(w => w.color.r);
        // The brightest word was measured before the dimming. One word under half its red is
        // enough, since other cells with the symbol stay lit.
        cell.color = Dim;
        Assert.Contains(Drawn(world.Host), c => c.kind == DrawKind.Text && c.text == english && c.color.r < lit * 0.5f);
        // Exactly one word must go: with three on show, two remain.
        cell.sprite = ordinary.sprite;
        Assert.Equal(words.Length - 1, Drawn(world.Host).Count(c => c.kind == DrawKind.Text && c.text == english));
        // The last frame of the symbol's animation replaces its resting picture, so the word has
        // to appear on animation frames too and the count returns to its first value.
        cell.sprite = kind.spriteAnimation[^1];
        cell.color = Color.White;
        GameText.For(world.Host).Choose(GameLanguage.Spanish);
        var after = Drawn(world.Host);
        Assert.Equal(words.Length, after.Count(c => c.kind == DrawKind.Text && c.text == spanish));
        Assert.DoesNotContain(after, c => c.kind == DrawKind.Text && c.text == english);
    }

    /// <summary>
    /// The number is a minimum, so a page may letter a symbol's picture more than once.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ReelMachine, 3)]
    [InlineData(SceneNames.DropMachine, 2)]
    [InlineData(SceneNames.Lobby, 5)] // the rules pages of both machines
    public void Every_pay_table_and_rules_picture_of_a_feature_symbol_has_its_word(string scene, int features)
    {
        using var world = Open(scene);
        var labels = new List<UIText>();
        // The list is handed to each root in turn and has to gather the labels of them all. Hidden
        // objects are searched because these pages are closed when the scene opens.
        foreach (var root in world.Host.Scenes.AllRoots)
        {
            root.GetComponentsInChildren(labels, includeHidden: true);
        }
        string[] keys = [Words.ArtSymbolWild, Words.ArtSymbolFreeSpins, Words.ArtSymbolFreeDrops, Words.ArtSymbolBonus];

        // Matched by text key and not by the shown text, so the check does not depend on the
        // language.
        var lettered = labels.Where(l => l.textKey is { } key && keys.Contains(key)).ToArray();

        Assert.True(lettered.Length >= features, $"{lettered.Length} lettered pictures");
        Assert.All(lettered, l => Assert.True(l.shrinkToFit && l.style.outlineWidth > 0f));
    }

    [Fact]
    public void The_rules_letter_each_machines_card_with_its_name_as_the_lobby_does()
    {
        using var world = Open(SceneNames.Lobby);
        var panels = new List<Reelhouse.Panels.RulesPanel>();
        foreach (var root in world.Host.Scenes.AllRoots)
        {
            root.GetComponentsInChildren(panels, includeHidden: true);
        }
        // The rules panel must be the only one. Searching from its own object keeps the lobby's
        // cards, which carry the same names, out of the counts below.
        var rules = Assert.Single(panels);
        rules.Open();
        var labels = new List<UIText>();
        rules.SceneObject.GetComponentsInChildren(labels, includeHidden: true);

        Assert.Single(labels, l => l.textKey == Words.ArtClassicReels);
        Assert.Single(labels, l => l.textKey == Words.ArtGemDrop);
    }

    /// <summary>
    /// The letters run from a top colour to a foot colour, so both ends are measured against the
    /// outline for each plate.
    /// </summary>
    [Fact]
    public void The_plates_letters_read_at_4_5_to_1_against_their_outline()
    {
        foreach (var plate in Enum.GetValues<SymbolPlate>())
        {
            var look = SymbolLettering.Look(plate);
            Assert.True(Color.Contrast(look.Top, look.Outline) >= 4.5f && Color.Contrast(look.Foot, look.Outline) >= 4.5f, plate.ToString());
        }
    }
}
