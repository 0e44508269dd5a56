using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// The art of the play controls both machines share: the FAST pill (off, and lit gold when on),
/// the gold badge that counts autoplay's plays left, the autoplay panel's option pills (plain and
/// chosen), and the glow round a reel held for anticipation.
/// </summary>
internal static class PlayFeelArt
{
    public static readonly SKSizeI OptionSize = new(96, 52);
    public static readonly SKSizeI BadgeSize = new(56, 36);

    private static readonly SKRect OptionPill = new(4f, 4f, 92f, 46f);

    public static SKImage Fast() => MachineButtons.LitPill(Buttons.Royal, glow: null);

    public static SKImage FastOn() => MachineButtons.LitPill(Buttons.Amber, glow: new SKColor(0xFF, 0xD2, 0x4A));

    public static SKImage Option(bool chosen) => Sprite.Render(OptionSize.Width, OptionSize.Height, canvas =>
    {
        if (chosen)
        {
            using var halo = Shapes.RoundRect(Shapes.Pill(OptionPill));
            Glow.Around(canvas, halo, new SKColor(0xFF, 0xD2, 0x4A), 3f, 1.5f);
        }
        Buttons.Pill(canvas, OptionPill, chosen ? Buttons.Amber : Buttons.Royal, 3f);
    });

    /// <summary>A small gold lozenge with a dark well for the count.</summary>
    public static SKImage Badge() => Sprite.Render(BadgeSize.Width, BadgeSize.Height, canvas =>
    {
        var rect = new SKRect(3f, 3f, BadgeSize.Width - 3f, BadgeSize.Height - 3f);
        using var outline = Shapes.RoundRect(Shapes.Pill(rect));
        Glow.Around(canvas, outline, new SKColor(0, 0, 0, 0x90), 2f, 1f);
        Buttons.Pill(canvas, rect, Buttons.Stop, 3f);
    });

    /// <summary>A reel-sized frame of warm light, bright at the rim and fading inward.</summary>
    public static SKImage ReelGlow() => Sprite.Render(160, 420, canvas =>
    {
        var rect = new SKRect(10f, 10f, 150f, 410f);
        using var frame = Shapes.RoundRect(new SKRoundRect(rect, 14f));
        Glow.Around(canvas, frame, new SKColor(0xFF, 0xC0, 0x30, 0x60), 10f);
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6f,
            Color = new SKColor(0xFF, 0xE0, 0x70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 5f),
        };
        canvas.DrawPath(frame, stroke);
    });
}
