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

    /// <summary>Whether the chest is still closed (for keys and tests).</summary>
    public bool IsClosed => _ClosedState is { ActiveSelf: true };

    public virtual void Reset()
    {
        mReward = null;
        _ClosedState?.SetActive(true);
        _OpenState_Empty?.SetActive(false);
        _OpenState_Full?.SetActive(false);
        _OnReset.Invoke();
    }

    public virtual void Open(MiniGame_Controller? controller, MiniGame_Reward? reward)
    {
        mReward = reward;
        _ClosedState?.SetActive(false);
        (reward is null ? _OpenState_Full : _OpenState_Empty)?.SetActive(false);
        (reward is null ? _OpenState_Empty : _OpenState_Full)?.SetActive(true);
        var opened = reward is null ? _OnOpenEmpty : _OnOpenFull;
        if (opened.PersistentListenerCount >= 1)
        {
            opened.Invoke();
        }
        StartSequence(DelayedOpen(controller));
    }

    private IEnumerator<Wait> DelayedOpen(MiniGame_Controller? controller)
    {
        if (_TimeCollectReward > 0f)
        {
            yield return Wait.ForSeconds(_TimeCollectReward);
        }
        if (_TimeCollectReward >= 0f)
        {
            OpenReward(controller);
        }
        if (_TimeNewRound > 0f)
        {
            yield return Wait.ForSeconds(_TimeNewRound);
        }
        if (_TimeNewRound >= 0f && controller is not null)
        {
            controller.OnReadyForNextRound();
        }
    }

    public virtual void OpenReward(MiniGame_Controller? controller)
    {
        FindComponentInScenes<SlotMachines>()?.ClickBonus();
        if (mReward is not null)
        {
            mReward.Execute(controller?._Game!, Transform);
            mReward = null;
        }
    }
}
