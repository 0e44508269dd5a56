using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// The payline set-up and drawing both machines share: cell indices from rows, each line's
/// material and pieces from its numbered box through its five cells, showing the playing lines,
/// the line-count steps, and the numbered boxes drawn in the overlay pass.
/// </summary>
public static class Paylines
{
    public const int Cells = 15;

    /// <summary>"1", "2", ...: the box numbers, made once so drawing them allocates nothing.</summary>
    private static readonly string[] Numbers = Enumerable.Range(1, 100).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static string NumberText(int n) => n >= 1 && n <= Numbers.Length ? Numbers[n - 1] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A line's five cell indices: element r = row on reel r + 3 × r.</summary>
    public static int[] CellIndices(LineNumbersInfo rows)
    {
        var cells = new int[PayoutEvaluator.Reels];
        for (var r = 0; r < cells.Length; r++)
        {
            cells[r] = (int)rows.RowOf(r) + 3 * r;
        }
        return cells;
    }

    /// <summary>
    /// Prepares one line before it is laid out: hidden, its own material in its colour, its cell
    /// indices. Returns true when its box stands right of the reels (x above 0) and it is laid out from the right.
    /// </summary>
    public static bool Prepare(LineInfo line, string? shader)
    {
        var parent = line.lineParent!;
        parent.SetActive(false);
        var material = new Material(shader ?? "Sprites/Default") { color = line.thisColor };
        parent.GetRequired<LineRenderer>().material = material;
        line.lineNumbers = CellIndices(line.LineNumbers);
        return FromRight(line);
    }

    /// <summary>Whether a line's box stands right of the reels, so it is laid out from the right.</summary>
    public static bool FromRight(LineInfo line) => line.lineBoxPosition.X > 0f;

    /// <summary>Lays the line out from its box on the left through reels 0..4 and past the last one.</summary>
    public static void LayOutForward(LinesInfo lines, int id, Vector3[] linePositions, LineLayout layout)
    {
        var line = lines.lineInfo[id];
        var parent = line.lineParent!;
        Vector3 A(int k) => linePositions[line.lineNumbers[k]];
        var lead = parent.GetRequired<LineRenderer>();
        Set(lead, NearBox(lines, line) + layout.ForwardLeadIn, A(0), lines.lineWidth);
        var previous = lead;
        for (var k = 0; k < PayoutEvaluator.Reels; k++)
        {
            var piece = parent.GetChild(k).GetRequired<LineRenderer>();
            piece.material = previous.material;
            Set(piece, A(k), k < PayoutEvaluator.Reels - 1 ? A(k + 1) : Tail(lines, line, A(k), A(k) + layout.ForwardTail), lines.lineWidth);
            previous = piece;
        }
        Dash(lines, id);
    }

    /// <summary>Where a line's last piece ends: past its last cell, or for colour-safe lines at its far box.</summary>
    private static Vector3 Tail(LinesInfo lines, LineInfo line, Vector3 last, Vector3 plain) =>
        lines.colourSafe ? FarBox(line, RowStep(lines)) with { Z = last.Z } : plain;

    /// <summary>
    /// Where a line's own box stands: at its box position, or for colour-safe lines in the upper
    /// half of its row, so the row's lower half holds the far end of the line across from it.
    /// </summary>
    public static Vector3 NearBox(LinesInfo lines, LineInfo line) =>
        lines.colourSafe ? NearBox(line, RowStep(lines)) : line.lineBoxPosition;

    private static Vector3 NearBox(LineInfo line, float rowStep) =>
        line.lineBoxPosition with { Y = line.lineBoxPosition.Y + rowStep / 4f };

    /// <summary>
    /// The second box of a colour-safe line: in the opposite column, in the lower half of the row
    /// level with its own box, under the box of the line that starts there.
    /// </summary>
    public static Vector3 FarBox(LineInfo line, float rowStep)
    {
        var box = line.lineBoxPosition;
        return new Vector3(-box.X, box.Y - rowStep / 4f, box.Z);
    }

    /// <summary>The distance between two rows of boxes in one column (world units): the nearest two boxes on the same side.</summary>
    public static float RowStep(LinesInfo lines)
    {
        var step = float.MaxValue;
        foreach (var a in lines.lineInfo)
        {
            foreach (var b in lines.lineInfo)
            {
                var apart = MathF.Abs(a.lineBoxPosition.Y - b.lineBoxPosition.Y);
                if (apart > 0f && MathF.Sign(a.lineBoxPosition.X) == MathF.Sign(b.lineBoxPosition.X))
                {
                    step = MathF.Min(step, apart);
                }
            }
        }
        return step == float.MaxValue ? 1f : step;
    }

