using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Scenes;

/// <summary>Small builders for the UI the scenes author: images, texts and buttons placed in layout pixels.</summary>
internal static class UiParts
{
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>An element whose top-left corner is at (x, y) of its parent, in layout pixels.</summary>
    public static UIRect Place(float x, float y, float width, float height) =>
        new() { anchor = Vector2.Zero, pivot = Vector2.Zero, position = new Vector2(x, y), size = new Vector2(width, height) };

    /// <summary>An image element; <paramref name="shownInPlay"/> when its picture is first shown only after a play has started (see <see cref="AssetStore.PlayTexture"/>).</summary>
    public static SceneObject Image(SceneBuilder scene, string name, SceneObject parent, UIRect rect, string? sprite, Color? color = null, bool blocksPointer = false, bool shownInPlay = false)
    {
        var obj = scene.Create(name, parent);
        obj.Add(rect);
        obj.Add(new UIImage
        {
            sprite = sprite is null ? null : shownInPlay ? scene.Assets.PlaySprite(sprite) : scene.Assets.Sprite(sprite),
            color = color ?? Color.White,
            raycastTarget = blocksPointer,
            preserveAspect = sprite is not null,
        });
        return obj;
    }

    public static UIText Text(SceneBuilder scene, string name, SceneObject parent, UIRect rect, string text, float size, Color? color = null, TextAlign align = TextAlign.MiddleCenter, FontAsset? font = null)
    {
        var obj = scene.Create(name, parent);
        obj.Add(rect);
        return obj.Add(new UIText
        {
            text = text,
            fontSize = size,
            color = color ?? Color.White,
            alignment = align,
            font = font,
            shadowColor = TextShadow,
            shadowOffset = new Vector2(0f, MathF.Max(1f, size / 16f)),
        });
    }

    /// <summary>The label shows the string table's words for the key, and follows a change of language.</summary>
    public static UIText Showing(this UIText label, string key)
    {
        label.textKey = key;
        label.text = Language.GameText.For(label.Host)[key];
        return label;
    }

    /// <summary>The label shows words made from the string table now, and makes them again when the language changes.</summary>
    public static UIText Saying(this UIText label, Func<Language.GameText, string> words)
    {
        label.text = words(Language.GameText.For(label.Host));
        label.SceneObject.Add(new Language.TextFollower { label = label, words = words });
        return label;
    }

    /// <summary>
    /// A panel over the scene on its own layer: a veil that takes every press behind it and the
    /// gold-rimmed panel (600x420, the settings art) with its title on the header plaque. The
    /// caller fills the panel and hides the root until it is wanted.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel) Modal(SceneBuilder scene, string name, int sortingOrder, string title, float veil)
    {
        var layer = scene.Create(name + " Layer");
        // Drawn after the overlay pass, so the level bar and the other drawn-over displays stay under it.
        layer.Add(new Canvas { sortingOrder = sortingOrder, coversOverlay = true });
        layer.Add(UIRect.Fill());
        var root = Image(scene, name, layer, UIRect.Fill(), null, new Color(0f, 0f, 0f, veil), blocksPointer: true);
        var panel = Image(scene, "Panel", root, UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 420f)), "sprites/settings/panel.png", blocksPointer: true);
        Text(scene, "Title", panel, Place(0f, 22f, 600f, 60f), title, 40f, Color.Gold);
        ArtWords.DressLast(panel, ArtWords.Gold);
        return (root, panel);
    }

    /// <summary>The one line under a panel's tray, in the lighter typeface.</summary>
    public static UIText Hint(SceneBuilder scene, SceneObject panel, string text) =>
        Text(scene, "Hint", panel, Place(0f, 330f, 600f, 40f), text, 20f, new Color(0.85f, 0.78f, 0.95f), font: scene.Assets.Font("fonts/Lato-Bold.ttf"));

    /// <summary>An image that can be pressed; its click calls the listeners in order.</summary>
    public static UIButton Button(SceneBuilder scene, string name, SceneObject parent, UIRect rect, string sprite, params (Component Target, string Operation)[] listeners)
    {
        var obj = Image(scene, name, parent, rect, sprite, blocksPointer: true);
        var button = obj.Add(new UIButton());
        foreach (var (target, operation) in listeners)
        {
            button.onClick.AddPersistentListener(target, operation);
        }
        return button;
    }
}
