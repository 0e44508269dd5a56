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
    public static IEnumerator<Wait> Run(SlotInfo cell, IconInfo kind, Func<bool> busy, bool steady = false)
    {
        var frames = kind.spriteAnimation;
        if (!cell.canAnimate || frames.Length == 0)
        {
            yield break;
        }
        if (steady)
        {
            Show(cell, SteadyFrame(kind));
            if (busy())
            {
                yield break;
            }
            yield return Wait.ForSeconds(kind.animatedFramesPerSecond * frames.Length);
            if (!busy())
            {
                Show(cell, frames[0]);
                cell.canAnimate = false;
            }
            yield break;
        }
        for (var i = 0; i < frames.Length; i++)
        {
            Show(cell, frames[i]);
            if (busy())
            {
                continue;
            }
            yield return Wait.ForSeconds(kind.animatedFramesPerSecond);
            if (!busy() && i == frames.Length - 1 && cell.sprite is { IsDestroyed: false })
            {
                Show(cell, frames[0]);
                cell.canAnimate = false;
            }
        }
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
