using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>The row a payline crosses on each reel (the field names are spelled as the machines know them).</summary>
public class LineNumbersInfo
{
    // The row enumeration keeps the machines' lower-case name.
#pragma warning disable CS8981
    public enum slot
#pragma warning restore CS8981
    {
        Top = 0,
        Middle = 1,
        Bottom = 2,
    }

    public slot firstReel;
    public slot secondReel;
    public slot thirdReel;
    public slot forthReel;
    public slot fifthReel;

    /// <summary>The row on reel r (0..4).</summary>
    public slot RowOf(int reel) => reel switch
    {
        0 => firstReel,
        1 => secondReel,
        2 => thirdReel,
        3 => forthReel,
        _ => fifthReel,
    };
}

/// <summary>One payline.</summary>
public class LineInfo
{
    public LineNumbersInfo LineNumbers = new();
    public Vector3 lineBoxPosition;
    public SceneObject? lineParent;
    public Color thisColor;
    public float winningValue;
    public bool winner;
    public Vector3[] anchorPositions = [];

    /// <summary>The line's five cell indices (3 x reel + row), derived at start.</summary>
    public int[] lineNumbers
    {
        get => field;
        set
        {
            field = value;
            Interlocked.Increment(ref cellsChanged);
        }
    } = [];

    /// <summary>Counts every replacement of any line's cells, so a <see cref="LineTable"/> knows when it is out of date.</summary>
    internal static int CellsChanged => Volatile.Read(ref cellsChanged);

    private static int cellsChanged;

    public int winningIconID;

    /// <summary>Rows of the winning run's cells, in counting order.</summary>
    public int[] winningIconIDs = [];
}

/// <summary>All paylines of a machine and how they are drawn.</summary>
public class LinesInfo
{
    public Texture? lineBlock;
    public Vector2 lineBoxSize;
    public float lineNumberSize;
    public string? lineShader;
    public float lineWidth;
    public LineInfo[] lineInfo = [];

    /// <summary>Colour-safe lines: each dashed in its own pattern, its number and marker at both ends (see <see cref="LineMarks"/>).</summary>
    public bool colourSafe;

    /// <summary>The lines laid out for evaluation (see <see cref="LineTable.For"/>).</summary>
    internal LineTable? table;
}
