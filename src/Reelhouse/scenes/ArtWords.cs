using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Scenes;

/// <summary>
/// The words the game letters onto its wordless art (the controls, the banners, the card and
/// pay table titles), in the looks the art was painted for: white on a lacquered button, outlined
/// in the lacquer's darkest colour and set on a shade of it, and banded gold on a wine-dark
/// outline. Every label takes a string table key and shrinks to stay inside its place.
/// </summary>
internal static class ArtWords
{
    /// <summary>A look: the letters' colour at the top and the foot, the outline round them and the shade under them.</summary>
    public readonly record struct Look(Color Top, Color Foot, Color Outline, float OutlineWidth, Color Shadow)
    {
        public TextStyle Style => new() { outlineColor = Outline, outlineWidth = OutlineWidth, footColor = Foot };
    }

    public static readonly Look Gold = new(Color.FromBytes(0xFF, 0xF4, 0xC2), Color.FromBytes(0xF2, 0xA0, 0x1E), Color.FromBytes(0x3A, 0x0C, 0x0A), 3f, new Color(0.12f, 0.02f, 0.02f, 0.85f));

    // White lettering on each lacquer: the outline is the lacquer's darkest colour dulled with ink.
    public static readonly Look OnGreen = White(Color.FromBytes(0x10, 0x2F, 0x24));
    public static readonly Look OnRoyal = White(Color.FromBytes(0x22, 0x05, 0x2C));
    public static readonly Look OnRed = White(Color.FromBytes(0x5D, 0x04, 0x13));
    public static readonly Look OnAmber = White(Color.FromBytes(0x7A, 0x2E, 0x06));
    public static readonly Look OnReward = White(Color.FromBytes(0x6A, 0x0C, 0x2C));
    public static readonly Look OnBlue = White(Color.FromBytes(0x04, 0x0E, 0x3C));
    public static readonly Look OnTeal = White(Color.FromBytes(0x02, 0x1E, 0x34));

    /// <summary>White on a near-black plum outline, for a label whose button changes its lacquer (a chosen option, a dialog's choices).</summary>
    public static readonly Look Ink = White(Color.FromBytes(0x1A, 0x04, 0x24));

    private static Look White(Color outline) =>
        new(Color.White, Color.FromBytes(0xE2, 0xDA, 0xEC), outline, 2.5f, outline * new Color(0.7f, 0.7f, 0.7f, 0.95f));

    /// <summary>
    /// Words on a world sprite, centred <paramref name="offset"/> layout pixels from the sprite's
    /// middle, <paramref name="pixels"/> high and at most <paramref name="room"/> wide at the
    /// sprite's own scale; they show and hide, scale and move with it.
    /// </summary>
    public static TextLabel3D OnSprite(SceneBuilder scene, SceneObject sprite, string key, Vector2 offset, float pixels, float room, Look look)
    {
        var scale = sprite.Transform.lossyScale;
        var label = scene.Create("Words", sprite);
        var order = sprite.GetComponent<SpriteRenderer>() is { } renderer ? renderer.sortingOrder + 1 : 12;
        label.Transform.position = sprite.Transform.position + new Vector3(offset.X * scale.X / MachineLayout.PixelsPerUnit, -offset.Y * scale.Y / MachineLayout.PixelsPerUnit, -1f);
        return label.Add(new TextLabel3D
        {
            textKey = key,
            characterSize = pixels / MachineLayout.PixelsPerUnit,
            fitWidth = room / MachineLayout.PixelsPerUnit,
            color = look.Top,
            style = look.Style,
            shadowColor = look.Shadow,
            sortingOrder = order,
        });
    }

    /// <summary>Words on a UI image, in <paramref name="rect"/> of it, shrinking to its width.</summary>
    public static UIText OnImage(SceneBuilder scene, SceneObject image, string key, UIRect rect, float size, Look look, string name = "Words")
    {
        var text = UiParts.Text(scene, name, image, rect, "", size, look.Top);
        text.textKey = key;
        Dress(text, look);
        return text;
    }

