namespace Hexpop.LiveEvents.Missions;

/// <summary>A level won for the first time (or at its first attempt), as the level-win missions see it.</summary>
public sealed record LevelWinEventContainer(
    CompleteLevels.LevelKind LevelType,
    CompleteLevels.StackKind LevelStackType,
    CompleteLevels.CompleteKind CompleteType,
    bool isUsedBooster,
    bool isHard,
    bool hasGem);
