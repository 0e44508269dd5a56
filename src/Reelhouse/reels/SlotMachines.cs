using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Reels;

/// <summary>
/// The five-reel machine. Each spin is decided and evaluated the moment it starts; the reels
/// then travel to show the result, and the fifth reel's stop settles it. The class is split by
/// concern: construction, spin and frame loop, lines, controls and displays, free spins and
/// auto-spin, bonus.
/// </summary>
public partial class SlotMachines : Component
{
    public UIText? CoinsTxt;
    public SceneObject? CanvasBonus;
    public SceneObject? AutoSpinEffect;
    public SceneObject? Auto;
    public SceneObject? Stop;
    public ParticleEmitter? coinShower;
    public SceneObject? scatterObject;
    public TextLabel3D? scatterCountObject;
    public SceneObject? payTableImage;
    public PayoutOrder payoutOrder;
    public int iconsPerReel;
    public int iconsPerReelDifference;
    public float iconSize;
    public float spinSpeed;
    public int reboundAmount;
    public int reboundSpeed;
    public int scatterSize;
    public int maxBet;
    public float[] betAmounts;
    public IconInfo[] iconInfo = [];
    public LinesInfo linesInfo = new();
    public ButtonInfo[] buttonInfo = [];
    public DisplayInfo[] displayInfo = [];
    public BonusInfo bonusInfo = new();
    public ReelInfo[] reelInfo = [];
    public SceneObject? lines;
    public int tempBonusState;
    public int tempScatter;
    public bool spinning;
    public Vector3[] linePositions;
    public bool displayWinningEffects;
    public bool generatingLine;
    public bool inBonusGame;
    public bool iconsSet;
    public int prevIconCount;
    public int scattersLeft;
    public float bonusWinnings;
    public int lineCount;
    public int[] prevFaceIcons = [];
    public int[] faceIcons = [];
    public float curSpinSpeed;
    public float scatterTimer;
    public float effectsTimer;
    public float totalPayout;
    public float currentBet;
    public float fadeValue;
    public int picks;

    /// <summary>The lines, bet and pick rule of the spin that gave the bonus game now on: its picks are drawn at them.</summary>
    private int bonusLines;
    private float bonusBet;
    private int? bonusReference;

    /// <summary>The stake at which a bonus pick's flat part is paid as drawn; other stakes scale it.</summary>
    public int bonusReferenceStake = 100;

    /// <summary>Set when the player leaves: the spin under way has been settled, and nothing more is staked here.</summary>
    private bool leaving;
    // Handed from the reels to the bonus board, each game its own.
    public static int picks1 { get => picksHandedOver.Value; set => picksHandedOver.Value = value; }
    private static readonly PerHost<int> picksHandedOver = new();
    public bool touching;
    public static float bonuscoins { get => coinsHandedOver.Value; set => coinsHandedOver.Value = value; }
    private static readonly PerHost<float> coinsHandedOver = new();
    public bool isAutoSpin;

    public const int ReelCount = 5;
    public const int SettlingReel = 4;

    public SlotMachines()
    {
        betAmounts = BetTable.Default();
        currentBet = BetTable.DefaultIndex;
        fadeValue = 1f;
        linePositions = new Vector3[Paylines.Cells];
    }

    /// <summary>The camera on the machine's own object: hit tests and the overlay project through it.</summary>
    protected Camera MachineCamera => GetComponent<Camera>() ?? throw new InvalidOperationException("the reel machine needs a camera on its object");

    /// <summary>The bet index as the table reads it.</summary>
    protected int BetIndex => (int)currentBet;

    public float BetValue => betAmounts[BetIndex];

    protected float Stake => lineCount * BetValue;

    protected static FXSound Effects => FXSound.THIS;

    protected override void Init()
    {
        scatterObject?.SetActive(false);
        bonusInfo.bonusInfoParent?.SetActive(false);
        coinShower?.Stop();
        GenerateNewReels();
        for (var r = 0; r < reelInfo.Length; r++)
        {
            RepositionReel(r, reelInfo[r].targetPosition);
        }
        GenerateLineInfo();
        MachineLooks.Follow(this, wins, linesInfo, () => MachineLooks.LayOutAll(linesInfo, LineVisuals, ReverseLineVisuals));
        lineCount = linesInfo.lineInfo.Length;
        RecallStake();
        UpdateText();
        fadeValue = 1f;
        iconsSet = true;
        speedLook.Follow(this);
        ResumePendingPlay();
    }

    /// <summary>Free spins and bonus picks the program was closed (or died) before playing are played now.</summary>
    private void ResumePendingPlay()
    {
        scattersLeft = Wallet.PendingPlay.Left(Host, Wallet.PendingPlay.FreeSpinsKey);
        if (scattersLeft > 0)
        {
            scatterTimer = FreeSpinWait;
            DarkenButtons();
        }
        var pendingPicks = Wallet.PendingPlay.Left(Host, Wallet.PendingPlay.BonusPicksKey);
        if (pendingPicks > 0)
        {
            picks = pendingPicks;
            // The picks pay at the lines and bet of the spin that gave the game, whatever the machine shows now.
            var history = Wallet.PlayHistory.Of(Host);
            (bonusLines, bonusBet, bonusReference) = history.PlayOf(history.LastPlayOf(HistoryName)) is { } granted
                ? (granted.LineCount, granted.BetValue, granted.PickReference)
                : (lineCount, BetValue, bonusReferenceStake);
            tempBonusState = pendingPicks;
            // The board offers only the chests still owed, so no extra one can be opened and paid.
            if (CanvasBonus?.GetComponentInChildren<BonusBoard.MiniGame_Controller>(includeHidden: true) is { } board)
            {
                board._InitialFreeRounds = pendingPicks;
            }
            RunSequence(BonusFade());
        }
    }

    protected override void Begin()
    {
        Music.THIS.PlayLooping(0);
        // A win can light every cell on show, each with its animation.
        SymbolAnimation.Reserve(ReelCount * ShownRows);
        ReserveSequences(ReelCount * ShownRows);
        ReserveBonusSteps();
    }
}
