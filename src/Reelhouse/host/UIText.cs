using System.Numerics;

namespace Reelhouse.Host;

/// <summary>Text in its element's rectangle.</summary>
public sealed class UIText : UIGraphic
{
    private readonly NumberText number = new();

    private LabelWords shown = new();

    /// <summary>The words shown; a count up shown by <see cref="ShowCount"/> is written out when read.</summary>
    public string text
    {
        get => shown.Text;
        set => shown.Text = value;
    }

    /// <summary>
    /// A string table key (a <see cref="Reelhouse.Language.Words"/> constant): when set, the
    /// label shows the key's words in the chosen language and follows a change of language.
    /// </summary>
    public string? textKey;

    private KeyedText keyed;

    public float fontSize = 32f;

    public TextAlign alignment = TextAlign.MiddleCenter;

    public FontAsset? font;

    /// <summary>A drop shadow under the text; none while its alpha is 0.</summary>
    public Color shadowColor = Color.Clear;

    public Vector2 shadowOffset = new(0f, 2f);

    /// <summary>An outline and a fade to a second colour, as the lettering on the art has.</summary>
    public TextStyle style;

    /// <summary>Shrinks the font where the words would run wider than the rectangle.</summary>
    public bool shrinkToFit;

    public UIText()
    {
        raycastTarget = false;
    }

    /// <summary>Shows a number the chosen language's way, formatting it only when it changes ("n0": grouped whole number).</summary>
    public void SetNumber(int value, string format = "n0") => text = number.Format(value, Reelhouse.Language.GameText.For(Host).Numbers, format);

    /// <summary>
    /// Shows a whole number that changes from frame to frame (a count up), grouped ("n0") the
    /// <paramref name="numbers"/>' way, without making a string of each: the backend writes it as it draws.
    /// </summary>
    public void ShowCount(int value, System.Globalization.NumberFormatInfo numbers)
        => shown.ShowCount(value, numbers);

    internal override void Draw(DrawList list, RectF rect, Color tint)
    {
        var c = color * tint;
        if (!shown.Ready(ref keyed, Host, textKey) || c.a <= 0f)
        {
            return;
        }
        Style(ref shown.AddTo(list, rect, fontSize, alignment, c, font), rect, tint);
    }

    private void Style(ref DrawCommand command, RectF rect, Color tint)
    {
        command.shadowColor = shadowColor * new Color(1f, 1f, 1f, tint.a * color.a);
        command.shadowOffset = shadowOffset;
        style.ApplyTo(ref command, tint.a * color.a);
        if (shrinkToFit)
        {
            command.fitWidth = rect.width;
        }
    }
}
