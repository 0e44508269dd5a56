using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Scenes;

/// <summary>
/// How a machine scene maps its 1280 x 720 layout to the world: world sprites are drawn one
/// texture pixel to one layout pixel at the machine camera's zoom (orthographic size 14.3), so
/// positions are authored in layout pixels and converted here. Also the small builders both
/// machine scenes place their cabinet parts, buttons, displays and lines with.
/// </summary>
internal sealed class MachineLayout(Vector2 camera)
{
    public const float OrthographicSize = 14.3f;

    /// <summary>Layout pixels per world unit.</summary>
    public const float PixelsPerUnit = 720f / (2f * OrthographicSize);

    /// <summary>Where the machine's camera looks, in world units.</summary>
    public Vector2 Camera { get; } = camera;

    /// <summary>A layout point (pixels from the top-left) as a world point at depth z.</summary>
    public Vector3 World(float x, float y, float z = 0f) => new(Camera.X + (x - 640f) / PixelsPerUnit, Camera.Y + (360f - y) / PixelsPerUnit, z);

    /// <summary>A length in layout pixels as world units.</summary>
    public static float Units(float pixels) => pixels / PixelsPerUnit;

    /// <summary>The machine's camera object, with its background colour and screen fitting.</summary>
    public SceneObject CameraObject(SceneBuilder scene, Color background)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.localPosition = new Vector3(Camera, -10f);
        cameraObject.Add(new Camera { orthographicSize = OrthographicSize, backgroundColor = background });
        cameraObject.Add(new Shell.AspectCamera());
        return cameraObject;
    }

    /// <summary>A world sprite drawn pixel for pixel, centred on a layout point.</summary>
    public SceneObject Sprite(SceneBuilder scene, string name, string art, float x, float y, int order, float z = 0f)
    {
        var obj = scene.Create(name);
        obj.Transform.localPosition = World(x, y, z);
        obj.Add(new SpriteRenderer { sprite = scene.Assets.Sprite(art, PixelsPerUnit), sortingOrder = order });
        return obj;
    }

    /// <summary>A machine button: a sprite with a box collider for the machine's ray casts.</summary>
    public ButtonInfo Button(SceneBuilder scene, string name, string art, float x, float y, ButtonInfo.FunctionType type, float scale = 1f)
    {
        var obj = Sprite(scene, name, art, x, y, 10);
        obj.Transform.localScale = new Vector3(scale, scale, 1f);
        obj.Add(new BoxCollider());
        return new ButtonInfo { sprite = obj, functionType = type };
    }

    /// <summary>
    /// Lets the keyboard focus reach every button of the machine: pressed by key, a button is a
    /// click where it stands, through the machine's own click operation.
    /// </summary>
    public static void Focusable(ButtonInfo[] buttons, SceneObject cameraObject, Component machine, string click)
    {
        var camera = cameraObject.GetRequired<Camera>();
        foreach (var button in buttons)
        {
            button.sprite!.Add(new FocusStop { camera = camera }).onPress.AddPersistentListener(machine, click);
        }
    }

    /// <summary>The sound button on the header, left of the pay table's: the speaker, crossed while all sound is muted.</summary>
    public ButtonInfo SoundButton(SceneBuilder scene)
    {
        var button = Button(scene, "Sound", "sprites/reels/button-sound.png", 1146f, 56f, ButtonInfo.FunctionType.Sound);
        button.sprite!.Add(new Shell.SoundButton
        {
            soundOn = scene.Assets.Sprite("sprites/reels/button-sound.png", PixelsPerUnit),
            soundOff = scene.Assets.Sprite("sprites/reels/button-sound-off.png", PixelsPerUnit),
        });
        return button;
    }

    /// <summary>The FAST pill, on the cabinet's right-hand panel at (x, y), in the look of the speed in force.</summary>
    public ButtonInfo SpeedButton(SceneBuilder scene, Shell.SpeedButton look, float x, float y)
    {
        var button = Button(scene, "Speed", "sprites/reels/button-fast.png", x, y, ButtonInfo.FunctionType.Speed, scale: 0.8f);
        look.renderer = button.sprite!.GetRequired<SpriteRenderer>();
        look.normal = scene.Assets.Sprite("sprites/reels/button-fast.png", PixelsPerUnit);
        look.fast = scene.Assets.Sprite("sprites/reels/button-fast-on.png", PixelsPerUnit);
        return button;
    }

    /// <summary>The badge on the top right of the AUTO pill at (x, y) and its count of plays left; hidden until a run counts.</summary>
    public (SceneObject Badge, TextLabel3D Count) CountBadge(SceneBuilder scene, float x, float y)
    {
        var badge = Sprite(scene, "Autoplay Badge", "sprites/reels/count-badge.png", x + 48f, y - 28f, 13, z: -1f);
        var count = Label(scene, badge, "", x + 48f, y - 28f, 20f, Color.White, order: 14);
        // Outlined as the lettering on the badge's lacquer, so the count reads over its gloss.
        (count.style, count.shadowColor) = (ArtWords.OnRed.Style with { footColor = Color.Clear }, ArtWords.OnRed.Shadow);
        badge.SetActive(false);
        return (badge, count);
    }

    /// <summary>A readout on the deck: the panel, its gold caption above (a string table key) and the value on the glass.</summary>
    public DisplayInfo Display(SceneBuilder scene, string panelArt, string caption, float x, float y, DisplayInfo.FunctionType type)
    {
        var panel = Sprite(scene, type + " Display", panelArt, x, y, 8);
        panel.Transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        Label(scene, panel, "", x, y - 49f, 18f, Color.Gold).textKey = caption;
        return new DisplayInfo { textObject = Label(scene, panel, "", x, y, 32f, Color.White), functionType = type };
    }

    public TextLabel3D Label(SceneBuilder scene, SceneObject? parent, string text, float x, float y, float pixels, Color color, int order = 12)
    {
        var obj = scene.Create(text.Length > 0 ? text : "Value", parent);
        obj.Transform.position = World(x, y, -1f);
        return obj.Add(new TextLabel3D { text = text, characterSize = pixels / PixelsPerUnit, color = color, sortingOrder = order, shadowColor = new Color(0f, 0f, 0f, 0.6f) });
    }

    /// <summary>The banner a machine pops over its window: its plate, a caption line and the headline under it.</summary>
    public Shell.PlayBanner Banner(SceneBuilder scene, string plateArt, float x, float y)
    {
        var plate = Sprite(scene, "Play Banner", plateArt, x, y, 32, z: -3f);
        var caption = Label(scene, plate, "", x, y - 34f, 26f, Color.White, order: 33);
        var headline = Label(scene, plate, "", x, y - 4f, 58f, Color.Gold, order: 33);
        (caption.fitWidth, headline.fitWidth) = (Units(560f), Units(580f));
        return plate.Add(new Shell.PlayBanner { plate = plate.GetRequired<SpriteRenderer>(), caption = caption, headline = headline, captionRoom = Units(22f) });
    }

    /// <summary>The caption of a paying line's turn ("LINE 7 - 3 x CHERRY - 25"): the plate, hidden until there is one, and its text.</summary>
    public (SceneObject Plate, TextLabel3D Text) LineCaption(SceneBuilder scene, float x, float y)
    {
        var plate = Sprite(scene, "Line Caption", "sprites/wins/caption-plate.png", x, y, 30, z: -3f);
        var text = Label(scene, plate, "", x, y - 2f, 30f, Color.White, order: 31);
        text.fitWidth = Units(570f);
        plate.SetActive(false);
        return (plate, text);
    }

    /// <summary>The full-screen moment of a big win, its coins spouting from the bottom middle of the screen.</summary>
    public Panels.WinTierMoment WinMoment(SceneBuilder scene, SceneObject cameraObject) =>
        Panels.WinTierMomentBuilder.Build(scene, cameraObject.GetRequired<Camera>(), World(640f, 760f, -2f), scene.Assets.Sprite("sprites/reels/coin-particle.png", PixelsPerUnit));

    /// <summary>The payline objects (a lead-in renderer and five segment children each) under "Lines".</summary>
    public static SceneObject LineObjects(SceneBuilder scene, LinesInfo lines)
    {
        var root = scene.Create("Lines");
        for (var i = 0; i < lines.lineInfo.Length; i++)
        {
            var line = scene.Create("Line " + (i + 1), root);
            line.Add(new LineRenderer { sortingOrder = 6 });
            for (var k = 0; k < PayoutEvaluator.Reels; k++)
            {
                scene.Create("Segment " + k, line).Add(new LineRenderer { sortingOrder = 6 });
            }
            lines.lineInfo[i].lineParent = line;
        }
        return root;
    }

    /// <summary>The coin shower over the machine: coins thrown up from a point and falling under gravity.</summary>
    public ParticleEmitter CoinShower(SceneBuilder scene, string coinArt, float x, float y)
    {
        var shower = scene.Create("Coin Shower");
        shower.Transform.localPosition = World(x, y, -2f);
        shower.Add(new CalmEffects());
        return shower.Add(new ParticleEmitter
        {
            sprite = scene.Assets.Sprite(coinArt, PixelsPerUnit),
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
    }

    /// <summary>The balance at the header's left: the lobby's panel with its coin, and the text the machine counts up.</summary>
    /// <summary>
    /// The session panel's control, beside the balance. The history's stands on the cabinet's
    /// right-hand panel under the FAST pill (the header's right holds the level bar).
    /// </summary>
    public static readonly RectF SessionControl = new(389f, 29f, 48f, 48f);

    public static RectF HistoryControl(float panelCentreX) => new(panelCentreX - 29f, 352f, 58f, 58f);

    /// <summary>The settings control, under the history's.</summary>
    public static RectF SettingsControl(float panelCentreX) => new(panelCentreX - 29f, 424f, 58f, 58f);

    /// <summary>Where the FAST pill stands on the cabinet's right-hand panel, above the history's control.</summary>
    public const float SpeedY = 300f;

    public static UIText BalancePanel(SceneBuilder scene)
    {
        var ui = scene.Create("Machine UI");
        ui.Add(new Canvas { sortingOrder = 0 });
        ui.Add(UIRect.Fill());
        var balance = Image(scene, "Balance", ui, Place(96f, 22f, 300f, 63f), "sprites/lobby/balance-panel.png");
        Image(scene, "Coin", balance, UIRect.At(new Vector2(0f, 0.5f), new Vector2(-4f, -2f), new Vector2(60f, 60f)), "sprites/lobby/coin.png");
        return Text(scene, "CoinsTxt", balance, new UIRect { stretch = true, margins = new Vector4(60f, 4f, 16f, 10f) }, "0", 32f);
    }

    /// <summary>The machine's name on the header plaque, drawn in the world under the free-play banner.</summary>
    public void Title(SceneBuilder scene, string key)
    {
        var title = scene.Create("Title");
        title.Transform.localPosition = World(640f, 53f, -1f);
        // At most as wide as the narrower plaque's (Gem Drop's) space inside its ring of lights.
        title.Add(new TextLabel3D { textKey = key, characterSize = 46f / PixelsPerUnit, fitWidth = 290f / PixelsPerUnit, color = Color.Gold, sortingOrder = 8, shadowColor = new Color(0f, 0f, 0f, 0.6f) });
    }
}
