/*
 * Plays real clips through a SoundSource and steps the host past their lengths to check when
 * playback ends, loops or is cut off.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class SoundSourceTests
{
    [Fact]
    public void A_source_plays_for_its_clips_length_unless_looping_and_stop_cuts_its_one_shots()
    {
        SoundSource source = null!;
        using var world = TestWorld.With(scene => source = scene.Create("Speaker").Add(new SoundSource()));
        var click = world.Host.Assets.Clip("sounds/ButtonClick.wav");
        var theme = world.Host.Assets.Clip("music/main-theme.wav");
        Assert.InRange(theme.length, 20f, 40f);

        source.clip = click;
        source.Play();
        // The extra 0.05 s is three steps, enough to cover rounding at the clip's end.
        world.Host.RunFor(click.length + 0.05f);
        Assert.False(source.isPlaying);

        source.clip = theme;
        source.loop = true;
        source.Play();
        source.PlayOneShot(click);
        Assert.Equal(1, source.oneShotCount);
        // A source that did not loop would have stopped a second earlier.
        world.Host.RunFor(theme.length + 1f);
        Assert.True(source.isPlaying);

        source.PlayOneShot(click);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.oneShotCount);
        // oneShotsPlayed is a running total: it counts both clicks and is not reset by Stop,
        // unlike oneShotCount.
        Assert.Equal(2, source.oneShotsPlayed);
    }
}
