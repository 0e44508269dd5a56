/*
 * Checks how images pass from background decoding to whoever takes them, using the real reel
 * sprites on disk. Work is queued with DecodeInBackground, and images come out through TryTake or
 * TryTakeReady, the second giving only what is already decoded. Whoever takes an image owns it and
 * must unload it. Since workers run on their own threads, the tests poll with a limit or sleep
 * briefly, and do not expect a result at a given moment.
 */
using Raylib_cs;
using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

public class DecodedAssetsTests
{
    [Theory]
    [InlineData(false)] // the first frame asks for what it draws while the workers are still at it
    [InlineData(true)] // uploads between frames take only what is done
    public void Every_image_asked_for_comes_back_whole_once_whoever_decodes_it(bool readyOnly)
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        var textures = Directory.GetFiles(Path.Combine(assets.Root, "sprites", "reels"), "*.png")
            .Select(file => assets.Texture(Path.GetRelativePath(assets.Root, file))).ToArray();
        var decoded = new DecodedAssets();

        decoded.DecodeInBackground(textures);
        var left = textures.ToList();
        // The limit turns an image that never arrives into a failed assertion instead of an
        // endless loop. With a sleep of 1 ms per round, it allows at least ten seconds.
        for (var tries = 0; left.Count > 0 && tries < 10_000; tries++)
        {
            // Goes over a copy, because taken textures are removed from the list inside the loop.
            foreach (var texture in left.ToArray())
            {
                Image image;
                if (readyOnly ? decoded.TryTakeReady(texture.Path, out image, out _) : decoded.TryTake(texture.Path, out image, out _))
                {
                    Assert.Equal((texture.width, texture.height), (image.Width, image.Height));
                    // The pixels lie in raylib's native memory, which the garbage collector does
                    // not free.
                    Raylib.UnloadImage(image);
                    left.Remove(texture);
                    Assert.False(decoded.TryTake(texture.Path, out _, out _)); // taken once
                }
            }
            Thread.Sleep(readyOnly ? 1 : 0);
        }

        Assert.Empty(left);
        // Without this, an empty sprite folder would pass, as nothing would be left to wait for.
        Assert.NotEmpty(textures);
    }

    [Fact]
    public void The_images_a_frame_draws_are_decoded_ahead_of_the_queue_and_none_after_closing()
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        var textures = Directory.GetFiles(Path.Combine(assets.Root, "sprites", "reels"), "*.png")
            .Select(file => assets.Texture(Path.GetRelativePath(assets.Root, file))).ToArray();
        var decoded = new DecodedAssets();
        // Stopping comes before queueing, so no worker can get to an image first and blur what
        // Hurry did.
        decoded.Stop(); // nothing decodes in the background, so only what the frame hurries is done
        decoded.DecodeInBackground(textures);
        var drawn = textures.Take(3).ToArray();
        var list = new DrawList();
        list.Clear(Reelhouse.Host.Color.Black);
        // The first texture is drawn twice, as a frame often does, and must still come out whole
        // and be taken just once.
        foreach (var texture in drawn.Append(drawn[0]))
        {
            list.Texture(texture, new RectF(0, 0, texture.width, texture.height), new RectF(0, 0, 10, 10), Reelhouse.Host.Color.White);
        }

        decoded.Hurry(list.Commands);

        foreach (var texture in drawn)
        {
            Assert.True(decoded.TryTake(texture.Path, out var image, out _));
            Assert.Equal((texture.width, texture.height), (image.Width, image.Height));
            Raylib.UnloadImage(image);
        }
        // Leaves a worker time to decode something it should not. The check then uses
        // TryTakeReady, which reports only finished images.
        Thread.Sleep(50);
        Assert.All(textures.Skip(3), texture => Assert.False(decoded.TryTakeReady(texture.Path, out _, out _)));
    }

    [Fact]
    public void Held_images_wait_for_the_release_and_then_all_decode_in_the_background()
    {
        var assets = new AssetStore(AssetStore.FindRoot());
        var textures = Directory.GetFiles(Path.Combine(assets.Root, "sprites", "reels"), "*.png")
            .Select(file => assets.Texture(Path.GetRelativePath(assets.Root, file))).ToArray();
        var decoded = new DecodedAssets { Held = true };
        decoded.DecodeInBackground(textures);
        Thread.Sleep(50);
        // Held was set before queueing, so nothing may be ready even after the pause.
        Assert.All(textures, texture => Assert.False(decoded.TryTakeReady(texture.Path, out _, out _)));

        decoded.Release();

        var left = textures.ToList();
        for (var tries = 0; left.Count > 0 && tries < 10_000; tries++)
        {
            foreach (var texture in left.ToArray())
            {
                // Only TryTakeReady is used here, so an emptied list proves that the background
                // did the decoding after the release.
                if (decoded.TryTakeReady(texture.Path, out var image, out _))
                {
                    Raylib.UnloadImage(image);
                    left.Remove(texture);
                }
            }
            Thread.Sleep(1);
        }
        Assert.Empty(left);
    }
}
