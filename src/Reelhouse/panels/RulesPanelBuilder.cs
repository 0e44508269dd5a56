using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// Builds the rules panel, hidden until it is opened: a veil over the screen, the panel (header
/// plaque, tray, page controls under it, close control on its corner) and the pages from
/// <see cref="RulesPages"/>. Positions are layout pixels of the panel sprite, placed centred.
/// </summary>
public static class RulesPanelBuilder
{
    private const string Art = "sprites/rules/";

    /// <summary>The panel sprite's size; its plate, header and tray are laid out in tools/ArtGen/Rules.</summary>
    public static readonly Vector2 Size = new(1240f, 704f);

    /// <summary>Where the page controls' middle stands in the panel.</summary>
    private const float ControlsY = 630f;

    /// <param name="click">the click sound every control of the panel plays first.</param>
    public static RulesPanel Build(SceneBuilder scene, (Component Target, string Operation) click)
    {
        var layer = scene.Create("Rules Layer");
        layer.Add(new Canvas { sortingOrder = 12, coversOverlay = true, readsArrows = true });
        layer.Add(UIRect.Fill());
        var root = Image(scene, "Rules", layer, UIRect.Fill(), null, new Color(0.03f, 0f, 0.06f, 0.72f), blocksPointer: true);
        var panel = Image(scene, "Panel", root, UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Size), Art + "panel.png", blocksPointer: true);
        var rules = root.Add(new RulesPanel
        {
            dot = scene.Assets.Sprite(Art + "page-dot.png"),
            dotLit = scene.Assets.Sprite(Art + "page-dot-lit.png"),
        });

        rules.pages = RulesPages.Build(scene, panel);
        (rules.buildPages, rules.pagesVersion) = (() => RulesPages.Build(scene, panel), GameText.For(scene.Host).Version);
        rules.close = Button(scene, "Close", panel, Place(Size.X - 58f, -6f, 64f, 64f), "sprites/settings/close.png", click, (rules, nameof(RulesPanel.Close)));
        rules.previous = Button(scene, "Previous", panel, Place(60f, ControlsY - 36f, 72f, 72f), Art + "button-previous.png", click, (rules, nameof(RulesPanel.Previous)));
        rules.next = Button(scene, "Next", panel, Place(Size.X - 132f, ControlsY - 36f, 72f, 72f), Art + "button-next.png", click, (rules, nameof(RulesPanel.Next)));

        const float DotPitch = 34f;
        var first = Size.X / 2f - (rules.pages.Length - 1) * DotPitch / 2f;
        rules.dots = rules.pages
            .Select((_, i) => Image(scene, "Dot " + (i + 1), panel, Place(first + i * DotPitch - 14f, ControlsY - 22f, 28f, 28f), Art + "page-dot.png").GetRequired<UIImage>())
            .ToArray();
        Text(scene, "Hint", panel, Place(300f, ControlsY + 8f, Size.X - 600f, 30f), "", 21f,
            new Color(0.85f, 0.78f, 0.95f), font: scene.Assets.Font("fonts/Lato-Bold.ttf")).Showing(Words.RulesHint);

        root.SetActive(false);
        return rules;
    }
}
