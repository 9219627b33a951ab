namespace Hexpop.Map.Quests.Doors;

/// <summary>The face a quest road button or door shows.</summary>
public enum QuestOpenerFace
{
    Locked = 0,
    Current = 1,
    Played = 2,
}
