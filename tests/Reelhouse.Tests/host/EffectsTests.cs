/*
 * Runs animation clips, particle emitters and the overlay pass in small scenes and checks what
 * they leave on transforms or in the draw list. Each test builds its scene in the TestWorld.With
 * callback, advances the host by steps or seconds, then reads component state or renders into a
 * DrawList. Objects needed later are captured in locals that the callback assigns, so the null!
 * starting values are gone before the first assertion.
 */
using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class EffectsTests
{
    [Fact]
    public void An_animation_player_plays_a_named_clip_on_itself_and_its_children()
    {
        AnimationPlayer player = null!;
        SceneObject lid = null!;
        using var world = TestWorld.With(scene =>
        {
            var chest = scene.Create("Chest");
            lid = scene.Create("Lid", chest);
            lid.Add(new SpriteRenderer());
            // The player sits on the chest. The track with the path "Lid" turns the child, while
            // the track without a path scales the chest itself.
            player = chest.Add(new AnimationPlayer
            {
                clips =
                [
                    new AnimationClip
                    {
                        name = "Open",
                        length = 1f,
                        tracks =
                        [
                            new AnimationTrack { path = "Lid", property = AnimatedProperty.RotationZ, keys = [new(0f, 0f), new(1f, 90f)] },
                            new AnimationTrack { property = AnimatedProperty.Scale, keys = [new(0f, 1f), new(0.5f, 2f)] },
                        ],
                    },
                ],
            });
        });

        Assert.True(player.HasClip("Open"));
        Assert.False(player.HasClip("Close"));
        player.Play("Open");
        world.Host.RunFor(0.5f);
        // Half of the 1 s clip gives 90 x 0.5 = 45 degrees. One step of 1/60 s turns the lid 1.5
        // degrees, so the tolerance of 2 allows for being one step out.
        Assert.Equal(45f, lid.Transform.RotationZDegrees, 2f);
        // The scale track has its last key at 0.5 s, so its value of 2 is already reached here.
        Assert.Equal(2f, player.Transform.localScale.X, 0.01f);
        // Brings the total to 1.1 s, past the clip's length of 1 s: the player stops and the lid
        // keeps the last key's 90 degrees.
        world.Host.RunFor(0.6f);
        Assert.False(player.isPlaying);
        Assert.Equal(90f, lid.Transform.RotationZDegrees, 0.01f);
        player.Play("Close");
        Assert.True(world.Log.Contains("has no animation clip 'Close'"));
    }

    [Fact]
    public void A_particle_emitter_emits_while_on_and_its_particles_die_out_after()
    {
        ParticleEmitter coins = null!;
        using var world = TestWorld.With(scene =>
        {
            scene.Create("Camera").Add(new Camera());
            coins = scene.Create("Coins").Add(new ParticleEmitter { sprite = scene.Host.Assets.Sprite("sprites/lobby/coin.png"), rate = 60f, lifetime = 0.5f });
        });
        // A step without Play shows that the emitter does not start by itself.
        world.Host.Step();
        Assert.False(coins.isEmitting);

        coins.Play();
        world.Host.RunFor(0.25f);
        Assert.True(coins.isEmitting);
        // 60 a second for 0.25 s is about 15, and with a lifetime of 0.5 s none has expired yet.
        // The range leaves room for rounding to whole steps.
        Assert.InRange(coins.particleCount, 12, 16);
        var draw = new DrawList();
        world.Host.Render(draw);
        // Nothing else in this scene draws a texture, so the texture commands can be counted as
        // particles.
        Assert.Equal(coins.particleCount, draw.Commands.ToArray().Count(c => c.kind == DrawKind.Texture));

        coins.Stop();
        // One second outlasts the 0.5 s lifetime, so the particles already in flight are gone too.
        world.Host.RunFor(1f);
        Assert.False(coins.isEmitting);
        Assert.Equal(0, coins.particleCount);
    }

    [Fact]
    public void The_overlay_pass_draws_tinted_textures_and_labels_after_the_world_and_UI()
    {
        using var world = TestWorld.With(scene =>
        {
            scene.Create("Camera").Add(new Camera());
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            scene.Create("Panel", canvas).Add(UIRect.Fill());
            scene.Create("Boxes").Add(new LineBoxes { block = scene.Host.Assets.Texture("sprites/lobby/coin.png") });
        });
        var draw = new DrawList();
        world.Host.Step();
        world.Host.Render(draw);

        var commands = draw.Commands.ToArray();
        // Counting from the end of the list proves the order: the label is the last command and
        // the box comes just before it.
        Assert.Equal(DrawKind.Text, commands[^1].kind);
        Assert.Equal("7", commands[^1].text);
        Assert.Equal(Color.Black, commands[^1].color);
        Assert.Equal(new Color(1f, 0f, 0f), commands[^2].color);
        // The box was placed at screenHeight - 20, so y = 700 means an overlay 720 high.
        Assert.Equal(new RectF(10, 700, 30, 20), commands[^2].destination);
    }

    private sealed class LineBoxes : Component
    {
        public Texture? block;

        protected override void DrawOverlay(Overlay overlay)
        {
            // The tint applies to the draws that follow it. Setting it twice lets the test tell
            // the red box from the black label by colour.
            overlay.tint = new Color(1f, 0f, 0f);
            overlay.DrawTexture(new RectF(10, overlay.screenHeight - 20, 30, 20), block);
            overlay.tint = Color.Black;
            overlay.Label(new RectF(10, 700, 30, 20), "7", TextAlign.MiddleCenter, 14);
        }
    }
}
