using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Drop;

/// <summary>The real drop machine scene with its physics, on a seeded host with an in-memory store, settled after its first columns fall.</summary>
internal sealed class DropMachineFixture : IDisposable
{
    public DropMachineFixture(int coins = 1000, ulong seed = 1, string? dataFolder = null)
    {
        var log = new GameLog();
        var prefs = Progress.SeasonedPlayer.Into(PreferenceStore.InMemory(log));
        prefs.SetInt(DataManager.CoinsKey, coins);
        Host = new GameHost(new HostSetup
        {
            Scenes = GameScenes.Catalog(),
            Log = log,
            Prefs = prefs,
            Random = new SeededRandom(seed),
            DataFolder = dataFolder,
        });
        Host.Scenes.LoadNow(SceneNames.DropMachine);
        Host.Step();
        Machine = Host.Scenes.FindComponent<DropSlots>()!;
        RunUntilIdle();
    }

    public GameHost Host { get; }

    public DropSlots Machine { get; }

    public DataManager Wallet => DataManager.Instance!;

    public bool Idle => !Machine.dropping && !Machine.spinning && !Machine.generatingSymbols;

    /// <summary>Steps until the machine is idle with no free drops left, or the bound passes; returns the game seconds it took.</summary>
    public float RunUntilIdle(float bound = 120f, bool freeDropsToo = true)
    {
        var steps = 0;
        var limit = (int)(bound / GameClock.FixedStep);
        do
        {
            Host.Step();
            steps++;
        }
        while (steps < limit && !(Idle && (!freeDropsToo || Machine.scattersLeft == 0)));
        return steps * GameClock.FixedStep;
    }

    /// <summary>Presses the drop button as a player would, through the machine's keys.</summary>
    public void Drop() => Machine.SendMessage(nameof(DropSlots.Spin), Machine.lineCount * Machine.betAmounts[Machine.currentBet]);

    /// <summary>Clicks the button of that function where it is drawn, as a player's press would, and lets its delayed call run.</summary>
    public void Press(ButtonInfo.FunctionType type)
    {
        var button = Machine.buttonInfo.First(b => b.functionType == type).sprite!;
        var screen = Machine.GetComponent<Camera>()!.WorldToScreenPoint(button.Transform.position);
        Machine.Click(screen with { Z = 0f });
        Host.Step();
    }

    /// <summary>
    /// Puts kinds into the standing grid, given as three rows of five (top row first) like the
    /// evaluation reads them, and has the machine evaluate it as if it had just fallen there.
    /// </summary>
    public void Rig(int[] top, int[] middle, int[] bottom, int lineCount = 1)
    {
        int[][] rows = [top, middle, bottom];
        for (var c = 0; c < DropSlots.Columns; c++)
        {
            for (var row = 0; row < 3; row++)
            {
                Machine.reelInfo[c].slotOrder[2 - row].ID = rows[row][c];
            }
        }
        Machine.lineCount = lineCount;
        Machine.PopulateFaceIcons(false);
        Machine.CalculatePayout();
        Machine.dropping = true;
        Machine.spinning = true;
    }

    /// <summary>The symbol objects standing in the grid now, column by column, bottom to top.</summary>
    public IEnumerable<SlotInfo> Cells => Machine.reelInfo.SelectMany(c => c.slotOrder);

    public void Dispose() => Host.Dispose();
}
