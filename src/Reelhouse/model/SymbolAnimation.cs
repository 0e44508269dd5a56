using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// A winning symbol's animation, as both machines run it: its frames in turn, each shown for
/// the kind's frame time, then back to the first frame. While the machine is busy
/// (<paramref name="busy"/> true) the frames run through at once and the last one stays.
/// </summary>
public static class SymbolAnimation
{
    public static IEnumerator<Wait> Run(SlotInfo cell, IconInfo kind, Func<bool> busy)
    {
        var frames = kind.spriteAnimation;
        if (!cell.canAnimate || frames.Length == 0)
        {
            yield break;
        }
        for (var i = 0; i < frames.Length; i++)
        {
            if (frames[i] is not null && cell.sprite is { IsDestroyed: false } shown)
            {
                shown.GetRequired<SpriteRenderer>().sprite = frames[i];
            }
            if (busy())
            {
                continue;
            }
            yield return Wait.ForSeconds(kind.animatedFramesPerSecond);
            if (!busy() && i == frames.Length - 1 && cell.sprite is { IsDestroyed: false } resting)
            {
                resting.GetRequired<SpriteRenderer>().sprite = frames[0];
                cell.canAnimate = false;
            }
        }
    }
}
