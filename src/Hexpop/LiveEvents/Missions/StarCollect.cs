/*
 * Matches a mission's star or score filter against one report, field by field.
 */
namespace Hexpop.LiveEvents.Missions;

/// <summary>Which star or score reports a star mission counts.</summary>
public sealed class StarCollect
{
    public enum CollectStartType
    {
        Stars = 0,
        Score = 1,
    }

    public enum LevelKind
    {
        Completed = 0,
        NotCompleted = 1,
        Any = 2,
    }

    public CollectStartType CollectType;
    public LevelKind LevelType;

    /// <summary>
    /// Any accepts every level kind, but CollectType has no wildcard and must be equal.
    /// </summary>
    public bool CheckEnterData(StarCollectContainer e) => (LevelType == LevelKind.Any || LevelType == e.LevelType) && CollectType == e.CollectType;
}
