using System.Numerics;
using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The text drawn in a screenshot's frame: each line's words, the box its letters fill in the
/// screenshot's pixels, its colours and whether anything drawn later covers it, written beside the screenshot as PATH.labels.json so a
/// check can measure each label's contrast against what is behind it.
/// </summary>
internal sealed class LabelBoxes
{
    private readonly List<Label> labels = new();

    public void Add(string text, Vector2 position, Vector2 size, float outlineWidth, bool covered, Letterbox viewport, in DrawCommand command)
    {
        var (scale, offset) = viewport;
        labels.Add(new Label(
            text,
            [MathF.Round(offset.X + position.X * scale), MathF.Round(offset.Y + position.Y * scale), MathF.Round(size.X * scale), MathF.Round(size.Y * scale)],
            Hex(command.color),
            command.endColor.a > 0f ? Hex(command.endColor) : null,
            outlineWidth > 0f && command.outlineColor.a > 0f ? Hex(command.outlineColor) : null,
            outlineWidth * scale,
            command.shadowColor.a > 0f ? Hex(command.shadowColor) : null,
            covered));
    }

    /// <summary>Writes the frame's labels beside the screenshot.</summary>
    public void Write(string screenshotPath, GameLog log)
    {
        var path = Path.ChangeExtension(Path.GetFullPath(screenshotPath), ".labels.json");
        File.WriteAllText(path, JsonSerializer.Serialize(labels, Options));
        log.Info($"Label boxes ({labels.Count}) saved to {path}.");
    }

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private static string Hex(Reelhouse.Host.Color c) =>
        $"#{To255(c.r):X2}{To255(c.g):X2}{To255(c.b):X2}{To255(c.a):X2}";

    private static int To255(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Whether something drawn after a label lies over the whole of its box (a veil, a panel, a
    /// banner), so the label is not there to be read and its contrast is not judged.
    /// A texture covers it only where its own pixels are (nearly) opaque over the label, which
    /// <paramref name="opaqueOver"/> reads from the texture.
    /// </summary>
    public static bool CoveredLater(ReadOnlySpan<DrawCommand> later, RectF box, OpaqueOver opaqueOver)
    {
        foreach (ref readonly var c in later)
        {
            var over = c.kind switch
            {
                DrawKind.Clear => true,
                DrawKind.Rect => c.color.a > 0.05f && Contains(c.destination, box),
                DrawKind.Texture => c.color.a > 0.05f && c.rotationDegrees == 0f && Contains(Placed(c), box) && opaqueOver(c, Placed(c), box),
                _ => false,
            };
            if (over)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a texture command's pixels over the box (the texture drawn at placed) are opaque.</summary>
    public delegate bool OpaqueOver(in DrawCommand texture, RectF placed, RectF box);

    /// <summary>Where a texture command's image lands: its destination less its origin.</summary>
    private static RectF Placed(in DrawCommand c) => new(c.destination.x - c.origin.X, c.destination.y - c.origin.Y, c.destination.width, c.destination.height);

    private static bool Contains(RectF outer, RectF inner) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    private sealed record Label(string Text, float[] Box, string Color, string? FootColor, string? OutlineColor, float OutlineWidth, string? ShadowColor, bool Covered);
}
