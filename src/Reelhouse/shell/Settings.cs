using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The settings panel: two switches, music and sound effects, each stored as 0 or 1 under
/// "Music" and "Sound", saved at once, and applied as the volume of its player; and a third for
/// Safer play, off until switched on.
/// </summary>
public class Settings : Component
{
    /// <summary>0: the look of a switch that is off; 1: on.</summary>
    public List<Sprite> buttonClickSprite = new();

    public UIImage? buttonMusicGame;

    public UIImage? buttonMusicBackground;

    public UIImage? buttonSaferPlay;

    protected override void Activate()
    {
        ChangeButtonMusic();
        ChangeButtonBackgroundMusic();
        ShowSwitch(buttonSaferPlay, SaferPlay.Key);
    }

    /// <summary>Safer play on or off; the machines follow it from their next play.</summary>
    public void ButtonSaferPlayClicked()
    {
        FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.ButtonClick);
        SaferPlay.Set(Host, !SaferPlay.IsOn(Host));
        ShowSwitch(buttonSaferPlay, SaferPlay.Key);
    }

    public void ButtonMusicClicked()
    {
        FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.ButtonClick);
        var value = Toggle(Music.MusicKey);
        Music.THIS.musicAudioSource.volume = value;
        ChangeButtonMusic();
    }

    /// <summary>Toggles the sound effects (not the music, whatever the name says).</summary>
    public void ButtonBackgroundMusicClicked()
    {
        FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.ButtonClick);
        var value = Toggle(FXSound.SoundKey);
        FXSound.THIS.fxSound.volume = value;
        ChangeButtonBackgroundMusic();
    }

    public void Disable() => SceneObject.SetActive(false);

    /// <summary>Stores 0 if the switch was exactly 1, otherwise 1, saves, and returns the new value.</summary>
    private int Toggle(string key)
    {
        var value = Host.Prefs.GetInt(key, 0) == 1 ? 0 : 1;
        Host.Prefs.SetInt(key, value);
        Host.Prefs.Save();
        return value;
    }

    private void ChangeButtonMusic() => ShowSwitch(buttonMusicGame, Music.MusicKey);

    private void ChangeButtonBackgroundMusic() => ShowSwitch(buttonMusicBackground, FXSound.SoundKey);

    private void ShowSwitch(UIImage? image, string key)
    {
        if (image is not null)
        {
            image.sprite = buttonClickSprite[Host.Prefs.GetInt(key, 0) == 1 ? 1 : 0];
        }
    }
}
