using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Reels;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Scenes;

/// <summary>
/// The reel machine, "SlotMachine_Main": the cabinet over five reels, the control bar, the
/// displays, the balance, the coin shower and the pay table. World sprites here are drawn one
/// texture pixel to one layout pixel, so positions are given in layout pixels and converted.
/// </summary>
public static class ReelMachineScene
{
    private const string Art = "sprites/reels/";

    /// <summary>Layout pixels per world unit at the machine's zoom.</summary>
    public const float PixelsPerUnit = MachineLayout.PixelsPerUnit;

    /// <summary>The camera's height, so the reel window (centred on world y = 0) sits 20 px above the screen's middle.</summary>
    public const float CameraY = -20f / PixelsPerUnit;

    private static readonly MachineLayout Layout = new(new Vector2(0f, CameraY));

    /// <summary>A layout point (pixels from the top-left) as a world point at depth z.</summary>
    public static Vector3 World(float x, float y, float z = 0f) => Layout.World(x, y, z);

    public static void Build(SceneBuilder scene)
    {
        SharedObjects.Add(scene);
        var (machine, blurred) = ReelMachineFile.Read(scene.Assets);

        var cameraObject = Layout.CameraObject(scene, Color.FromBytes(20, 4, 30));

        var reelBacks = ReelBacks(scene);
        Layout.Sprite(scene, "Cabinet", Art + "cabinet.png", 640f, 360f, 5);

        machine.lines = MachineLayout.LineObjects(scene, machine.linesInfo);

        machine.buttonInfo =
        [
            Layout.Button(scene, "Spin", Art + "button-spin.png", 1170f, 640f, ButtonInfo.FunctionType.Spin),
            Layout.Button(scene, "Lines Down", Art + "button-minus.png", 40f, 650f, ButtonInfo.FunctionType.DecreaseLines),
            Layout.Button(scene, "Lines Up", Art + "button-plus.png", 250f, 650f, ButtonInfo.FunctionType.IncreaseLines),
            Layout.Button(scene, "Bet Down", Art + "button-minus.png", 310f, 650f, ButtonInfo.FunctionType.DecreaseBet),
            Layout.Button(scene, "Bet Up", Art + "button-plus.png", 520f, 650f, ButtonInfo.FunctionType.IncreaseBet),
            Layout.Button(scene, "Max Bet", Art + "button-maxbet.png", 1000f, 612f, ButtonInfo.FunctionType.MaxBet),
            Layout.Button(scene, "Auto", Art + "button-auto.png", 1000f, 684f, ButtonInfo.FunctionType.AutoSpin),
            Layout.Button(scene, "Stop Auto", Art + "button-auto-stop.png", 1000f, 684f, ButtonInfo.FunctionType.StopAuto),
            Layout.Button(scene, "Pay Table", Art + "button-paytable.png", 1226f, 56f, ButtonInfo.FunctionType.PayTable),
            Layout.Button(scene, "Lobby", Art + "button-lobby.png", 54f, 56f, ButtonInfo.FunctionType.Lobby),
            Layout.SoundButton(scene),
            Layout.SpeedButton(scene, machine.speedLook, 1207f, MachineLayout.SpeedY),
        ];
        ArtWords.MachineControls(scene, machine.buttonInfo, Language.Words.ArtSpin);
        // While auto-spin runs its STOP pill stands in AUTO's place, the same size.
        MachineLayout.Focusable(machine.buttonInfo, cameraObject, machine, nameof(SlotMachines.Click));
        machine.Auto = machine.buttonInfo[6].sprite;
        machine.Stop = machine.buttonInfo[7].sprite;
        machine.Stop!.SetActive(false);
        (machine.autoBadge, machine.autoCount) = Layout.CountBadge(scene, 1000f, 684f);
        machine.autoplayPanel = Panels.AutoplayPanelBuilder.Build(scene, Panels.AutoplayPanelBuilder.CentreY);
        machine.reelGlows = Enumerable.Range(0, SlotMachines.ReelCount)
            .Select(r => Layout.Sprite(scene, "Reel Glow " + r, Art + "reel-glow.png", 320f + 160f * r, 340f, 7))
            .ToArray();
        foreach (var glow in machine.reelGlows)
        {
            glow.SetActive(false);
        }

        machine.displayInfo =
        [
            Layout.Display(scene, Art + "display-panel.png", Words.DisplayLines, 145f, 656f, DisplayInfo.FunctionType.LineCount),
            Layout.Display(scene, Art + "display-panel.png", Words.DisplayBet, 415f, 656f, DisplayInfo.FunctionType.BetAmount),
            Layout.Display(scene, Art + "display-panel.png", Words.DisplayTotalBet, 640f, 656f, DisplayInfo.FunctionType.TotalBet),
            Layout.Display(scene, Art + "display-panel.png", Words.DisplayWin, 820f, 656f, DisplayInfo.FunctionType.TotalWin),
        ];

        machine.coinShower = Layout.CoinShower(scene, Art + "coin-particle.png", 640f, 90f);

        // The free-spin banner covers the title while free spins are left; the number sits on its plate.
        var freeSpins = Layout.Sprite(scene, "Free Spins", "sprites/bonus/free-spins-banner.png", 640f, 53f, 9);
        machine.scatterCountObject = Layout.Label(scene, freeSpins, "", 786f, 52f, 40f, Color.White);
        ArtWords.BannerWord(scene, freeSpins, Language.Words.ArtFreeSpins);
        machine.scatterObject = freeSpins;
        machine.playBanner = Layout.Banner(scene, "sprites/bonus/banner-plate.png", 640f, 340f);

        (machine.wins.captionPlate, machine.wins.caption) = Layout.LineCaption(scene, 640f, 550f);
        machine.wins.moment = Layout.WinMoment(scene, cameraObject);

        machine.CoinsTxt = MachineLayout.BalancePanel(scene);
        LevelBars.Add(scene, LevelBars.BesideMachineBalance);
        // The title is drawn in the world, under the free-spin banner that covers it during free spins.
        Layout.Title(scene, Words.ArtClassicReels, 360f);

        machine.payTableImage = PayTableScene.Build(scene, machine);
        machine.stakePrompt = Panels.StakePromptBuilder.Build(scene, 340f);
        BonusBoardScene.Build(scene, machine, reelBacks);

        cameraObject.Add(machine);
        scene.Create("Reel Blur").Add(new ReelBlur { machine = machine, blurred = blurred });
        scene.Create("Symbol Words").Add(new SymbolLettering { cells = () => machine.reelInfo, symbols = machine.iconInfo });
        Panels.SettingsPanelBuilder.Build(scene, MachineLayout.SettingsControl(1207f), (machine, nameof(SlotMachines.Click)));
        Panels.HistoryPanelsBuilder.Build(scene, SlotMachines.HistoryName, new RectF(743f, 626f, 154f, 60f), MachineLayout.SessionControl, MachineLayout.HistoryControl(1207f), (machine, nameof(SlotMachines.Click)));
        scene.Create("Machine Keys").Add(new ReelMachineKeys { machine = machine });
        scene.Create("Session Figures").Add(new SessionStrip());
    }

    /// <summary>The reels' backs, which fade out while the bonus board is up and back in after.</summary>
    private static SpriteRenderer[] ReelBacks(SceneBuilder scene) =>
        Enumerable.Range(0, SlotMachines.ReelCount)
            .Select(r => Layout.Sprite(scene, "Reel Back " + r, Art + "reel-back.png", 320f + 160f * r, 340f, -1).GetRequired<SpriteRenderer>())
            .ToArray();
}
