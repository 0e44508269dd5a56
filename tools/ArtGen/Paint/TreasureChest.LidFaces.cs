using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>
/// The hinged lid's two faces painted flat, across (x from the lid's left end) by along (v from its
/// front edge to the hinge), before the mesh bends them onto the shell. The mesh only darkens, so
/// both are painted in full light.
/// </summary>
internal static partial class TreasureChest
{
    private static readonly Lazy<SKImage> outsideTexture = new(() => LidTexture(PaintOutside));
    private static readonly Lazy<SKImage> insideTexture = new(() => LidTexture(PaintInside));

    private static readonly SKColor[] litWood = [new(0xC8, 0x74, 0x34), new(0x9A, 0x4E, 0x1C), new(0x6A, 0x2C, 0x0C)];

    private static SKImage LidTexture(Action<SKCanvas> paint) =>
        Sprite.Render((int)(LidWidth * TextureScale), (int)(LidArc * TextureScale), canvas =>
        {
            canvas.Scale(TextureScale);
            paint(canvas);
        });

    // Four planks running the length of the lid, its two straps and end caps in line with the
    // box's, and a gold lip along the front edge.
    private static void PaintOutside(SKCanvas canvas)
    {
        const float plank = LidArc / 4f;
        for (var i = 0; i < 4; i++)
        {
            Plank(canvas, new SKRect(0f, i * plank, LidWidth, (i + 1) * plank), litWood, i * 37f);
        }

        Strap(canvas, new SKRect(76f - LidLeft, -4f, 104f - LidLeft, LidArc + 4f), false);
        Strap(canvas, new SKRect(296f - LidLeft, -4f, 324f - LidLeft, LidArc + 4f), false);
        Strap(canvas, new SKRect(-4f, -4f, 12f, LidArc + 4f), false);
        Strap(canvas, new SKRect(LidWidth - 12f, -4f, LidWidth + 4f, LidArc + 4f), false);
        Strap(canvas, new SKRect(-4f, 0f, LidWidth + 4f, 14f), true);
    }

    // Quilted red velvet framed by the lid's wooden rim, with the gold lip along the front edge.
    private static void PaintInside(SKCanvas canvas)
    {
        Plank(canvas, new SKRect(0f, 0f, LidWidth, LidArc), litWood, 0f);
        var velvet = new SKRect(16f, 16f, LidWidth - 16f, LidArc - 10f);
        using var lining = Shapes.RoundRect(new SKRoundRect(velvet, 8f));
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(velvet.Top, velvet.Bottom, [new SKColor(0xC0, 0x1E, 0x4C), new SKColor(0x8A, 0x0C, 0x34), new SKColor(0x52, 0x04, 0x1E)], null),
        })
        {
            canvas.DrawPath(lining, paint);
        }

        canvas.Save();
        canvas.ClipPath(lining, SKClipOperation.Intersect, true);
        Ornaments.Tufting(canvas, velvet, 34f);
        canvas.Restore();
        Glow.Inner(canvas, lining, SKColors.Black.WithAlpha(0.75f), 4f, 0f, 3f);
        Outline.Stroke(canvas, lining, 2f, new SKColor(0x2E, 0x10, 0x02));

        using var lip = new SKPaint { IsAntialias = true, Shader = Gradients.GoldLit(0f, 9f) };
        canvas.DrawRect(new SKRect(0f, 0f, LidWidth, 8f), lip);
        using var seam = new SKPaint { IsAntialias = true, Color = Palette.GoldShadow, StrokeWidth = 1.5f };
        canvas.DrawLine(0f, 8f, LidWidth, 8f, seam);
    }

    // One board: the wood's fall-off, a dark groove at its lower edge and a wandering line of grain.
    private static void Plank(SKCanvas canvas, SKRect r, SKColor[] colours, float wobble)
    {
        using (var paint = new SKPaint { IsAntialias = true, Shader = Gradients.Vertical(r.Top, r.Bottom, colours, null) })
        {
            canvas.DrawRect(r, paint);
        }

        using var groove = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x10, 0x02), StrokeWidth = 2.5f };
        canvas.DrawLine(r.Left, r.Bottom, r.Right, r.Bottom, groove);
        using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f, Color = new SKColor(0x3A, 0x16, 0x04).WithAlpha(0.45f) };
        using var line = new SKPath();
        var mid = r.MidY;
        line.MoveTo(r.Left + 10f, mid + 4f);
        line.CubicTo(r.Left + 120f + wobble, mid - 6f, r.Right - 140f, mid + 10f, r.Right - 10f, mid - 2f);
        canvas.DrawPath(line, grain);
    }
}
