using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// The played lines shown for a moment after the player changes them, then hidden again; a
/// change made while they are up starts the moment over. Lines blinking for a win are left to
/// their blink.
/// </summary>
public sealed class LinePreview
{
    public const float ShownFor = 1.5f;

    private int shown;

    /// <summary>Shows lines 1..<paramref name="lineCount"/> now; run as a Sequence, it hides them <see cref="ShownFor"/> seconds later.</summary>
    public IEnumerator<Wait> Show(LinesInfo lines, int lineCount, Func<bool> winsShown)
    {
        var preview = ++shown;
        Paylines.ShowPlaying(lines, lineCount);
        yield return Wait.ForSeconds(ShownFor);
        if (preview != shown)
        {
            yield break;
        }
        var blinking = winsShown();
        foreach (var line in lines.lineInfo)
        {
            if (!(blinking && line.winner))
            {
                line.lineParent?.SetActive(false);
            }
        }
    }
}
