using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>The classic machine's symbols: the fruit, the old favourites and the three features.</summary>
internal enum ReelSymbol
{
    Cherry,
    Seven,
    Bell,
    Bar,
    Diamond,
    Lemon,
    Orange,
    Plum,
    Grapes,
    Watermelon,
    Wild,
    Scatter,
    Bonus,
}

/// <summary>
/// Paints a reel symbol into a cell. Each is drawn in a 100 by 100 design square and scaled to the
/// cell, so the reels on a lobby card and the big ones on a poster are the same drawing.
/// </summary>
internal static partial class ReelSymbols
{
    private const float Design = 100f;

    private static readonly GoldLetteringStyle sevenStyle = new(
        OutlineWidth: 3.2f, RimWidth: 3.4f, Depth: 4f, BevelDepth: 2.2f, GlowSigma: 5f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.55f));

    private static readonly GoldLetteringStyle barStyle = new(
        OutlineWidth: 2.2f, RimWidth: 0f, Depth: 2f, BevelDepth: 1.4f, GlowSigma: 3f,
        GlowColor: Palette.WarmGlow.WithAlpha(0.3f));

    public static void Draw(SKCanvas canvas, ReelSymbol symbol, SKRect cell)
    {
        var scale = MathF.Min(cell.Width, cell.Height) / Design;
        canvas.Save();
        canvas.Translate(cell.MidX - Design * scale / 2f, cell.MidY - Design * scale / 2f);
        canvas.Scale(scale);
        switch (symbol)
        {
            case ReelSymbol.Cherry:
                DrawCherries(canvas);
                break;
            case ReelSymbol.Seven:
                DrawSeven(canvas);
                break;
            case ReelSymbol.Bell:
                DrawBell(canvas);
                break;
            case ReelSymbol.Bar:
                DrawBar(canvas);
                break;
            case ReelSymbol.Diamond:
                Gems.DrawBrilliant(canvas, new SKPoint(50f, 47f), 42f);
                break;
            case ReelSymbol.Lemon:
                DrawLemon(canvas);
                break;
            case ReelSymbol.Orange:
                DrawOrange(canvas);
                break;
            case ReelSymbol.Plum:
                DrawPlum(canvas);
                break;
            case ReelSymbol.Grapes:
                DrawGrapes(canvas);
                break;
            case ReelSymbol.Watermelon:
                DrawWatermelon(canvas);
                break;
            case ReelSymbol.Wild:
                DrawWild(canvas);
                break;
            case ReelSymbol.Scatter:
                DrawScatter(canvas);
                break;
            case ReelSymbol.Bonus:
                DrawBonus(canvas);
                break;
        }

        canvas.Restore();
    }

    // A fat red seven, leaning forward a little, in a gold rim.
    private static void DrawSeven(SKCanvas canvas)
    {
        var size = 100f;
        using var upright = Lettering.Line("7", Lettering.Black, size, 0f, 0f);
        var fit = 74f / upright.Bounds.Height;
        using var seven = new SKPath(upright);
        seven.Transform(SKMatrix.CreateScale(fit, fit));
        seven.Transform(SKMatrix.CreateSkew(-0.12f, 0f));
        var b = seven.Bounds;
        seven.Offset(50f - b.MidX, 48f - b.MidY);
        GoldLettering.Draw(canvas, seven, sevenStyle, LetterFace.Red);
    }

    // A black lacquer plate in a gold rim with BAR stamped on it in gold.
    private static void DrawBar(SKCanvas canvas)
    {
        var plate = new SKRoundRect(new SKRect(6f, 28f, 94f, 70f), 10f);
        GoldPlate.Lacquered(canvas, plate, 4.5f, PlateSetting.Shadowed(3f, 2.5f, Palette.Ink.WithAlpha(0.7f)),
            [new SKColor(0x4A, 0x2A, 0x5A), new SKColor(0x16, 0x08, 0x1E), new SKColor(0x08, 0x02, 0x0C)], 0.28f);

        var size = Lettering.SizeForWidth("BAR", Lettering.Black, 62f, 1f);
        using var word = Lettering.Line("BAR", Lettering.Black, size, 50f, 0f, 1f);
        word.Offset(0f, 49f - word.Bounds.MidY);
        GoldLettering.Draw(canvas, word, barStyle);
    }
}
