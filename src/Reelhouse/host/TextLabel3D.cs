using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// Text placed in the world: its anchor point is the object's position, its line height
/// <see cref="characterSize"/> world units at scale 1.
/// </summary>
public sealed class TextLabel3D : Renderer
{
    private readonly NumberText number = new();

    private LabelWords shown = new();

    /// <summary>The words shown; a number shown by <see cref="ShowCount"/> is written out when read.</summary>
    public string text
    {
        get => shown.Text;
        set => shown.Text = value;
    }

    /// <summary>A string table key (a <see cref="Reelhouse.Language.Words"/> constant): when set, the label shows its words in the chosen language.</summary>
    public string? textKey;

    private KeyedText keyed;

    public float characterSize = 1f;

    public TextAlign anchor = TextAlign.MiddleCenter;

    public Color color = Color.White;

    public FontAsset? font;

    public Color shadowColor = Color.Clear;

    /// <summary>An outline and a fade to a second colour, as the lettering on the art has.</summary>
    public TextStyle style;

    /// <summary>When above 0, the widest the words may run in world units at scale 1; the font shrinks to keep them in.</summary>
    public float fitWidth;


    /// <summary>Shows a number, formatting it only when it changes.</summary>
    public void SetNumber(int value, string format = "n0") => text = number.Format(value, Reelhouse.Language.GameText.For(Host).Numbers, format);

    public void SetNumber(float value) => text = number.Format(value, Reelhouse.Language.GameText.For(Host).Numbers);

    /// <summary>
    /// Shows a whole number grouped ("n0") the <paramref name="numbers"/>' way without making a
    /// string of it: the backend writes it as it draws, so a number that changes makes nothing new.
    /// </summary>
    public void ShowCount(int value, System.Globalization.NumberFormatInfo numbers) => shown.ShowCount(value, numbers);

    internal override void Draw(Camera camera, DrawList list)
    {
        if (!shown.Ready(ref keyed, Host, textKey) || color.a <= 0f)
        {
            return;
        }
        var at = camera.WorldToLayout(Transform.position);
        var size = characterSize * MathF.Abs(Transform.lossyScale.Y) * camera.PixelsPerUnit.Y;
        ref var c = ref shown.AddTo(list, new RectF(at.X, at.Y, 0f, 0f), size, anchor, color, font);
        c.shadowColor = shadowColor;
        c.shadowOffset = new Vector2(0f, size * 0.06f);
        style.ApplyTo(ref c, color.a);
        c.fitWidth = fitWidth * MathF.Abs(Transform.lossyScale.X) * camera.PixelsPerUnit.X;
    }
}
