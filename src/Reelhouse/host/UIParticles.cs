namespace Reelhouse.Host;

/// <summary>
/// Draws a particle emitter (one marked <see cref="ParticleEmitter.drawnInUi"/>) in this
/// element's turn on its canvas, seen through the given camera: a coin fountain over a
/// full-screen panel, under the words drawn after it.
/// </summary>
public sealed class UIParticles : UIGraphic
{
    public ParticleEmitter? emitter;

    public Camera? camera;

    public UIParticles()
    {
        raycastTarget = false;
    }

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        if (emitter is { isActiveAndEnabled: true } shown && camera is not null)
        {
            shown.DrawParticles(camera, list);
        }
    }
}
