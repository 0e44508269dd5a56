using System.Numerics;

namespace Reelhouse.Host;

/// <summary>Draws a sprite at its object's transform, tinted by its colour and its material's colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    public Color color = Color.White;

    /// <summary>This renderer's own material; changing its colour dims or fades just this sprite.</summary>
    public Material material = new("Sprites/Default");

    public bool flipX;

    public bool flipY;

    /// <summary>World-space box around the drawn sprite (empty at the object's position without a sprite).</summary>
    public Bounds bounds
    {
        get
        {
            var position = Transform.position;
            if (sprite is null)
            {
                return new Bounds(position, Vector3.Zero);
            }
            var scale = Transform.lossyScale;
            var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            // The pivot sits on the object's position; the box's centre is offset from it.
            var offset = new Vector2((0.5f - sprite.pivot.X) * size.X, (0.5f - sprite.pivot.Y) * size.Y);
            return new Bounds(new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z), new Vector3(size, 0f));
        }
    }

    protected override void Cloned() => material = new Material(material);

    internal override void Draw(Camera camera, DrawList list)
    {
        if (sprite is null)
        {
            return;
        }
        var tint = color * material.color;
        if (tint.a <= 0f)
        {
            return;
        }
        var ppu = camera.PixelsPerUnit;
        var scale = Transform.lossyScale;
        var width = sprite.WorldSize.X * MathF.Abs(scale.X) * ppu.X;
        var height = sprite.WorldSize.Y * MathF.Abs(scale.Y) * ppu.Y;
        var at = camera.WorldToLayout(Transform.position);
        var origin = new Vector2(sprite.pivot.X * width, (1f - sprite.pivot.Y) * height);
        ref var c = ref list.Add(DrawKind.Texture);
        c.texture = sprite.texture;
        c.source = sprite.rect;
        c.destination = new RectF(at.X, at.Y, width, height);
        c.origin = origin;
        // The layout's y runs down, so a counter-clockwise world rotation is clockwise on screen.
        c.rotationDegrees = -Transform.RotationZDegrees;
        c.color = tint;
        c.flipX = flipX ^ scale.X < 0;
        c.flipY = flipY ^ scale.Y < 0;
    }
}
