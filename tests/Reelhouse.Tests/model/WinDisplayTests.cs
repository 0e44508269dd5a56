/*
 * Follows a win total through the label to the draw list of one rendered frame, checking both the
 * label's words and the form of the text command.
 */
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Tests.Model;

public class WinDisplayTests
{
    [Theory]
    [InlineData(0f, "", false)]
    [InlineData(7f, "7", true)]
    [InlineData(1234f, "1234", true)]
    [InlineData(9_999_999f, "9999999", true)]
    [InlineData(12.5f, "12.5", false)]
    [InlineData(12_345_678f, "1.234568E+07", false)]
    public void The_win_display_shows_the_total_as_before_and_a_whole_one_is_drawn_as_a_number(float total, string shown, bool asNumber)
    {
        TextLabel3D label = null!;
        using var world = TestWorld.With(scene =>
        {
            scene.Create("Camera").Add(new Camera { orthographicSize = 3.6f });
            label = scene.Create("Win").Add(new TextLabel3D());
        });
        new DisplayTexts().Win(label, total);
        var list = new DrawList();
        world.Host.Step();
        world.Host.Render(list);

        var drawn = list.Commands.ToArray().Where(c => c.kind == DrawKind.Text).ToArray();
        Assert.Equal(shown, drawn.Length == 0 ? "" : Assert.Single(drawn).Words);
        // A command whose text is null carries its total as a number. 12.5 has a fraction and
        // 12,345,678 shows in exponent form, so both are expected as strings, while zero draws no
        // command.
        Assert.Equal(asNumber, drawn.Length == 1 && drawn[0].text is null);
        Assert.Equal(shown, label.text);
    }
}
