using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Settings;

/// <summary>The on and off faces of a toggle; the same track and rim, so the game can swap one for the other.</summary>
internal static class ToggleSwitch
{
    public const int Width = 150;
    public const int Height = 64;

    /// <summary>The track inside the sprite; the rest is shadow.</summary>
    public static readonly SKRect Track = new(4f, 3f, Width - 4f, Height - 7f);

    private const float Rim = 4.5f;

    private static readonly ButtonFace on = Buttons.Go;

    private static readonly ButtonFace off = new(
        [new SKColor(0x6A, 0x64, 0x74), Palette.Slate, new SKColor(0x2E, 0x2A, 0x36), Palette.SlateDeep], [0f, 0.35f, 0.75f, 1f], false, new SKColor(0x8A, 0x84, 0x96));

    private static readonly LetterFace offLetters = LetterFace.White with
    {
        Face = [new SKColor(0xD2, 0xCC, 0xDA), new SKColor(0xB0, 0xA8, 0xBA), new SKColor(0x96, 0x8E, 0xA2)],
        FaceStops = null,
    };

    public static SKImage On() => Render(true);

    public static SKImage Off() => Render(false);

    private static SKImage Render(bool isOn) => Sprite.Render(Width, Height, canvas =>
    {
        // The track is a pressed-in channel, so its face gets a deep shadow from the top.
        var face = Buttons.Pill(canvas, Track, isOn ? on : off, Rim);
        using (var facePath = Shapes.RoundRect(face))
        {
            Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.6f), 3f, 0, 3f);
        }

        var r = face.Rect;
        var knobRadius = r.Height / 2f + 1f;
        var knobX = isOn ? r.Right - r.Height / 2f : r.Left + r.Height / 2f;
        var labelX = isOn ? (r.Left + knobX - knobRadius) / 2f + 2f : (knobX + knobRadius + r.Right) / 2f - 2f;

        var text = isOn ? "ON" : "OFF";
        using var word = Lettering.Line(text, Lettering.Black, 24f, labelX, 0f, 1f);
        word.Offset(0f, r.MidY - word.Bounds.MidY);
        var style = IconStyles.WhiteSmall with { OutlineColor = isOn ? Palette.EmeraldDeep : Palette.SlateDeep };
        GoldLettering.Draw(canvas, word, style, isOn ? LetterFace.White : offLetters);

        var knob = Buttons.Round(canvas, new SKPoint(knobX, r.MidY), knobRadius, Buttons.Pearl, 3.5f, shadow: 1.6f);
        DrawGrip(canvas, knob.Rect);
    });

    // Three little ridges on the knob so it reads as something to push.
    private static void DrawGrip(SKCanvas canvas, SKRect knob)
    {
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x7A, 0x9C).WithAlpha(0.8f), StrokeWidth = 2f, StrokeCap = SKStrokeCap.Round };
        using var light = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.9f), StrokeWidth = 1.2f, StrokeCap = SKStrokeCap.Round };
        for (var i = -1; i <= 1; i++)
        {
            var x = knob.MidX + i * knob.Width * 0.14f;
            var half = knob.Height * (i == 0 ? 0.2f : 0.15f);
            canvas.DrawLine(x, knob.MidY - half, x, knob.MidY + half, dark);
            canvas.DrawLine(x + 1.3f, knob.MidY - half, x + 1.3f, knob.MidY + half, light);
        }
    }
}
