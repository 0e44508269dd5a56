namespace Reelhouse.Model;

/// <summary>Which way a machine reads its lines.</summary>
public enum PayoutOrder
{
    fromLeft = 0,
    fromRight = 1,
}

/// <summary>The result of reading one line: the run length in cells and the paying symbol kind.</summary>
public struct PayoutInfo
{
    public int amount;
    public int ID;
}
