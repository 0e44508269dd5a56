using System.Numerics;
using Reelhouse.Desktop;

namespace Reelhouse.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)] // bars above and below
    [InlineData(2560, 1080, 1.5f, 320f, 0f)] // bars left and right
    public void The_layout_is_scaled_whole_and_centred_and_clicks_map_back(int width, int height, float scale, float x, float y)
    {
        var box = Letterbox.For(width, height);

        Assert.Equal(scale, box.Scale, 0.0001f);
        Assert.Equal(new Vector2(x, y), box.Offset);
        // The middle of the window is the middle of the layout, and its corner the layout's corner.
        Assert.Equal(new Vector2(640f, 360f), box.ToLayout(new Vector2(width / 2f, height / 2f)));
        Assert.Equal(Vector2.Zero, box.ToLayout(new Vector2(x, y)));
    }
}
