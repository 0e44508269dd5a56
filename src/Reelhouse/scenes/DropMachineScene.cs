using System.Numerics;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Panels;
using Reelhouse.Shell;

namespace Reelhouse.Scenes;

/// <summary>
/// The drop machine, "SlotMachine_Drop": five glass columns whose gem symbols fall onto trap
/// doors, in a cabinet that hides them until they fall into the window; the control bar, the
/// displays, the balance, the free-drop banner, the coin shower and the pay table. Positions are
/// layout pixels; the columns stand where the symbols' spawn places them (1.05 symbol widths apart).
/// </summary>
public static class DropMachineScene
{
    private const string Art = "sprites/drop/";

    /// <summary>The camera looks 3 units below the world's origin, so the grid rests below the landing height.</summary>
    private static readonly MachineLayout Layout = new(new Vector2(0f, -3f));

    /// <summary>A symbol cell: 130 layout pixels square.</summary>
    public const float Cell = 130f;

    /// <summary>The left edge of column c in layout pixels, where the spawn rule puts its symbols.</summary>
    public static float ColumnLeft(int c) => 640f + (c * 1.05f - 2.5f) * Cell - 0.65f * MachineLayout.PixelsPerUnit;

    /// <summary>The top of the trap doors, on which the bottom symbols stand.</summary>
    public const float DoorTop = 566f;

