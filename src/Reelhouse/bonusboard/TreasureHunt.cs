using Reelhouse.Host;

namespace Reelhouse.BonusBoard;

/// <summary>The bonus board's game: closed chests, one opened per round, each revealing a reward or nothing.</summary>
public class TreasureHunt : MiniGame
{
    public SceneObject? _Slots;
    public int _InitialSlots = -1;
    public int _MaxRewardsPerGame = -1;
    public List<TreasureHunt_Slot> mSlots = new();
    public TreasureHunt_Slot? mCurrentSlot;

    public override void ApplyLayout()
    {
        base.ApplyLayout();
        var all = new List<TreasureHunt_Slot>();
        _Slots?.GetComponentsInChildren(all, includeHidden: true);
        mSlots = new List<TreasureHunt_Slot>(all);
        FilterSlots(_InitialSlots < 0 ? all.Count : Math.Min(_InitialSlots, all.Count));
        foreach (var slot in all)
        {
            var inPlay = mSlots.Contains(slot);
            slot.SceneObject.SetActive(inPlay);
            if (inPlay)
            {
                slot.Reset();
            }
        }
    }

    public virtual void FilterSlots(int numSlots)
    {
        if (mSlots.Count > numSlots)
        {
            mSlots.RemoveRange(numSlots, mSlots.Count - numSlots);
        }
    }

    public override void FilterRewards()
    {
        if (_MaxRewardsPerGame >= 0 && mRewards.Count > _MaxRewardsPerGame)
        {
            mRewards.RemoveRange(_MaxRewardsPerGame, mRewards.Count - _MaxRewardsPerGame);
        }
    }

    public override int NumChoices() => mSlots.Count;

    public override bool CanPlayAnotherRound() => mSlots.Count > 0;

    public void OnSlotSelected(TreasureHunt_Slot slot)
    {
        mCurrentSlot = slot;
        TryPlayingRound();
    }

    public override void StartRound()
    {
        if (mCurrentSlot is null)
        {
            return;
        }
        mSlots.Remove(mCurrentSlot);
        var reward = GetRandomReward();
        mCurrentSlot.Open(_Controller, reward);
        mCurrentSlot = null;
    }
}
