using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Shell;

namespace Reelhouse.Drop;

/// <summary>
/// The drop machine: five columns of three physical symbols that fall onto trap doors. A drop
/// opens the doors, draws and evaluates a fresh grid and drops it in; winning symbols explode
/// and the columns refill from above until an evaluation finds no win. The class is split by
/// concern: construction, columns and spawning, the drop cycle, the cascade, lines, controls.
/// </summary>
public partial class DropSlots : Component
{
    public ParticleEmitter? coinShower;
    public ParticleEmitter? explosionParticle;
    public SpriteRenderer[] trapDoors = [];
    public Vector2[] elbowPositions = [];
    public SceneObject? scatterObject;
    public TextLabel3D? scatterCountObject;
    public Texture? payTableImage;
    public PayoutOrder payoutOrder;
    public float iconSize;
    public int scatterSize;
    public int maxBet;
    public float[] betAmounts;

    /// <summary>The figures the math tool keeps for the machine's file, when they match it.</summary>
    public StoredFigure? storedFigure;
    public IconInfo[] iconInfo = [];
    public AudioInfo[] audioInfo = [];
    public LinesInfo linesInfo = new();
    public ButtonInfo[] buttonInfo = [];
    public DisplayInfo[] displayInfo = [];
    public SceneObject? lines;
    public ReelInfo[] reelInfo = [];
    public int tempScatter;
    public bool spinning;
    public bool dropping;

    /// <summary>Set when the player leaves mid-drop: the drop has been settled, and the machine pays nothing more.</summary>
    private bool leaving;
    public SceneObject? currentSymbolBundle;
    public bool displayWinningEffects;
    public bool generatingSymbols;
    public bool generatingLine;
    public bool showPayTable;
    public bool touching;
    public int scattersLeft;
    public int lineCount;
    public float scatterTimer;
    public float effectsTimer;
    public float totalPayout;
    public float fadeValue;
    public int[] faceIcons = [];
    public int currentBet;
    public int picks;
    public Vector3[] linePositions;

    /// <summary>The balance at the header, counted up as wins are paid.</summary>
    public UIText? CoinsTxt;

    /// <summary>The pay table screen the pay table button shows.</summary>
    public SceneObject? payTable;

    public const int Columns = 5;
    public const int CellsPerColumn = 3;

    /// <summary>The machine's name in the record of play.</summary>
    public const string HistoryName = "drop";

    public DropSlots()
    {
        betAmounts = BetTable.Default();
        currentBet = BetTable.DefaultIndex;
        linePositions = new Vector3[Paylines.Cells];
    }

    /// <summary>The camera on the machine's own object: hit tests and the overlay project through it.</summary>
    protected Camera MachineCamera => GetComponent<Camera>() ?? throw new InvalidOperationException("the drop machine needs a camera on its object");

    public float BetValue => betAmounts[currentBet];

    protected float Stake => lineCount * BetValue;

    protected static FXSound Effects => FXSound.THIS;

    protected override void Init()
    {
        generatingSymbols = true;
        faceIcons = new int[Paylines.Cells];
        reelInfo = new ReelInfo[Columns];
        for (var c = 0; c < Columns; c++)
        {
            reelInfo[c] = new ReelInfo { slotOrder = new SlotInfo[CellsPerColumn] };
            for (var s = 0; s < CellsPerColumn; s++)
            {
                reelInfo[c].slotOrder[s] = new SlotInfo { ID = GenerateNewID() };
            }
        }
        scatterObject?.SetActive(false);
        coinShower?.Stop();
        RunSequence(GenerateNewColumns());
        GenerateLineInfo();
        MachineLooks.Follow(this, wins, linesInfo, () => MachineLooks.LayOutAll(linesInfo, LineVisuals, ReverseLineVisuals));
        lineCount = linesInfo.lineInfo.Length;
        RecallStake();
        PopulateFaceIcons(false);
        UpdateText();
        fadeValue = 1f;
        // Free drops the program was closed (or died) before playing are played now.
        scattersLeft = Wallet.PendingPlay.Left(Host, Wallet.PendingPlay.FreeDropsKey);
        scatterTimer = FirstFreeDropDelay * Pace;
        speedLook.Follow(this);
        if (scattersLeft > 0)
        {
            DarkenButtons();
        }
    }

    protected override void Begin()
    {
        Music.THIS.PlayLooping(1);
        // A win can light every stone of the grid, each with its animation.
        SymbolAnimation.Reserve(Columns * CellsPerColumn);
        ReserveSequences(Columns * CellsPerColumn);
    }
}
