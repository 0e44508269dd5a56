using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>One button of a machine: a sprite with a 3D collider, found by a ray cast.</summary>
public class ButtonInfo
{
    /// <summary>What a button does; every type but Spin calls the machine operation of its name.</summary>
    public enum FunctionType
    {
        Spin = 0,
        DecreaseLines = 1,
        IncreaseLines = 2,
        DecreaseBet = 3,
        IncreaseBet = 4,
        PayTable = 5,
        MaxBet = 6,
        AutoSpin = 7,
        Lobby = 8,
        StopAuto = 9,
        Sound = 10,
        Speed = 11,
    }

    public SceneObject? sprite;
    public FunctionType functionType;
}

/// <summary>One text display of a machine; refreshing it sends "Update" + the enumerator's name.</summary>
public class DisplayInfo
{
    public enum FunctionType
    {
        LineCount = 0,
        BetAmount = 1,
        TotalBet = 2,
        TotalWin = 3,
    }

    public TextLabel3D? textObject;
    public FunctionType functionType;
}

/// <summary>Declared for lobby entries; nothing reads it.</summary>
public class LevelInfo
{
    public Texture? Icon;
    public string sceneName = "";
    public int levelToUnlock;
    public bool Locked;
}

/// <summary>Declared for named sound clips; nothing reads it.</summary>
public class AudioInfo
{
    public string clipName = "";
    public float audioVolume;
    public AudioClip? audioClip;
}
