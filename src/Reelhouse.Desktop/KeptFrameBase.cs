using Raylib_cs;
using Reelhouse.Host;

namespace Reelhouse.Desktop;

/// <summary>
/// The picture of what lies under a big change, mended where it changed: when a frame is drawn
/// whole because something covering most of the window changes (a veil fading in, rays turning
/// over a win), the commands under that one are laid from their picture, and only where they
/// differ from the picture's own (a symbol lit under the veil) are they drawn again, clipped,
/// and copied back into it. The commands from the big change up are then drawn whole over it.
/// A pixel outside the mended places is the same commands in the same order as when the picture
/// took it, so the frame is what drawing it all gives.
/// </summary>
internal sealed partial class KeptFrame
{
    private readonly DirtyRegions mends = new();
    private Remembered basePicture = new();
    /// <summary>The picture a grown one was drawn over (the machine under a veil done fading in), kept for when that veil moves again.</summary>
    private Remembered underPicture = new();
    private RenderTexture2D underTarget;
    private bool growing;
    private int[] bottomHidden = [];
    private bool[] pictureKept = new bool[256];
    private bool[] bottomKept = new bool[256];
    private bool repairing;
    private bool takingBase;
    private bool wasWhole;
    /// <summary>This frame is the picture mended, with nothing drawn over it.</summary>
    private bool pictureIsFrame;

    /// <summary>Whether the bottom is laid from the picture under a big change: draw the commands under <see cref="From"/> in each of <see cref="Mends"/>, call <see cref="Mended"/>, then draw the rest.</summary>
    public bool Mending => repairing;

    /// <summary>Where the commands under <see cref="From"/> are drawn again while <see cref="Mending"/>.</summary>
    public ReadOnlySpan<PixelRect> Mends => repairing ? mends.Last : default;

    /// <summary>
    /// For a frame drawn whole: lays the bottom from the picture of it under the first big change
    /// and plans its mending, or plans taking that picture; false when no command covering most
    /// of the window changed, or too few lie under it.
    /// </summary>
    private bool PlanBase(Letterbox box)
    {
        var split = FirstBigChange();
        if (split == now.Count && basePicture.Count >= StillBase.Least && Mend(split, box))
        {
            // What covered the picture is gone (a panel closed): the mended picture is the frame,
            // and becomes the kept one.
            From = split;
            repairing = true;
            pictureIsFrame = true;
            still.Drop();
            return true;
        }
        if (split < StillBase.Least || split == now.Count)
        {
            return false;
        }
        if (FromPicture(split, box))
        {
            return true;
        }
        if (underPicture.Count >= StillBase.Least && underPicture.Count <= split)
        {
            // The veil over the picture moves again: back to the picture under it.
            (basePicture, underPicture) = (underPicture, basePicture);
            (stillTarget, underTarget) = (underTarget, stillTarget);
            underPicture.Forget();
            still.Drop(); // its picture was in the other texture
            if (FromPicture(split, box))
            {
                return true;
            }
        }
        basePicture.Forget();
        if (!wasWhole)
        {
            // The kept frame is a picture of the last frame's commands: when this frame's bottom is
            // those, mended where they differ, only the big change and what lies over it are drawn.
            if (!behind && AdoptKept() && Mend(split, box))
            {
                From = split;
                repairing = true;
                return true;
            }
            basePicture.Forget();
            return false; // one frame drawn whole alone is not worth a picture
        }
        TakeAt = split;
        takingBase = true;
        still.Drop();
        return true;
    }

    /// <summary>Lays the bottom under <paramref name="split"/> from the picture, mended, or the picture grown by what it lacks of it; false when neither will do.</summary>
    private bool FromPicture(int split, Letterbox box)
    {
        if (basePicture.Count > 0 && Mend(split, box))
        {
            From = split;
            repairing = true;
            still.Drop();
            return true;
        }
        var held = basePicture.Count;
        if (held >= StillBase.Least && held < split && Mend(held, box))
        {
            // More of the bottom stands still (a veil done fading in): the picture is mended, the
            // commands it lacks are drawn over it whole, and that is taken as a new picture, this
            // one kept under it.
            From = held;
            repairing = true;
            TakeAt = split;
            takingBase = true;
            growing = true;
            still.Drop();
            return true;
        }
        return false;
    }

