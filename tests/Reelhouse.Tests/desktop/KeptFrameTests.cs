using System.Numerics;
using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

/// <summary>What the kept frame draws again: the pairing of two frames' draw lists, the marked tiles and what hides them.</summary>
public class KeptFrameTests
{
    private static readonly Texture Art = new("art.png", 64, 64);

    /// <summary>A sprite at x (its other fields fixed), so a letter of a case string stands for one command.</summary>
    private static DrawCommand Sprite(char name) => new()
    {
        kind = DrawKind.Texture,
        texture = Art,
        destination = new RectF(name * 10f, 0f, 8f, 8f),
        color = Color.White,
    };

    [Theory]
    [InlineData("abcdef", "abcdef", "", "")] // a still frame: nothing changed
    [InlineData("abcdef", "abXdef", "c", "X")] // one thing moved: only where it was and where it is
    [InlineData("abcdef", "abcXYdef", "", "XY")] // particles born in the middle
    [InlineData("abcXYdef", "abcdef", "XY", "")] // and gone again
    [InlineData("aPQRSTUVz", "apqrstuvz", "PQRSTUV", "pqrstuv")] // a whole run moved, the frame round it still
    [InlineData("abc", "xyz", "abc", "xyz")]
    [InlineData("", "abc", "", "abc")]
    public void Only_commands_without_an_equal_partner_in_order_count_as_changed(string before, string now, string goneBefore, string newNow)
    {
        var a = before.Select(Sprite).ToArray();
        var b = now.Select(Sprite).ToArray();
        var aKept = new bool[a.Length];
        var bKept = new bool[b.Length];

        DrawListDiff.Pair(a, a.Select(c => DrawListDiff.Hash(in c)).ToArray(), b, b.Select(c => DrawListDiff.Hash(in c)).ToArray(), aKept, bKept);

        Assert.Equal(goneBefore, new string(before.Where((_, i) => !aKept[i]).ToArray()));
        Assert.Equal(newNow, new string(now.Where((_, i) => !bKept[i]).ToArray()));
    }

    [Fact]
    public void A_pairing_never_crosses_so_a_command_that_moved_in_the_order_counts_as_changed()
    {
        var a = "abc".Select(Sprite).ToArray();
        var b = "cab".Select(Sprite).ToArray();
        var aKept = new bool[3];
        var bKept = new bool[3];

        DrawListDiff.Pair(a, a.Select(c => DrawListDiff.Hash(in c)).ToArray(), b, b.Select(c => DrawListDiff.Hash(in c)).ToArray(), aKept, bKept);

        // However it pairs, the kept ones keep their order and something is changed in each list.
        Assert.Contains(false, aKept);
        Assert.Contains(false, bKept);
        Assert.Equal(aKept.Count(k => k), bKept.Count(k => k));
    }

    /// <summary>A window's regions with nothing hidden in any tile.</summary>
    private static (DirtyRegions Regions, int[] Hidden) Window(int width, int height)
    {
        var regions = new DirtyRegions();
        regions.Reset(width, height);
        var hidden = new int[regions.Columns * regions.Rows];
        Array.Fill(hidden, -1);
        return (regions, hidden);
    }

    [Fact]
    public void A_change_marks_the_tiles_its_box_reaches_unless_a_later_command_hides_them_all()
    {
        var (regions, hidden) = Window(320, 180);
        hidden[0] = 5; // tile (0, 0) is wholly covered by command 5

        regions.Mark(10f, 10f, 40f, 20f, index: 3, hidden); // under the cover in tile (0, 0), uncovered in tile (1, 0)

        Assert.Equal([new PixelRect(32, 0, 32, 32)], regions.Rectangles(limit: 12).ToArray());
    }

