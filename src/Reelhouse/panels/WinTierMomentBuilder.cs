using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// Builds the win moment into a machine scene, over everything but the pay table (the bonus board too) on its own layer: the veil
/// that takes every press, the turning rays, the coin fountain, the tier's plate with its title
/// and the counted total. Its pictures are under sprites/wins/, its sounds under sounds/ and music/.
/// </summary>
public static class WinTierMomentBuilder
{
    private const string Art = "sprites/wins/";

    /// <summary>The tiers' names in file names, by <see cref="WinTier"/>.</summary>
    public static readonly string[] FileNames = ["", "big", "mega", "epic"];

    /// <summary>The effect clips, by tier, as sounds/&lt;name&gt;.wav.</summary>
    public static readonly string[] SoundNames = ["", "WinBig", "WinMega", "WinEpic"];

    /// <param name="camera">the machine's camera, through which the fountain is seen.</param>
    /// <param name="fountainAt">where the coins spout from, in world units: the bottom middle of the screen.</param>
    /// <param name="coinArt">the machine's coin particle.</param>
    public static WinTierMoment Build(SceneBuilder scene, Camera camera, Vector3 fountainAt, Sprite coinArt)
    {
        var root = scene.Create("Win Moment");
        var layer = root.Add(new Canvas { sortingOrder = 45, coversOverlay = true });
        root.Add(UIRect.Fill());
        var veil = Image(scene, "Veil", root, UIRect.Fill(), null, new Color(0.03f, 0f, 0.07f, 0.8f), blocksPointer: true).GetRequired<UIImage>();

        var raysObject = scene.Create("Rays", root);
        raysObject.Add(UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(860f, 860f)));
        var rays = raysObject.Add(new WinTierRays { sprite = scene.Assets.PlaySprite(Art + "rays.png"), color = new Color(1f, 0.78f, 0.4f, 1f) });

        var fountainObject = scene.Create("Coin Fountain", root);
        fountainObject.Transform.localPosition = fountainAt;
        var fountain = fountainObject.Add(new ParticleEmitter
        {
            sprite = coinArt,
            drawnInUi = true,
            rate = 60f,
            lifetime = 3f,
            minSpeed = 17f,
            maxSpeed = 29f,
            direction = 90f,
            spread = 48f,
            gravity = 19f,
            area = new Vector2(18f, 0.5f),
            startSize = 1.7f,
            endSize = 1.3f,
            maxSpin = 420f,
            maxParticles = 320,
        });
        var spout = scene.Create("Fountain", root);
        spout.Add(UIRect.Fill());
        spout.Add(new UIParticles { emitter = fountain, camera = camera });

        var plate = Image(scene, "Plate", root, UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 450f)), Art + "plate-big.png", shownInPlay: true).GetRequired<UIImage>();
        var black = scene.Assets.Font("fonts/Lato-Black.ttf");
        var title = Text(scene, "Title", plate.SceneObject, UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(700f, 120f)), "", 100f, new Color(1f, 0.93f, 0.62f), font: black);
        // Banded gold on a wine-dark outline, as the plates' lettering was painted, kept inside the plaque.
        title.style = new TextStyle { outlineColor = new Color(0.23f, 0.05f, 0.04f), outlineWidth = 4f, footColor = new Color(0.95f, 0.63f, 0.12f) };
        title.shrinkToFit = true;
        title.shadowColor = new Color(0.25f, 0.05f, 0f, 0.9f);
        title.shadowOffset = new Vector2(0f, 6f);
        var total = Text(scene, "Total", plate.SceneObject, UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, 104f), new Vector2(900f, 100f)), "", 76f, Color.White, font: black);
        total.shadowOffset = new Vector2(0f, 4f);

        root.Add(new Shell.CalmEffects { effects = [rays] });
        var moment = root.Add(new WinTierMoment { layer = layer, veil = veil, plate = plate, title = title, total = total, rays = rays, fountain = fountain });
        moment.plates[0] = scene.Assets.PlaySprite(Art + "plate-bonus.png");
        for (var tier = 1; tier < FileNames.Length; tier++)
        {
            moment.plates[tier] = scene.Assets.PlaySprite(Art + "plate-" + FileNames[tier] + ".png");
            moment.sounds[tier] = scene.Assets.Clip("sounds/" + SoundNames[tier] + ".wav");
            moment.stings[tier] = scene.Assets.Clip("music/win-" + FileNames[tier] + ".wav");
        }
        return moment;
    }
}
