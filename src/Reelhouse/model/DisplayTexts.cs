using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// The four machine displays' texts: lines in decimal, the bet and the total bet in the general
/// number format, and the win, empty while it is 0. Each keeps its formatted text, so a display
/// refreshed with an unchanged value allocates nothing.
/// </summary>
public sealed class DisplayTexts
{
    private readonly NumberText lineCount = new();
    private readonly NumberText bet = new();
    private readonly NumberText stake = new();
    private readonly NumberText win = new();

    public void LineCount(TextLabel3D label, int lines) => label.text = lineCount.Format(lines, Numbers(label), "D");

    public void Bet(TextLabel3D label, float value) => label.text = bet.Format(value, Numbers(label));

    public void Stake(TextLabel3D label, float value) => label.text = stake.Format(value, Numbers(label));

    public void Win(TextLabel3D label, float total) => label.text = total != 0f ? win.Format(total, Numbers(label)) : "";

    private static System.Globalization.NumberFormatInfo Numbers(TextLabel3D label) => Reelhouse.Language.GameText.For(label.Host).Numbers;
}