    /// <summary>Colour-safe lines get their dash pattern, carried on from piece to piece; otherwise they are solid.</summary>
    private static void Dash(LinesInfo lines, int id)
    {
        var parent = lines.lineInfo[id].lineParent!;
        var pattern = lines.colourSafe ? LineMarks.DashesOf(id) : [];
        var lead = parent.GetRequired<LineRenderer>();
        var phase = Dashed(lead, pattern, 0f);
        var forward = !FromRight(lines.lineInfo[id]);
        for (var k = 0; k < PayoutEvaluator.Reels; k++)
        {
            phase = Dashed(parent.GetChild(forward ? k : PayoutEvaluator.Reels - 1 - k).GetRequired<LineRenderer>(), pattern, phase);
        }
    }

    private static float Dashed(LineRenderer piece, float[] pattern, float phase)
    {
        piece.dashes = pattern;
        piece.dashPhase = phase;
        return piece.startWidth > 0f ? phase + Vector3.Distance(piece.startPosition, piece.endPosition) / piece.startWidth : phase;
    }

    /// <summary>The mirror image: from the box on the right through reels 4..0 and past the first one.</summary>
    public static void LayOutReverse(LinesInfo lines, int id, Vector3[] linePositions, LineLayout layout)
    {
        var line = lines.lineInfo[id];
        var parent = line.lineParent!;
        Vector3 A(int k) => linePositions[line.lineNumbers[k]];
        var lead = parent.GetRequired<LineRenderer>();
        Set(lead, NearBox(lines, line) - layout.ReverseLeadIn, A(PayoutEvaluator.Reels - 1), lines.lineWidth);
        var previous = lead;
        for (var k = PayoutEvaluator.Reels - 1; k >= 0; k--)
        {
            var piece = parent.GetChild(k).GetRequired<LineRenderer>();
            piece.material = previous.material;
            Set(piece, A(k), k >= 1 ? A(k - 1) : Tail(lines, line, A(0), A(0) - layout.ReverseTail), lines.lineWidth);
            previous = piece;
        }
        Dash(lines, id);
    }

    private static void Set(LineRenderer renderer, Vector3 from, Vector3 to, float width)
    {
        renderer.startPosition = from;
        renderer.endPosition = to;
        renderer.startWidth = width;
        renderer.endWidth = width;
    }

    /// <summary>Shows lines 1..lineCount and hides the rest.</summary>
    public static void ShowPlaying(LinesInfo lines, int lineCount)
    {
        for (var i = 0; i < lines.lineInfo.Length; i++)
        {
            lines.lineInfo[i].lineParent?.SetActive(i + 1 <= lineCount);
        }
    }

    private const float BlinkShown = 0.75f;
    private const float BlinkPeriod = 1f;

    /// <summary>
    /// The winning lines' blink, one frame of it: shown for 0.75 s of every second. When the
    /// clock wraps while one line is handled, the lines after it see 0 and are shown.
    /// </summary>
    public static void Blink(LinesInfo lines, ref float effectsTimer, float deltaTime)
    {
        effectsTimer += deltaTime;
        foreach (var line in lines.lineInfo)
        {
            if (!line.winner || line.lineParent is null)
            {
                continue;
            }
            if (effectsTimer < BlinkShown && !line.lineParent.ActiveSelf)
            {
                line.lineParent.SetActive(true);
            }
            if (effectsTimer > BlinkShown)
            {
                if (line.lineParent.ActiveSelf)
                {
                    line.lineParent.SetActive(false);
                }
                if (effectsTimer >= BlinkPeriod)
                {
                    effectsTimer = 0f;
                }
            }
        }
    }

    /// <summary>The winning lines held on, steady: the blink's calm form.</summary>
    public static void ShowWinners(LinesInfo lines)
    {
        foreach (var line in lines.lineInfo)
        {
            if (line.winner && line.lineParent is { ActiveSelf: false } parent)
            {
                parent.SetActive(true);
            }
        }
    }

    /// <summary>The fewest lines a player can play.</summary>
    public const int FewestLines = 1;

    /// <summary>One more line, staying at the last.</summary>
    public static int MoreLines(int lineCount, int lines) => Math.Clamp(lineCount + 1, FewestLines, lines);

    /// <summary>One fewer line, staying at 1.</summary>
    public static int FewerLines(int lineCount, int lines) => Math.Clamp(lineCount - 1, FewestLines, lines);

    /// <summary>How much of its colour a line not played keeps: its box and number are there, unlit.</summary>
    public static readonly Color Unplayed = new(0.32f, 0.32f, 0.36f, 0.85f);

