using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Progress;

namespace Reelhouse.Shell;

/// <summary>
/// The player's level beside the balance: a star with the level on it and a bar that fills with
/// the experience toward the next level, drawn over the screen it is placed on.
/// </summary>
public sealed class LevelBar : Component
{
    /// <summary>The bar's place in layout pixels (the star sits over its left end).</summary>
    public RectF rect = new(380f, 30f, 230f, 54f);

    public Texture? frame;
    public Texture? star;

    private int levelShown = -1;
    private string levelText = "";
    private float filled;

    protected override void DrawOverlay(Overlay overlay)
    {
        var progress = PlayerProgress.Of(Host);
        if (progress.Level != levelShown)
        {
            // A new level (or the first frame) starts the fill from where it stands.
            filled = levelShown < 0 ? progress.ToNext : 0f;
            levelShown = progress.Level;
            levelText = levelShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The fill glides toward the experience rather than jumping.
        filled += (progress.ToNext - filled) * 0.12f;
        overlay.tint = Color.White;
        overlay.DrawTexture(rect, frame);
        var inner = new RectF(rect.x + rect.height * 1.05f, rect.y + rect.height * 0.5f, rect.width - rect.height * 1.05f - rect.height * 0.4f, rect.height * 0.26f);
        overlay.tint = new Color(0.08f, 0.02f, 0.12f, 1f);
        overlay.DrawRect(inner);
        overlay.tint = new Color(0.98f, 0.72f, 0.16f, 1f);
        overlay.DrawRect(inner with { width = inner.width * filled });
        overlay.tint = new Color(1f, 0.93f, 0.6f, 0.7f);
        overlay.DrawRect(inner with { width = inner.width * filled, height = inner.height * 0.35f });
        overlay.tint = new Color(1f, 0.85f, 0.4f, 1f);
        overlay.Label(new RectF(inner.x, rect.y + rect.height * 0.1f, inner.width, rect.height * 0.38f), GameText.For(Host)[Words.LevelBar], TextAlign.MiddleLeft, 16);
        var starRect = RectF.Centered(new Vector2(rect.x + rect.height * 0.5f, rect.center.Y), new Vector2(rect.height * 1.15f, rect.height * 1.15f));
        overlay.tint = Color.White;
        overlay.DrawTexture(starRect, star);
        overlay.tint = new Color(0.25f, 0.1f, 0.02f, 1f);
        // A pale rim keeps the number clear of the star's darker gold across its middle.
        ref var number = ref overlay.Label(starRect, levelText, TextAlign.MiddleCenter, levelShown >= 100 ? 18 : 24);
        number.outlineColor = new Color(1f, 0.95f, 0.78f);
        number.outlineWidth = 1.5f;
    }
}
