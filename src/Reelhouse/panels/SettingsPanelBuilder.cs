/*
 * Assembles the settings screen as a tree of scene objects and ties its controls to player
 * settings through components and named listeners. The three-argument Build makes the layer, veil
 * and panel, then hands a shared Parts to the row helpers, which create each row's label and
 * controls and attach the component that works on the setting. The four-argument Build calls it
 * first, then adds a control that opens the result. Positions inside the panel are fixed numbers
 * measured from its top left corner, so changing a row count, width or pitch means checking the
 * sums below. The tree is switched off once complete, and the returned SettingsPanel holds its
 * root.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Options;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// Builds the settings panel, hidden, over the scene: a veil that takes every press behind it and
/// the wide panel with two columns of rows, sound and play on the left, screen and language on the
/// right. Built before the scene's own keys, so the panel sees the keyboard first.
/// </summary>
public static class SettingsPanelBuilder
{
    private const string Art = "sprites/settings/";

    /// <summary>
    /// The sums that must hold: 70 + 430 ends the left column at 500, the right one runs from 540
    /// to 970, and 70 is left over at the panel's right edge. The last row, 4, ends at 522, above
    /// the hint at 566.
    /// </summary>
    private const float PanelWidth = 1040f;
    private const float PanelHeight = 640f;
    private const float RowTop = 150f;
    private const float RowPitch = 78f;
    private const float RowHeight = 60f;
    private const float LeftColumn = 70f;
    private const float RightColumn = 540f;
    private const float ColumnWidth = 430f;

    private static readonly Color LabelColour = new(0.97f, 0.94f, 1f);
    private static readonly Color HeadingColour = new(1f, 0.8f, 0.3f);

    /// <param name="click">the scene's click sound, played by every control of the panel before it acts.</param>
    public static SettingsPanel Build(SceneBuilder scene, (Component Target, string Operation) click)
    {
        var layer = scene.Create("Settings Layer");
        // Over everything of the scene's own (the pay table and the bonus board included), under an ad.
        var canvas = layer.Add(new Canvas { sortingOrder = 60, coversOverlay = true });
        layer.Add(UIRect.Fill());
        // This component sits on an object of its own, not under the root it controls, so
        // switching the root off leaves the component's object active.
        var settings = scene.Create("Settings Panel").Add(new SettingsPanel { canvas = canvas });
        var root = Image(scene, "Settings Veil", layer, UIRect.Fill(), null, new Color(0.03f, 0f, 0.06f, 0.7f), blocksPointer: true);
        settings.root = root;
        var panel = Image(scene, "Panel", root, UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight)), Art + "panel-wide.png", blocksPointer: true);
        Scenes.ArtWords.Dress(KeyText(scene, "Title", panel, Place(0f, 22f, PanelWidth, 62f), Words.SettingsTitle, 40f, Color.Gold, bold: true), Scenes.ArtWords.Gold);

        var parts = new Parts(scene, panel, click);
        Column(parts, LeftColumn, Words.SettingsSoundAndPlay);
        parts.Loudness(0, LeftColumn, Words.SettingsMusic, PlayerSettings.Music, PlayerSettings.MusicVolume);
        parts.Loudness(1, LeftColumn, Words.SettingsSound, PlayerSettings.Sound, PlayerSettings.SoundVolume);
        // Values and words pair up by position: 0 is normal, 1 is fast. The safer play setting
        // goes in as heldBy, linking this row to the switch in the next one.
        parts.Choice(2, LeftColumn, Words.SettingsSpinSpeed, PlayerSettings.FastPlay, [0, 1],
            [Words.SettingsSpeedNormal, Words.SettingsSpeedFast], 120f, heldBy: PlayerSettings.SaferPlay);
        parts.Switch(3, LeftColumn, Words.SettingsSaferPlay, PlayerSettings.SaferPlay);
        // The pills come from the setting's own list of choices, so that list must not be null
        // here: Select would throw while the scene is being built.
        var reality = PlayerSettings.RealityCheckMinutes.Choices!;
        // Every value but 0 shares one key, so the number has to be added to each label
        // afterwards, which is why the returned labels are kept. At 68 wide these pills take the
        // short art.
        var realityPills = parts.Choice(4, LeftColumn, Words.SettingsRealityCheck, PlayerSettings.RealityCheckMinutes, reality,
            [.. reality.Select(m => m == 0 ? Words.SettingsRealityOff : Words.SettingsRealityMinutes)], 68f);
        for (var i = 0; i < reality.Length; i++)
        {
            // "15 min": the key's words with the number filled in, again whenever the language changes.
            realityPills[i].SceneObject.Add(new ChoiceMinutes { label = realityPills[i], minutes = reality[i] });
        }

        Column(parts, RightColumn, Words.SettingsScreen);
        parts.Switch(0, RightColumn, Words.SettingsReducedMotion, PlayerSettings.ReducedMotion);
        parts.Switch(1, RightColumn, Words.SettingsColourSafeLines, PlayerSettings.ColourSafeLines);
        // The values follow the order of GameLanguages.All but the two keys are written out by
        // hand, so they must stay in that same order. A third language without a third key would
        // throw an index error in Choice.
        parts.Choice(2, RightColumn, Words.SettingsLanguage, PlayerSettings.Language,
            [.. GameLanguages.All.Select(l => (int)l)], [Words.SettingsLanguageEnglish, Words.SettingsLanguageSpanish], 120f);
        parts.Switch(3, RightColumn, Words.SettingsFullscreen, PlayerSettings.Fullscreen);
        parts.Switch(4, RightColumn, Words.SettingsMuteInBackground, PlayerSettings.MuteWhenUnfocused);

        // Anchored to the panel's top right corner and pushed 14 outwards both ways, so it
        // overhangs the frame.
        Button(scene, "Close", panel, UIRect.At(new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(64f, 64f)), Art + "close.png",
            click, (settings, nameof(SettingsPanel.Close)));
        KeyText(scene, "Hint", panel, Place(0f, 566f, PanelWidth, 36f), Words.SettingsHint, 20f, new Color(0.85f, 0.78f, 0.95f));
        root.SetActive(false);
        return settings;
    }

    /// <summary>The panel with the machines' round control that opens it, and S, which presses it.</summary>
    public static SettingsPanel Build(SceneBuilder scene, RectF control, (Component Target, string Operation) click)
    {
        // The panel comes first because the button needs it as the target of Open. The button's
        // canvas sorts at 1, far below the panel's 60, so the open veil covers it.
        var settings = Build(scene, click);
        var controls = scene.Create("Settings Control");
        controls.Add(new Canvas { sortingOrder = 1 });
        controls.Add(UIRect.Fill());
        var button = Button(scene, "Settings", controls, Place(control.x, control.y, control.width, control.height), "sprites/lobby/icon-settings.png", click, (settings, nameof(SettingsPanel.Open)));
        settings.keyOpens = button;
        return settings;
    }

    /// <summary>
    /// The heading fills 108 to 142 and the rule 142 to 144, which leaves 6 before the first row at
    /// 150.
    /// </summary>
    private static void Column(Parts parts, float x, string heading)
    {
        KeyText(parts.Scene, "Heading", parts.Panel, Place(x, 108f, ColumnWidth, 34f), heading, 20f, HeadingColour, TextAlign.MiddleLeft, bold: true);
        Image(parts.Scene, "Rule", parts.Panel, Place(x, 142f, ColumnWidth, 2f), null, new Color(1f, 0.78f, 0.24f, 0.35f));
    }

    /// <summary>
    /// The text starts empty and carries a string key in place of fixed words. Mind the font: bold
    /// passes null and leaves the choice to Text, while the plain case is the one that loads
    /// Lato-Bold.
    /// </summary>
    private static UIText KeyText(SceneBuilder scene, string name, SceneObject parent, UIRect rect, string key, float size, Color colour, TextAlign align = TextAlign.MiddleCenter, bool bold = false)
    {
        var text = Text(scene, name, parent, rect, "", size, colour, align, bold ? null : scene.Assets.Font("fonts/Lato-Bold.ttf"));
        text.textKey = key;
        return text;
    }

    /// <summary>What every row needs: the scene, the panel it stands on, the click sound and the control art.</summary>
    private sealed class Parts(SceneBuilder scene, SceneObject panel, (Component Target, string Operation) click)
    {
        /// <summary>
        /// Loaded once per Parts and shared by the switches of both columns.
        /// </summary>
        private readonly Sprite switchOn = scene.Assets.Sprite(Art + "toggle-on.png");
        private readonly Sprite switchOff = scene.Assets.Sprite(Art + "toggle-off.png");

        public SceneBuilder Scene => scene;
        public SceneObject Panel => panel;

        /// <summary>
        /// Row 0 starts at 150 and row 4 at 150 + 4 * 78 = 462.
        /// </summary>
        private static float Top(int row) => RowTop + row * RowPitch;

        /// <summary>
        /// The row object is named after the label's key, and its controls are placed relative to
        /// the row. The caller picks labelWidth so that the label stops short of its controls.
        /// </summary>
        private SceneObject Row(int row, float x, string label, float labelWidth)
        {
            var obj = scene.Create(label, panel);
            obj.Add(Place(x, Top(row), ColumnWidth, RowHeight));
            KeyText(scene, "Label", obj, Place(0f, 0f, labelWidth, RowHeight), label, 24f, LabelColour, TextAlign.MiddleLeft);
            return obj;
        }

        public void Switch(int row, float x, string label, Setting setting)
        {
            // The label gets 320 and the switch starts at 334, so it ends flush with the column at
            // 430.
            var obj = Row(row, x, label, ColumnWidth - 110f);
            SwitchOn(obj, ColumnWidth - 96f, setting);
        }

        private void SwitchOn(SceneObject row, float x, Setting setting)
        {
            // Drawn with the off art to begin with; the SettingSwitch below receives this same
            // image as its face, along with both sprites.
            var button = Button(scene, row.Name + " Switch", row, Place(x, 7f, 96f, 45f), Art + "toggle-off.png", click);
            var toggle = button.SceneObject.Add(new SettingSwitch
            {
                setting = setting,
                face = button.SceneObject.GetRequired<UIImage>(),
                on = switchOn,
                off = switchOff,
            });
            button.onClick.AddPersistentListener(toggle, nameof(SettingSwitch.Toggle));
        }

        /// <summary>A switch, then the loudness it allows as a slider, and the loudness in figures.</summary>
        public void Loudness(int row, float x, string label, Setting onOff, Setting loudness)
        {
            // The row is shared out from left to right: label to 150, switch to 246, slider from
            // 256 to 380, figures from 382 to 430. Widening one means moving those after it.
            var obj = Row(row, x, label, 150f);
            SwitchOn(obj, 150f, onOff);
            var sliderObject = scene.Create(label + " Slider", obj);
            sliderObject.Add(Place(256f, 10f, 124f, 40f));
            var slider = sliderObject.Add(new UISlider
            {
                track = scene.Assets.Sprite(Art + "slider-track.png"),
                fill = scene.Assets.Sprite(Art + "slider-fill.png"),
                knob = scene.Assets.Sprite(Art + "slider-knob.png"),
                knobSize = 36f,
            });
            // Depth 0 and scale 1 keep the slider from shifting or shrinking under a press. It is
            // made directly, not through the Button helper, so no click sound is attached here.
            var button = sliderObject.Add(new UIButton { pressDepth = 0f, pressScale = 1f });
            button.onClick.AddPersistentListener(slider, nameof(UISlider.Grab));
            var amount = Text(scene, "Amount", obj, Place(382f, 0f, ColumnWidth - 382f, RowHeight), "", 20f, LabelColour, TextAlign.MiddleRight, scene.Assets.Font("fonts/Lato-Bold.ttf"));
            // Ties the slider to the stored loudness, and is also given the on/off setting and the
            // figures. It hears of the end of a drag through onRelease.
            var follower = sliderObject.Add(new SettingSlider { setting = loudness, slider = slider, switchedBy = onOff, amount = amount });
            slider.onRelease.AddPersistentListener(follower, nameof(SettingSlider.Released));
        }

        /// <summary>A pill for each value, right-aligned in the row, each labelled with its key's words; returns the labels.</summary>
        public UIText[] Choice(int row, float x, string label, Setting setting, int[] values, string[] keys, float pillWidth, Setting? heldBy = null)
        {
            const float Gap = 6f;
            // Each pill costs its width plus a gap, and the label gets the rest: two of 120 leave
            // 430 - 252 = 178. Nothing checks the fit, so at 68 wide five pills (370) are the
            // limit.
            var obj = Row(row, x, label, ColumnWidth - values.Length * (pillWidth + Gap));
            // Created before the pills because their listeners need it as their target; its pill
            // and label arrays are filled in after the loop. Pills under 100 wide use the short
            // art, here and in the loop.
            var choice = obj.Add(new SettingChoice
            {
                setting = setting,
                values = values,
                heldBy = heldBy,
                on = scene.Assets.Sprite(Art + (pillWidth < 100f ? "choice-short-on.png" : "choice-on.png")),
                off = scene.Assets.Sprite(Art + (pillWidth < 100f ? "choice-short-off.png" : "choice-off.png")),
            });
            var pills = new UIButton[values.Length];
            var labels = new UIText[values.Length];
            for (var i = 0; i < values.Length; i++)
            {
                // Counts back from the right edge, adding one gap so the last pill ends exactly on
                // it: two pills of 120 start at 184 and 310, and 310 + 120 = 430.
                var left = ColumnWidth - (values.Length - i) * (pillWidth + Gap) + Gap;
                pills[i] = Button(scene, label + " " + values[i], obj, Place(left, 8f, pillWidth, 44f), Art + (pillWidth < 100f ? "choice-short-off.png" : "choice-off.png"), click);
                // Lets the art stretch to the pill's exact size, whatever width the caller asked
                // for.
                pills[i].SceneObject.GetRequired<UIImage>().preserveAspect = false;
                // Passes the pill's position, not its value, so values, pills and labels must keep
                // the same order.
                pills[i].onClick.AddPersistentListener(choice, nameof(SettingChoice.Choose), i);
                labels[i] = Scenes.ArtWords.Dress(KeyText(scene, "Label", pills[i].SceneObject, new UIRect { stretch = true, margins = new Vector4(4f, 0f, 4f, 4f) }, keys[i], pillWidth < 100f ? 17f : 20f, Color.White, bold: true), Scenes.ArtWords.Ink);
            }
            (choice.pills, choice.labels) = (pills, labels);
            return labels;
        }
    }
}
