using System.Numerics;
using Reelhouse.Drop;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Options;
using Reelhouse.Reels;
using Reelhouse.Scenes;

namespace Reelhouse.Tests.Model;

/// <summary>Colour-safe paylines: no two lines told apart by colour alone, on both machines.</summary>
public class ColourSafeLinesTests
{
    [Fact]
    public void Each_of_twenty_lines_has_a_pair_of_its_own_and_neighbours_differ_in_both()
    {
        var pairs = Enumerable.Range(0, 20).Select(i => (LineMarks.PatternOf(i), LineMarks.ShapeOf(i))).ToArray();
        Assert.Equal(20, pairs.Distinct().Count());
        Assert.True(LineMarks.DistinctPairs >= 20);
        for (var i = 0; i + 1 < pairs.Length; i++)
        {
            Assert.NotEqual(pairs[i].Item1, pairs[i + 1].Item1);
            Assert.NotEqual(pairs[i].Item2, pairs[i + 1].Item2);
        }
        // The patterns themselves differ (one is solid), so two lines never share a look.
        Assert.Equal(5, Enumerable.Range(0, 5).Select(i => string.Join(",", LineMarks.DashesOf(i))).Distinct().Count());
    }

    /// <summary>A world with the machine open and running, and its lines.</summary>
    private static TestWorld Opened(string scene, out LinesInfo lines)
    {
        var world = new TestWorld(GameScenes.Catalog());
        var host = world.Host;
        host.Scenes.LoadNow(scene);
        host.Steps(2);
        lines = host.Scenes.FindComponent<SlotMachines>()?.linesInfo ?? host.Scenes.FindComponent<DropSlots>()!.linesInfo;
        return world;
    }

    /// <summary>One frame drawn with every line shown.</summary>
    private static DrawList DrawnWithAllShown(GameHost host, LinesInfo lines)
    {
        Paylines.ShowPlaying(lines, lines.lineInfo.Length);
        var draw = new DrawList();
        host.Step();
        host.Render(draw);
        return draw;
    }

