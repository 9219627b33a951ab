namespace Hexpop.LiveEvents.Missions;

/// <summary>One filter of each kind; a part consults only the one of its mission type.</summary>
public sealed class MissionFilters
{
    public DestroyData destroyData = new();
    public SavePetData savePetData = new();
    public CompleteLevels completeLevels = new();
    public StarCollect starCollect = new();
    public SetUsedBooster setUsedBooster = new();
}