    /// <summary>Dresses the label last made under <paramref name="parent"/>, for a builder that makes a label in one line and keeps no hold of it.</summary>
    public static UIText DressLast(SceneObject parent, Look look) => Dress(parent.Children[^1].GetRequired<UIText>(), look);

    /// <summary>Gives a label a look (its colours, outline and shade) and keeps it inside its rectangle; its words and place stay.</summary>
    public static UIText Dress(UIText text, Look look)
    {
        text.color = look.Top;
        text.style = look.Style;
        text.shrinkToFit = true;
        text.shadowColor = look.Shadow;
        text.shadowOffset = new Vector2(0f, MathF.Max(2f, text.fontSize / 14f));
        return text;
    }

    /// <summary>
    /// The words on a machine's deck controls, each centred on its face: the big button's
    /// (<paramref name="playKey"/>), MAX BET, AUTO and the STOP that takes its place, and FAST.
    /// </summary>
    public static void MachineControls(SceneBuilder scene, IEnumerable<Model.ButtonInfo> buttons, string playKey)
    {
        foreach (var button in buttons)
        {
            var words = button.functionType switch
            {
                Model.ButtonInfo.FunctionType.Spin => (playKey, new Vector2(0f, -2f), 34f, 100f, OnGreen),
                Model.ButtonInfo.FunctionType.MaxBet => (Words.ArtMaxBet, new Vector2(0f, -1f), 21f, 104f, OnAmber),
                Model.ButtonInfo.FunctionType.AutoSpin => (Words.ArtAuto, new Vector2(0f, -1f), 22f, 88f, OnRoyal),
                Model.ButtonInfo.FunctionType.StopAuto => (Words.ArtStopAuto, new Vector2(0f, -1f), 22f, 88f, OnRed),
                Model.ButtonInfo.FunctionType.Speed => (Words.ArtFast, new Vector2(0f, -1f), 22f, 88f, OnRoyal),
                _ => default((string, Vector2, float, float, Look)?),
            };
            if (words is var (key, offset, pixels, room, look) && button.sprite is { } sprite)
            {
                OnSprite(scene, sprite, key, offset, pixels, room, look);
            }
        }
    }

    /// <summary>The word on a free-game banner (FREE SPINS, FREE DROPS), left of the count's plate.</summary>
    public static TextLabel3D BannerWord(SceneBuilder scene, SceneObject banner, string key) =>
        OnSprite(scene, banner, key, new Vector2(-52f, 0f), 40f, 256f, Gold);

    /// <summary>BONUS over the treasure hunt's announcement and its name on the ribbon beneath.</summary>
    public static void BonusAnnouncement(SceneBuilder scene, SceneObject word)
    {
        OnSprite(scene, word, Words.ArtBonus, new Vector2(0f, -36f), 150f, 640f, Gold with { OutlineWidth = 5f });
        OnSprite(scene, word, Words.ArtTreasureHunt, new Vector2(0f, 68f), 28f, 290f, Gold);
    }

    /// <summary>A lobby card's name on its ribbon (the ribbon is x 70..350, y 12..50 of the 420 x 300 card).</summary>
    public static UIText CardTitle(SceneBuilder scene, SceneObject card, string key) =>
        CardTitle(scene, card, key, new RectF(0f, 0f, 420f, 300f));

    /// <summary>A card's name on its ribbon where the card is drawn in <paramref name="shown"/> of <paramref name="parent"/>, at the card's scale there.</summary>
    public static UIText CardTitle(SceneBuilder scene, SceneObject parent, string key, RectF shown)
    {
        var scale = shown.width / 420f;
        return OnImage(scene, parent, key, UiParts.Place(shown.x + 88f * scale, shown.y + 12f * scale, 244f * scale, 38f * scale), 28f * scale, Gold);
    }

    /// <summary>PAY TABLE on the pay table's ribbon (x 450..830, y 38..102 of the screen).</summary>
    public static UIText PayTableTitle(SceneBuilder scene, SceneObject table) =>
        OnImage(scene, table, Words.ArtPayTable, UiParts.Place(480f, 40f, 320f, 60f), 44f, Gold, "Title");
}
