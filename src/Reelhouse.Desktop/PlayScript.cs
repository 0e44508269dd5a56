using System.Globalization;
using System.Numerics;
using System.Text;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>One scripted input: a click at a layout point, a named action, or a key, at a frame.</summary>
public readonly record struct PlayStep(long Frame, GameAction? Action, Vector2 Point, Key? Key = null);

/// <summary>
/// A script of timed inputs, one step a line: "FRAME click X Y" (a press at that point of the
/// 1280x720 layout, counted from its top-left corner), "FRAME ACTION" (spin, betUp, ...) or
/// "FRAME key NAME" (a key by its name: H, I, W, Left, PageDown, ...).
/// '#' starts a comment. Frames count from 1, the first frame drawn.
/// </summary>
public sealed class PlayScript
{
    private readonly PlayStep[] steps;
    private int next;

    private PlayScript(PlayStep[] steps) => this.steps = steps;

    public IReadOnlyList<PlayStep> Steps => steps;

    /// <summary>A play script is a short text; a file past this is not one.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The last frame a step may name: about 46 hours of play at 60 frames a second.</summary>
    public const long MaxFrame = 10_000_000;

    private static readonly Dictionary<string, GameAction> Actions = Enum.GetValues<GameAction>().ToDictionary(a => a.ToString());

    public static PlayScript Load(string path)
    {
        string text;
        try
        {
            // A pipe would wait for a writer for ever and a device never ends: only a file is read.
            if (Path.Exists(path) && !RegularFile.Is(path))
            {
                throw new UsageException($"--play: '{path}' is not a regular file");
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            var bytes = new byte[MaxBytes + 1];
            var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MaxBytes)
            {
                throw new UsageException($"--play: '{path}' is larger than {MaxBytes >> 20} MiB, too large for a play script");
            }
            // Read as File.ReadAllText reads: UTF-8 unless a byte-order mark says otherwise.
            using var reader = new StreamReader(new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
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
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame is < 1 or > MaxFrame)
            {
                throw new UsageException($"{Where()}: '{parts[0]}' is not a frame number from 1 to {MaxFrame}");
            }
            if (parts.Length < 2)
            {
                throw new UsageException($"{Where()}: a step needs 'click X Y' or an action after the frame");
            }
            if (parts[1] == "click")
            {
                if (parts.Length != 4
                    || !TryCoordinate(parts[2], ScreenInfo.LayoutWidth, out var x)
                    || !TryCoordinate(parts[3], ScreenInfo.LayoutHeight, out var y))
                {
                    throw new UsageException($"{Where()}: 'click' needs X from 0 to {ScreenInfo.LayoutWidth - 1} and Y from 0 to {ScreenInfo.LayoutHeight - 1}");
                }
                steps.Add(new PlayStep(frame, null, new Vector2(x, y)));
            }
            else if (parts[1] == "key")
            {
                if (parts.Length != 3 || !Enum.TryParse<Key>(parts[2], ignoreCase: false, out var key) || key == Key.None || !Enum.IsDefined(key))
                {
                    throw new UsageException($"{Where()}: 'key' needs a key's name (keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
                }
                steps.Add(new PlayStep(frame, null, default, key));
            }
            else if (Actions.TryGetValue(parts[1], out var action))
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

    /// <summary>A point of the picture along one side: a finite number from 0 up to, not including, the side's length.</summary>
    private static bool TryCoordinate(string text, int side, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0f && value < side;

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
            else if (step.Key is { } key)
            {
                input.FeedKey(key);
            }
            else
            {
                input.FeedClick(step.Point);
            }
        }
    }

    public long LastFrame => steps.Length == 0 ? 0 : steps[^1].Frame;
}
