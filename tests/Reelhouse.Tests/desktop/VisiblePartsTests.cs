using System.Numerics;
using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

/// <summary>Where a big sprite lays nothing (its clear blocks), so drawing it there can be left out.</summary>
public class VisiblePartsTests
{
    private static readonly Texture Art = new("frame.png", 256, 256);
    private static readonly Letterbox OneToOne = new(1f, Vector2.Zero);

    private static readonly DrawCommand Sprite = new()
    {
        kind = DrawKind.Texture,
        texture = Art,
        source = new RectF(0f, 0f, 256f, 256f),
        destination = new RectF(0f, 0f, 256f, 256f),
        color = Color.White,
    };

    /// <summary>256 x 256: a half-transparent border 32 texels wide round a clear middle, like a cabinet round its window.</summary>
    private static OpaqueBlocks Frame()
    {
        var pixels = new uint[256 * 256];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % 256, i / 256);
            pixels[i] = x is >= 32 and < 224 && y is >= 32 and < 224 ? 0x00FFFFFFu : 0x80FFFFFFu;
        }
        return OpaqueBlocks.Of(pixels, 256, 256)!;
    }

    [Theory]
    [InlineData(64, 64, true)] // deep in the clear middle
    [InlineData(48, 112, true)] // its ring is still clear
    [InlineData(32, 112, false)] // next to the border: filtering mixes its edge in
    [InlineData(0, 0, false)] // on the border
    [InlineData(200, 200, false)] // reaches the block next to the far border
    public void A_sprite_draws_nothing_only_where_its_texels_and_their_ring_have_no_alpha(int x, int y, bool nothing)
    {
        var blocks = Frame();
        var place = new PixelRect(x, y, 16, 16);

        Assert.Equal(nothing, OpaqueBlocks.DrawsNothingIn(in Sprite, blocks, OneToOne, place));
        // Whatever the tint or blending, a texel with no alpha changes nothing; a turned sprite is not looked into.
        Assert.Equal(nothing, OpaqueBlocks.DrawsNothingIn(Sprite with { color = Color.White.WithAlpha(0.5f), additive = true }, blocks, OneToOne, place));
        Assert.False(OpaqueBlocks.DrawsNothingIn(Sprite with { rotationDegrees = 10f }, blocks, OneToOne, place));
    }

    [Theory]
    [InlineData(0, 96, false)] // the texel's own block
    [InlineData(240, 96, false)] // the far side: filtering wraps round to it
    [InlineData(16, 96, true)]
    [InlineData(0, 64, true)]
    public void A_texel_with_alpha_on_an_edge_spoils_the_clear_blocks_on_both_sides_of_the_wrap(int x, int y, bool nothing)
    {
        var pixels = new uint[256 * 256];
        pixels[100 * 256] = 0x01000000u;

        Assert.Equal(nothing, OpaqueBlocks.DrawsNothingIn(in Sprite, OpaqueBlocks.Of(pixels, 256, 256)!, OneToOne, new PixelRect(x, y, 16, 16)));
    }

    [Fact]
    public void A_frame_is_drawn_in_the_parts_round_its_clear_middle()
    {
        var parts = new VisibleParts();

        Assert.True(parts.Find(in Sprite, Frame(), Sprite.destination, OneToOne, new PixelRect(0, 0, 320, 320), out var found));
        Assert.Equal(
            [new PixelRect(0, 0, 256, 48), new PixelRect(0, 48, 48, 208), new PixelRect(208, 48, 48, 208), new PixelRect(48, 208, 160, 48)],
            found.ToArray());
    }

    [Theory]
    [InlineData(0, 0, 64, 64, 0f)] // too little of the place to be worth cutting
    [InlineData(0, 0, 256, 256, 10f)] // turned
    [InlineData(0, 0, 32, 256, 0f)] // the border alone: nothing to leave out
    public void A_sprite_is_drawn_over_the_whole_place_when_cutting_it_gains_nothing(int x, int y, int width, int height, float turned)
    {
        var sprite = Sprite with { rotationDegrees = turned };

        Assert.False(new VisibleParts().Find(in sprite, Frame(), Sprite.destination, OneToOne, new PixelRect(x, y, width, height), out _));
    }
}
