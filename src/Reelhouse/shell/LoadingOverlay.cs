using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// The loading overlay's own behaviour: a spinning coin, and a way out. A scene load normally
/// replaces the overlay within half a second; if the scene could not be opened, the overlay
/// takes itself away after <see cref="giveUpAfter"/> seconds so the player is not left stuck.
/// </summary>
public class LoadingOverlay : Component
{
    public Transform? spinner;

    public float giveUpAfter = 2f;

    private float shownFor;

    protected override void Activate() => shownFor = 0f;

    protected override void Tick()
    {
        shownFor += deltaTime;
        if (spinner is not null && !CalmMotion.On(Host))
        {
            // A coin turning on its vertical axis: its width follows a cosine.
            var turn = MathF.Cos(shownFor * MathF.PI * 1.5f);
            spinner.localScale = spinner.localScale with { X = MathF.Abs(turn) < 0.08f ? 0.08f : MathF.Abs(turn) };
        }
        if (shownFor >= giveUpAfter)
        {
            SceneObject.SetActive(false);
            if (!Music.THIS.musicAudioSource.isPlaying)
            {
                Music.THIS.musicAudioSource.Play();
            }
        }
    }
}
