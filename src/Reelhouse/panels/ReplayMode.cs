using Reelhouse.Host;
using Reelhouse.Reels;
using Reelhouse.Wallet;

namespace Reelhouse.Panels;

/// <summary>
/// A run that plays one play of the record again: the play, and the balance before it. Such a run
/// has no books (its store lives in memory, seeded with that balance), so whatever the machine
/// stakes, pays or records stays in memory and the books on disk are never written. Its outcome
/// is the recorded one: the reel machine shows the recorded grid (<see cref="Force"/>); a drop
/// draws its grid and refills from the recorded seed (<see cref="Seeds"/>).
/// </summary>
public sealed class ReplayMode
{
    private bool forced;

    public PlayRow? Play { get; private set; }

    public static ReplayMode Of(GameHost host) => host.Service(_ => new ReplayMode());

    /// <summary>Reads play <paramref name="number"/> and the balance before it from a data folder's books, read only; null when it is not on record.</summary>
    public static (PlayRow Play, int BalanceBefore)? Read(string folder, int number, GameLog log)
    {
        using var books = GameBooks.OpenToRead(folder, log);
        if (books?.Play(number) is not { } play || books.BalanceBefore(number) is not { } balance)
        {
            return null;
        }
        return (play, balance);
    }

    /// <summary>An in-memory store for the replay: the balance before the play, nothing else.</summary>
    public static PreferenceStore Store(int balanceBefore, GameLog log)
    {
        var store = PreferenceStore.InMemory(log);
        store.SetInt(DataManager.CoinsKey, balanceBefore);
        store.SetInt(DataManager.FluxCoinsKey, balanceBefore);
        return store;
    }

    /// <summary>The random source for the replay: its first fresh seed is the drop's recorded one, the rest come from <paramref name="rest"/>.</summary>
    public static IRandomSource Seeds(PlayRow play, IRandomSource rest) => play.Seed is { } seed ? new FirstSeed(seed, rest) : rest;

    public void Begin(PlayRow play) => Play = play;

    /// <summary>The reel machine has drawn its strips for the replayed spin: the face becomes the recorded grid (once).</summary>
    public void Force(SlotMachines machine)
    {
        if (forced || Play is not { Machine: SlotMachines.HistoryName } play)
        {
            return;
        }
        forced = true;
        for (var r = 0; r < machine.reelInfo.Length && r < SlotMachines.ReelCount; r++)
        {
            var strip = machine.reelInfo[r].slotOrder;
            for (var row = 0; row < 3; row++)
            {
                var slot = strip[strip.Length - 1 - row];
                slot.ID = play.Grid[3 * r + row];
                if (slot.sprite?.GetComponent<SpriteRenderer>() is { } renderer)
                {
                    renderer.sprite = machine.iconInfo[slot.ID].sprite;
                }
            }
        }
        machine.PopulateFaceIcons();
    }

    private sealed class FirstSeed(ulong first, IRandomSource rest) : IRandomSource
    {
        private bool given;

        public int Range(int low, int high) => rest.Range(low, high);

        public float Value() => rest.Value();

        public ulong NextSeed()
        {
            if (given)
            {
                return rest.NextSeed();
            }
            given = true;
            return first;
        }
    }
}
