using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Reels;

// The reels' travel made shorter or longer: quick stop, and anticipation when two scatters (or two
// bonus symbols) are already showing.
public partial class SlotMachines
{
    private readonly ReelMotion motion = new();

    /// <summary>Safer play's gap between spins' starts.</summary>
    private readonly PlayPace pace = new();

    /// <summary>The glow over each reel, lit while that reel is held.</summary>
    public SceneObject[] reelGlows = [];

    /// <summary>Whether the reels are being stopped early now.</summary>
    public bool QuickStopping => motion.QuickStopping;

    /// <summary>The reel held for anticipation whose turn it is, or -1.</summary>
    public int AnticipatedReel => motion.Turn;

    /// <summary>
    /// A spin press while the reels travel: each reel still turning lands on the outcome drawn at
    /// the stake, within a quarter second. Safer play takes no quick stop.
    /// </summary>
    public void QuickStop()
    {
        if (spinning && PlaySpeed.QuickStopAllowed(Host))
        {
            motion.QuickStop();
        }
    }

    /// <summary>A reel other than the last stopped: two scatters or two bonus symbols showing hold the reels still turning.</summary>
    private void Anticipate(int stopped)
    {
        if (motion.QuickStopping || motion.Anticipating || PlaySpeed.IsFast(Host))
        {
            return;
        }
        var scatters = 0;
        var bonuses = 0;
        for (var c = 0; c < 3 * (stopped + 1) && c < faceIcons.Length; c++)
        {
            var type = iconInfo[faceIcons[c]].iconType;
            scatters += type == IconType.Scatter ? 1 : 0;
            bonuses += type == IconType.Bonus ? 1 : 0;
        }
        if (scatters >= 2 || bonuses >= 2)
        {
            motion.Hold(stopped + 1);
            Effects.fxSound.PlayOneShot(Effects.Anticipation);
        }
    }

    private void ShowGlows()
    {
        for (var r = 0; r < reelGlows.Length; r++)
        {
            var lit = spinning && r == motion.Turn;
            if (reelGlows[r].ActiveSelf != lit)
            {
                reelGlows[r].SetActive(lit);
            }
        }
    }
}
