using System.Runtime.CompilerServices;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// Which commands of this frame's draw list were also in the last one, in the same order: a
/// command kept from one frame to the next draws the same pixels, so only the places of the
/// others need drawing again. The pairing keeps order (a kept command never passes another),
/// which is what makes a pixel that only kept commands touch come out the same.
/// </summary>
internal static class DrawListDiff
{
    /// <summary>How far ahead (in commands of both lists together) a lost pairing is looked for before the rest counts as changed.</summary>
    public const int MaxSkip = 1024;

    /// <summary>
    /// Marks in <paramref name="beforeKept"/> and <paramref name="nowKept"/> the commands paired
    /// with an equal one in the other list. Where the lists part, the nearest place they meet
    /// again (fewest commands skipped on both sides) is taken; what is skipped is changed.
    /// </summary>
    public static void Pair(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<int> beforeHashes, ReadOnlySpan<DrawCommand> now, ReadOnlySpan<int> nowHashes, Span<bool> beforeKept, Span<bool> nowKept)
    {
        beforeKept[..before.Length].Clear();
        nowKept[..now.Length].Clear();
        int i = 0, j = 0;
        while (i < before.Length && j < now.Length)
        {
            if (Equal(before, beforeHashes, i, now, nowHashes, j))
            {
                beforeKept[i++] = true;
                nowKept[j++] = true;
                continue;
            }
            if (!Meet(before, beforeHashes, now, nowHashes, ref i, ref j))
            {
                return;
            }
        }
    }

    /// <summary>Moves i and j on to the nearest pair of equal commands past them; false when there is none within reach.</summary>
    private static bool Meet(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<int> beforeHashes, ReadOnlySpan<DrawCommand> now, ReadOnlySpan<int> nowHashes, ref int i, ref int j)
    {
        var reach = Math.Min(MaxSkip, before.Length - i + now.Length - j);
        for (var skip = 1; skip <= reach; skip++)
        {
            for (var a = 0; a <= skip; a++)
            {
                var bi = i + a;
                var nj = j + skip - a;
                if (bi < before.Length && nj < now.Length && Equal(before, beforeHashes, bi, now, nowHashes, nj))
                {
                    i = bi;
                    j = nj;
                    return true;
                }
            }
        }
        return false;
    }

    private static bool Equal(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<int> beforeHashes, int i, ReadOnlySpan<DrawCommand> now, ReadOnlySpan<int> nowHashes, int j) =>
        beforeHashes[i] == nowHashes[j] && Same(in before[i], in now[j]);

    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.kind == b.kind && ReferenceEquals(a.texture, b.texture) && ReferenceEquals(a.font, b.font)
        && string.Equals(a.text, b.text, StringComparison.Ordinal) && ReferenceEquals(a.numbers, b.numbers) && a.number == b.number && ReferenceEquals(a.numberIn, b.numberIn) && a.source == b.source && a.destination == b.destination
        && a.origin == b.origin && a.rotationDegrees == b.rotationDegrees && a.color == b.color && a.endColor == b.endColor
        && a.from == b.from && a.to == b.to && a.fromWidth == b.fromWidth && a.toWidth == b.toWidth && a.fontSize == b.fontSize
        && a.align == b.align && a.flipX == b.flipX && a.flipY == b.flipY && a.additive == b.additive
        && a.shadowColor == b.shadowColor && a.shadowOffset == b.shadowOffset
        && a.outlineColor == b.outlineColor && a.outlineWidth == b.outlineWidth && a.fitWidth == b.fitWidth;

    /// <summary>Equal commands hash equal (what <see cref="Same"/> compares, the art by reference).</summary>
    public static int Hash(in DrawCommand c)
    {
        var h = new HashCode();
        h.Add(c.kind);
        h.Add(c.texture is null ? 0 : RuntimeHelpers.GetHashCode(c.texture));
        h.Add(c.font is null ? 0 : RuntimeHelpers.GetHashCode(c.font));
        h.Add(c.text is null ? 0 : string.GetHashCode(c.text, StringComparison.Ordinal));
        h.Add(c.number);
        h.Add(c.source);
        h.Add(c.destination);
        h.Add(c.origin);
        h.Add(c.rotationDegrees);
        h.Add(c.color);
        h.Add(c.from);
        h.Add(c.to);
        h.Add(c.fontSize);
        return h.ToHashCode();
    }
}
