using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// What a reel window shows: the symbols from the top of each reel down, how many rows fit the
/// window (a fraction lets the next symbols peek in), how far the strip is scrolled, and which reel
/// is still spinning and which symbol row is lit as a win (-1 for none).
/// </summary>
internal sealed record ReelView(ReelSymbol[][] Reels, float Rows, float Scroll = 0f, int SpinningReel = -1, int WinRow = -1);

/// <summary>
/// A cabinet's reel window: curved reel drums with symbols, gold dividers, a gold frame and glass
/// over it all. The drums darken towards the top and bottom, which is what sells the curve.
/// </summary>
internal static class ReelWindow
{
    private static readonly SKColor[] drum =
        [new(0x8E, 0x80, 0x9A), new(0xF4, 0xEE, 0xF6), SKColors.White, new(0xF0, 0xEA, 0xF2), new(0x86, 0x78, 0x92)];

    private static readonly float[] drumStops = [0f, 0.22f, 0.5f, 0.78f, 1f];

    /// <summary>The glass inside a window's rim (frame is the rim's outside) and the column of each reel on it.</summary>
    public static (SKRoundRect Glass, SKRect[] Reels) Layout(SKRect frame, int count, float rim)
    {
        var glass = new SKRoundRect(frame, rim * 1.6f);
        glass.Deflate(rim, rim);
        var r = glass.Rect;
        var divider = Divider(r);
        var reelWidth = (r.Width - divider * (count - 1)) / count;
        var reels = new SKRect[count];
        for (var i = 0; i < count; i++)
        {
            var left = r.Left + i * (reelWidth + divider);
            reels[i] = new SKRect(left, r.Top, left + reelWidth, r.Bottom);
        }
        return (glass, reels);
    }

    private static float Divider(SKRect glass) => MathF.Max(3f, glass.Width * 0.012f);

