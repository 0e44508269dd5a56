using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// Text placed in the world: its anchor point is the object's position, its line height
/// <see cref="characterSize"/> world units at scale 1.
/// </summary>
public sealed class TextLabel3D : Renderer
{
    private readonly NumberText number = new();

    public string text = "";

    /// <summary>A string table key: when set, the label shows its words in the chosen language and follows a change of it.</summary>
    public string? textKey;

    private int shownVersion = -1;

    public float characterSize = 1f;

    public TextAlign anchor = TextAlign.MiddleCenter;

    public Color color = Color.White;

    public FontAsset? font;

    public Color shadowColor = Color.Clear;

    /// <summary>The widest the text may be drawn, in world units at scale 1 (a longer text is drawn smaller); 0 for no limit.</summary>
    public float maxWidth;

    /// <summary>Shows a number, formatting it only when it changes.</summary>
    public void SetNumber(int value, string format = "n0") => text = number.Format(value, Reelhouse.Language.GameText.For(Host).Numbers, format);

    public void SetNumber(float value) => text = number.Format(value, Reelhouse.Language.GameText.For(Host).Numbers);

    internal override void Draw(Camera camera, DrawList list)
    {
        if (textKey is not null && Reelhouse.Language.GameText.For(Host) is { } words && words.Version != shownVersion)
        {
            text = words[textKey];
            shownVersion = words.Version;
        }
        if (text.Length == 0 || color.a <= 0f)
        {
            return;
        }
        var at = camera.WorldToLayout(Transform.position);
        var size = characterSize * MathF.Abs(Transform.lossyScale.Y) * camera.PixelsPerUnit.Y;
        var width = maxWidth * MathF.Abs(Transform.lossyScale.X) * camera.PixelsPerUnit.X;
        // The box is placed so that a text that fits stands where the anchor point alone would put it.
        var left = ((int)anchor % 3) switch { 0 => at.X, 1 => at.X - width / 2f, _ => at.X - width };
        ref var c = ref list.Text(text, new RectF(left, at.Y, width, 0f), size, anchor, color, font);
        c.shadowColor = shadowColor;
        c.shadowOffset = new Vector2(0f, size * 0.06f);
    }
}
