using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// The big round button at the right of a machine's deck (SPIN, STOP, DROP): a soft halo, a thick
/// turned-gold rim, the label, a ring of light round the face and a glint. Every one shares its
/// shape exactly, so they swap in place.
/// </summary>
internal static class BigButton
{
    public const int Size = 150;

    /// <summary>The round button inside the sprite; the rest is shadow.</summary>
    public static readonly SKPoint Centre = new(75f, 73f);
    public const float Radius = 65f;

    /// <summary>How thick the gold rim is; its middle runs at Radius - Rim / 2.</summary>
    public const float Rim = 9f;

    /// <summary>The button; dressRim sets anything into the rim before the glint goes on.</summary>
    public static SKImage Render(ButtonFace face, Action<SKCanvas>? dressRim = null) => Sprite.Render(Size, Size, canvas =>
    {
        var c = Centre;
        using (var halo = new SKPath())
        {
            halo.AddCircle(c.X, c.Y, Radius);
            Glow.Around(canvas, halo, face.Bounce.WithAlpha(0.35f), 3f);
        }

        var inner = Buttons.Round(canvas, c, Radius, face, Rim, shadow: 0.6f);
        using (var ring = new SKPath())
        {
            ring.AddCircle(c.X, c.Y, inner.Rect.Width / 2f - 7f);
            Outline.Stroke(canvas, ring, 2f, SKColors.White.WithAlpha(0.28f));
        }

        dressRim?.Invoke(canvas);
        Sparkles.Glint(canvas, new SKPoint(c.X + Radius * 0.62f, c.Y - Radius * 0.66f), 16f, Palette.GoldHighlight, 12f);
    });
}