    /// <summary>Before a grown picture is taken: the one it grew from becomes the picture under it, in a texture of its own.</summary>
    private void KeepUnder()
    {
        if (underTarget.Id == 0)
        {
            underTarget = ColourOnly(width, height);
        }
        (basePicture, underPicture) = (underPicture, basePicture);
        (stillTarget, underTarget) = (underTarget, stillTarget);
        growing = false;
    }

    private int FirstBigChange() => FirstBigChange(now.Bounds, nowKept, width, height);

    /// <summary>The first command without a partner in the last frame (not <paramref name="kept"/>) whose box covers at least half the window, or the count when there is none.</summary>
    internal static int FirstBigChange(ReadOnlySpan<RectF> bounds, ReadOnlySpan<bool> kept, int width, int height)
    {
        var half = 0.5f * width * height;
        for (var i = 0; i < bounds.Length; i++)
        {
            if (!kept[i])
            {
                var b = bounds[i];
                var w = MathF.Min(b.xMax, width) - MathF.Max(b.x, 0f);
                var h = MathF.Min(b.yMax, height) - MathF.Max(b.y, 0f);
                if (w > 0f && h > 0f && w * h >= half)
                {
                    return i;
                }
            }
        }
        return bounds.Length;
    }

    /// <summary>Marks where the commands under <paramref name="split"/> differ from the picture's; false when that is most of the window.</summary>
    private bool Mend(int split, Letterbox box)
    {
        var bottom = now.Commands[..split];
        var bottomHashes = now.Hashes[..split];
        var n = Math.Max(split, basePicture.Count);
        if (pictureKept.Length < n)
        {
            pictureKept = new bool[n * 2];
            bottomKept = new bool[n * 2];
        }
        var tiles = dirty.Columns * dirty.Rows;
        if (bottomHidden.Length < tiles)
        {
            bottomHidden = new int[tiles];
        }
        // What hides a tile here is what lies under the big change only: the rest is drawn over.
        FindHidden(bottom, now.Bounds[..split], bottomHidden.AsSpan(0, tiles), box);
        mends.Reset(width, height);
        DrawListDiff.Pair(basePicture.Commands, basePicture.Hashes, bottom, bottomHashes, pictureKept, bottomKept);
        Mark(mends, basePicture.Bounds, pictureKept, basePicture.HiddenBelow);
        Mark(mends, now.Bounds[..split], bottomKept, bottomHidden.AsSpan(0, tiles));
        var rectangles = mends.Rectangles(MaxRegions);
        return !(rectangles.Length == 1 && rectangles[0] == new PixelRect(0, 0, width, height));
    }

    /// <summary>
    /// Makes the kept frame, which holds the last frame, the picture (the textures change places):
    /// this frame is then not kept, so the next is drawn whole, as after any frame changed nearly
    /// everywhere. False when the last frame was drawn whole and not kept.
    /// </summary>
    private bool AdoptKept()
    {
        if (before.Count < StillBase.Least)
        {
            return false;
        }
        if (stillTarget.Id == 0)
        {
            stillTarget = ColourOnly(width, height);
        }
        if (InPlace)
        {
            // The last frame is on the screen itself: the picture is a copy of it, and this frame
            // is shown in place as every other.
            Copy(0, stillTarget.Id);
        }
        else
        {
            (target, stillTarget) = (stillTarget, target);
            keep = false;
        }
        still.Drop();
        basePicture.Hold(before.Commands, before.Bounds, dirty.Columns * dirty.Rows);
        before.HiddenBelow.CopyTo(basePicture.HiddenBelowToFill);
        return true;
    }

    /// <summary>After a frame that is the mended picture: the picture becomes the kept frame (the textures change places) and is forgotten as a picture.</summary>
    private void KeepPicture()
    {
        if (!InPlace)
        {
            (target, stillTarget) = (stillTarget, target);
        }
        basePicture.Forget();
        pictureIsFrame = false;
        behind = false;
    }

    /// <summary>Copies the mended places from the screen into the picture, which now holds this frame's bottom.</summary>
    public void Mended()
    {
        CopyPlaces(0, stillTarget.Id, mends.Last);
        TookBase(From, viewport);
    }

    /// <summary>The picture holds the first <paramref name="count"/> commands of this frame.</summary>
    private void TookBase(int count, Letterbox box)
    {
        basePicture.Hold(now.Commands[..count], now.Bounds[..count], dirty.Columns * dirty.Rows);
        FindHidden(basePicture, box);
    }
}