    private static readonly Color UnplayedNumber = new(0f, 0f, 0f, 0.55f);

    /// <summary>A lit box's colour: the line's, lightened toward white just enough that its black number reads at 7:1 or better.</summary>
    public static Color LitBox(Color colour)
    {
        var lit = colour;
        for (var t = 0.1f; Color.Contrast(lit, Color.Black) < 7f && t <= 0.8f; t += 0.1f)
        {
            lit = Color.Lerp(colour, Color.White, t);
        }
        return lit;
    }

    /// <summary>
    /// Draws every configured line's numbered box where its box position projects through the
    /// machine's camera: the first <paramref name="lineCount"/> lit in their colours, the rest
    /// unlit. The reel machine centres the number in a 50 × 50 square, the drop machine in the
    /// box itself. Colour-safe lines split each row of a column in two: the upper box the line
    /// that starts there, the lower the far end of the line across from it; a shown line has its
    /// marker beside both its boxes, the far ends' a marker's width further in, so markers
    /// stacked closer than their size never meet.
    /// </summary>
    public static void DrawBoxes(Overlay overlay, Camera camera, LinesInfo lines, int lineCount, bool numberInBox)
    {
        var rowStep = lines.colourSafe ? RowStep(lines) : 0f;
        for (var i = 0; i < lines.lineInfo.Length; i++)
        {
            var line = lines.lineInfo[i];
            if (!lines.colourSafe)
            {
                DrawBox(overlay, lines, i, OnScreen(overlay, camera, line.lineBoxPosition), lines.lineBoxSize, i < lineCount, numberInBox);
                continue;
            }
            var near = OnScreen(overlay, camera, NearBox(line, rowStep));
            var far = OnScreen(overlay, camera, FarBox(line, rowStep));
            // Half a row each, less a gap between the two.
            var size = lines.lineBoxSize with { Y = MathF.Min(lines.lineBoxSize.Y, MathF.Abs(far.Y - near.Y) - BoxGap) };
            DrawBox(overlay, lines, i, near, size, i < lineCount, numberInBox);
            DrawBox(overlay, lines, i, far, size, i < lineCount, numberInBox);
            if (line.lineParent is { ActiveSelf: true })
            {
                var across = MathF.Sign(far.X - near.X);
                var beside = size.X / 2f + Strokes.MarkerExtent(MarkerSize) / 2f + BoxGap;
                var further = Strokes.MarkerExtent(MarkerSize) + BoxGap;
                overlay.tint = line.thisColor.WithAlpha(1f);
                overlay.DrawMarker(near + new Vector2(across * beside, 0f), MarkerSize, LineMarks.ShapeOf(i), LineMarks.Rim);
                overlay.DrawMarker(far - new Vector2(across * (beside + further), 0f), MarkerSize, LineMarks.ShapeOf(i), LineMarks.Rim);
            }
        }
    }

    /// <summary>The end markers' size in layout pixels.</summary>
    public const float MarkerSize = 15f;

    /// <summary>The clear space between two colour-safe boxes of a row, and between a box and its marker, in layout pixels.</summary>
    private const float BoxGap = 3f;

    private static Vector2 OnScreen(Overlay overlay, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, overlay.screenHeight - screen.Y);
    }

    private static void DrawBox(Overlay overlay, LinesInfo lines, int i, Vector2 centre, Vector2 size, bool played, bool numberInBox)
    {
        var line = lines.lineInfo[i];
        var box = RectF.Centered(centre, size);
        overlay.tint = played ? LitBox(line.thisColor) : line.thisColor * Unplayed;
        overlay.DrawTexture(box, lines.lineBlock);
        overlay.tint = played ? Color.Black : UnplayedNumber;
        var label = numberInBox ? box : RectF.Centered(centre, new Vector2(50f, 50f));
        overlay.Label(label, NumberText(i + 1), TextAlign.MiddleCenter, (int)lines.lineNumberSize);
    }

    /// <summary>The design-time tool: an empty, hidden line object of the required shape under "LineManager".</summary>
    public static SceneObject GenerateNewLine(GameHost host, ref SceneObject? lineManager)
    {
        lineManager ??= host.CreateObject("LineManager");
        var line = host.CreateObject("NewLine");
        line.Add(new LineRenderer());
        for (var j = 0; j < PayoutEvaluator.Reels; j++)
        {
            var segment = host.CreateObject("Segment " + j.ToString(System.Globalization.CultureInfo.InvariantCulture));
            segment.Add(new LineRenderer());
            segment.SetParent(line);
        }
        line.SetParent(lineManager);
        line.SetActive(false);
        return line;
    }
}
