using System.Globalization;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Reels;
using Reelhouse.Shell;

namespace Reelhouse.Panels;

/// <summary>
/// In a machine, for a run that replays a play of this machine: sets its lines and bet, starts
/// the play once the machine has settled in (and is ready for it), and keeps a REPLAY banner over the screen.
/// </summary>
public sealed class ReplayDirector : Component
{
    /// <summary>Seconds the machine stands still before the replayed play starts.</summary>
    public const float StartAfter = 1f;

    public string? machine;

    public bool Started { get; private set; }

    private float waited;
    private string banner = "";

    protected override void Tick()
    {
        if (Started || ReplayMode.Of(Host).Play is not { } play || play.Machine != machine)
        {
            return;
        }
        banner = GameText.For(Host).Format(Words.ReplayBanner, play.Play);
        waited += deltaTime;
        if (waited < StartAfter)
        {
            return;
        }
        IStakeMachine? target = machine == DropSlots.HistoryName ? Host.Scenes.FindComponent<DropSlots>() : Host.Scenes.FindComponent<SlotMachines>();
        var bets = target is DropSlots d ? d.betAmounts : target is SlotMachines s ? s.betAmounts : [];
        var bet = Array.IndexOf(bets, play.BetValue);
        if (target is null || bet < 0)
        {
            Host.Notices.Show(GameText.For(Host)[Words.ReplayBetGone]);
            Started = true;
            return;
        }
        // The machine may still be settling in (a drop's first stones falling): asked again until the play is under way.
        var staked = Wallet.PlayHistory.Of(Host).LastPlay;
        if (!target.Busy)
        {
            target.SetStake(bet, play.LineCount);
        }
        target.Play(play.Stake);
        Started = Wallet.PlayHistory.Of(Host).LastPlay != staked;
    }

    protected override void DrawOverlay(Overlay overlay)
    {
        if (banner.Length == 0)
        {
            return;
        }
        var plate = new RectF(440f, 94f, 400f, 48f);
        HistoryFrame.Box(overlay, plate, new Color(0.55f, 0.05f, 0.15f, 0.92f));
        HistoryFrame.Outline(overlay, plate, Color.Gold, 2f);
        HistoryFrame.Text(overlay, plate, banner, 30, Color.White, TextAlign.MiddleCenter);
    }
}
