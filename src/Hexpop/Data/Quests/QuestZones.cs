namespace Hexpop.Data.Quests;

/// <summary>The zone layout of a quest level (filled by the level map).</summary>
public sealed class QuestZones
{
}
