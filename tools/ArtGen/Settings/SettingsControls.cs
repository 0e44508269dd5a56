using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Settings;

/// <summary>
/// The full settings panel and its controls, all without words (the game writes the labels):
/// the wide panel, a switch whose state is its knob's side and its colour, the slider's track,
/// fill and knob, and a choice pill lit or unlit.
/// </summary>
internal static class SettingsControls
{
    public static readonly ModalLayout Wide = new(1040, 640,
        new SKRect(16f, 10f, 1024f, 618f),
        new SKRect(30f, 22f, 1010f, 84f),
        new SKRect(44f, 104f, 996f, 560f));

    public const int SwitchWidth = 120;
    public const int SwitchHeight = 56;
    public const int TrackWidth = 320;
    public const int TrackHeight = 34;
    public const int KnobSize = 44;
    public const int ChoiceWidth = 140;
    public const int ChoiceHeight = 52;
    public const int ShortChoiceWidth = 76;

    private static readonly ButtonFace Unlit = new(
        [new SKColor(0x5E, 0x58, 0x6A), Palette.Slate, new SKColor(0x2E, 0x2A, 0x36), Palette.SlateDeep], [0f, 0.35f, 0.75f, 1f], false, new SKColor(0x8A, 0x84, 0x96));

    /// <summary>Writes every piece into the settings folder.</summary>
    public static void Write(string folder, Action<SKImage, string> write)
    {
        write(ModalPanel.Render(Wide), Path.Combine(folder, "panel-wide.png"));
        write(Toggle(on: true), Path.Combine(folder, "toggle-on.png"));
        write(Toggle(on: false), Path.Combine(folder, "toggle-off.png"));
        write(Track(lit: false), Path.Combine(folder, "slider-track.png"));
        write(Track(lit: true), Path.Combine(folder, "slider-fill.png"));
        write(Knob(), Path.Combine(folder, "slider-knob.png"));
        write(Choice(true), Path.Combine(folder, "choice-on.png"));
        write(Choice(false), Path.Combine(folder, "choice-off.png"));
        write(Choice(true, ShortChoiceWidth), Path.Combine(folder, "choice-short-on.png"));
        write(Choice(false, ShortChoiceWidth), Path.Combine(folder, "choice-short-off.png"));
    }

    // Green with the knob at the right when on, slate with it at the left when off; a lit dot
    // in the track's free end says the same to a player who does not see the green.
    public static SKImage Toggle(bool on) => Sprite.Render(SwitchWidth, SwitchHeight, canvas =>
    {
        var face = Buttons.Pill(canvas, new SKRect(4f, 3f, SwitchWidth - 4f, SwitchHeight - 7f), on ? Buttons.Go : Unlit, 4f);
        using (var facePath = Shapes.RoundRect(face))
        {
            Glow.Inner(canvas, facePath, SKColors.Black.WithAlpha(0.6f), 3f, 0, 3f);
        }
        var r = face.Rect;
        var radius = r.Height / 2f + 1f;
        var knobX = on ? r.Right - r.Height / 2f : r.Left + r.Height / 2f;
        var markX = on ? r.Left + r.Height * 0.75f : r.Right - r.Height * 0.75f;
        using (var mark = new SKPaint { IsAntialias = true, Color = on ? new SKColor(0xE8, 0xFF, 0xD0) : new SKColor(0x9A, 0x94, 0xA6) })
        {
            if (on)
            {
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(markX - 2.5f, r.MidY - 10f, markX + 2.5f, r.MidY + 10f), 2.5f), mark);
            }
            else
            {
                mark.Style = SKPaintStyle.Stroke;
                mark.StrokeWidth = 3f;
                canvas.DrawCircle(markX, r.MidY, 8f, mark);
            }
        }
        Buttons.Round(canvas, new SKPoint(knobX, r.MidY), radius, Buttons.Pearl, 3.5f, shadow: 1.6f);
    });

    // The channel the slider runs in: sunk and dark, or filled with lit gold up to the knob.
    private static SKImage Track(bool lit) => Sprite.Render(TrackWidth, TrackHeight, canvas =>
    {
        var channel = new SKRoundRect(new SKRect(6f, 8f, TrackWidth - 6f, TrackHeight - 8f), (TrackHeight - 16f) / 2f);
        SKShader fill = lit
            ? Gradients.Vertical(channel.Rect.Top, channel.Rect.Bottom, [Palette.GoldLight, Palette.Gold, new SKColor(0xC8, 0x7A, 0x10)], [0f, 0.45f, 1f])
            : Gradients.Vertical(channel.Rect.Top, channel.Rect.Bottom, [new SKColor(0x0C, 0x02, 0x16), new SKColor(0x26, 0x0A, 0x3A)], null);
        using (fill)
        using (var path = Recess.Draw(canvas, channel, fill, Sink.Of(lit ? 2f : 4f)))
        {
            if (lit)
            {
                Gloss.Sheen(canvas, path, new SKRect(channel.Rect.Left + 6f, channel.Rect.Top, channel.Rect.Right - 6f, channel.Rect.Bottom), 0.35f, 0.5f);
            }
            Outline.Stroke(canvas, path, 1.4f, lit ? Palette.GoldLight.WithAlpha(0.7f) : Palette.Gold.WithAlpha(0.5f));
        }
    });

    private static SKImage Knob() => Sprite.Render(KnobSize, KnobSize, canvas =>
        Buttons.Round(canvas, new SKPoint(KnobSize / 2f, KnobSize / 2f - 2f), KnobSize / 2f - 5f, Buttons.Pearl, 3.5f, shadow: 1.4f));

    private static SKImage Choice(bool on, int width = ChoiceWidth) => Sprite.Render(width, ChoiceHeight, canvas =>
        Buttons.Pill(canvas, new SKRect(4f, 3f, width - 4f, ChoiceHeight - 7f), on ? Buttons.RoyalLit : Unlit, 3.5f, on ? 1f : 0.5f));
}
