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

    // Every chest under the slots object, kept for the next layout; not read-only, so that a copied board gets a list of its own.
    private List<TreasureHunt_Slot> everySlot = new();

    public override void ApplyLayout()
    {
        base.ApplyLayout();
        var all = everySlot;
        all.Clear();
        _Slots?.GetComponentsInChildren(all, includeHidden: true);
        mSlots.Clear();
        mSlots.AddRange(all);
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
        if (!mSlots.Contains(slot))
        {
            // Opened already: choosing it again is no round, so it can be neither paid nor counted twice.
            return;
        }
        mCurrentSlot = slot;
        TryPlayingRound();
    }

    /// <summary>
    /// Shows a chest open with its coins, without a round or a pick and without a random draw:
    /// a chest opened before a restart, or one the player passed by (in shadow, once the game is over).
    /// </summary>
    public void ShowOpened(TreasureHunt_Slot slot, int coins, bool passedBy)
    {
        mSlots.Remove(slot);
        var reward = mRewards.Count > 0 ? mRewards[0] : null;
        if (reward is not null)
        {
            mRewards.RemoveAt(0);
        }
        slot.ShowOpened(reward is not null, passedBy);
        reward?.ShowCoins(slot.Transform, coins, passedBy);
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
