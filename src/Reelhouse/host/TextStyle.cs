namespace Reelhouse.Host;

/// <summary>
/// How a label's letters are dressed beyond their colour, as lettering on the art is: an outline
/// round them and a fade from their colour at the top to <see cref="footColor"/> at the foot.
/// Either is off while its colour's alpha is 0. All in layout pixels.
/// </summary>
public struct TextStyle
{
    public Color outlineColor;

    public float outlineWidth;

    public Color footColor;

    /// <summary>Writes the style into a text command, faded by the label's alpha.</summary>
    internal readonly void ApplyTo(ref DrawCommand command, float alpha)
    {
        var fade = new Color(1f, 1f, 1f, alpha);
        if (outlineWidth > 0f)
        {
            command.outlineColor = outlineColor * fade;
            command.outlineWidth = outlineWidth;
        }
        command.endColor = footColor * fade;
    }
}
