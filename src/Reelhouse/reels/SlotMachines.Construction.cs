using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Reels;

// Building the reels: at Init, and again at the start of every spin.
public partial class SlotMachines
{
    public virtual void GenerateNewReels()
    {
        StorePreviousFaceIcons();
        RemovePreviousReels();
        UpdateAmountOfReels();
        UpdateIconsPerReel();
        PopulateFaceIcons();
    }

    public virtual void StorePreviousFaceIcons()
    {
        prevFaceIcons = new int[3 * reelInfo.Length];
        if (iconsSet)
        {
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
            reel.slotOrder = new SlotInfo[count];
            var reelY = reel.reel!.Transform.position.Y;
            for (var i = 0; i < count; i++)
            {
                var slot = new SlotInfo();
                var cell = Host.CreateObject(CellNames.Get(i));
                var renderer = cell.Add(new SpriteRenderer());
                cell.Transform.localScale = new Vector3(iconSize, iconSize, 1f);
                slot.sprite = cell;
                if (iconInfo.Length > 0)
                {
                    var drawn = SymbolDraw.Draw(iconInfo, Host.Random);
                    slot.ID = iconsSet && i < 3 ? prevFaceIcons[3 * r + 2 - i] : drawn;
                    renderer.sprite = iconInfo[slot.ID].sprite;
                    var bounds = renderer.bounds;
                    slot.size = new Vector2(bounds.extents.X * 2f, bounds.extents.Y * 2f);
                    cell.Transform.position = new Vector3((r - 2.5f) * slot.size.X, reelY + i * slot.size.Y, 0f);
                }
                cell.SetParent(reel.reel, keepWorldTransform: true);
                reel.slotOrder[i] = slot;
            }
            var h0 = reel.slotOrder.Length > 0 ? reel.slotOrder[0].size.Y : 0f;
            RepositionReel(r, -h0);
            reel.targetPosition = (2 - count) * h0;
        }
        prevIconCount = iconsPerReel;
    }

    public virtual void RepositionReel(int ID, float yPos)
    {
        var t = reelInfo[ID].reel!.Transform;
        var p = t.position;
        t.position = new Vector3(p.X, yPos, p.Z);
    }

    public virtual void PopulateFaceIcons()
    {
        faceIcons = new int[Paylines.Cells];
        for (var r = 0; r < reelInfo.Length && r < ReelCount; r++)
        {
            var strip = reelInfo[r].slotOrder;
            var n = strip.Length;
            faceIcons[3 * r] = strip[n - 1].ID;
            faceIcons[3 * r + 1] = strip[n - 2].ID;
            faceIcons[3 * r + 2] = strip[n - 3].ID;
        }
    }

    /// <summary>"Slot 0", "Slot 1", ...: cell names made once, since every spin builds dozens of cells.</summary>
    private static class CellNames
    {
        private static readonly string[] Names = Enumerable.Range(0, 200).Select(i => "Slot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

        public static string Get(int i) => i < Names.Length ? Names[i] : "Slot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
