using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// Which leading commands of the draw list a frame can take from a picture of them kept from an
/// earlier frame: when everything that changes is drawn over a still bottom (turning rays over a
/// darkened machine, stones falling in front of their columns), the bottom is drawn once, kept, and
/// each frame after lays it, whole or in the places it draws again, and draws only the rest. The
/// picture is good for as long as the frame begins with the very commands it was made of. Only a
/// frame drawn whole takes one, which costs a copy, so after one that went unused the next waits a
/// while. Nothing is allocated once the arrays have grown to the frame.
/// </summary>
internal sealed class StillBase
{
    /// <summary>Fewer leading commands than this are not worth a picture (a clear and a few sprites behind the play already are, as the frames drawn only in part lay it too).</summary>
    public const int Least = 4;

    /// <summary>Whole frames to wait after a picture was taken and never used.</summary>
    public const int Wait = 30;

    private DrawCommand[] commands = new DrawCommand[256];
    private int[] hashes = new int[256];
    private bool used;
    private int waitFor;

    /// <summary>How many leading commands the picture holds (0 for none).</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the picture (the window changed size).</summary>
    public void Drop()
    {
        Count = 0;
        used = false;
        waitFor = 0;
    }

    /// <summary>
    /// For a frame drawn whole: how many of its leading commands the picture gives
    /// (<paramref name="from"/>, 0 for none), and whether to take a new picture once the commands
    /// under <paramref name="take"/> are drawn (0 for not): when more of the bottom has stood
    /// still since the last frame, <paramref name="before"/>, than the picture holds.
    /// </summary>
    public void Plan(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<int> nowHashes, ReadOnlySpan<DrawCommand> before, ReadOnlySpan<int> beforeHashes, out int from, out int take)
    {
        take = 0;
        from = Under(now, nowHashes);
        if (from == 0)
        {
            if (Count > 0 && !used)
            {
                waitFor = Wait;
            }
            Count = 0;
        }
        if (waitFor > 0)
        {
            waitFor--;
            return;
        }
        var still = Common(before, beforeHashes, now, nowHashes);
        if (still >= from + Least && still < now.Length)
        {
            take = still;
        }
    }

    /// <summary>How many leading commands of this frame the picture gives (0 when it holds other ones): a frame drawn only in part lays it in each place it draws again and draws the rest over it.</summary>
    public int Under(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<int> nowHashes)
    {
        if (Count > 0 && Count < now.Length && Common(commands.AsSpan(0, Count), hashes.AsSpan(0, Count), now, nowHashes) == Count)
        {
            used = true;
            return Count;
        }
        return 0;
    }

    /// <summary>The picture now holds the first <paramref name="count"/> commands of this frame.</summary>
    public void Took(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<int> nowHashes, int count)
    {
        if (commands.Length < count)
        {
            commands = new DrawCommand[count * 2];
            hashes = new int[count * 2];
        }
        now[..count].CopyTo(commands);
        nowHashes[..count].CopyTo(hashes);
        Count = count;
        used = false;
    }

    /// <summary>How many leading commands the two lists share.</summary>
    public static int Common(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<int> aHashes, ReadOnlySpan<DrawCommand> b, ReadOnlySpan<int> bHashes)
    {
        var n = Math.Min(a.Length, b.Length);
        var i = 0;
        while (i < n && aHashes[i] == bHashes[i] && DrawListDiff.Same(in a[i], in b[i]))
        {
            i++;
        }
        return i;
    }
}
