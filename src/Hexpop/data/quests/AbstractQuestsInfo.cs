namespace Hexpop.Data;

/// <summary>Base of the map's quest assets: the steps of a quest chain.</summary>
public abstract class AbstractQuestsInfo
{
    public List<QuestStep> levelsDataHard = new();
}