    /// <summary>Every line shown and drawn once: the numbers drawn, each with its x on the screen.</summary>
    private static ILookup<string, float> DrawnNumbers(GameHost host, LinesInfo lines)
    {
        var draw = DrawnWithAllShown(host, lines);
        // The boxes' numbers, told from the machine's other numbers (the bet, the lines) by their size.
        return draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text && c.fontSize == (int)lines.lineNumberSize && int.TryParse(c.text, out var n) && n is >= 1 and <= 20)
            .ToLookup(c => c.text!, c => c.destination.center.X);
    }

    [Theory]
    [InlineData(SceneNames.ReelMachine)]
    [InlineData(SceneNames.DropMachine)]
    public void Colour_safe_lines_are_dashed_in_their_own_pattern_and_numbered_at_both_ends(string scene)
    {
        using var world = Opened(scene, out var lines);
        var host = world.Host;
        Assert.Equal(20, lines.lineInfo.Length);

        var plain = DrawnNumbers(host, lines);
        Assert.All(Enumerable.Range(1, 20), n => Assert.Single(plain[n.ToString(System.Globalization.CultureInfo.InvariantCulture)]));
        Assert.All(lines.lineInfo, l => Assert.Empty(l.lineParent!.GetRequired<LineRenderer>().dashes));

        // Switched on while the machine is open: laid out again at once.
        PlayerSettings.ColourSafeLines.Write(host, 1);
        var safe = DrawnNumbers(host, lines);
        for (var i = 0; i < lines.lineInfo.Length; i++)
        {
            var xs = safe[(i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)].Order().ToArray();
            // One number left of the reels and one right of them.
            Assert.Equal(2, xs.Length);
            Assert.True(xs[0] < 640f - 300f && xs[1] > 640f + 300f, $"line {i + 1}'s numbers at {string.Join(", ", xs)}");
            var line = lines.lineInfo[i].lineParent!;
            var pieces = new List<LineRenderer>();
            line.GetComponentsInChildren(pieces);
            Assert.Equal(6, pieces.Count);
            Assert.All(pieces, p => Assert.Equal(LineMarks.DashesOf(i), p.dashes));
            // The pattern runs on from piece to piece rather than starting again at each cell.
            Assert.Equal(pieces.Count, pieces.Select(p => p.dashPhase).Distinct().Count());
        }

        PlayerSettings.ColourSafeLines.Write(host, 0);
        Assert.All(Enumerable.Range(1, 20), n => Assert.Single(DrawnNumbers(host, lines)[n.ToString(System.Globalization.CultureInfo.InvariantCulture)]));
    }

    /// <summary>Every line shown and drawn once: the numbered boxes (the line block's pictures) and the markers (each a run of rim-coloured pieces), by their bounds.</summary>
    private static (RectF[] Boxes, RectF[] Markers) DrawnBoxesAndMarkers(GameHost host, LinesInfo lines)
    {
        var draw = DrawnWithAllShown(host, lines);
        var boxes = new List<RectF>();
        var markers = new List<RectF>();
        RectF? marker = null;
        foreach (var c in draw.Commands)
        {
            if (c.kind == DrawKind.Texture && ReferenceEquals(c.texture, lines.lineBlock))
            {
                boxes.Add(c.destination);
            }
            var rim = c.color == LineMarks.Rim && c.kind is DrawKind.Line or DrawKind.Rect;
            if (rim)
            {
                var piece = Bounds(c);
                marker = marker is { } m ? Union(m, piece) : piece;
            }
            else if (marker is { } done)
            {
                markers.Add(done);
                marker = null;
            }
        }
        if (marker is { } last)
        {
            markers.Add(last);
        }
        return (boxes.ToArray(), markers.ToArray());
    }

    private static RectF Bounds(DrawCommand c)
    {
        if (c.kind == DrawKind.Rect)
        {
            return c.destination;
        }
        var along = Vector2.Normalize(c.to - c.from);
        var across = new Vector2(-along.Y, along.X);
        Vector2[] corners = [c.from + across * c.fromWidth / 2f, c.from - across * c.fromWidth / 2f, c.to + across * c.toWidth / 2f, c.to - across * c.toWidth / 2f];
        var x = corners.Min(p => p.X);
        var y = corners.Min(p => p.Y);
        return new RectF(x, y, corners.Max(p => p.X) - x, corners.Max(p => p.Y) - y);
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.x, b.x);
        var y = MathF.Min(a.y, b.y);
        return new RectF(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }

    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Theory]
    [InlineData(SceneNames.ReelMachine)]
    [InlineData(SceneNames.DropMachine)]
    public void Colour_safe_boxes_sit_in_the_number_columns_and_no_box_or_marker_meets_another(string scene)
    {
        using var world = Opened(scene, out var lines);
        var host = world.Host;
        // The columns as the plain boxes make them: each column's width, and its rows' span with half the gap between two boxes beyond each end.
        var plain = DrawnBoxesAndMarkers(host, lines).Boxes;
        Assert.Equal(20, plain.Length);
        var columns = plain.GroupBy(b => (b.x, b.xMax)).Select(g =>
        {
            var rows = g.OrderBy(b => b.y).ToArray();
            var margin = (rows[1].y - rows[0].yMax) / 2f;
            return new RectF(g.Key.x, rows[0].y - margin, g.Key.xMax - g.Key.x, rows[^1].yMax - rows[0].y + 2f * margin);
        }).OrderBy(c => c.x).ToArray();
        Assert.Equal(2, columns.Length);

        PlayerSettings.ColourSafeLines.Write(host, 1);
        var (boxes, markers) = DrawnBoxesAndMarkers(host, lines);
        Assert.Equal(40, boxes.Length);
        Assert.Equal(40, markers.Length);
        Assert.All(columns, c => Assert.Equal(20, boxes.Count(b => b.x >= c.x && b.xMax <= c.xMax && b.y >= c.y && b.yMax <= c.yMax)));
        // The markers stand between the columns, over the reels, never on the frame beyond them.
        Assert.All(markers, m => Assert.True(m.x >= columns[0].xMax && m.xMax <= columns[1].x, $"marker at {m}"));
        var all = boxes.Concat(markers).ToArray();
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = i + 1; j < all.Length; j++)
            {
                Assert.False(Overlap(all[i], all[j]), $"{all[i]} meets {all[j]}");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rules_paylines_carry_their_number_at_the_far_end_too_and_draw_without_allocating(bool colourSafe)
    {
        using var world = new TestWorld(GameScenes.Catalog());
        var host = world.Host;
        host.Scenes.LoadNow(GameScenes.StartScene);
        host.Step();
        PlayerSettings.ColourSafeLines.Write(host, colourSafe ? 1 : 0);
        host.Scenes.FindComponent<Reelhouse.Shell.HomeScript>()!.rulesPage!.Open();
        host.Input.FeedKey(Key.Right);
        host.Step();
        var draw = new DrawList();
        host.Render(draw);

        // The page's own tags are the near ends; the far ends' numbers are the diagrams' smaller ones.
        var far = draw.Commands.ToArray().Where(c => c.kind == DrawKind.Text && c.fontSize == 14f).Select(c => c.text).ToList();
        Assert.Equal(colourSafe ? Enumerable.Range(1, 20).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)) : [], far);
        Assert.Equal(0, DrawnFrames.AllocatedOver(host, 120));
    }

    [Fact]
    public void A_dashed_stroke_draws_its_pattern_and_carries_the_phase_on()
    {
        var list = new DrawList();
        // Width 2, pattern 3 on and 2 off (6 px and 4 px): 25 px is on 0-6, 10-16, 20-25.
        var phase = Strokes.Dashed(list, new(0f, 0f), new(25f, 0f), 2f, Color.White, [3f, 2f]);
        Assert.Equal([(0f, 6f), (10f, 16f), (20f, 25f)], list.Commands.ToArray().Select(c => (c.from.X, c.to.X)));
        Assert.Equal(12.5f, phase, 3);
        list.Reset();
        // The next piece goes on with the last dash's remaining 1 px, then the 4 px gap.
        Strokes.Dashed(list, new(25f, 0f), new(40f, 0f), 2f, Color.White, [3f, 2f], phase);
        Assert.Equal([(25f, 26f), (30f, 36f)], list.Commands.ToArray().Select(c => (c.from.X, c.to.X)));
    }
}