    [Theory]
    [InlineData(3, true)] // rays under a later plate: all but the plate's block is drawn
    [InlineData(7, false)] // the plate itself, or what lies over it, is not hidden by it
    public void A_large_command_under_a_later_opaque_one_leaves_out_the_block_of_whole_tiles_it_hides(int index, bool leavesOut)
    {
        var (regions, hidden) = Window(1280, 720);
        // Command 7, an opaque plate, hides tiles 8 to 31 across and 6 to 15 down, its rounded corners not.
        for (var y = 6; y <= 15; y++)
        {
            for (var x = 8; x <= 31; x++)
            {
                var corner = (x is 8 or 31) && (y is 6 or 15);
                hidden[y * regions.Columns + x] = corner ? -1 : 7;
            }
        }
        var rays = new RectF(0f, -100f, 1280f, 900f);

        var found = regions.HiddenCore(index, in rays, new PixelRect(0, 0, 1280, 720), hidden, least: 4, out var core);

        Assert.Equal(leavesOut, found);
        if (leavesOut)
        {
            // The widest hidden run across the middle row, as far up and down as all of it stays hidden.
            Assert.Equal(new PixelRect(8 * 32, 7 * 32, 24 * 32, 8 * 32), core);
        }
    }

    [Theory]
    [InlineData(1, true)] // the clear under both backs: cut round them
    [InlineData(2, true)] // the first back: only the second hides any of it
    [InlineData(3, false)] // the second back: nothing later hides it
    public void A_command_is_drawn_only_where_no_later_one_hides_its_tiles(int index, bool cut)
    {
        var (regions, hidden) = Window(1280, 720);
        // Two reels' backs, commands 2 and 3, hide tile columns 8 to 11 and 13 to 16, rows 4 to 16.
        for (var y = 4; y <= 16; y++)
        {
            for (var x = 8; x <= 16; x++)
            {
                hidden[y * regions.Columns + x] = x <= 11 ? 2 : x >= 13 ? 3 : -1;
            }
        }
        var clip = new PixelRect(224, 120, 832, 456); // not on tile edges: the parts keep to it
        var parts = new List<PixelRect>();

        var found = regions.ShownParts(index, clip, hidden, parts, most: 12);

        Assert.Equal(cut, found);
        if (cut)
        {
            // Every pixel of the clip is in exactly one part or under a later command, never both.
            for (var y = clip.Y; y < clip.Bottom; y++)
            {
                for (var x = clip.X; x < clip.Right; x++)
                {
                    var inParts = parts.Count(p => x >= p.X && x < p.Right && y >= p.Y && y < p.Bottom);
                    var underLater = hidden[y / DirtyRegions.Tile * regions.Columns + x / DirtyRegions.Tile] > index;
                    Assert.Equal(underLater ? 0 : 1, inParts);
                }
            }
        }
    }

    [Fact]
    public void A_command_whose_shown_tiles_would_need_too_many_parts_is_drawn_whole()
    {
        var (regions, hidden) = Window(1280, 720);
        for (var x = 0; x < regions.Columns; x += 2)
        {
            hidden[5 * regions.Columns + x] = 9; // every other tile of a row
        }

        Assert.False(regions.ShownParts(1, new PixelRect(0, 0, 1280, 720), hidden, new List<PixelRect>(), most: 12));
    }

    [Fact]
    public void A_hidden_block_too_small_or_a_command_not_much_larger_than_it_is_drawn_whole()
    {
        var (regions, hidden) = Window(1280, 720);
        for (var y = 10; y <= 12; y++)
        {
            for (var x = 10; x <= 20; x++)
            {
                hidden[y * regions.Columns + x] = 7;
            }
        }

        Assert.False(regions.HiddenCore(3, new RectF(0f, 0f, 1280f, 720f), new PixelRect(0, 0, 1280, 720), hidden, least: 4, out _)); // three rows only
        Assert.False(regions.HiddenCore(3, new RectF(320f, 320f, 96f, 96f), new PixelRect(0, 0, 1280, 720), hidden, least: 4, out _)); // three tiles each way
    }

