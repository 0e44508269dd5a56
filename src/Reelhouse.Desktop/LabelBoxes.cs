using System.Numerics;
using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The text drawn in a screenshot's frame: each line's words, the box its letters fill in the
/// screenshot's pixels and its colours, written beside the screenshot as PATH.labels.json so a
/// check can measure each label's contrast against what is behind it.
/// </summary>
internal sealed class LabelBoxes
{
    private readonly List<Label> labels = new();

    public void Add(string text, Vector2 position, Vector2 size, float outlineWidth, Letterbox viewport, in DrawCommand command)
    {
        var (scale, offset) = viewport;
        labels.Add(new Label(
            text,
            [MathF.Round(offset.X + position.X * scale), MathF.Round(offset.Y + position.Y * scale), MathF.Round(size.X * scale), MathF.Round(size.Y * scale)],
            Hex(command.color),
            command.endColor.a > 0f ? Hex(command.endColor) : null,
            outlineWidth > 0f && command.outlineColor.a > 0f ? Hex(command.outlineColor) : null,
            outlineWidth * scale,
            command.shadowColor.a > 0f ? Hex(command.shadowColor) : null));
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

    private sealed record Label(string Text, float[] Box, string Color, string? FootColor, string? OutlineColor, float OutlineWidth, string? ShadowColor);
}
