using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Drop;

/// <summary>
/// Stones out of play, kept hidden under the same parent with their bodies and shapes, by kind:
/// the grid a new drop clears and the stones that burst. New stones are dressed from them
/// (one of their own kind first, else any of the same size) instead of built anew.
/// </summary>
internal sealed class SpareStones
{
    // Room for twice a grid in each kind, so keeping more of one kind than ever before does not grow its stack mid-play.
    private const int RoomPerKind = 2 * DropSlots.Columns * DropSlots.CellsPerColumn;

    private Stack<SceneObject>[] byKind = [];

    /// <summary>Hides every shown stone under <paramref name="bundle"/> and keeps it under its kind (named as the kind).</summary>
    public void PutAway(SceneObject bundle, IconInfo[] kinds)
    {
        for (var i = 0; i < bundle.ChildCount; i++)
        {
            var stone = bundle.GetChild(i);
            if (!stone.IsDestroyed && stone.ActiveSelf)
            {
                Keep(stone, kinds);
            }
        }
    }

    /// <summary>Hides one stone in play and keeps it under its kind; a stone of no kind is left alone.</summary>
    public void Keep(SceneObject stone, IconInfo[] kinds)
    {
        if (byKind.Length != kinds.Length)
        {
            byKind = new Stack<SceneObject>[kinds.Length];
            for (var k = 0; k < kinds.Length; k++)
            {
                byKind[k] = new Stack<SceneObject>(RoomPerKind);
            }
        }
        if (KindOf(stone, kinds) is { } kind)
        {
            stone.SetActive(false);
            byKind[kind].Push(stone);
        }
    }

    /// <summary>A spare stone made at that scale, of that kind or else of any kind the same size, or null when none is left.</summary>
    public SceneObject? Take(int kind, Vector3 scale, Vector2 size)
    {
        if (kind >= byKind.Length)
        {
            return null;
        }
        if (Pop(byKind[kind], scale, size) is { } own)
        {
            return own;
        }
        foreach (var spares in byKind)
        {
            if (Pop(spares, scale, size) is { } other)
            {
                return other;
            }
        }
        return null;
    }

    /// <summary>The top spare if it fits; one that does not stays for a stone it fits.</summary>
    private static SceneObject? Pop(Stack<SceneObject> spares, Vector3 scale, Vector2 size)
    {
        SceneObject? stone;
        while (spares.TryPeek(out stone) && stone.IsDestroyed)
        {
            spares.Pop();
        }
        var fits = stone is not null && stone.Transform.localScale == scale && stone.GetComponent<SpriteRenderer>()?.sprite?.WorldSize == size;
        return fits ? spares.Pop() : null;
    }

    private static int? KindOf(SceneObject stone, IconInfo[] kinds)
    {
        for (var k = 0; k < kinds.Length; k++)
        {
            if (kinds[k].Name == stone.Name)
            {
                return k;
            }
        }
        return null;
    }
}
