using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>
/// The session's time played and net result, on a dark strip under a machine's title while
/// Safer play is on. The time counts while a machine is open; the net is what the run's plays paid
/// less what they staked. The text is made again only when a figure changes (once a second at most
/// while the strip shows), and not at all while it does not.
/// </summary>
public sealed class SessionStrip : Component
{
    /// <summary>The strip's middle, in layout pixels from the top-left of the 1280x720 screen.</summary>
    public float centreX = 640f;
    public float centreY = 106f;

    private const float Width = 420f;
    private const float Height = 30f;
    private static readonly Color Plate = new(0.06f, 0.01f, 0.1f, 0.82f);
    private static readonly Color Words = new(1f, 0.9f, 0.62f);

    private long shownSeconds = -1;
    private long shownNet = long.MinValue;
    private string text = "";

    /// <summary>Seconds played in machines this run, kept by the host across scenes.</summary>
    private sealed class Clock
    {
        public double Seconds;
    }

    public static double SecondsPlayed(GameHost host) => host.Service(_ => new Clock()).Seconds;

    public string Text => text;

    protected override void Tick()
    {
        var clock = Host.Service(_ => new Clock());
        clock.Seconds += deltaTime;
        if (!SaferPlay.IsOn(Host))
        {
            return;
        }
        var seconds = (long)clock.Seconds;
        var net = PlayHistory.Of(Host).SessionNet;
        if (seconds != shownSeconds || net != shownNet)
        {
            (shownSeconds, shownNet) = (seconds, net);
            var sign = net > 0 ? "+" : net < 0 ? "-" : "";
            var words = GameText.For(Host);
            text = words.Format(Language.Words.SessionStrip, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}"), sign + words.Number(Math.Abs(net)));
        }
    }

    protected override void DrawOverlay(Overlay overlay)
    {
        if (!SaferPlay.IsOn(Host))
        {
            return;
        }
        var scale = overlay.screenHeight / 720f;
        var rect = new RectF((centreX - Width / 2f) * scale, (centreY - Height / 2f) * scale, Width * scale, Height * scale);
        overlay.tint = Plate;
        overlay.DrawRect(rect);
        overlay.tint = Words;
        overlay.Label(rect, text, TextAlign.MiddleCenter, (int)(19f * scale));
        overlay.tint = Color.White;
    }
}
