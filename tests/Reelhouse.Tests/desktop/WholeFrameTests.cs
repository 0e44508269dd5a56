using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

/// <summary>What a frame drawn whole leaves out: commands hidden under later opaque ones, and the bottom under a big change.</summary>
public class WholeFrameTests
{
    [Theory]
    [InlineData(3, 0f, 0f, 64f, 32f, true)] // both its tiles under the cover
    [InlineData(5, 0f, 0f, 64f, 32f, false)] // the cover itself is drawn
    [InlineData(3, 0f, 0f, 96f, 32f, false)] // it reaches a tile nothing covers
    [InlineData(7, 0f, 0f, 96f, 32f, true)] // under a later cover of the whole window
    public void A_command_is_left_out_only_where_later_ones_hide_every_tile_it_reaches(int index, float left, float top, float right, float bottom, bool hidden)
    {
        var regions = new DirtyRegions();
        regions.Reset(320, 180);
        var hiddenBelow = new int[regions.Columns * regions.Rows];
        Array.Fill(hiddenBelow, index == 7 ? 9 : -1);
        if (index != 7)
        {
            hiddenBelow[0] = hiddenBelow[1] = 5; // tiles (0, 0) and (1, 0) wholly covered by command 5
        }

        Assert.Equal(hidden, regions.HiddenIn(index, new RectF(left, top, right - left, bottom - top), new PixelRect(0, 0, 320, 180), hiddenBelow));
    }

    [Fact]
    public void Inside_a_region_only_the_tiles_there_count()
    {
        var regions = new DirtyRegions();
        regions.Reset(320, 180);
        var hiddenBelow = new int[regions.Columns * regions.Rows];
        Array.Fill(hiddenBelow, -1);
        hiddenBelow[0] = 5;

        Assert.True(regions.HiddenIn(3, new RectF(0f, 0f, 96f, 32f), new PixelRect(0, 0, 32, 32), hiddenBelow));
    }

    [Theory]
    [InlineData("s s s s", 4)] // nothing changed
    [InlineData("s S s B s", 3)] // a small change is mended under the big one
    [InlineData("s s b B", 3)] // a big one that did not change lies in the bottom
    [InlineData("B s s", 0)]
    public void The_bottom_ends_at_the_first_changed_command_covering_half_the_window(string frame, int split)
    {
        // s/S: a small sprite, b/B: one over most of the window; capitals changed since the last frame.
        var parts = frame.Split(' ');
        var bounds = parts.Select(p => char.ToLowerInvariant(p[0]) == 'b' ? new RectF(-2f, -2f, 1000f, 700f) : new RectF(10f, 10f, 100f, 100f)).ToArray();
        var kept = parts.Select(p => char.IsLower(p[0])).ToArray();

        Assert.Equal(split, KeptFrame.FirstBigChange(bounds, kept, 1280, 720));
    }
}
