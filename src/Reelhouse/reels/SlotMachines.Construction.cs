/*
 * Builds the strips of symbols that the reels travel along, and with them fixes the spin's outcome
 * before anything moves. GenerateNewReels runs the steps in a set order: keep the symbols now
 * showing, reuse or rebuild the reel objects, fill each strip from the weighted draw, then read
 * the outcome off the strips' far ends. The steps share reelInfo, prevFaceIcons and faceIcons, so
 * each relies on what the one before it left there. A strip begins with the old symbols in view,
 * so a new spin starts from the picture the last one ended on.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Reels;

// Building the reels: at Init, and again at the start of every spin.
public partial class SlotMachines
{
    public virtual void GenerateNewReels()
    {
        // Must come first: PopulateFaceIcons overwrites faceIcons, and the copy is sized by the
        // reels that are still in place.
        StorePreviousFaceIcons();
        if (!CanReuseReels())
        {
            RemovePreviousReels();
            UpdateAmountOfReels();
        }
        UpdateIconsPerReel();
        PopulateFaceIcons();
    }

    /// <summary>
    /// Whether the reels built last time have the layout this spin needs: then their objects are
    /// dressed again in place of new ones, so a spin's start makes no garbage.
    /// </summary>
    private bool CanReuseReels()
    {
        if (reelInfo.Length != ReelCount)
        {
            return false;
        }
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            if (reel.reel is not { IsDestroyed: false } || reel.slotOrder.Length != iconsPerReel + r * iconsPerReelDifference)
            {
                return false;
            }
            foreach (var slot in reel.slotOrder)
            {
                // Redressed requires a SpriteRenderer on a live cell, so one cell that fails sends
                // the whole machine to a rebuild. Nothing has been changed up to here, so false
                // leaves the reels as they were.
                if (slot.sprite is not { IsDestroyed: false } || slot.sprite.GetComponent<SpriteRenderer>() is null)
                {
                    return false;
                }
            }
        }
        // Taken off the machine and put back in order, as freshly made reels would be.
        foreach (var reel in reelInfo)
        {
            var moved = reel.reel!;
            moved.SetParent(null, keepWorldTransform: false);
            moved.Transform.position = Vector3.Zero;
            moved.Transform.rotation = Quaternion.Identity;
            moved.Transform.localScale = Vector3.One;
            moved.SetParent(SceneObject, keepWorldTransform: true);
            reel.spinning = false;
            reel.targetPosition = 0f;
        }
        return true;
    }

    public virtual void StorePreviousFaceIcons()
    {
        if (prevFaceIcons.Length != 3 * reelInfo.Length)
        {
            prevFaceIcons = new int[3 * reelInfo.Length];
        }
        else
        {
            Array.Clear(prevFaceIcons);
        }
        if (iconsSet)
        {
            // Cells beyond the shorter array stay 0 from the clearing above.
            Array.Copy(faceIcons, prevFaceIcons, Math.Min(faceIcons.Length, prevFaceIcons.Length));
        }
    }

    public virtual void RemovePreviousReels()
    {
        foreach (var reel in reelInfo)
        {
            foreach (var slot in reel.slotOrder)
            {
                slot.sprite?.DestroyNow();
            }
            reel.reel?.DestroyNow();
        }
    }

    public virtual void UpdateAmountOfReels()
    {
        reelInfo = new ReelInfo[ReelCount];
        for (var r = 0; r < ReelCount; r++)
        {
            var reel = Host.CreateObject("Reel " + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
            reel.SetParent(SceneObject, keepWorldTransform: true);
            reelInfo[r] = new ReelInfo { reel = reel };
        }
    }

    public virtual void UpdateIconsPerReel()
    {
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            var count = iconsPerReel + r * iconsPerReelDifference;
            // Length alone is enough here, because CanReuseReels has already checked the cells, or
            // UpdateAmountOfReels has replaced the reels.
            var reuse = reel.slotOrder.Length == count;
            if (!reuse)
            {
                reel.slotOrder = new SlotInfo[count];
            }
            var reelY = reel.reel!.Transform.position.Y;
            for (var i = 0; i < count; i++)
            {
                var (slot, cell, renderer) = reuse ? Redressed(reel.slotOrder[i]) : Made(i);
                cell.Transform.localScale = new Vector3(iconSize, iconSize, 1f);
                if (iconInfo.Length > 0)
                {
                    // Drawn even for the three slots that then show an old symbol, so the number
                    // of draws per strip does not depend on iconsSet.
                    var drawn = SymbolDraw.Draw(iconInfo, Host.Random);
                    // Slot 0 lies lowest while faceIcons runs from the top, hence the reversal:
                    // for reel 1, slots 0, 1, 2 take cells 5, 4, 3. A strip needs at least six
                    // slots, or these old symbols would also be read as the outcome.
                    slot.ID = iconsSet && i < 3 ? prevFaceIcons[3 * r + 2 - i] : drawn;
                    renderer.sprite = iconInfo[slot.ID].sprite;
                    // Bounds follow the sprite and the scale, so both are set before measuring.
                    var bounds = renderer.bounds;
                    slot.size = new Vector2(bounds.extents.X * 2f, bounds.extents.Y * 2f);
                    // The offset of 2.5 puts x = 0 midway between reels 2 and 3, which centres a
                    // row of six.
                    cell.Transform.position = new Vector3((r - 2.5f) * slot.size.X, reelY + i * slot.size.Y, 0f);
                }
                cell.SetParent(reel.reel, keepWorldTransform: true);
                reel.slotOrder[i] = slot;
            }
            var h0 = reel.slotOrder.Length > 0 ? reel.slotOrder[0].size.Y : 0f;
            RepositionReel(r, -h0);
            // At the start, slots 0 to 2 sit at -h0, 0 and h0. With 20 slots the target is -18 *
            // h0, which brings slots 17, 18 and 19 to those same heights.
            reel.targetPosition = (2 - count) * h0;
        }
        prevIconCount = iconsPerReel;
    }

    private (SlotInfo, SceneObject, SpriteRenderer) Made(int i)
    {
        var cell = Host.CreateObject(CellNames.Get(i));
        var renderer = cell.Add(new SpriteRenderer());
        return (new SlotInfo { sprite = cell }, cell, renderer);
    }

    /// <summary>A cell of the last spin, back at the root and as a new one starts: plain tint, shown, no flags.</summary>
    private static (SlotInfo, SceneObject, SpriteRenderer) Redressed(SlotInfo slot)
    {
        var cell = slot.sprite!;
        cell.SetParent(null, keepWorldTransform: false);
        cell.Transform.position = Vector3.Zero;
        cell.Transform.rotation = Quaternion.Identity;
        cell.SetActive(true);
        // Scale is not reset here, since UpdateIconsPerReel sets it on new and reused cells alike.
        var renderer = cell.GetRequired<SpriteRenderer>();
        renderer.color = Color.White;
        renderer.material.color = Color.White;
        renderer.flipX = renderer.flipY = false;
        renderer.sortingOrder = 0;
        renderer.enabled = true;
        (slot.ID, slot.size, slot.canAnimate, slot.animating, slot.collided) = (0, Vector2.Zero, false, false, false);
        return (slot, cell, renderer);
    }

    public virtual void RepositionReel(int ID, float yPos)
    {
        // The cells are children of the reel, so they move with it.
        var t = reelInfo[ID].reel!.Transform;
        var p = t.position;
        t.position = new Vector3(p.X, yPos, p.Z);
    }

    public virtual void PopulateFaceIcons()
    {
        if (faceIcons.Length != Paylines.Cells)
        {
            faceIcons = new int[Paylines.Cells];
        }
        for (var r = 0; r < reelInfo.Length && r < ReelCount; r++)
        {
            var strip = reelInfo[r].slotOrder;
            var n = strip.Length;
            // Three cells per reel, top first: with 25 slots, reel 1 fills cells 3, 4 and 5 from
            // slots 24, 23 and 22. A strip shorter than three slots would throw.
            faceIcons[3 * r] = strip[n - 1].ID;
            faceIcons[3 * r + 1] = strip[n - 2].ID;
            faceIcons[3 * r + 2] = strip[n - 3].ID;
        }
    }

    /// <summary>"Slot 0", "Slot 1", ...: cell names made once, since every spin builds dozens of cells.</summary>
    private static class CellNames
    {
        private static readonly string[] Names = Enumerable.Range(0, 200).Select(i => "Slot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

        /// <summary>
        /// Index 199 is the last one kept; from 200 on, each call builds a new string.
        /// </summary>
        public static string Get(int i) => i < Names.Length ? Names[i] : "Slot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
