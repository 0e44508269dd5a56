using System.Numerics;
using Reelhouse.Host;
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

    /// <summary>Layout pixels per world unit at the machine's zoom (orthographic size 14.3).</summary>
    public const float PixelsPerUnit = 720f / (2f * 14.3f);

    /// <summary>The camera's height, so the reel window (centred on world y = 0) sits 20 px above the screen's middle.</summary>
    public const float CameraY = -20f / PixelsPerUnit;

    /// <summary>A layout point (pixels from the top-left) as a world point at depth z.</summary>
    public static Vector3 World(float x, float y, float z = 0f) => new((x - 640f) / PixelsPerUnit, CameraY + (360f - y) / PixelsPerUnit, z);

    public static void Build(SceneBuilder scene)
    {
        SharedObjects.Add(scene);
        var (machine, blurred) = ReelMachineFile.Read(scene.Assets);

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.localPosition = new Vector3(0f, CameraY, -10f);
        cameraObject.Add(new Camera { orthographicSize = 14.3f, backgroundColor = Color.FromBytes(20, 4, 30) });
        cameraObject.Add(new AspectCamera());

        var reelBacks = ReelBacks(scene);
        Sprite(scene, "Cabinet", Art + "cabinet.png", 640f, 360f, 5);

        var linesRoot = scene.Create("Lines");
        for (var i = 0; i < machine.linesInfo.lineInfo.Length; i++)
        {
            machine.linesInfo.lineInfo[i].lineParent = LineObject(scene, linesRoot, i);
        }
        machine.lines = linesRoot;

        machine.buttonInfo =
        [
            Button(scene, "Spin", Art + "button-spin.png", 1170f, 640f, ButtonInfo.FunctionType.Spin),
            Button(scene, "Lines Down", Art + "button-minus.png", 40f, 650f, ButtonInfo.FunctionType.DecreaseLines),
            Button(scene, "Lines Up", Art + "button-plus.png", 250f, 650f, ButtonInfo.FunctionType.IncreaseLines),
            Button(scene, "Bet Down", Art + "button-minus.png", 310f, 650f, ButtonInfo.FunctionType.DecreaseBet),
            Button(scene, "Bet Up", Art + "button-plus.png", 520f, 650f, ButtonInfo.FunctionType.IncreaseBet),
            Button(scene, "Max Bet", Art + "button-maxbet.png", 1000f, 612f, ButtonInfo.FunctionType.MaxBet),
            Button(scene, "Auto", Art + "button-auto.png", 1000f, 684f, ButtonInfo.FunctionType.AutoSpin),
            Button(scene, "Stop Auto", Art + "button-stop.png", 1000f, 684f, ButtonInfo.FunctionType.StopAuto, scale: 0.5f),
            Button(scene, "Pay Table", Art + "button-paytable.png", 1226f, 56f, ButtonInfo.FunctionType.PayTable),
            Button(scene, "Lobby", Art + "button-lobby.png", 54f, 56f, ButtonInfo.FunctionType.Lobby),
        ];
        machine.Auto = machine.buttonInfo[6].sprite;
        machine.Stop = machine.buttonInfo[7].sprite;
        machine.Stop!.SetActive(false);
        var glow = Sprite(scene, "Auto Glow", Art + "button-auto-on.png", 1000f, 684f, 9);
        glow.SetActive(false);
        machine.AutoSpinEffect = glow;

        machine.displayInfo =
        [
            Display(scene, "LINES", 145f, DisplayInfo.FunctionType.LineCount),
            Display(scene, "BET", 415f, DisplayInfo.FunctionType.BetAmount),
            Display(scene, "TOTAL BET", 640f, DisplayInfo.FunctionType.TotalBet),
            Display(scene, "WIN", 820f, DisplayInfo.FunctionType.TotalWin),
        ];

        var shower = scene.Create("Coin Shower");
        shower.Transform.localPosition = World(640f, 90f, -2f);
        machine.coinShower = shower.Add(new ParticleEmitter
        {
            sprite = scene.Assets.Sprite(Art + "coin-particle.png", PixelsPerUnit),
            sortingOrder = 20,
            rate = 45f,
            lifetime = 2.2f,
            minSpeed = 6f,
            maxSpeed = 16f,
            direction = 90f,
            spread = 140f,
            gravity = 22f,
            area = new Vector2(30f, 1f),
            startSize = 1.4f,
            endSize = 1.1f,
            maxSpin = 360f,
            maxParticles = 160,
        });

        // The free-spin banner covers the title while free spins are left; the number sits on its plate.
        var freeSpins = Sprite(scene, "Free Spins", "sprites/bonus/free-spins-banner.png", 640f, 53f, 9);
        machine.scatterCountObject = Label(scene, freeSpins, "", 786f, 52f, 40f, Color.White);
        machine.scatterObject = freeSpins;

        var ui = scene.Create("Machine UI");
        ui.Add(new Canvas { sortingOrder = 0 });
        ui.Add(UIRect.Fill());
        var balance = Image(scene, "Balance", ui, Place(96f, 22f, 300f, 63f), "sprites/lobby/balance-panel.png");
        Image(scene, "Coin", balance, UIRect.At(new Vector2(0f, 0.5f), new Vector2(-4f, -2f), new Vector2(60f, 60f)), "sprites/lobby/coin.png");
        machine.CoinsTxt = Text(scene, "CoinsTxt", balance, new UIRect { stretch = true, margins = new Vector4(60f, 4f, 16f, 10f) }, "0", 32f);
        // The title is drawn in the world, under the free-spin banner that covers it during free spins.
        var title = scene.Create("Title");
        title.Transform.localPosition = World(640f, 53f, -1f);
        title.Add(new TextLabel3D { text = "CLASSIC REELS", characterSize = 46f / PixelsPerUnit, color = Color.Gold, sortingOrder = 8, shadowColor = new Color(0f, 0f, 0f, 0.6f) });

        machine.payTableImage = PayTableScene.Build(scene, machine);
        BonusBoardScene.Build(scene, machine, reelBacks);

        cameraObject.Add(machine);
        scene.Create("Reel Blur").Add(new ReelBlur { machine = machine, blurred = blurred });
        scene.Create("Machine Keys").Add(new ReelMachineKeys { machine = machine });
    }

    /// <summary>The reels' backs, which fade out while the bonus board is up and back in after.</summary>
    private static SpriteRenderer[] ReelBacks(SceneBuilder scene) =>
        Enumerable.Range(0, SlotMachines.ReelCount)
            .Select(r => Sprite(scene, "Reel Back " + r, Art + "reel-back.png", 320f + 160f * r, 340f, -1).GetRequired<SpriteRenderer>())
            .ToArray();

    /// <summary>A world sprite drawn pixel for pixel, centred on a layout point.</summary>
    private static SceneObject Sprite(SceneBuilder scene, string name, string art, float x, float y, int order, float z = 0f)
    {
        var obj = scene.Create(name);
        obj.Transform.localPosition = World(x, y, z);
        obj.Add(new SpriteRenderer { sprite = scene.Assets.Sprite(art, PixelsPerUnit), sortingOrder = order });
        return obj;
    }

    private static ButtonInfo Button(SceneBuilder scene, string name, string art, float x, float y, ButtonInfo.FunctionType type, float scale = 1f)
    {
        var obj = Sprite(scene, name, art, x, y, 10);
        obj.Transform.localScale = new Vector3(scale, scale, 1f);
        obj.Add(new BoxCollider());
        return new ButtonInfo { sprite = obj, functionType = type };
    }

    private static DisplayInfo Display(SceneBuilder scene, string caption, float x, DisplayInfo.FunctionType type)
    {
        var panel = Sprite(scene, caption + " Display", Art + "display-panel.png", x, 656f, 8);
        panel.Transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        Label(scene, panel, caption, x, 607f, 18f, Color.Gold);
        return new DisplayInfo { textObject = Label(scene, panel, "", x, 656f, 32f, Color.White), functionType = type };
    }

    private static TextLabel3D Label(SceneBuilder scene, SceneObject parent, string text, float x, float y, float pixels, Color color)
    {
        var obj = scene.Create(text.Length > 0 ? text : "Value", parent);
        obj.Transform.position = World(x, y, -1f);
        return obj.Add(new TextLabel3D { text = text, characterSize = pixels / PixelsPerUnit, color = color, sortingOrder = 12, shadowColor = new Color(0f, 0f, 0f, 0.6f) });
    }

    /// <summary>A payline object: the lead-in renderer and five segment children.</summary>
    private static SceneObject LineObject(SceneBuilder scene, SceneObject root, int index)
    {
        var line = scene.Create("Line " + (index + 1), root);
        line.Add(new LineRenderer { sortingOrder = 6 });
        for (var k = 0; k < PayoutEvaluator.Reels; k++)
        {
            scene.Create("Segment " + k, line).Add(new LineRenderer { sortingOrder = 6 });
        }
        return line;
    }
}
