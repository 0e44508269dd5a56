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
        ref var c = ref list.Text(text, new RectF(at.X, at.Y, 0f, 0f), size, anchor, color, font);
        c.shadowColor = shadowColor;
        c.shadowOffset = new Vector2(0f, size * 0.06f);
    }
}
