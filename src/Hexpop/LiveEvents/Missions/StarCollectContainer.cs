namespace Hexpop.LiveEvents.Missions;

/// <summary>Stars gained or the final score of a won level, and whether the level had been won before.</summary>
public sealed record StarCollectContainer(int count, StarCollect.CollectStartType CollectType, StarCollect.LevelKind LevelType);
