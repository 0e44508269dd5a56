using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>
/// A banner over a machine's window for a moment: a plate that pops in with a headline ("3 FREE
/// SPINS") and, above it, an optional caption ("FREE SPINS WON" over "1,240"), then fades. It
/// only shows: nothing waits for it, and the next play puts it away.
/// </summary>
public class PlayBanner : Component
{
    public SpriteRenderer? plate;
    public TextLabel3D? caption;
    public TextLabel3D? headline;

    /// <summary>How far the headline moves down, in world units, to make room for a caption.</summary>
    public float captionRoom;

    private const float PopSeconds = 0.35f;
    private const float FadeSeconds = 0.35f;

    private float shownFor;
    private float showFor;
    private Vector3 headlineHome;
    private Color plateColor = Color.White;
    private Color captionColor = Color.White;
    private Color captionShadow = Color.Clear;
    private Color headlineColor = Color.White;
    private Color headlineShadow = Color.Clear;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>The headline on show now, for tests and the log.</summary>
    public string Headline => IsShown ? headline?.text ?? "" : "";

    public string Caption => IsShown ? caption?.text ?? "" : "";

    protected override void Init()
    {
        headlineHome = headline?.Transform.localPosition ?? Vector3.Zero;
        plateColor = plate?.color ?? Color.White;
        (captionColor, captionShadow) = caption is null ? (Color.White, Color.Clear) : (caption.color, caption.shadowColor);
        (headlineColor, headlineShadow) = headline is null ? (Color.White, Color.Clear) : (headline.color, headline.shadowColor);
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the words for the given seconds (the pop and the fade included), replacing any on show.</summary>
    public void Show(string captionText, string headlineText, float seconds)
    {
        if (caption is not null)
        {
            caption.text = captionText;
        }
        if (headline is not null)
        {
            headline.text = headlineText;
            headline.Transform.localPosition = headlineHome - new Vector3(0f, captionText.Length > 0 ? captionRoom : 0f, 0f);
        }
        (shownFor, showFor) = (0f, seconds);
        SceneObject.SetActive(true);
        Apply();
    }

    /// <summary>The same with a whole number for headline ("1,240"), written the <paramref name="numbers"/>' way as it is drawn, making no string.</summary>
    public void Show(string captionText, int headlineCount, System.Globalization.NumberFormatInfo numbers, float seconds)
    {
        Show(captionText, "", seconds);
        headline?.ShowCount(headlineCount, numbers);
    }

    /// <summary>Puts the banner away quickly, with its fade.</summary>
    public void Hide()
    {
        if (IsShown)
        {
            showFor = Math.Min(showFor, shownFor + FadeSeconds / 2f);
        }
    }

    protected override void Tick()
    {
        shownFor += deltaTime;
        if (shownFor >= showFor)
        {
            SceneObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var t = shownFor;
        var alpha = Math.Clamp(Math.Min(t / (PopSeconds * 0.6f), (showFor - t) / FadeSeconds), 0f, 1f);
        // In reduced motion it only fades in and out, at its size.
        var scale = CalmMotion.On(Host) ? 1f
            : t < PopSeconds * 0.6f ? MathHelpers.Lerp(0.6f, 1.08f, t / (PopSeconds * 0.6f))
            : t < PopSeconds ? MathHelpers.Lerp(1.08f, 1f, (t - PopSeconds * 0.6f) / (PopSeconds * 0.4f))
            : 1f;
        Transform.localScale = new Vector3(scale, scale, 1f);
        if (plate is not null)
        {
            plate.color = plateColor.WithAlpha(plateColor.a * alpha);
        }
        Fade(caption, captionColor, captionShadow, alpha);
        Fade(headline, headlineColor, headlineShadow, alpha);
    }

    private static void Fade(TextLabel3D? label, Color color, Color shadow, float alpha)
    {
        if (label is not null)
        {
            label.color = color.WithAlpha(color.a * alpha);
            label.shadowColor = shadow.WithAlpha(shadow.a * alpha);
        }
    }
}
