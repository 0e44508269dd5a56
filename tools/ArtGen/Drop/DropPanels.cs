using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Drop;

/// <summary>
/// GEM DROP's own controls: the banner that counts down free drops (teal, blank for the game's words,
/// a blank plate at its right end for the count) and the big round green drop button, its gold
/// rim set with small stones.
/// </summary>
internal static class DropPanels
{
    private static readonly CountBannerLook dropsBanner = new(
        new ButtonFace(
            [new SKColor(0x7A, 0xF4, 0xF4), new SKColor(0x12, 0xA8, 0xC4), new SKColor(0x06, 0x62, 0x8A), new SKColor(0x02, 0x2C, 0x48)],
            [0f, 0.35f, 0.75f, 1f], false, DropColours.Aqua),
        Halo: DropColours.Aqua.WithAlpha(0.7f), Shine: SKColors.White.WithAlpha(0.3f), PlateGlow: 0.55f, GlintInset: 30f);

    private static readonly GemKind[] rimStones = [GemKind.Sapphire, GemKind.Ruby, GemKind.Emerald, GemKind.Diamond];

    /// <summary>A glowing teal banner for the game to letter, with a faint lattice, a diamond at its left end, the plate's glass turned blue.</summary>
    public static SKImage FreeDropsBanner() => CountBanner.Render(dropsBanner,
        (canvas, body) =>
        {
            using var bodyPath = Shapes.RoundRect(body);
            canvas.Save();
            canvas.ClipPath(bodyPath, SKClipOperation.Intersect, true);
            Ornaments.Lattice(canvas, body.Rect, 14f, SKColors.White.WithAlpha(0.07f));
            canvas.Restore();
        },
        (canvas, glass) =>
        {
            DropColours.Cool(canvas, glass);
            Gems.Draw(canvas, GemKind.Diamond, new SKPoint(CountBanner.Body.Left + 14f, CountBanner.Body.MidY), 5f, 0f, glow: 0.5f);
        });

    /// <summary>The DROP button: the big green button with a thick turned-gold rim set with four pairs of small stones.</summary>
    public static SKImage DropButton() => BigButton.Render(Buttons.Go, canvas =>
    {
        var c = BigButton.Centre;
        var setting = BigButton.Radius - BigButton.Rim * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var at = new SKPoint(c.X + MathF.Cos(a) * setting, c.Y + MathF.Sin(a) * setting);
            using var seat = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow };
            canvas.DrawCircle(at.X, at.Y + 0.4f, 3.9f, seat);
            Gems.Draw(canvas, rimStones[i % rimStones.Length], at, 3.1f, i * 30f, glow: 0f);
        }
    });
}
