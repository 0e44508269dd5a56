using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Scenes;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// "Quit Reelhouse?": asked when the player presses Escape in the lobby or its quit control. Quit
/// ends the run the way closing the window does (the books are settled and backed up on the way
/// out); Stay closes the question. Hidden until asked.
/// </summary>
public class QuitDialog : Component
{
    public UIButton? quitButton;

    public UIButton? stayButton;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Ask() => SceneObject.SetActive(true);

    public void Stay() => SceneObject.SetActive(false);

    /// <summary>Asks the host to end the run after this frame, as the window's close button does.</summary>
    public void Quit()
    {
        Host.Log.Info("The player quit from the lobby.");
        Host.QuitRequested = true;
    }

    /// <summary>The question on its own layer over the lobby, under the machines' loading veil.</summary>
    public static QuitDialog Build(SceneBuilder scene, HomeScript lobby)
    {
        const string Art = "sprites/lobby/";
        var (root, panel) = Modal(scene, "Quit Dialog", 12, "", 0.62f);
        panel.FindChild("Title")!.GetRequired<UIText>().Showing(Words.QuitTitle);
        Text(scene, "Message", panel, Place(64f, 118f, 472f, 70f), "", 26f, new Color(0.95f, 0.9f, 1f), font: scene.Assets.Font("fonts/Lato-Bold.ttf")).Showing(Words.QuitMessage);
        var dialog = root.Add(new QuitDialog());
        UIButton Choice(string name, string label, float x, string art, string operation)
        {
            var button = Button(scene, name, panel, Place(x, 212f, 240f, 76f), Art + art, (lobby, nameof(HomeScript.ClickBtn)), (dialog, operation));
            Text(scene, "Label", button.SceneObject, new UIRect { stretch = true, margins = new Vector4(0f, 0f, 0f, 12f) }, "", 36f).Showing(label);
            Scenes.ArtWords.DressLast(button.SceneObject, Scenes.ArtWords.Ink);
            return button;
        }
        dialog.stayButton = Choice("Stay", Words.QuitStay, 50f, "button-play.png", nameof(Stay));
        dialog.quitButton = Choice("Quit", Words.QuitQuit, 310f, "button-quit.png", nameof(Quit));
        dialog.quitButton.isDefault = true; // Enter quits, as the keys under it say
        Hint(scene, panel, "").Showing(Words.QuitKeys);
        root.SetActive(false);
        return dialog;
    }
}
