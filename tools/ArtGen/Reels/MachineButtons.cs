using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>
/// The machine's controls, all gold-rimmed candy buttons: the big round spin button, the auto-spin pill and its lit twin that takes its place while auto-spin
/// runs, bet minus and plus, MAX BET, and the round pay table, lobby and sound buttons. Pairs that
/// swap share their shape exactly.
/// </summary>
internal static class MachineButtons
{
    public static readonly SKSizeI AutoSize = new(120, 64);
    public const int StepSize = 56;
    public static readonly SKSizeI MaxBetSize = new(130, 64);
    public const int IconSize = 64;

    /// <summary>The pill inside the AUTO sprites, leaving room round it for the lit glow.</summary>
    public static readonly SKRect AutoPill = new(9f, 8f, 111f, 54f);

    /// <summary>The pill inside the MAX BET sprite.</summary>
    public static readonly SKRect MaxBetPill = new(6f, 7f, 124f, 55f);

    public static SKImage Spin() => BigButton.Render(Buttons.Go);

    public static SKImage Auto() => AutoPillButton(Buttons.Royal, glow: null);

    /// <summary>
    /// The same pill in red, lit, for while auto-spin runs: it takes AUTO's place and
    /// its exact size, so the two swap cleanly.
    /// </summary>
    public static SKImage AutoStop() => AutoPillButton(Buttons.Stop, glow: new SKColor(0xFF, 0x5A, 0x48));

    /// <summary>A pill of AUTO's size and shape, lit with a glow when it is switched on.</summary>
    public static SKImage LitPill(ButtonFace lacquer, SKColor? glow) => AutoPillButton(lacquer, glow);

    private static SKImage AutoPillButton(ButtonFace lacquer, SKColor? glow) => Sprite.Render(AutoSize.Width, AutoSize.Height, canvas =>
    {
        if (glow is { } colour)
        {
            // Switched on, the pill throws a glow round itself with a hot white core.
            using var halo = Shapes.RoundRect(Shapes.Pill(AutoPill));
            Glow.Around(canvas, halo, colour, 4f, 2f);
            Glow.Around(canvas, halo, new SKColor(0xFF, 0xE0, 0xD8).WithAlpha(0.9f), 2f, 1f);
        }

        var face = Buttons.Pill(canvas, AutoPill, lacquer, 4f);
        if (glow is not null)
        {
            // Inside, a light blooms in the lacquer and the rim sparkles.
            using var facePath = Shapes.RoundRect(face);
            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            Glow.Spot(canvas, new SKPoint(face.Rect.MidX, face.Rect.MidY), face.Rect.Width * 0.5f, face.Rect.Height * 0.6f, SKColors.White.WithAlpha(0.2f), SKBlendMode.Screen);
            canvas.Restore();
            Sparkles.Glint(canvas, new SKPoint(AutoPill.Right - 18f, AutoPill.Top + 3f), 10f, SKColors.White, 12f);
            Sparkles.Glint(canvas, new SKPoint(AutoPill.Left + 14f, AutoPill.Bottom - 4f), 7f, Palette.GoldHighlight, 30f);
        }
    });

    public static SKImage Minus() => Step(c => Glyphs.Minus(c, 20f, 7f));

    public static SKImage Plus() => Step(c => Glyphs.Plus(c, 20f, 7f));

    public static SKImage MaxBet() => Sprite.Render(MaxBetSize.Width, MaxBetSize.Height, canvas =>
    {
        Buttons.Pill(canvas, MaxBetPill, Buttons.Amber, 4.5f);
        Sparkles.Glint(canvas, new SKPoint(MaxBetPill.Right - 22f, MaxBetPill.Top + 3f), 10f, Palette.GoldHighlight, 12f);
    });

    public static SKImage PayTable() => Icon(face => Glyphs.Info(new SKPoint(IconSize / 2f, IconSize / 2f - 2f), face * 1.12f));

    public static SKImage Lobby() => Icon(face => Glyphs.House(new SKPoint(IconSize / 2f, IconSize / 2f - 2.5f), face * 1.2f));

    /// <summary>The sound control: a gold speaker with its waves while sound plays.</summary>
    public static SKImage Sound() => Icon(face => Glyphs.Speaker(new SKPoint(IconSize / 2f + 1.5f, IconSize / 2f - 2f), face * 1.12f));

    /// <summary>The same button muted: the speaker silent, a red cross where the waves were.</summary>
    public static SKImage SoundOff() => Sprite.Render(IconSize, IconSize, canvas =>
    {
        var centre = new SKPoint(IconSize / 2f, IconSize / 2f - 2f);
        var face = Buttons.Round(canvas, centre, IconSize / 2f - 5f, Buttons.Royal, 4.5f);
        var size = face.Rect.Width * 1.12f;
        using (var speaker = Glyphs.Speaker(new SKPoint(centre.X + 1.5f, centre.Y), size, waves: false))
        {
            GoldLettering.Draw(canvas, speaker, IconStyles.GoldSmall);
        }
        using var cross = Glyphs.Cross(new SKPoint(centre.X + size * 0.2f, centre.Y), size * 0.26f, size * 0.09f);
        GoldLettering.Draw(canvas, cross, IconStyles.WhiteSmall with { OutlineColor = Palette.CherryDeep }, LetterFace.Red);
    });

    // The small round bet steppers: royal lacquer and a white sign.
    private static SKImage Step(Func<SKPoint, SKPath> glyph) => Sprite.Render(StepSize, StepSize, canvas =>
    {
        var c = new SKPoint(StepSize / 2f, StepSize / 2f - 2f);
        Buttons.Round(canvas, c, StepSize / 2f - 5f, Buttons.Royal, 4f);
        using var sign = glyph(c);
        GoldLettering.Draw(canvas, sign, IconStyles.WhiteSmall with { OutlineColor = Gems.Mix(Buttons.Royal.Colors[^1], Palette.Ink, 0.4f) }, LetterFace.White);
    });

    // Round royal buttons with a gold pictogram, as on the lobby's edge.
    private static SKImage Icon(Func<float, SKPath> glyph) => Sprite.Render(IconSize, IconSize, canvas =>
    {
        var face = Buttons.Round(canvas, new SKPoint(IconSize / 2f, IconSize / 2f - 2f), IconSize / 2f - 5f, Buttons.Royal, 4.5f);
        using var path = glyph(face.Rect.Width / 2f);
        GoldLettering.Draw(canvas, path, IconStyles.GoldSmall);
    });
}
