using Reelhouse.Host;
using Reelhouse.Reels;

namespace Reelhouse.BonusBoard;

/// <summary>One chest of the treasure hunt: closed, then opened (full or empty), then revealed, which makes the bonus pick.</summary>
public class TreasureHunt_Slot : Component
{
    public SceneObject? _ClosedState;
    public SceneObject? _OpenState_Empty;
    public SceneObject? _OpenState_Full;
    public PersistentEvent _OnReset = new();
    public PersistentEvent _OnOpenEmpty = new();
    public PersistentEvent _OnOpenFull = new();
    public float _TimeCollectReward;
    public float _TimeNewRound;
    public MiniGame_Reward? mReward;

    /// <summary>The chest's place on the board, from 0, by which the machine remembers it; -1 for none.</summary>
    public int chestIndex = -1;

    /// <summary>How a chest the player passed by is shown once the game is over: open, in shadow.</summary>
    private static readonly Color Passed = new(0.36f, 0.34f, 0.4f, 1f);

    /// <summary>Whether the chest is still closed (for keys and tests).</summary>
    public bool IsClosed => _ClosedState is { ActiveSelf: true };

    /// <summary>Whether it is shown open only because the game ended without the player choosing it.</summary>
    public bool PassedBy { get; private set; }

    public virtual void Reset()
    {
        mReward = null;
        _ClosedState?.SetActive(true);
        _OpenState_Empty?.SetActive(false);
        _OpenState_Full?.SetActive(false);
        Shade(Color.White);
        PassedBy = false;
        _OnReset.Invoke();
    }

    public virtual void Open(MiniGame_Controller? controller, MiniGame_Reward? reward)
    {
        mReward = reward;
        ShowOpen(reward is not null);
        var opened = reward is null ? _OnOpenEmpty : _OnOpenFull;
        if (opened.PersistentListenerCount >= 1)
        {
            opened.Invoke();
        }
        RunSequence(DelayedOpen(controller));
    }

    /// <summary>Readies this many chest openings to run at once without making anything new.</summary>
    public static void ReserveOpenings(int count) => Opening.Reserve(count);

    private IEnumerator<Wait> DelayedOpen(MiniGame_Controller? controller) => Opening.For(this, controller);

    /// <summary>The opened chest pays its reward after its collect time, then readies the next round after its own.</summary>
    private sealed class Opening : PooledSteps<Opening>
    {
        private TreasureHunt_Slot slot = null!;
        private MiniGame_Controller? controller;
        private bool rewarded;

        public static Opening For(TreasureHunt_Slot slot, MiniGame_Controller? controller)
        {
            var steps = Take();
            (steps.slot, steps.controller, steps.rewarded) = (slot, controller, false);
            return steps;
        }

        protected override bool Next(out Wait wait)
        {
            wait = default;
            if (!rewarded)
            {
                if (Step == 0 && slot._TimeCollectReward > 0f)
                {
                    wait = Wait.ForSeconds(slot._TimeCollectReward);
                    return true;
                }
                rewarded = true;
                if (slot._TimeCollectReward >= 0f)
                {
                    slot.OpenReward(controller);
                }
                if (slot._TimeNewRound > 0f)
                {
                    wait = Wait.ForSeconds(slot._TimeNewRound);
                    return true;
                }
            }
            if (slot._TimeNewRound >= 0f && controller is not null)
            {
                controller.OnReadyForNextRound();
            }
            return false;
        }

        protected override void Clear() => (slot, controller) = (null!, null);
    }

    /// <summary>
    /// Shows the chest open without a round or a pick: one opened before a restart, or, in
    /// shadow, one the player passed by, shown when the game is over.
    /// </summary>
    public void ShowOpened(bool full, bool passedBy)
    {
        mReward = null;
        ShowOpen(full);
        Shade(passedBy ? Passed : Color.White);
        PassedBy = passedBy;
    }

    private void ShowOpen(bool full)
    {
        _ClosedState?.SetActive(false);
        (full ? _OpenState_Empty : _OpenState_Full)?.SetActive(false);
        (full ? _OpenState_Full : _OpenState_Empty)?.SetActive(true);
    }

    private void Shade(Color color)
    {
        foreach (var look in (ReadOnlySpan<SceneObject?>)[_OpenState_Empty, _OpenState_Full])
        {
            if (look?.GetComponent<UIGraphic>() is { } graphic)
            {
                graphic.color = color.WithAlpha(graphic.color.a);
            }
        }
    }

    public virtual void OpenReward(MiniGame_Controller? controller)
    {
        FindComponentInScenes<SlotMachines>()?.ClickBonus(chestIndex);
        if (mReward is not null)
        {
            mReward.Execute(controller?._Game!, Transform);
            mReward = null;
        }
    }
}
