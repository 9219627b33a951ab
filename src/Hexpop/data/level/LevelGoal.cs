using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>A goal of the older format; carried in level files, read by nothing.</summary>
public abstract class LevelGoal : EngineObject
{
    [NonSerialized]
    public bool isHiden;

    [NonSerialized]
    public bool isHalf;

    [NonSerialized]
    public int SplitedAmount;

    public bool IsHiden
    {
        get => isHiden;
        set => isHiden = value;
    }
}
