using System.Numerics;
using System.Text.Json;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The text drawn in a screenshot's frame: each line's words, the box its letters fill in the
/// screenshot's pixels, its colours and how much of it anything drawn later covers, written beside the screenshot as PATH.labels.json so a
/// check can measure each label's contrast against what is behind it.
/// </summary>
internal sealed class LabelBoxes
{
    private readonly List<Label> labels = new();

    public void Add(string text, Vector2 position, Vector2 size, float outlineWidth, float covered, Letterbox viewport, in DrawCommand command)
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
            MathF.Round(covered, 2)));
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
    /// How much of a label's box something drawn after it hides (a veil, a panel, a banner, coins
    /// flying over it), from 0 to 1: the share of a grid of points across the box where a later
    /// command is at least half opaque. A hidden label is not there to be read, so its contrast is
    /// not judged. <paramref name="opacityAt"/> reads a texture command's own pixels.
    /// </summary>
    public static float CoveredShare(ReadOnlySpan<DrawCommand> later, RectF box, OpacityAt opacityAt)
    {
        const int Columns = 8, Rows = 4;
        var covered = 0;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var point = new Vector2(box.x + box.width * (column + 0.5f) / Columns, box.y + box.height * (row + 0.5f) / Rows);
                foreach (ref readonly var c in later)
                {
                    var opacity = c.kind switch
                    {
                        DrawKind.Clear => 1f,
                        DrawKind.Rect => c.destination.Contains(point) ? c.color.a : 0f,
                        DrawKind.Texture when !c.additive => opacityAt(c, point),
                        _ => 0f,
                    };
                    if (opacity >= 0.5f)
                    {
                        covered++;
                        break;
                    }
                }
            }
        }
        return covered / (float)(Columns * Rows);
    }

    /// <summary>How opaque a texture command draws at a point of the layout (0 where it does not reach).</summary>
    public delegate float OpacityAt(in DrawCommand texture, Vector2 point);

    /// <summary>Where a point of the layout falls in a texture command's image, 0..1 across and down, turned and placed as it is drawn.</summary>
    public static Vector2 InImage(in DrawCommand c, Vector2 point)
    {
        var local = point - new Vector2(c.destination.x, c.destination.y);
        if (c.rotationDegrees != 0f)
        {
            var turn = -c.rotationDegrees * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(turn);
            local = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        local += c.origin;
        return new Vector2(local.X / c.destination.width, local.Y / c.destination.height);
    }

    private sealed record Label(string Text, float[] Box, string Color, string? FootColor, string? OutlineColor, float OutlineWidth, string? ShadowColor, float Covered);
}
