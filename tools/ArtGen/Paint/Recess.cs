using SkiaSharp;

namespace Reelhouse.ArtGen.Paint;

/// <summary>How deep a recess reads: the blur of the shadow cast from its top edge, how far down it falls, and its shade.</summary>
internal readonly record struct Sink(float Blur, float Drop, SKColor Shade)
{
    /// <summary>The usual recess: nearly black, the shadow falling six tenths of its blur.</summary>
    public static Sink Of(float depth) => new(depth, depth * 0.6f, SKColors.Black.WithAlpha(0.85f));
}

/// <summary>Shapes sunk into lacquer: mats, channels, trays and slots.</summary>
internal static class Recess
{
    /// <summary>Fills the shape dark and shadows it from its top edge, so it reads sunk in; returns its outline.</summary>
    public static SKPath Draw(SKCanvas canvas, SKRoundRect shape, SKShader fill, Sink sink)
    {
        var path = Shapes.RoundRect(shape);
        using (var paint = new SKPaint { IsAntialias = true, Shader = fill })
        {
            canvas.DrawPath(path, paint);
        }

        Glow.Inner(canvas, path, sink.Shade, sink.Blur, 0, sink.Drop);
        return path;
    }
}
