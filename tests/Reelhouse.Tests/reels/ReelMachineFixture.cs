/*
 * Sets up a playable reel machine without reading the machine file, and offers tests the controls
 * to press its buttons, step its spins and read its displays. The constructor stores the coins,
 * creates the world and loads the scene, which runs Build; Build fills Machine and Buttons, on
 * which the other members rely. Tests then press a button or call the machine directly and use
 * RunSpin to reach the end of the spin. Disposing the fixture disposes its world.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Reels;
using Reelhouse.Scenes;
using Reelhouse.Wallet;
using Row = Reelhouse.Model.LineNumbersInfo.slot;

namespace Reelhouse.Tests.Reels;

/// <summary>
/// A small reel machine built in code: three ordinary symbols, a wild and the spare last entry,
/// three lines, a button of every kind, the four displays and the stake dialog, on the shared
/// wallet and audio players.
/// </summary>
internal sealed class ReelMachineFixture : IDisposable
{
    /// <summary>
    /// Order matters here: coins go into the preferences before the world is created, and both reel
    /// sizes are set before LoadNow, because Build reads them. The lobby is an empty scene, there
    /// so that its name can be found in the catalog.
    /// </summary>
    public ReelMachineFixture(int iconsPerReel = 5, int difference = 2, int coins = 1000, ulong seed = 1)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(DataManager.CoinsKey, coins);
        World = new TestWorld(new SceneCatalog().Add("Machine", Build).Add(SceneNames.Lobby, _ => { }), prefs, seed);
        this.iconsPerReel = iconsPerReel;
        this.difference = difference;
        World.Host.Scenes.LoadNow("Machine");
        World.Host.Step();
    }

    private readonly int iconsPerReel;
    private readonly int difference;

    public TestWorld World { get; }

    public GameHost Host => World.Host;

    public SlotMachines Machine { get; private set; } = null!;

    /// <summary>
    /// Filled by Build with one entry per function type; Press looks up here where to click.
    /// </summary>
    public Dictionary<ButtonInfo.FunctionType, SceneObject> Buttons { get; } = new();

    public DataManager Wallet => DataManager.Instance!;

    private void Build(SceneBuilder scene)
    {
        SharedObjects.Add(scene);
        var sprite = scene.Assets.Sprite("sprites/lobby/coin.png"); // 1.28 units square
        // Four of a kind pays twice what three does, so symbol A pays 5, 10 and 20.
        IconInfo Icon(string name, IconType type, float three, float five) => new()
        {
            Name = name,
            sprite = sprite,
            iconType = type,
            frequency = Frequency.MostCommon,
            xThree = three,
            xFour = three * 2,
            xFive = five,
            spriteAnimation = [sprite, sprite],
            animatedFramesPerSecond = 0.1f,
        };
        var camera = scene.Create("Camera");
        camera.Transform.localPosition = new Vector3(0f, 0f, -10f);
        // An orthographic size of 5 shows y from -5 to 5, which keeps the buttons at y = -4 in
        // view.
        camera.Add(new Camera { orthographicSize = 5f });
        // Each line runs straight along one row, in the order middle, top, bottom, with a child
        // segment for each of the five reels.
        var lines = new[] { Row.Middle, Row.Top, Row.Bottom }.Select((row, i) =>
        {
            var line = scene.Create("Line " + i);
            line.Add(new LineRenderer());
            for (var k = 0; k < 5; k++)
            {
                scene.Create("Segment " + k, line).Add(new LineRenderer());
            }
            return new LineInfo
            {
                LineNumbers = new LineNumbersInfo { firstReel = row, secondReel = row, thirdReel = row, forthReel = row, fifthReel = row },
                lineBoxPosition = new Vector3(-6f, 1f - i, 0f),
                thisColor = Color.Gold,
                lineParent = line,
            };
        }).ToArray();
        SceneObject Button(ButtonInfo.FunctionType type, float x)
        {
            var obj = scene.Create(type.ToString());
            obj.Transform.localPosition = new Vector3(x, -4f, 0f);
            obj.Add(new SpriteRenderer { sprite = sprite });
            obj.Add(new BoxCollider());
            Buttons[type] = obj;
            return obj;
        }
        TextLabel3D Label(string name) => scene.Create(name).Add(new TextLabel3D());
        // The machine sits on the camera's object, which is how Press finds the camera from it.
        // Tests address symbols by position in iconInfo: 0 to 2 are ordinary, 3 is the wild and 4
        // the spare. Buttons stand 2 units apart and their sprite is 1.28 wide, so a click at
        // one's centre cannot land on its neighbour.
        Machine = camera.Add(new SlotMachines
        {
            iconsPerReel = iconsPerReel,
            iconsPerReelDifference = difference,
            iconSize = 1f,
            spinSpeed = 40f,
            reboundAmount = 1,
            reboundSpeed = 10,
            maxBet = 17,
            iconInfo = [Icon("A", IconType.Normal, 5, 20), Icon("B", IconType.Normal, 4, 16), Icon("C", IconType.Normal, 3, 12), Icon("W", IconType.Wild, 10, 50), Icon("Spare", IconType.Normal, 0, 0)],
            linesInfo = new LinesInfo { lineInfo = lines, lineWidth = 0.05f, lineBoxSize = new Vector2(20, 16), lineNumberSize = 12 },
            buttonInfo = Enum.GetValues<ButtonInfo.FunctionType>().Select((t, i) => new ButtonInfo { functionType = t, sprite = Button(t, -9f + 2f * i) }).ToArray(),
            displayInfo = Enum.GetValues<DisplayInfo.FunctionType>().Select(t => new DisplayInfo { functionType = t, textObject = Label(t.ToString()) }).ToArray(),
            coinShower = scene.Create("Shower").Add(new ParticleEmitter { sprite = sprite }),
            stakePrompt = Reelhouse.Panels.StakePromptBuilder.Build(scene, 340f),
        });
    }

    /// <summary>
    /// Single throws if the type has no display or more than one.
    /// </summary>
    public string Display(DisplayInfo.FunctionType type) => Machine.displayInfo.Single(d => d.functionType == type).textObject!.text;

    /// <summary>Presses a button where it is drawn, as a player's click would.</summary>
    public void Press(ButtonInfo.FunctionType type)
    {
        var camera = Machine.GetComponent<Camera>()!;
        var screen = camera.WorldToScreenPoint(Buttons[type].Transform.position);
        // The y axis is flipped because clicks are measured from the top of the screen. Tests that
        // count frames add 2 for the steps below.
        Host.Input.FeedClick(new Vector2(screen.X, camera.pixelHeight - screen.Y));
        Host.Step();
        Host.Step(); // delayed calls after 0 s run on the next frame
    }

    /// <summary>Steps until the spin has ended, at most ten seconds of game time.</summary>
    public int RunSpin()
    {
        var frames = 0;
        // Returns 0 if nothing is spinning. At the cap it returns 600 with the machine still
        // spinning and does not throw, so a test that depends on the end has to check for it.
        while (Machine.spinning && frames < 600)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    public void Dispose() => World.Dispose();
}