    /// <summary>Paints the window into frame (the gold rim's outside); rim is the frame's width.</summary>
    public static void Draw(SKCanvas canvas, SKRect frame, ReelView view, float rim)
    {
        var outer = new SKRoundRect(frame, rim * 1.6f);
        using (var outerPath = Shapes.RoundRect(outer))
        {
            Glow.DropShadow(canvas, outerPath, 0, rim * 0.7f, rim * 0.8f, SKColors.Black.WithAlpha(0.65f));
        }

        var inner = Bevel.GoldRim(canvas, outer, rim);
        using var glassPath = Shapes.RoundRect(inner);

        using (var backing = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x06, 0x22) })
        {
            canvas.DrawPath(glassPath, backing);
        }

        canvas.Save();
        canvas.ClipPath(glassPath, SKClipOperation.Intersect, true);
        var reels = Layout(frame, view.Reels.Length, rim).Reels;
        for (var i = 0; i < reels.Length; i++)
        {
            DrawReel(canvas, reels[i], view, i);
        }

        DrawCover(canvas, inner, reels, view, winGlow: true);
        canvas.Restore();
    }

    /// <summary>
    /// What lies over the reels and stays put while they turn: the drums' shade, the dividers, the
    /// win line and the glass, on transparency, for the game to lay over reels it moves itself.
    /// </summary>
    public static void DrawOverReels(SKCanvas canvas, SKRect frame, ReelView view, float rim)
    {
        var (glass, reels) = Layout(frame, view.Reels.Length, rim);
        using var glassPath = Shapes.RoundRect(glass);
        canvas.Save();
        canvas.ClipPath(glassPath, SKClipOperation.Intersect, true);
        foreach (var reel in reels)
        {
            // Over a plain white strip this comes to the drum's own gradient, darker at both ends.
            using var drum = new SKPaint
            {
                Shader = Gradients.Vertical(reel.Top, reel.Bottom,
                    [DrumInk.WithAlpha(0x80), DrumInk.WithAlpha(0x0C), DrumInk.WithAlpha(0), DrumInk.WithAlpha(0x0F), DrumInk.WithAlpha(0x84)], drumStops),
            };
            canvas.DrawRect(reel, drum);
            DrawShade(canvas, reel);
        }

        // No glow behind the win row: it would lie over the symbols as a haze once they move.
        DrawCover(canvas, glass, reels, view, winGlow: false);
        canvas.Restore();
    }

    /// <summary>
    /// One reel's symbols as an endless strip for the game to scroll: the loop from the top down,
    /// one every pitch, on the drum's white, the first ones again below the last so it wraps cleanly.
    /// </summary>
    public static void DrawStrip(SKCanvas canvas, SKRect column, ReelSymbol[] loop, float pitch)
    {
        canvas.Save();
        canvas.ClipRect(column);
        using (var white = new SKPaint { Color = SKColors.White })
        {
            canvas.DrawRect(column, white);
        }

        for (var j = -1; j <= loop.Length; j++)
        {
            var top = column.Top + j * pitch;
            var box = new SKRect(column.Left, top, column.Right, top + pitch);
            box.Inflate(-column.Width * 0.1f, -pitch * 0.1f);
            ReelSymbols.Draw(canvas, loop[(j + loop.Length) % loop.Length], box);
        }

        canvas.Restore();
    }

    private static readonly SKColor DrumInk = new(0x20, 0x08, 0x30);

    private static void DrawCover(SKCanvas canvas, SKRoundRect glass, SKRect[] reels, ReelView view, bool winGlow)
    {
        for (var i = 1; i < reels.Length; i++)
        {
            DrawDivider(canvas, new SKRect(reels[i - 1].Right, glass.Rect.Top, reels[i].Left, glass.Rect.Bottom));
        }

        if (view.WinRow >= 0)
        {
            DrawWinLine(canvas, glass.Rect, view, winGlow);
        }

        using var glassPath = Shapes.RoundRect(glass);
        DrawGlass(canvas, glassPath, glass.Rect);
    }

    private static void DrawReel(SKCanvas canvas, SKRect reel, ReelView view, int index)
    {
        using (var paint = new SKPaint { Shader = Gradients.Vertical(reel.Top, reel.Bottom, drum, drumStops) })
        {
            canvas.DrawRect(reel, paint);
        }

        var cell = reel.Height / view.Rows;
        var spinning = index == view.SpinningReel;
        canvas.Save();
        canvas.ClipRect(reel);
        if (spinning)
        {
            // A reel in motion: the strip smears vertically, as a fast drum does to the eye.
            using var blur = SKImageFilter.CreateBlur(0f, cell * 0.16f);
            using var layer = new SKPaint { ImageFilter = blur };
            canvas.SaveLayer(reel, layer);
        }

        var symbols = view.Reels[index];
        for (var j = 0; j < symbols.Length; j++)
        {
            var top = reel.Top + (j - view.Scroll) * cell;
            var box = new SKRect(reel.Left, top, reel.Right, top + cell);
            box.Inflate(-reel.Width * 0.1f, -cell * 0.1f);
            ReelSymbols.Draw(canvas, symbols[j], box);
        }

        if (spinning)
        {
            canvas.Restore();
        }

        canvas.Restore();
        DrawShade(canvas, reel);
    }

    // The drum's curve: the symbols fade into shade at the top and bottom.
    private static void DrawShade(SKCanvas canvas, SKRect reel)
    {
        using var shade = new SKPaint
        {
            Shader = Gradients.Vertical(reel.Top, reel.Bottom,
                [DrumInk.WithAlpha(0xE0), DrumInk.WithAlpha(0x00), DrumInk.WithAlpha(0x00), DrumInk.WithAlpha(0xE0)],
                [0f, 0.2f, 0.8f, 1f]),
        };
        canvas.DrawRect(reel, shade);
    }

    private static void DrawDivider(SKCanvas canvas, SKRect bar)
    {
        using var paint = new SKPaint
        {
            Shader = Gradients.Horizontal(bar.Left, bar.Right, [Palette.GoldShadow, Palette.GoldLight, Palette.Gold, Palette.GoldDeep], [0f, 0.35f, 0.6f, 1f]),
        };
        canvas.DrawRect(bar, paint);
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bar.Width * 0.6f) };
        canvas.DrawRect(new SKRect(bar.Right, bar.Top, bar.Right + bar.Width, bar.Bottom), shadow);
    }

    // A glowing line across the winning row, with a soft light behind the row's symbols.
    private static void DrawWinLine(SKCanvas canvas, SKRect glass, ReelView view, bool glow)
    {
        var cell = glass.Height / view.Rows;
        var y = glass.Top + (view.WinRow + 0.5f - view.Scroll) * cell;
        if (glow)
        {
            Glow.Spot(canvas, new SKPoint(glass.MidX, y), glass.Width * 0.6f, cell * 0.6f, Palette.WarmGlow.WithAlpha(0.35f), SKBlendMode.Screen);
        }

        using var line = Gradients.Horizontal(glass.Left, glass.Right,
            [Palette.Gold.WithAlpha(0.2f), Palette.GoldLight, Palette.GoldHighlight, Palette.GoldLight, Palette.Gold.WithAlpha(0.2f)], null);
        Ornaments.Rule(canvas, new SKPoint(glass.Left, y), new SKPoint(glass.Right, y), MathF.Max(2f, cell * 0.035f), line, cell * 0.08f);
    }

    // Glass: a dark inner edge, a broad sheen on the top half and a slanted streak.
    private static void DrawGlass(SKCanvas canvas, SKPath glassPath, SKRect glass)
    {
        Glow.Inner(canvas, glassPath, SKColors.Black.WithAlpha(0.7f), glass.Height * 0.03f, 0, glass.Height * 0.02f);
        Gloss.Sheen(canvas, glassPath, glass, 0.22f, 0.42f);

        using var streak = new SKPath();
        var x = glass.Left + glass.Width * 0.62f;
        var w = glass.Width * 0.07f;
        var lean = glass.Height * 0.35f;
        streak.MoveTo(x + lean, glass.Top);
        streak.LineTo(x + lean + w, glass.Top);
        streak.LineTo(x + w, glass.Bottom);
        streak.LineTo(x, glass.Bottom);
        streak.Close();

        // Two streaks, the second fainter, like light off a double pane.
        foreach (var strength in new[] { 0.16f, 0.09f })
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.Vertical(glass.Top, glass.Bottom, [SKColors.White.WithAlpha(strength), SKColors.White.WithAlpha(strength * 0.15f)], null),
            };
            canvas.DrawPath(streak, paint);
            streak.Offset(w * 1.6f, 0);
        }
    }
}
