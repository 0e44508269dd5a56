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

    public static SceneObject Image(SceneBuilder scene, string name, SceneObject parent, UIRect rect, string? sprite, Color? color = null, bool blocksPointer = false)
    {
        var obj = scene.Create(name, parent);
        obj.Add(rect);
        obj.Add(new UIImage
        {
            sprite = sprite is null ? null : scene.Assets.Sprite(sprite),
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
