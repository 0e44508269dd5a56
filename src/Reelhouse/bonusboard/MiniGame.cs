using Reelhouse.Host;

namespace Reelhouse.BonusBoard;

/// <summary>Base of the mini games: the rewards still to win, drawn at random by their probabilities.</summary>
public class MiniGame : Component
{
    public MiniGame_Controller? _Controller;
    public SceneObject? _Rewards;
    public bool _SetupGameOnEnable;
    public PersistentEvent _OnStart = new();
    public List<MiniGame_Reward> mRewards = new();

    protected override void Activate()
    {
        if (_SetupGameOnEnable)
        {
            CallLater(nameof(SetupGame), 0f);
        }
    }

    public virtual void SetupGame()
    {
        ApplyLayout();
        _OnStart.Invoke();
    }

    public virtual void ApplyLayout()
    {
        var all = AllRewards();
        mRewards.Clear();
        mRewards.AddRange(all);
        FilterRewards();
        foreach (var reward in all)
        {
            reward.Hide();
        }
        mRewards.RemoveAll(r => r.Probability <= 0f);
    }

    /// <summary>Every reward under the rewards object, hidden ones included, in hierarchy order (in a list kept for the next look).</summary>
    protected List<MiniGame_Reward> AllRewards()
    {
        everyReward.Clear();
        _Rewards?.GetComponentsInChildren(everyReward, includeHidden: true);
        return everyReward;
    }

    // Not read-only, so that a copied game gets a list of its own.
    private List<MiniGame_Reward> everyReward = new();

    public virtual void FilterRewards() { }

    public virtual bool CanPlayAnotherRound() => true;

    public void TryPlayingRound()
    {
        if (_Controller is not null)
        {
            _Controller.ValidateRound();
        }
        else
        {
            StartRound();
        }
    }

    public virtual void StartRound() { }

    public virtual void CancelRound() { }

    public virtual MiniGame_Reward? GetRandomReward()
    {
        if (mRewards.Count == 0)
        {
            return null;
        }
        float empty = Math.Max(0, NumChoices() - mRewards.Count);
        // Summed in double and rounded once, as the draws have always been weighed.
        var weights = 0d;
        foreach (var reward in mRewards)
        {
            weights += reward.Probability;
        }
        var total = empty + (float)weights;
        var r = Host.Random.Value() * total;
        foreach (var reward in mRewards)
        {
            r -= reward.Probability;
            if (reward.Probability > 0f && r <= 0f)
            {
                mRewards.Remove(reward);
                return reward;
            }
        }
        return null;
    }

    public virtual int NumChoices() => 0;

    /// <summary>
    /// All rewards are searched after mRewards, so one already won can return to the draw with a
    /// positive weight; an unknown name throws.
    /// </summary>
    public void SetRewardPriority(string RewardName, float Probability)
    {
        var reward = mRewards.Find(r => r.SceneObject.Name == RewardName)
            ?? AllRewards().Find(r => r.SceneObject.Name == RewardName)
            ?? throw new InvalidOperationException($"no reward named '{RewardName}' under '{_Rewards?.Path}'");
        reward.Probability = Probability;
        if (Probability > 0f && !mRewards.Contains(reward))
        {
            mRewards.Add(reward);
        }
        else if (Probability <= 0f)
        {
            mRewards.Remove(reward);
        }
    }

    public void EnableObject(SceneObject target) => target.SetActive(true);

    public void DeactivateObject(SceneObject target) => target.SetActive(false);
}
