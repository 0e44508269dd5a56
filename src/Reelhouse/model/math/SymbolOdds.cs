using Reelhouse.Host;

namespace Reelhouse.Model.MachineMath;

/// <summary>
/// The chance of each symbol kind in one cell, read off the game's own weighted draw
/// (<see cref="SymbolDraw"/>) rather than written out again: the draw is run against a scripted
/// source that offers it each index in turn and finds, by halving, the smallest roll it turns
/// down. A kind's chance is then its acceptance over the sum of all acceptances, so these odds
/// follow the draw wherever it goes, the never-drawn last entry included.
/// </summary>
public static class SymbolOdds
{
    private static readonly int One = BitConverter.SingleToInt32Bits(1f);

    /// <summary>The chance of each entry of <paramref name="icons"/>; they add up to 1.</summary>
    public static double[] Of(IconInfo[] icons)
    {
        var script = new Script(icons);
        script.Accepts(offer: 0, roll: 0f); // the first call tells the range the draw picks from
        var acceptance = new double[icons.Length];
        for (var i = script.Low; i < script.High; i++)
        {
            acceptance[i] = Acceptance(script, i - script.Low);
        }
        var total = acceptance.Sum();
        if (total <= 0)
        {
            throw new InvalidOperationException("the weighted draw accepts no symbol");
        }
        return acceptance.Select(a => a / total).ToArray();
    }

    /// <summary>
    /// The chance that a roll uniform in [0, 1) keeps the offered index: the accepted rolls run
    /// from 0 up to the smallest refused one. Non-negative floats order as their bit patterns, so
    /// halving on the bits finds that roll exactly.
    /// </summary>
    private static double Acceptance(Script script, int offer)
    {
        if (!script.Accepts(offer, 0f))
        {
            return 0;
        }
        int accepted = 0, refused = One;
        if (script.Accepts(offer, BitConverter.Int32BitsToSingle(One - 1)))
        {
            return 1;
        }
        while (refused - accepted > 1)
        {
            var mid = accepted + (refused - accepted) / 2;
            if (script.Accepts(offer, BitConverter.Int32BitsToSingle(mid)))
            {
                accepted = mid;
            }
            else
            {
                refused = mid;
            }
        }
        return BitConverter.Int32BitsToSingle(refused);
    }

    /// <summary>
    /// A random source that answers the draw's pick with the offered index and its roll with the
    /// given value; a second pick means the first was turned down.
    /// </summary>
    private sealed class Script(IconInfo[] icons) : IRandomSource
    {
        private int offer;
        private float roll;
        private int picks;
        private int rolls;

        public int Low { get; private set; }

        public int High { get; private set; }

        public bool Accepts(int offer, float roll)
        {
            this.offer = offer;
            this.roll = roll;
            picks = 0;
            rolls = 0;
            int drawn;
            try
            {
                drawn = SymbolDraw.Draw(icons, this);
            }
            catch (TurnedDown)
            {
                return false;
            }
            if (drawn != Low + offer)
            {
                throw new InvalidOperationException("the weighted draw does not keep the index it picked; these odds cannot be read from it");
            }
            return true;
        }

        public int Range(int low, int high)
        {
            if (picks++ > 0)
            {
                throw new TurnedDown();
            }
            Low = low;
            High = Math.Max(high, low + 1);
            return low + offer;
        }

        public float Value() => rolls++ == 0 ? roll : throw new InvalidOperationException("the weighted draw rolls more than once a pick; these odds cannot be read from it");

        public ulong NextSeed() => throw new InvalidOperationException("the weighted draw takes no seeds");
    }

    private sealed class TurnedDown : Exception;
}
