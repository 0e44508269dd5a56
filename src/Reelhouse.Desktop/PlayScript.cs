using System.Globalization;
using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>One scripted input: a click at a layout point, or a named action, at a frame.</summary>
public readonly record struct PlayStep(long Frame, GameAction? Action, Vector2 Point);

/// <summary>
/// A script of timed inputs, one step a line: "FRAME click X Y" (a press at that point of the
/// 1280x720 layout, counted from its top-left corner) or "FRAME ACTION" (spin, betUp, ...).
/// '#' starts a comment. Frames count from 1, the first frame drawn.
/// </summary>
public sealed class PlayScript
{
    private readonly PlayStep[] steps;
    private int next;

    private PlayScript(PlayStep[] steps) => this.steps = steps;

    public IReadOnlyList<PlayStep> Steps => steps;

    public static PlayScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--play: cannot read '{path}': {e.Message}");
        }
        return Parse(text, path);
    }

    public static PlayScript Parse(string text, string name)
    {
        var steps = new List<PlayStep>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string Where() => $"{name}:{lineNumber}";
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                throw new UsageException($"{Where()}: '{parts[0]}' is not a frame number (1 or more)");
            }
            if (parts.Length < 2)
            {
                throw new UsageException($"{Where()}: a step needs 'click X Y' or an action after the frame");
            }
            if (parts[1] == "click")
            {
                if (parts.Length != 4
                    || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    || x < 0 || x >= ScreenInfo.LayoutWidth || y < 0 || y >= ScreenInfo.LayoutHeight)
                {
                    throw new UsageException($"{Where()}: 'click' needs X from 0 to 1279 and Y from 0 to 719");
                }
                steps.Add(new PlayStep(frame, null, new Vector2(x, y)));
            }
            else if (Enum.TryParse<GameAction>(parts[1], ignoreCase: false, out var action) && Enum.IsDefined(action) && !char.IsDigit(parts[1][0]))
            {
                if (parts.Length != 2)
                {
                    throw new UsageException($"{Where()}: the action '{parts[1]}' takes nothing after it");
                }
                steps.Add(new PlayStep(frame, action, default));
            }
            else
            {
                throw new UsageException($"{Where()}: unknown action '{parts[1]}' (actions: click, {string.Join(", ", Enum.GetNames<GameAction>())})");
            }
        }
        return new PlayScript(steps.OrderBy(s => s.Frame).ToArray());
    }

    /// <summary>Feeds every step due at this frame into the input.</summary>
    public void Feed(long frame, InputState input)
    {
        while (next < steps.Length && steps[next].Frame <= frame)
        {
            var step = steps[next++];
            if (step.Action is { } action)
            {
                input.FeedAction(action);
            }
            else
            {
                input.FeedClick(step.Point);
            }
        }
    }

    public long LastFrame => steps.Length == 0 ? 0 : steps[^1].Frame;
}
