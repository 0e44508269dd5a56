using System.Numerics;
using Reelhouse.Host;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// Builds the stake dialog into a machine scene: the settings panel's frame over the middle of
/// the machine, its title on the header plaque, up to three lines of message and two buttons in
/// the tray, the keys under it, a close button on its corner, and a shade over the rest.
/// </summary>
public static class StakePromptBuilder
{
    private const string Dir = "sprites/settings/";
    private const int MessageLines = 3;

    /// <param name="centreY">where the dialog's middle goes, in layout pixels (the middle of the machine's window).</param>
    public static StakePrompt Build(SceneBuilder scene, float centreY)
    {
        var layer = scene.Create("Stake Prompt Layer");
        layer.Add(new Canvas { sortingOrder = 15, coversOverlay = true, readsArrows = true });
        layer.Add(UIRect.Fill());
        var root = Image(scene, "Stake Prompt", layer, UIRect.Fill(), null, new Color(0.02f, 0f, 0.05f, 0f), blocksPointer: true);
        var panel = Image(scene, "Panel", root, UIRect.At(new Vector2(0.5f, 0f), new Vector2(0f, centreY - 210f), new Vector2(600f, 420f)), Dir + "panel.png", blocksPointer: true);
        var prompt = root.Add(new StakePrompt { shade = root.GetRequired<UIImage>() });
        prompt.title = Scenes.ArtWords.Dress(Text(scene, "Title", panel, Place(60f, 22f, 480f, 62f), "", 36f), Scenes.ArtWords.Gold); // clear of the ribbon's ends
        prompt.message = Enumerable.Range(0, MessageLines)
            .Select(i => Text(scene, "Message " + (i + 1), panel, Place(50f, 116f + 34f * i, 500f, 34f), "", 25f))
            .Select(line => { line.shrinkToFit = true; return line; })
            .ToArray();
        (prompt.secondary, prompt.secondaryLabel) = Choice(scene, panel, "Second Choice", 54f, Dir + "button-other.png", prompt, nameof(StakePrompt.PressSecondary));
        (prompt.primary, prompt.primaryLabel) = Choice(scene, panel, "First Choice", 306f, "sprites/lobby/button-play.png", prompt, nameof(StakePrompt.PressPrimary));
        // What Enter (or Space) does while the dialog is up: the offer, or the confirmed max bet.
        prompt.primary.isDefault = true;
        Button(scene, "Close", panel, UIRect.At(new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(64f, 64f)), Dir + "close.png", (prompt, nameof(StakePrompt.PressClose)));
        prompt.hint = Text(scene, "Keys", panel, Place(0f, 330f, 600f, 40f), "", 20f, new Color(0.85f, 0.78f, 0.95f), font: scene.Assets.Font("fonts/Lato-Bold.ttf"));
        root.SetActive(false);
        return prompt;
    }

    private static (UIButton, UIText) Choice(SceneBuilder scene, SceneObject panel, string name, float x, string art, StakePrompt prompt, string operation)
    {
        var button = Button(scene, name, panel, Place(x, 234f, 240f, 76f), art, (prompt, operation));
        var label = Scenes.ArtWords.Dress(Text(scene, "Label", button.SceneObject, new UIRect { stretch = true, margins = new Vector4(8f, 0f, 8f, 10f) }, "", 28f), Scenes.ArtWords.Ink);
        return (button, label);
    }
}
