namespace Reelhouse.Host;

/// <summary>
/// Messages the player must read whatever screen is up: the newest one shows for a few seconds
/// in a banner across the top of the picture; while progress cannot be saved, a second banner
/// says so and why, until a save gets through again.
/// </summary>
public sealed class Notices
{
    private const float ShownFor = 6f;
    private static readonly Color Plate = new(0.08f, 0.04f, 0.12f, 0.88f);
    private static readonly Color Edge = new(0.95f, 0.75f, 0.3f, 1f);
    private static readonly Color Warning = new(0.45f, 0.06f, 0.08f, 0.92f);

    private readonly GameHost host;
    private string? current;
    private double until;
    private string? saveProblem;
    private string saveLine = "";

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
        current = message;
        until = host.Clock.Time + ShownFor;
    }

    internal void Draw(DrawList list)
    {
        var width = host.Screen.width;
        if (Current is { } message)
        {
            Banner(list, new RectF(width * 0.15f, 14f, width * 0.7f, 54f), message, Plate);
        }
        if (host.Prefs.SaveProblem is { } problem)
        {
            if (problem != saveProblem)
            {
                // Built once per problem, so a frame that shows it allocates nothing.
                saveProblem = problem;
                saveLine = $"Progress cannot be saved: {problem}";
            }
            Banner(list, new RectF(width * 0.2f, host.Screen.height - 58f, width * 0.6f, 40f), saveLine, Warning);
        }
    }

    private void Banner(DrawList list, RectF box, string text, Color plate)
    {
        list.Rect(new RectF(box.x - 2f, box.y - 2f, box.width + 4f, box.height + 4f), Edge);
        list.Rect(box, plate);
        list.Text(text, box, box.height * 0.42f, TextAlign.MiddleCenter, Color.White, host.DefaultFont);
    }
}
