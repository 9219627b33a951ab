namespace Hexpop.Data;

/// <summary>The zone layout of a quest level (filled by the level map).</summary>
public sealed class QuestZones
{
}