    public static void Build(SceneBuilder scene)
    {
        SharedObjects.Add(scene);
        var machine = DropMachineFile.Read(scene.Assets);
        var cameraObject = Layout.CameraObject(scene, Color.FromBytes(4, 12, 30));

        for (var c = 0; c < DropSlots.Columns; c++)
        {
            Layout.Sprite(scene, "Column " + c, Art + "column-back.png", ColumnLeft(c) + Cell / 2f, 370f, -1);
        }
        Layout.Sprite(scene, "Cabinet", Art + "cabinet.png", 640f, 360f, 5);
        machine.trapDoors = TrapDoors(scene);
        Walls(scene);
        machine.elbowPositions = Enumerable.Range(0, Paylines.Cells)
            .Select(i => Layout.World(ColumnLeft(i / 3) + Cell / 2f, DoorTop - Cell * (2.5f - i % 3)))
            .Select(p => new Vector2(p.X, p.Y))
            .ToArray();
        machine.lines = MachineLayout.LineObjects(scene, machine.linesInfo);
        scene.Create("Symbol Words").Add(new SymbolLettering { cells = () => machine.reelInfo, symbols = machine.iconInfo });

        machine.buttonInfo =
        [
            Layout.Button(scene, "Drop", Art + "button-drop.png", 1170f, 652f, ButtonInfo.FunctionType.Spin, scale: 0.85f),
            Layout.Button(scene, "Lines Down", "sprites/reels/button-minus.png", 40f, 668f, ButtonInfo.FunctionType.DecreaseLines),
            Layout.Button(scene, "Lines Up", "sprites/reels/button-plus.png", 250f, 668f, ButtonInfo.FunctionType.IncreaseLines),
            Layout.Button(scene, "Bet Down", "sprites/reels/button-minus.png", 310f, 668f, ButtonInfo.FunctionType.DecreaseBet),
            Layout.Button(scene, "Bet Up", "sprites/reels/button-plus.png", 520f, 668f, ButtonInfo.FunctionType.IncreaseBet),
            Layout.Button(scene, "Max Bet", "sprites/reels/button-maxbet.png", 1010f, 634f, ButtonInfo.FunctionType.MaxBet, scale: 0.85f),
            Layout.Button(scene, "Auto", "sprites/reels/button-auto.png", 1010f, 690f, ButtonInfo.FunctionType.AutoSpin, scale: 0.85f),
            Layout.Button(scene, "Stop Auto", "sprites/reels/button-auto-stop.png", 1010f, 690f, ButtonInfo.FunctionType.StopAuto, scale: 0.85f),
            Layout.Button(scene, "Pay Table", "sprites/reels/button-paytable.png", 1226f, 56f, ButtonInfo.FunctionType.PayTable),
            Layout.Button(scene, "Lobby", "sprites/reels/button-lobby.png", 54f, 56f, ButtonInfo.FunctionType.Lobby),
            Layout.SoundButton(scene),
            Layout.SpeedButton(scene, machine.speedLook, 1185f, MachineLayout.SpeedY),
        ];
        ArtWords.MachineControls(scene, machine.buttonInfo, Language.Words.ArtDrop);
        // While autoplay runs its STOP pill stands in AUTO's place, with the drops left on its badge.
        MachineLayout.Focusable(machine.buttonInfo, cameraObject, machine, nameof(DropSlots.Click));
        machine.Auto = machine.buttonInfo[6].sprite;
        machine.Stop = machine.buttonInfo[7].sprite;
        machine.Stop!.SetActive(false);
        (machine.autoBadge, machine.autoCount) = Layout.CountBadge(scene, 1010f, 690f);
        machine.autoplayPanel = Panels.AutoplayPanelBuilder.Build(scene, Panels.AutoplayPanelBuilder.CentreY);
        const string Panel = "sprites/reels/display-panel.png";
        machine.displayInfo =
        [
            Layout.Display(scene, Panel, Words.DisplayLines, 145f, 672f, DisplayInfo.FunctionType.LineCount),
            Layout.Display(scene, Panel, Words.DisplayBet, 415f, 672f, DisplayInfo.FunctionType.BetAmount),
            Layout.Display(scene, Panel, Words.DisplayTotalBet, 640f, 672f, DisplayInfo.FunctionType.TotalBet),
            Layout.Display(scene, Panel, Words.DisplayWin, 830f, 672f, DisplayInfo.FunctionType.TotalWin),
        ];

        machine.coinShower = Layout.CoinShower(scene, "sprites/reels/coin-particle.png", 640f, 90f);
        machine.explosionParticle = Explosion(scene);

        // The free-drop banner covers the title while free drops are left; the number sits on its plate.
        var freeDrops = Layout.Sprite(scene, "Free Drops", Art + "free-drops-banner.png", 640f, 53f, 9);
        machine.scatterCountObject = Layout.Label(scene, freeDrops, "", 786f, 52f, 40f, Color.White);
        ArtWords.BannerWord(scene, freeDrops, Language.Words.ArtFreeDrops);
        machine.scatterObject = freeDrops;
        machine.playBanner = Layout.Banner(scene, Art + "banner-plate.png", 640f, 360f);

        (machine.wins.captionPlate, machine.wins.caption) = Layout.LineCaption(scene, 640f, 140f);
        machine.wins.moment = Layout.WinMoment(scene, cameraObject);

        machine.CoinsTxt = MachineLayout.BalancePanel(scene);
        LevelBars.Add(scene, LevelBars.BesideMachineBalance);
        Layout.Title(scene, Words.ArtGemDrop, 300f);
        machine.payTable = PayTableScene.Build(scene, new PayTableScene.Content(machine.iconInfo, machine.payoutOrder, Art + "paytable.png", machine, Feature,
            Words.PayTableDropRules,
            () => (machine.lineCount, machine.BetValue), (lines, bet) => FiguresLine.Of(machine, lines, bet), FiguresLine.Of(machine), Play: "drop"));
        machine.stakePrompt = Panels.StakePromptBuilder.Build(scene, 363f);

        cameraObject.Add(machine);
        Panels.SettingsPanelBuilder.Build(scene, MachineLayout.SettingsControl(1185f), (machine, nameof(DropSlots.Click)));
        Panels.HistoryPanelsBuilder.Build(scene, DropSlots.HistoryName, new RectF(753f, 642f, 154f, 60f), MachineLayout.SessionControl, MachineLayout.HistoryControl(1185f), (machine, nameof(DropSlots.Click)));
        scene.Create("Machine Keys").Add(new DropMachineKeys { machine = machine });
        scene.Create("Session Figures").Add(new SessionStrip());
    }

