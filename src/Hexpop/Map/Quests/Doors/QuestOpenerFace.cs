namespace Hexpop.Map.Quests;

/// <summary>The face a quest road button or door shows.</summary>
public enum QuestOpenerFace
{
    Locked = 0,
    Current = 1,
    Played = 2,
}
