/*
 * Lays out the autoplay panel once and returns its AutoplayPanel component, hidden until that
 * component's Open is called. Build makes a full-screen shade, puts the component on it, then
 * fills a framed panel with captions, pills, switch and buttons placed by fixed pixel offsets. The
 * images, button and caption that change with the player's choice are stored in the component's
 * fields, because its Show method restyles them. Presses travel the other way: each control names
 * a method of the component, and a pill also passes its index in the value table.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// Builds the autoplay panel into a machine scene: the settings frame, enlarged, over the middle
/// of the machine; three rows of option pills under their captions, the feature switch, START and
/// a close button on the corner.
/// </summary>
public static class AutoplayPanelBuilder
{
    private const string Art = "sprites/reels/";
    private const float Width = 680f;
    /// <summary>
    /// The frame's top edge is the middle less half this height: 396 - 270 = 126 for CentreY.
    /// </summary>
    private const float Height = 540f;
    private static readonly Color Caption = new(1f, 0.86f, 0.5f);

    /// <summary>Where both machines put the panel's middle: low enough that the session strip under the title stays in sight.</summary>
    public const float CentreY = 396f;

    /// <param name="centreY">where the panel's middle goes, in layout pixels.</param>
    public static AutoplayPanel Build(SceneBuilder scene, float centreY)
    {
        var layer = scene.Create("Autoplay Panel Layer");
        layer.Add(new Canvas { sortingOrder = 15, coversOverlay = true });
        layer.Add(UIRect.Fill());
        var root = Image(scene, "Autoplay Panel", layer, UIRect.Fill(), null, new Color(0.02f, 0f, 0.05f, 0.55f), blocksPointer: true);
        var frame = Image(scene, "Panel", root, UIRect.At(new Vector2(0.5f, 0f), new Vector2(0f, centreY - Height / 2f), new Vector2(Width, Height)), "sprites/settings/panel.png", blocksPointer: true);
        frame.GetRequired<UIImage>().preserveAspect = false;
        // The component sits on the shade, not on the frame, so switching its scene object on or
        // off takes shade and frame together.
        var panel = root.Add(new AutoplayPanel
        {
            option = scene.Assets.Sprite(Art + "option.png"),
            chosen = scene.Assets.Sprite(Art + "option-chosen.png"),
            switchOn = scene.Assets.Sprite("sprites/settings/toggle-on.png"),
            switchOff = scene.Assets.Sprite("sprites/settings/toggle-off.png"),
        });
        Text(scene, "Title", frame, Place(0f, 26f, Width, 70f), "", 40f, Color.Gold).Showing(Words.AutoplayTitle);
        Scenes.ArtWords.DressLast(frame, Scenes.ArtWords.Gold);
        Text(scene, "Plays Caption", frame, Place(0f, 104f, Width, 26f), "", 20f, Caption).Showing(Words.AutoplayPlays);
        // Pill order must stay that of PlayCounts: PickPlays indexes the table with the pill's
        // number, and Show marks the pill at the index where it finds the value.
        panel.playOptions = Row(scene, frame, "Plays", 132f, AutoplayChoice.PlayCounts, AutoplayPanel.PlaysText, panel, nameof(AutoplayPanel.PickPlays));
        // No words are set here, since Show picks between two captions according to Safer play
        // each time it runs.
        panel.lossCaption = Text(scene, "Loss Caption", frame, Place(0f, 194f, Width, 26f), "", 20f, Caption);
        panel.lossOptions = Row(scene, frame, "Loss", 222f, AutoplayChoice.Limits, AutoplayPanel.LimitText, panel, nameof(AutoplayPanel.PickLoss));
        Text(scene, "Win Caption", frame, Place(0f, 284f, Width, 26f), "", 20f, Caption).Showing(Words.AutoplayWin);
        panel.winOptions = Row(scene, frame, "Win", 312f, AutoplayChoice.Limits, AutoplayPanel.LimitText, panel, nameof(AutoplayPanel.PickWin));
        Text(scene, "Feature Caption", frame, Place(48f, 380f, 440f, 48f), "", 19f, Caption, TextAlign.MiddleLeft).Showing(Words.AutoplayStopOnFeature);
        panel.featureSwitch = Button(scene, "Feature Switch", frame, Place(526f, 381f, 96f, 45f), "sprites/settings/toggle-on.png", (panel, nameof(AutoplayPanel.ToggleFeature)))
            .SceneObject.GetRequired<UIImage>();
        panel.start = Button(scene, "Start", frame, Place(Width / 2f - 120f, 444f, 240f, 76f), "sprites/lobby/button-play.png", (panel, nameof(AutoplayPanel.PressStart)));
        Text(scene, "Label", panel.start.SceneObject, new UIRect { stretch = true, margins = new Vector4(8f, 0f, 8f, 10f) }, "", 30f).Showing(Words.AutoplayStart);
        Scenes.ArtWords.DressLast(panel.start.SceneObject, Scenes.ArtWords.OnGreen);
        Button(scene, "Close", frame, UIRect.At(new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(64f, 64f)), "sprites/settings/close.png", (panel, nameof(AutoplayPanel.PressClose)));
        // IsOpen reads this active flag, so the panel counts as closed until Open sets it.
        root.SetActive(false);
        return panel;
    }

    /// <summary>Six pills across the panel, each calling the operation with its index.</summary>
    private static UIImage[] Row(SceneBuilder scene, SceneObject frame, string name, float y, IEnumerable<int> values, Func<GameText, int, string> labelOf, AutoplayPanel panel, string operation) =>
        values.Select((value, i) =>
        {
            // Pills are 96 wide with gaps of 8. Six fill the row evenly: the last runs from 552 to
            // 648, leaving 32 on the right as on the left. A seventh would end at 752, past the
            // 680 frame.
            var button = Button(scene, $"{name} {i}", frame, Place(32f + i * 104f, y, 96f, 52f), Art + "option.png");
            button.onClick.AddPersistentListener(panel, operation, i);
            var label = Text(scene, "Label", button.SceneObject, new UIRect { stretch = true, margins = new Vector4(4f, 0f, 4f, 4f) }, "", 21f).Saying(words => labelOf(words, value));
            // The size is settled here from the label's text at building: six characters keep 21,
            // seven or more get 15 to fit the pill.
            label.fontSize = label.text.Length > 6 ? 15f : 21f;
            Scenes.ArtWords.DressLast(button.SceneObject, Scenes.ArtWords.Ink);
            return button.SceneObject.GetRequired<UIImage>();
        }).ToArray();
}
