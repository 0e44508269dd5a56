namespace Reelhouse.Host;

/// <summary>
/// Messages the player must read whatever screen is up: the newest one shows for a few seconds
/// in a banner across the top of the picture; while progress cannot be saved, a second banner
/// says so and why, until a save gets through again.
/// </summary>
public sealed class Notices
{
    private const float ShownFor = 6f;
    private static readonly Color Dark = new(0.08f, 0.04f, 0.12f, 0.9f);
    private static readonly Color Edge = new(0.95f, 0.75f, 0.3f, 1f);
    private static readonly Color Warning = new(0.45f, 0.06f, 0.08f, 0.92f);

    private readonly GameHost host;
    private string? current;
    private string[] currentLines = [];
    private double until;
    private string? saveProblem;
    private string saveLine = "";
    private int saveVersion = -1;

    internal Notices(GameHost host) => this.host = host;

    /// <summary>The message on show now, if any.</summary>
    public string? Current => current is not null && host.Clock.Time < until ? current : null;

    /// <summary>Shows the message (replacing the one on show) for a few seconds of game time, and logs it.</summary>
    public void Show(string message)
    {
        if (Current != message)
        {
            host.Log.Info($"Shown to the player: {message}");
        }
        if (current != message)
        {
            currentLines = Wrap(message, CharsPerLine);
        }
        current = message;
        until = host.Clock.Time + ShownFor * Math.Max(1, currentLines.Length);
    }

    // The typeface's letters average a little over half their size across: lines of about this
    // many characters fit the banner at its font size.
    private const int CharsPerLine = 58;
    private const float LineHeight = 32f;

    /// <summary>Breaks the message between words into lines of at most the given length (a longer word stands alone).</summary>
    internal static string[] Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(line.Length > 0 ? " " : "").Append(word);
        }
        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }
        return [.. lines];
    }

    internal void Draw(DrawList list)
    {
        var (width, height) = (host.Screen.width, host.Screen.height);
        if (Current is not null)
        {
            // Across the middle, where the play is: the balance and the controls stay in sight.
            var tall = 28f + LineHeight * currentLines.Length;
            var box = new RectF(width * 0.15f, height * 0.5f - tall / 2f, width * 0.7f, tall);
            Plate(list, box, Dark);
            for (var i = 0; i < currentLines.Length; i++)
            {
                list.Text(currentLines[i], new RectF(box.x, box.y + 14f + i * LineHeight, box.width, LineHeight), 25f, TextAlign.MiddleCenter, Color.White, host.DefaultFont);
            }
        }
        if (host.Prefs.SaveProblem is { } problem)
        {
            var words = Reelhouse.Language.GameText.For(host);
            if (problem != saveProblem || words.Version != saveVersion)
            {
                // Built once per problem and language, so a frame that shows it allocates nothing.
                (saveProblem, saveVersion) = (problem, words.Version);
                saveLine = words.Format(Reelhouse.Language.Words.SaveProblemStrip, Reelhouse.Language.Words.SaveReason(words, problem));
            }
            // A strip along the bottom edge, under the displays and clear of the buttons, for as long as it holds.
            var strip = new RectF(width * 0.02f, height - 25f, width * 0.7f, 23f);
            Plate(list, strip, Warning);
            list.Text(saveLine, strip, 17f, TextAlign.MiddleCenter, Color.White, host.DefaultFont);
        }
    }

    private static void Plate(DrawList list, RectF box, Color plate)
    {
        list.Rect(new RectF(box.x - 2f, box.y - 2f, box.width + 4f, box.height + 4f), Edge);
        list.Rect(box, plate);
    }
}