    [Fact]
    public void Scattered_changes_come_as_few_rectangles_covering_them_all_and_most_of_the_window_as_the_whole()
    {
        var (regions, hidden) = Window(1280, 720);
        var sparks = Enumerable.Range(0, 40).Select(i => new Vector2(i * 97 % 1240, i * 53 % 690)).ToArray();
        foreach (var p in sparks)
        {
            regions.Mark(p.X, p.Y, p.X + 20f, p.Y + 20f, 0, hidden);
        }

        var rectangles = regions.Rectangles(limit: 8).ToArray();

        Assert.InRange(rectangles.Length, 1, 8);
        // Every pixel of every spark is in some rectangle.
        foreach (var p in sparks)
        {
            for (var y = p.Y; y < p.Y + 20f; y++)
            {
                for (var x = p.X; x < p.X + 20f; x++)
                {
                    Assert.Contains(rectangles, r => r.X <= x && x < r.Right && r.Y <= y && y < r.Bottom);
                }
            }
        }
        Assert.False(regions.WholeByChange);

        regions.Reset(1280, 720);
        regions.Mark(0f, 0f, 1000f, 600f, 0, hidden);
        Assert.Equal([new PixelRect(0, 0, 1280, 720)], regions.Rectangles(limit: 8).ToArray());
        Assert.True(regions.WholeByChange);
    }

    [Theory]
    [InlineData(0, 0, 16, 16, true)] // opaque texels only
    [InlineData(32, 32, 16, 16, false)] // over the hole
    [InlineData(16, 32, 16, 16, false)] // next to it: filtering mixes the hole's edge in
    [InlineData(48, 0, 16, 16, true)]
    [InlineData(240, 240, 16, 16, true)] // the far corner: its ring wraps round to opaque texels
    public void An_unturned_sprite_at_full_alpha_hides_what_is_under_its_opaque_texels(int x, int y, int width, int height, bool hides)
    {
        // 256 x 256, opaque but for a clear square from (32, 32) to (40, 40).
        var pixels = new uint[256 * 256];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (px, py) = (i % 256, i / 256);
            pixels[i] = px is >= 32 and < 40 && py is >= 32 and < 40 ? 0x00FFFFFFu : 0xFFFFFFFFu;
        }
        var blocks = OpaqueBlocks.Of(pixels, 256, 256);
        var sprite = new DrawCommand { kind = DrawKind.Texture, texture = Art, source = new RectF(0f, 0f, 256f, 256f), destination = new RectF(0f, 0f, 256f, 256f), color = Color.White };
        var box = new Letterbox(1f, Vector2.Zero);
        var tile = new PixelRect(x, y, width, height);

