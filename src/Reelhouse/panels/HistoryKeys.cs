using Reelhouse.Host;
using Reelhouse.Wallet;

namespace Reelhouse.Panels;

/// <summary>
/// Opens the history (H) and session (I) panels, and in a machine explains its last play (W, or a
/// click on the WIN display); opens the session panel by itself when the reality check falls due.
/// The keys it uses are its own for the frame, so the screen behind sees none of them.
/// </summary>
public sealed class HistoryKeys : Component
{
    public HistoryPanel? history;
    public SessionPanel? session;
    public string? machine;
    public RectF? winBox;

    public void OpenHistory()
    {
        if (!AnyOpen)
        {
            history?.Open();
        }
    }

    public void OpenSession()
    {
        if (!AnyOpen)
        {
            session?.Open();
        }
    }

    /// <summary>The recall of this machine's last play, with why it paid.</summary>
    public void WhyItPaid()
    {
        if (!AnyOpen && machine is not null && PlayHistory.Of(Host).LastPlayOf(machine) is > 0 and var play)
        {
            history?.OpenRecall(play);
        }
    }

    // A scene starts with its panels closed: no hold can outlive the scene that took it.
    protected override void Begin() => SessionState.Of(Host).Holds = 0;

    private bool AnyOpen => history is { IsOpen: true } || session is { IsOpen: true };

    protected override void Tick()
    {
        if (SessionState.Of(Host).RealityCheckDue() && session is not null)
        {
            history?.Close();
            session.Open(reality: true);
            return;
        }
        if (AnyOpen)
        {
            return;
        }
        var input = Host.Input;
        if (input.KeyPressed(Key.H))
        {
            OpenHistory();
            input.TakeKeys();
        }
        else if (input.KeyPressed(Key.I))
        {
            OpenSession();
            input.TakeKeys();
        }
        else if (input.KeyPressed(Key.W) || (winBox is { } box && HistoryFrame.Press(Host) is { } at && HistoryFrame.Contains(box, at)))
        {
            WhyItPaid();
            input.TakeKeys();
        }
    }
}