    private static string Feature(GameText words, IconInfo icon) => icon.iconType switch
    {
        IconType.Wild => words[Words.PayTableDropWild] + PayTableScene.Pays(icon, "\n", "   ", numbers: words.Numbers),
        _ => words[Words.PayTableDropScatter],
    };

    /// <summary>The five doors under the columns, each over its open slot; a shown door holds its column up.</summary>
    private static SpriteRenderer[] TrapDoors(SceneBuilder scene)
    {
        var doors = new SpriteRenderer[DropSlots.Columns];
        for (var c = 0; c < doors.Length; c++)
        {
            var x = ColumnLeft(c) + Cell / 2f;
            Layout.Sprite(scene, "Door Slot " + c, Art + "trap-door-open.png", x, DoorTop + 12f, 6);
            var door = Layout.Sprite(scene, "Trap Door " + c, Art + "trap-door.png", x, DoorTop + 12f, 7);
            door.Add(new BoxCollider2D());
            doors[c] = door.GetRequired<SpriteRenderer>();
        }
        return doors;
    }

    /// <summary>Unseen glass between and beside the columns, from the doors to far above the screen, so no symbol strays.</summary>
    private static void Walls(SceneBuilder scene)
    {
        const float Thickness = 4f;
        const float Top = -900f;
        var height = DoorTop - Top;
        for (var c = 0; c <= DropSlots.Columns; c++)
        {
            var x = c == 0 ? ColumnLeft(0) - Thickness : c == DropSlots.Columns ? ColumnLeft(c - 1) + Cell + Thickness : (ColumnLeft(c - 1) + Cell + ColumnLeft(c)) / 2f;
            var wall = scene.Create("Wall " + c);
            wall.Transform.localPosition = Layout.World(x, Top + height / 2f);
            wall.Add(new BoxCollider2D { size = new Vector2(MachineLayout.Units(Thickness), MachineLayout.Units(height)), friction = 0f });
        }
    }

    /// <summary>The burst a winning stone leaves: a flash, shards and sparks, gone after a second.</summary>
    private static ParticleEmitter Explosion(SceneBuilder scene)
    {
        var template = scene.Create("Explosion");
        var shards = template.Add(Burst(scene, "shard-particle.png", count: 24, lifetime: 0.8f, speed: (5f, 15f), gravity: 25f, size: (1f, 0.4f), new Color(0.6f, 0.8f, 1f, 0f)));
        shards.startColor = new Color(0.85f, 0.95f, 1f, 1f);
        shards.maxSpin = 540f;
        scene.Create("Flash", template).Add(Burst(scene, "burst.png", count: 1, lifetime: 0.35f, speed: (0f, 0f), gravity: 0f, size: (0.8f, 1.4f), new Color(1f, 1f, 1f, 0f))).maxSpin = 0f;
        scene.Create("Sparks", template).Add(Burst(scene, "spark-particle.png", count: 20, lifetime: 0.6f, speed: (2f, 9f), gravity: 6f, size: (0.9f, 0.2f), new Color(1f, 0.9f, 0.6f, 0f)));
        template.Add(new DelayDestroy { delay = 1.2f });
        template.Add(new CalmEffects());
        template.SetActive(false);
        return shards;
    }

    /// <summary>One burst of particles thrown every way at once as the copy appears.</summary>
    private static ParticleEmitter Burst(SceneBuilder scene, string art, int count, float lifetime, (float Min, float Max) speed, float gravity, (float Start, float End) size, Color endColor) => new()
    {
        sprite = scene.Assets.Sprite(Art + art, MachineLayout.PixelsPerUnit),
        playOnStart = true,
        loop = false,
        duration = 0.05f,
        rate = count / 0.05f,
        maxParticles = count,
        lifetime = lifetime,
        minSpeed = speed.Min,
        maxSpeed = speed.Max,
        spread = 360f,
        gravity = gravity,
        startSize = size.Start,
        endSize = size.End,
        endColor = endColor,
        sortingOrder = 4,
    };
}
