using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Reels;

// The reels' travel made shorter or longer: quick stop, anticipation when two scatters (or two
// bonus symbols) are already showing, and reduced motion's short slide.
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

    /// <summary>Reduced motion for this spin: the reels slide a few cells at a steady speed, with no blur, hold still and land without a bounce.</summary>
    public bool Sliding { get; private set; }

    /// <summary>
    /// Reduced motion: each reel starts a few cells above its stop instead of a whole strip, the
    /// symbols that were showing moved down to stand there, so the slide begins from what the
    /// player saw. Only cells between the old face and the outcome change, so the outcome, drawn
    /// already, is the same.
    /// </summary>
    private void ShortenToSlide()
    {
        Sliding = Shell.CalmMotion.On(Host);
        if (!Sliding)
        {
            return;
        }
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var strip = reelInfo[r].slotOrder;
            var slide = ReelMotion.SlideOf(r, strip.Length);
            if (slide < 3)
            {
                continue;
            }
            var first = strip.Length - 3 - slide;
            for (var j = 0; j < 3; j++)
            {
                var stand = strip[first + j];
                stand.ID = strip[j].ID;
                stand.sprite!.GetRequired<SpriteRenderer>().sprite = iconInfo[stand.ID].sprite;
            }
            RepositionReel(r, reelInfo[r].targetPosition + slide * strip[0].size.Y);
        }
    }

    /// <summary>The reels' speed this frame: easing up to the machine's, or the slide's steady one.</summary>
    private float ReelSpeed()
    {
        if (!Sliding)
        {
            return MathHelpers.Lerp(curSpinSpeed, spinSpeed / PlaySpeed.Waits(Host), deltaTime);
        }
        var cell = reelInfo.Length > 0 && reelInfo[0].slotOrder.Length > 0 ? reelInfo[0].slotOrder[0].size.Y : 1f;
        return ReelMotion.SlideCellsPerSecond * cell / PlaySpeed.Waits(Host);
    }

    /// <summary>Where a travelling reel lands: a little past its stop, to ease back, except in a slide.</summary>
    private float LandingOf(ReelInfo reel) => Sliding ? reel.targetPosition : reel.targetPosition - reboundAmount;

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
