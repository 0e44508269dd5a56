using Reelhouse.Host;

namespace Reelhouse.Reels;

/// <summary>
/// Swaps the symbols of fast-moving reels for their motion-blurred pictures, and back to the
/// still ones when each reel stops. Scene wiring beside the machine; it changes no game state.
/// </summary>
public class ReelBlur : Component
{
    public SlotMachines? machine;

    /// <summary>The blurred picture of each symbol kind, by ID.</summary>
    public Sprite[] blurred = [];

    /// <summary>Reel speed (world units per second) above which symbols blur.</summary>
    public float threshold = 20f;

    protected override void Tick()
    {
        if (machine is null)
        {
            return;
        }
        // A slide in reduced motion stays sharp.
        var fast = machine.spinning && machine.curSpinSpeed > threshold && !machine.Sliding;
        foreach (var reel in machine.reelInfo)
        {
            var blur = fast && reel.spinning;
            foreach (var slot in reel.slotOrder)
            {
                if (slot.sprite?.GetComponent<SpriteRenderer>() is not { } renderer || slot.ID >= blurred.Length)
                {
                    continue;
                }
                var still = machine.iconInfo[slot.ID].sprite;
                if (blur && renderer.sprite == still)
                {
                    renderer.sprite = blurred[slot.ID];
                }
                else if (!blur && renderer.sprite == blurred[slot.ID])
                {
                    renderer.sprite = still;
                }
            }
        }
    }
}
