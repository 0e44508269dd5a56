/*
 * Tests the payline helpers: stepping the line count, laying lines out as chains of line
 * renderers, and drawing the numbered boxes. Machine builds a small world with a camera, one line
 * per given box position and a grid of anchors. The layout test prepares the lines before laying
 * them out, then reads the renderers' end points. The box test renders one frame through the Boxes
 * component and reads the text commands it left.
 */
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Row = Reelhouse.Model.LineNumbersInfo.slot;

namespace Reelhouse.Tests.Model;

public class PaylinesTests
{
    [Theory]
    [InlineData(5, 5, 5, 4)] // stays at N, and down from 5 to 4
    [InlineData(1, 5, 2, 1)] // and stays at 1
    [InlineData(1, 1, 1, 1)]
    public void The_line_count_steps_stop_at_the_ends(int count, int lines, int more, int fewer)
    {
        Assert.Equal(more, Paylines.MoreLines(count, lines));
        Assert.Equal(fewer, Paylines.FewerLines(count, lines));
    }

    private static (TestWorld World, LinesInfo Lines, Vector3[] Anchors) Machine(params float[] boxX)
    {
        LinesInfo lines = null!;
        var world = TestWorld.With(scene =>
        {
            // An orthographic size of 5 is half the view's height: 10 units over 720 pixels give
            // the 72 pixels per unit that the box test counts on.
            scene.Create("Camera").Add(new Camera { orthographicSize = 5f }).Transform.localPosition = new Vector3(0f, 0f, -10f);
            lines = new LinesInfo
            {
                lineWidth = 0.1f,
                lineBoxSize = new Vector2(36f, 28f),
                lineNumberSize = 14f,
                lineBlock = scene.Assets.Texture("sprites/lobby/coin.png"),
                lineInfo = boxX.Select(x => new LineInfo
                {
                    LineNumbers = new LineNumbersInfo { firstReel = Row.Top, secondReel = Row.Middle, thirdReel = Row.Bottom, forthReel = Row.Middle, fifthReel = Row.Top },
                    lineBoxPosition = new Vector3(x, 1f, 0f),
                    thisColor = new Color(1f, 0.5f, 0f),
                    lineParent = Paylines.GenerateNewLine(scene.Host, ref manager),
                }).ToArray(),
            };
        });
        // Anchors on a 2-unit grid: cell 3r + s at (2r, -2s).
        var anchors = Enumerable.Range(0, 15).Select(i => new Vector3(2f * (i / 3), -2f * (i % 3), -0.5f)).ToArray();
        return (world, lines, anchors);
    }

    /// <summary>
    /// Passed by reference for each line generated, so the lines of one world share it. Being
    /// static it outlives that world, so each test that calls Machine must set it to null first, or
    /// it would hand on an object of an earlier world.
    /// </summary>
    private static SceneObject? manager;

    [Fact]
    public void A_line_is_laid_out_from_its_box_through_its_five_cells_in_its_own_colour()
    {
        manager = null;
        var (world, lines, anchors) = Machine(-3f, 0f, 12f);
        using var _ = world;

        // ToArray makes Prepare run for the three lines here. Left lazy, it would run only when
        // the result is compared, after the layouts.
        var reverse = lines.lineInfo.Select(l => Paylines.Prepare(l, "Unlit/Color")).ToArray();
        Paylines.LayOutForward(lines, 0, anchors, LineLayout.ReelMachine);
        Paylines.LayOutForward(lines, 1, anchors, LineLayout.ReelMachine);
        Paylines.LayOutReverse(lines, 2, anchors, LineLayout.ReelMachine);

        Assert.Equal([false, false, true], reverse); // a box at x = 0 is laid out from the left
        // A cell is 3 × reel + row, so top, middle, bottom, middle, top give 0, 3 + 1, 6 + 2, 9 +
        // 1 and 12 + 0.
        Assert.Equal([0, 4, 8, 10, 12], lines.lineInfo[0].lineNumbers);
        var forward = lines.lineInfo[0].lineParent!;
        var lead = forward.GetRequired<LineRenderer>();
        // The parent's own renderer runs from half a unit beside the box (-3 + 0.5) to the first
        // cell. The children carry on from cell to cell, and child 4 runs 5 units out past the
        // last cell.
        Assert.Equal((new Vector3(-2.5f, 1f, -0.5f), anchors[0]), (lead.startPosition, lead.endPosition));
        Assert.Equal((anchors[12], anchors[12] + new Vector3(5f, 0f, 0f)), (forward.GetChild(4).GetRequired<LineRenderer>().startPosition, forward.GetChild(4).GetRequired<LineRenderer>().endPosition));
        Assert.Same(lead.material, forward.GetChild(3).GetRequired<LineRenderer>().material);
        Assert.Equal(new Color(1f, 0.5f, 0f), lead.material!.color);

        var backward = lines.lineInfo[2].lineParent!;
        // In reverse the parent starts half a unit left of the box and ends at reel 4's cell. The
        // children keep their places from left to right, so child 1 joins reel 1 to reel 0 and
        // child 0 is the tail that leaves on the left.
        Assert.Equal((new Vector3(11.5f, 1f, -0.5f), anchors[12]), (backward.GetRequired<LineRenderer>().startPosition, backward.GetRequired<LineRenderer>().endPosition));
        Assert.Equal((anchors[4], anchors[0]), (backward.GetChild(1).GetRequired<LineRenderer>().startPosition, backward.GetChild(1).GetRequired<LineRenderer>().endPosition));
        Assert.Equal(anchors[0] - new Vector3(5f, 0f, 0f), backward.GetChild(0).GetRequired<LineRenderer>().endPosition);
        // Laying out leaves the lines hidden; ShowPlaying is what turns on the first ones, up to
        // the given count.
        Assert.All(lines.lineInfo, l => Assert.False(l.lineParent!.ActiveSelf));

        Paylines.ShowPlaying(lines, 2);
        Assert.Equal([true, true, false], lines.lineInfo.Select(l => l.lineParent!.ActiveSelf));
    }

    [Fact]
    public void Every_configured_lines_box_is_drawn_and_numbered_whatever_the_line_count()
    {
        manager = null;
        // Two boxes share x = -3 on purpose: a box that coincides with another must still get its
        // own number.
        var (world, lines, _) = Machine(-3f, -3f, 3f);
        using var _w = world;
        var camera = world.Host.Scenes.FindComponent<Camera>()!;
        world.Host.CreateObject("Boxes").Add(new Boxes { camera = camera, lines = lines });
        var draw = new DrawList();
        world.Host.Step();
        world.Host.Render(draw);

        var labels = draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text).ToArray();
        Assert.Equal(["1", "2", "3"], labels.Select(l => l.text));
        Assert.All(labels, l => Assert.Equal(Color.Black, l.color));
        // 72 px per unit at this zoom: x = -3 lands at 640 - 216 = 424, y = 1 at 360 - 72 = 288.
        Assert.Equal(RectF.Centered(new Vector2(424f, 288f), new Vector2(50f, 50f)), labels[0].destination);
    }

    /// <summary>
    /// DrawBoxes needs an Overlay, which a component receives in DrawOverlay, so this one exists
    /// only to pass it on while the host renders.
    /// </summary>
    private sealed class Boxes : Component
    {
        public Camera? camera;
        public LinesInfo? lines;

        protected override void DrawOverlay(Overlay overlay) => Paylines.DrawBoxes(overlay, camera!, lines!, lines!.lineInfo.Length, numberInBox: false);
    }
}
