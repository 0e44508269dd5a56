using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// A winning symbol's animation, as both machines run it: its frames in turn, each shown for
/// the kind's frame time, then back to the first frame. While the machine is busy
/// (<paramref name="busy"/> true) the frames run through at once and the last one stays.
/// <paramref name="steady"/> (reduced motion) shows one frame, lit, for the animation's whole
/// time instead of running through them.
/// </summary>
public static class SymbolAnimation
{
    public static IEnumerator<Wait> Run(SlotInfo cell, IconInfo kind, Func<bool> busy, bool steady = false) => Frames.Start(cell, kind, busy, steady);

    /// <summary>Readies this many animations at once (every cell of a grid), so the first win that lights them all makes nothing new.</summary>
    public static void Reserve(int cells) => Frames.Reserve(cells);

    /// <summary>The animation's steps, on a pooled Sequence: a win animates every winning symbol, each start makes nothing new.</summary>
    private sealed class Frames : PooledSteps<Frames>
    {
        private SlotInfo cell = null!;
        private IconInfo kind = null!;
        private Func<bool> busy = null!;
        private bool steady;
        private int frame;

        public static Frames Start(SlotInfo cell, IconInfo kind, Func<bool> busy, bool steady)
        {
            var steps = Take();
            (steps.cell, steps.kind, steps.busy, steps.steady, steps.frame) = (cell, kind, busy, steady, 0);
            return steps;
        }

        protected override bool Next(out Wait wait)
        {
            wait = default;
            var frames = kind.spriteAnimation;
            if (Step == 0)
            {
                if (!cell.canAnimate || frames.Length == 0)
                {
                    return false;
                }
                if (steady)
                {
                    Show(cell, SteadyFrame(kind));
                    wait = Wait.ForSeconds(kind.animatedFramesPerSecond * frames.Length);
                    return !busy();
                }
            }
            else if (steady)
            {
                if (!busy())
                {
                    Show(cell, frames[0]);
                    cell.canAnimate = false;
                }
                return false;
            }
            else
            {
                // Back from the wait of the frame shown last.
                if (!busy() && frame == frames.Length - 1 && cell.sprite is { IsDestroyed: false })
                {
                    Show(cell, frames[0]);
                    cell.canAnimate = false;
                }
                frame++;
            }
            for (; frame < frames.Length; frame++)
            {
                Show(cell, frames[frame]);
                if (!busy())
                {
                    wait = Wait.ForSeconds(kind.animatedFramesPerSecond);
                    return true;
                }
            }
            return false;
        }

        protected override void Clear() => (cell, kind, busy) = (null!, null!, null!);
    }

    /// <summary>The frame a steady win shows: the middle one, where the symbol's light is full.</summary>
    public static Sprite? SteadyFrame(IconInfo kind) => kind.spriteAnimation.Length == 0 ? null : kind.spriteAnimation[kind.spriteAnimation.Length / 2];

    private static void Show(SlotInfo cell, Sprite? frame)
    {
        if (frame is not null && cell.sprite is { IsDestroyed: false } shown)
        {
            shown.GetRequired<SpriteRenderer>().sprite = frame;
        }
    }
}
