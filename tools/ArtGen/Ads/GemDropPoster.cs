using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Ads;

/// <summary>
/// The rewarded ad for GEM DROP: room on the left for the stacked title, its tagline and a PLAY FREE
/// badge (the game letters them), the glass columns on the right with stones cascading in and bursting.
/// </summary>
internal static class GemDropPoster
{
    private const int Seed = 5123;
    /// <summary>
    /// Centre line of the tag, title, tagline and badge; changing it shifts them together, but not
    /// the first keep-clear area given to Twinkle.
    /// </summary>
    private const float TitleX = 330f;

    private static readonly PosterMood mood = new(
        [new SKColor(0x0C, 0x04, 0x2C), new SKColor(0x26, 0x0C, 0x5C), new SKColor(0x46, 0x10, 0x76), new SKColor(0x22, 0x04, 0x3A)],
        new SKPoint(900f, 400f), new SKColor(0xB4, 0x4C, 0xFF),
        [Palette.Lavender, Palette.Rose, new SKColor(0x5A, 0xB8, 0xFF), Palette.Gold]);

    /// <summary>
    /// Each inner list is one column's stones. The column at index 3 holds two where the others
    /// hold three, and OpenDoor carries the same number, so the two should be changed together.
    /// </summary>
    private static readonly GemDrop drop = new(
        [
            [GemKind.Sapphire, GemKind.Ruby, GemKind.Emerald],
            [GemKind.Topaz, GemKind.Amethyst, GemKind.Ruby],
            [GemKind.Emerald, GemKind.Topaz, GemKind.Sapphire],
            [GemKind.Amethyst, GemKind.Ruby],
            [GemKind.Ruby, GemKind.Emerald, GemKind.Topaz],
        ],
        OpenDoor: 3, BurstColumn: 1, BurstRow: 1, Falling: GemKind.Sapphire,
        Tumbling:
        [
            new Tumble(GemKind.Emerald, 3f, 0.35f, 16f),
            new Tumble(GemKind.Sapphire, 0.2f, 0.9f, -20f),
            new Tumble(GemKind.Topaz, 2.3f, 1.3f, 24f),
        ]);

    public static SKImage Render() => Sprite.Render(PosterBackdrop.Width, PosterBackdrop.Height, canvas =>
    {
        PosterBackdrop.Draw(canvas, mood, Seed);
        DrawCascade(canvas);
        GemColumns.Draw(canvas, new SKRect(660f, 262f, 1190f, 600f), drop, Seed);
        DrawCopy(canvas);
        // The first area covers the copy and the second the columns. The stones falling above y =
        // 240 are left out, so twinkles may land on them.
        PosterBackdrop.Twinkle(canvas, Seed + 2, 26, new SKRect(90f, 40f, 580f, 660f), new SKRect(640f, 240f, 1200f, 640f));
    });

    // Stones pouring in from the top, some bursting in mid-air, and a heap spilling into the foreground.
    private static void DrawCascade(SKCanvas canvas)
    {
        // The two bursts take different seeds so their shards don't fly in the same pattern.
        Gems.Shatter(canvas, GemKind.Amethyst, new SKPoint(790f, 150f), 44f, Seed + 3);
        Gems.Shatter(canvas, GemKind.Emerald, new SKPoint(1060f, 200f), 36f, Seed + 4);
        (GemKind Kind, float X, float Y, float Size, float Turn)[] flying =
        [
            (GemKind.Ruby, 640f, 70f, 34f, -18f),
            (GemKind.Topaz, 912f, 100f, 38f, 22f),
            (GemKind.Sapphire, 690f, 196f, 30f, 10f),
            (GemKind.Emerald, 836f, 34f, 26f, -30f),
            (GemKind.Amethyst, 880f, 216f, 26f, 40f),
            (GemKind.Ruby, 1150f, 250f, 30f, 12f),
        ];
        foreach (var (kind, x, y, size, turn) in flying)
        {
            // The tail is laid down before its stone, which then covers the tail's wide lower end.
            DrawStreak(canvas, new SKPoint(x, y), size, kind);
            Gems.Draw(canvas, kind, new SKPoint(x, y), size, turn);
        }

        Gems.Draw(canvas, GemKind.Emerald, new SKPoint(612f, 668f), 40f, -14f);
        Gems.Draw(canvas, GemKind.Ruby, new SKPoint(1226f, 664f), 46f, 10f);
        Gems.Draw(canvas, GemKind.Amethyst, new SKPoint(1160f, 690f), 34f, -8f);
    }

    // A soft tail above a falling stone, in its colour.
    private static void DrawStreak(SKCanvas canvas, SKPoint at, float size, GemKind kind)
    {
        // Takes the third colour of the stone's ramp, so a ramp needs at least three entries.
        var color = GemCuts.Ramp(kind)[2];
        // The tail rises 3.4 sizes and leans 0.4 to the left. For the topaz of size 38 at (912,
        // 100), the top is at (896.8, -29.2), beyond the canvas edge, so the stone seems to come
        // from outside the picture.
        var top = new SKPoint(at.X - size * 0.4f, at.Y - size * 3.4f);
        using var tail = new SKPath();
        // The shape narrows from 1.4 sizes wide at the stone to 0.4 at the top, which is 53.2 to
        // 15.2 for size 38.
        tail.MoveTo(at.X - size * 0.7f, at.Y);
        tail.LineTo(top.X - size * 0.2f, top.Y);
        tail.LineTo(top.X + size * 0.2f, top.Y);
        tail.LineTo(at.X + size * 0.7f, at.Y);
        tail.Close();
        // The gradient runs along the tail from the stone upwards, fading to nothing at the top.
        // Screen lightens what is behind it, and the blur grows with the stone so that small and
        // large tails look equally soft.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Screen,
            Shader = SKShader.CreateLinearGradient(at, top, [color.WithAlpha(0.55f), color.WithAlpha(0f)], null, SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.15f),
        };
        canvas.DrawPath(tail, paint);
    }

    // The copy's places, blank: the tag pill, the title's sparkle, the badge. The game letters the tag,
    // the stacked title (x 70..590, y 140..440), the tagline (y 470..530) and PLAY FREE over them.
    private static void DrawCopy(SKCanvas canvas)
    {
        Buttons.Pill(canvas, new SKRect(TitleX - 170f, 54f, TitleX + 170f, 104f), Buttons.Reward, 5f);
        Sparkles.Glint(canvas, new SKPoint(TitleX + 148f, 58f), 16f, Palette.GoldHighlight, 12f);
        Glow.Spot(canvas, new SKPoint(TitleX, 300f), 300f, 170f, Palette.Gold.WithAlpha(0.18f), SKBlendMode.Screen);

        var badge = new SKRect(TitleX - 200f, 544f, TitleX + 200f, 650f);
        Glow.Spot(canvas, new SKPoint(badge.MidX, badge.MidY + 6f), 300f, 110f, Palette.Lime.WithAlpha(0.45f), SKBlendMode.Screen);
        Buttons.Pill(canvas, badge, Buttons.Go, 8f);
        Sparkles.Glint(canvas, new SKPoint(badge.Right - 50f, badge.Top + 6f), 26f, Palette.GoldHighlight, 12f);
    }
}
