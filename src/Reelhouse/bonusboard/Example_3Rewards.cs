using System.Globalization;
using Reelhouse.Host;

namespace Reelhouse.BonusBoard;

/// <summary>Lists a reward and its two neighbours in the game's list, for wiring a result label.</summary>
public class Example_3Rewards : Component
{
    public MiniGame? _Game;
    public PersistentEvent<string> _OnResult = new();

    public void CollectReward(int Index)
    {
        var rewards = _Game!.mRewards;
        var n = rewards.Count;
        var p = (Index + n - 1) % n;
        var q = (Index + 1) % n;
        _OnResult.Invoke(string.Format(CultureInfo.CurrentCulture, "{0}({1}), {2}({3}), {4}({5})",
            p, rewards[p].SceneObject.Name, Index, rewards[Index].SceneObject.Name, q, rewards[q].SceneObject.Name));
    }
}
