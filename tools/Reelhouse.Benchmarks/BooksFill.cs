/*
 * Fills a folder's books with simulated plays. Each turn picks a machine, draws a grid, has the
 * machine rules work out the result from the play row, and queues the play, its coin entries and
 * its settlement in that order. The balance and the free turns carry from one play to the next and
 * are saved along with the queued rows. Random choices come from one fixed-seed source, so adding,
 * removing or reordering a draw changes the plays after it.
 */
using System.Diagnostics;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Reels;
using Reelhouse.Wallet;

namespace Reelhouse.Benchmarks;

/// <summary>
/// `-- fill-books DIR PLAYS`: books of a long-time player for measuring start-up and the audit on
/// them. Four plays in five on the reels, one a drop, each drawn and paid by the machines' rules
/// (free spins and drops played, bonus picks made), as whole as the game's own; written through
/// the books in transactions of a few thousand rows.
/// </summary>
internal static class BooksFill
{
    /// <summary>
    /// Returns 0 when the plays are written and 1 as soon as a save fails; batches saved before
    /// that are not undone here.
    /// </summary>
    public static int Run(string folder, int plays)
    {
        var log = new GameLog(Console.Error);
        using var books = GameBooks.Open(folder, log);
        var store = books.Store;
        var assets = new AssetStore(AssetStore.FindRoot());
        var rules = new MachineRules(assets);
        var reels = ReelMachineFile.Read(assets).Machine;
        var drop = DropMachineFile.Read(assets);
        var random = new SeededRandom(20261224);
        var clock = Stopwatch.StartNew();
        // Numbering goes on from the last play in the books, so a second run adds plays after the
        // first.
        var number = books.LastPlay();
        var balance = store.GetInt(DataManager.CoinsKey, 1_000_000_000);
        var (freeSpins, freeDrops) = (0, 0);
        var time = DateTime.UtcNow;
        for (var n = 0; n < plays; n++)
        {
            // Free drops are used up first, then free spins; only with neither left does a draw
            // from 0 to 4 choose, 0 meaning a drop. With 3 free spins waiting, no draw is made and
            // the reels play.
            var onDrop = freeDrops > 0 || (freeSpins == 0 && random.Range(0, 5) == 0);
            var free = onDrop ? freeDrops > 0 : freeSpins > 0;
            var stake = free ? 0 : 100;
            var machine = onDrop ? DropSlots.HistoryName : SlotMachines.HistoryName;
            ulong? seed = onDrop ? random.NextSeed() : null;
            // A drop stores the seed its grid came from and no bonus reference; a reel play stores
            // the reference and no seed.
            var play = new PlayRow(++number, machine, stake, 5f, 20, free, onDrop ? DropGrid(drop, seed!.Value) : ReelGrid(reels, random), seed, time, onDrop ? null : reels.bonusReferenceStake);
            balance -= stake;
            store.Queue(play);
            // A free play still gets its stake entry, with 0 coins.
            store.Queue(new EntryRow("stake", -stake, balance, machine, time, play.Play, null));
            if (onDrop)
            {
                // The turn is taken off before new ones are added: the last free drop winning 5
                // more leaves 0 + 5 = 5.
                freeDrops -= free ? 1 : 0;
                var outcome = rules.Drop(play);
                foreach (var paying in outcome.Paying)
                {
                    // Raised before the entry is queued, because each entry records the balance
                    // after its own coins.
                    balance += paying.Coins;
                    store.Queue(new EntryRow("dropWin", paying.Coins, balance, machine, time, play.Play, HistoryExport.Details(paying.Grid, rules.DropLines(play, paying.Grid))));
                }
                freeDrops += outcome.FreeDrops;
            }
            else
            {
                freeSpins -= free ? 1 : 0;
                var outcome = rules.Spin(play);
                if (outcome.Coins > 0)
                {
                    balance += outcome.Coins;
                    store.Queue(new EntryRow("lineWin", outcome.Coins, balance, machine, time, play.Play, HistoryExport.Details(null, outcome.Lines)));
                }
                freeSpins += outcome.FreeSpins;
                for (var pick = 0; pick < outcome.BonusPicks; pick++)
                {
                    var coins = BonusPick.Draw(random, play.LineCount, (int)play.BetValue, play.PickReference);
                    balance += coins;
                    store.Queue(new EntryRow("bonusPick", coins, balance, machine, time, play.Play, null));
                }
            }
            store.Queue(new SettleRow(play.Play));
            // Saves after each 5000 plays and after the last: 12000 plays save at 5000, 10000 and
            // 12000.
            if (n % 5000 == 4999 || n == plays - 1)
            {
                store.SetInt(DataManager.CoinsKey, balance);
                store.SetInt(DataManager.FluxCoinsKey, balance);
                store.SetInt(PendingPlay.FreeSpinsKey, freeSpins);
                store.SetInt(PendingPlay.FreeDropsKey, freeDrops);
                if (!store.Save())
                {
                    return 1;
                }
            }
        }
        Console.WriteLine($"fill-books: {plays} plays written to {folder} in {clock.Elapsed.TotalSeconds:0.0} s; {new FileInfo(Path.Combine(folder, GameBooks.FileName)).Length / 1048576.0:0} MiB");
        return 0;
    }

    /// <summary>
    /// Draws from the run's shared source, so the grid also depends on the plays before it.
    /// </summary>
    private static int[] ReelGrid(SlotMachines reels, IRandomSource random)
    {
        var grid = new int[Paylines.Cells];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = SymbolDraw.Draw(reels.iconInfo, random);
        }
        return grid;
    }

    /// <summary>A drop's grid is the first fifteen draws of its stream, column by column from the bottom.</summary>
    private static int[] DropGrid(DropSlots drop, ulong seed)
    {
        // A stream of its own, so the same seed and symbols give the same grid whatever the run
        // has drawn; the loop order below is part of that.
        var stream = new SeededRandom(seed);
        var grid = new int[Paylines.Cells];
        for (var c = 0; c < 5; c++)
        {
            for (var s = 0; s < 3; s++)
            {
                grid[DropSlots.CellIndex(c, s)] = SymbolDraw.Draw(drop.iconInfo, stream);
            }
        }
        return grid;
    }
}
