using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// The weighted symbol draw both machines use: pick an entry uniformly among all but the last,
/// accept it with chance 1/(v+1) for its frequency value v, else pick again. So a symbol's chance
/// is proportional to 1, 1/2, 1/3 or 1/4, and the last entry is never drawn.
/// </summary>
public static class SymbolDraw
{
    public static int Draw(IconInfo[] iconInfo, IRandomSource random)
    {
        while (true)
        {
            var i = random.Range(0, iconInfo.Length - 1);
            var v = (int)iconInfo[i].frequency;
            if (random.Value() < 1f / (v + 1))
            {
                return i;
            }
        }
    }
}
