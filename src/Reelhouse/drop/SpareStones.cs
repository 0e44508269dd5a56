using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Drop;

/// <summary>
/// Stones put away when a new drop clears the grid, kept hidden under the same parent with their
/// bodies and shapes, by kind, so the next grid is dressed from them instead of built anew.
/// </summary>
internal sealed class SpareStones
{
    private Stack<SceneObject>[] byKind = [];

    /// <summary>Hides every shown stone under <paramref name="bundle"/> and keeps it under its kind (named as the kind).</summary>
    public void PutAway(SceneObject bundle, IconInfo[] kinds)
    {
        if (byKind.Length != kinds.Length)
        {
            byKind = new Stack<SceneObject>[kinds.Length];
            for (var k = 0; k < kinds.Length; k++)
            {
                byKind[k] = new Stack<SceneObject>();
            }
        }
        for (var i = 0; i < bundle.ChildCount; i++)
        {
            var stone = bundle.GetChild(i);
            if (stone.IsDestroyed || !stone.ActiveSelf || KindOf(stone, kinds) is not { } kind)
            {
                continue;
            }
            stone.SetActive(false);
            byKind[kind].Push(stone);
        }
    }

    /// <summary>A spare stone of that kind made at that scale, or null when none is left.</summary>
    public SceneObject? Take(int kind, Vector3 scale)
    {
        if (kind >= byKind.Length)
        {
            return null;
        }
        var spares = byKind[kind];
        while (spares.TryPop(out var stone))
        {
            if (!stone.IsDestroyed && stone.Transform.localScale == scale)
            {
                return stone;
            }
        }
        return null;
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
