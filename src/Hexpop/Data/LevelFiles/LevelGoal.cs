using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>A goal of the older format; carried in level files, read by nothing.</summary>
public abstract class LevelGoal : EngineObject
{
    [NonSerialized]
    public bool isHidden;

    [NonSerialized]
    public bool isHalf;

    [NonSerialized]
    public int SplitAmount;

    public bool IsHidden
    {
        get => isHidden;
        set => isHidden = value;
    }
}