        Assert.Equal(hides, OpaqueBlocks.Hides(in sprite, blocks, box, tile, 256, 256));
        Assert.False(OpaqueBlocks.Hides(sprite with { color = Color.White.WithAlpha(0.9f) }, blocks, box, tile, 256, 256));
        Assert.False(OpaqueBlocks.Hides(sprite with { additive = true }, blocks, box, tile, 256, 256));
        Assert.False(OpaqueBlocks.Hides(sprite with { rotationDegrees = 10f }, blocks, box, tile, 256, 256));
    }

    [Theory]
    [InlineData(240, 96, false)] // the block holding the clear texel
    [InlineData(0, 96, false)] // the far side: filtering wraps round to it
    [InlineData(16, 96, true)]
    [InlineData(240, 80, true)]
    public void A_clear_texel_on_an_edge_spoils_the_blocks_on_both_sides_of_the_wrap(int x, int y, bool hides)
    {
        var pixels = Enumerable.Repeat(0xFFFFFFFFu, 256 * 256).ToArray();
        pixels[100 * 256 + 255] = 0x80FFFFFFu;
        var sprite = new DrawCommand { kind = DrawKind.Texture, texture = Art, source = new RectF(0f, 0f, 256f, 256f), destination = new RectF(0f, 0f, 256f, 256f), color = Color.White };

        Assert.Equal(hides, OpaqueBlocks.Hides(in sprite, OpaqueBlocks.Of(pixels, 256, 256), new Letterbox(1f, Vector2.Zero), new PixelRect(x, y, 16, 16), 256, 256));
    }

    [Theory]
    [InlineData("abcdefghijP|abcdefghijQ|abcdefghijR", "0/0 0/10 10/0")] // a still bottom is taken once, then laid
    [InlineData("abcdefgP|abcdefgQ|abcdefgR", "0/0 0/7 7/0")] // a clear and a few sprites behind the play are worth one
    [InlineData("abcP|abcQ|abcR", "0/0 0/0 0/0")] // too little of it to be worth a copy
    [InlineData("abcdefghXijklmnopY|abcdefghZijklmnopY|abcdefghZijklmnopW|abcdefghZijklmnopV", "0/0 0/8 8/17 17/0")] // more stands still: laid and taken deeper
    [InlineData("abcdefghijP|abcdefghijQ|XbcdefghijR|XbcdefghijS|XbcdefghijT", "0/0 0/10 0/0 0/0 0/0")] // a picture never laid: the next waits
    public void A_frame_drawn_whole_lays_the_picture_of_its_still_bottom_while_it_begins_with_the_same_commands(string frames, string expected)
    {
        var still = new StillBase();
        DrawCommand[] before = [];
        var plans = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            var now = frame.Select(Sprite).ToArray();
            var nowHashes = now.Select(c => DrawListDiff.Hash(in c)).ToArray();
            still.Plan(now, nowHashes, before, before.Select(c => DrawListDiff.Hash(in c)).ToArray(), out var from, out var take);
            if (take > 0)
            {
                still.Took(now, nowHashes, take);
            }
            plans.Add($"{from}/{take}");
            before = now;
        }

        Assert.Equal(expected, string.Join(' ', plans));
    }

    [Theory]
    [InlineData("abcdP", 4)] // the same bottom under a change
    [InlineData("abcdefP", 4)] // more of it than the picture holds: the rest is drawn
    [InlineData("abXdP", 0)] // the bottom changed
    [InlineData("abcd", 0)] // nothing above the bottom to draw over it
    public void A_frame_drawn_in_part_lays_the_picture_of_the_still_bottom_while_it_begins_with_the_same_commands(string frame, int expected)
    {
        var still = new StillBase();
        var taken = "abcdQ".Select(Sprite).ToArray();
        still.Took(taken, taken.Select(c => DrawListDiff.Hash(in c)).ToArray(), 4);
        var now = frame.Select(Sprite).ToArray();

        Assert.Equal(expected, still.Under(now, now.Select(c => DrawListDiff.Hash(in c)).ToArray()));
    }

    [Theory]
    [InlineData("", 7000)] // nothing drawn again: the kept frame everywhere
    [InlineData("32,0,64,32", 7000 - 64 * 32)] // a place of whole tiles
    [InlineData("64,32,36,38", 7000 - 36 * 38)] // one cut at the window's edge
    [InlineData("0,0,32,32 64,32,36,38", 7000 - 32 * 32 - 36 * 38)] // two
    [InlineData("10,10,40,40", 7000)] // not on the tiles and holding none whole: the kept frame under it too
    [InlineData("10,10,60,60", 7000 - 32 * 38)] // only the tiles wholly inside are left to the picture
    public void A_frame_laid_round_its_places_copies_every_pixel_outside_them_once(string places, int outsidePixels)
    {
        // A 100 by 70 window: 4 by 3 tiles, the last column and row cut short.
        var inside = places.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(',').Select(int.Parse).ToArray())
            .Select(v => new PixelRect(v[0], v[1], v[2], v[3])).ToArray();
        var outside = new List<PixelRect>();
        KeptFrame.Outside(inside, new bool[12], 4, 3, 100, 70, outside);

        var copies = new int[100 * 70];
        foreach (var r in outside)
        {
            for (var y = r.Y; y < r.Bottom; y++)
            {
                for (var x = r.X; x < r.Right; x++)
                {
                    copies[y * 100 + x]++;
                }
            }
        }
        Assert.All(copies, n => Assert.InRange(n, 0, 1));
        Assert.Equal(outsidePixels, copies.Sum());
        for (var i = 0; i < copies.Length; i++)
        {
            var (x, y) = (i % 100, i / 100);
            Assert.True(copies[i] == 1 || inside.Any(p => x >= p.X && x < p.Right && y >= p.Y && y < p.Bottom), $"pixel {x},{y} is laid by neither");
        }
    }
}
