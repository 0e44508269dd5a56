using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Scenes;

/// <summary>
/// A symbol's word, drawn just over its sprite on the same object: it follows the sprite's place,
/// scale and tint (a dimmed cell's word dims with it, a fading one fades), shows while the sprite
/// shows a picture in <see cref="words"/> (its still or a win frame) and hides for any other (a
/// motion blur, an ordinary symbol).
/// </summary>
public sealed class SymbolWordLabel : Renderer
{
    public SpriteRenderer? symbol;

    /// <summary>The word each lettered picture carries, shared by every cell of the machine.</summary>
    public IReadOnlyDictionary<Sprite, SymbolWord> words = new Dictionary<Sprite, SymbolWord>();

    private string text = "";
    private KeyedText keyed;

    protected override void Tick()
    {
        if (symbol is not null)
        {
            sortingOrder = symbol.sortingOrder;
        }
    }

    internal override void Draw(Camera camera, DrawList list)
    {
        if (symbol is not { enabled: true, sprite: { } sprite } || !words.TryGetValue(sprite, out var word))
        {
            return;
        }
        var tint = symbol.color * symbol.material.color;
        if (tint.a <= 0f)
        {
            return;
        }
        keyed.Refresh(Host, word.Key, ref text);
        var scale = Transform.lossyScale;
        var (width, height) = (sprite.rect.width, sprite.rect.height);
        // From the pivot to the word's middle, in the picture's pixels (y up), then in the world.
        var offset = new Vector2((word.Centre.X - sprite.pivot.X) * width, (1f - sprite.pivot.Y - word.Centre.Y) * height) / sprite.pixelsPerUnit;
        var at = camera.WorldToLayout(Transform.position + new Vector3(offset.X * scale.X, offset.Y * scale.Y, 0f));
        var ppu = camera.PixelsPerUnit;
        var size = word.Height * height / sprite.pixelsPerUnit * MathF.Abs(scale.Y) * ppu.Y;
        var look = SymbolLettering.Look(word.Plate);
        ref var c = ref list.Text(text, new RectF(at.X, at.Y, 0f, 0f), size, TextAlign.MiddleCenter, look.Top * tint, null);
        c.shadowColor = look.Shadow * new Color(1f, 1f, 1f, tint.a);
        c.shadowOffset = new Vector2(0f, size * 0.06f);
        look.Style.ApplyTo(ref c, tint.a);
        c.fitWidth = word.Room * width / sprite.pixelsPerUnit * MathF.Abs(scale.X) * ppu.X;
    }
}
