namespace Hexpop.Data.Tutorial;

/// <summary>A set of map tutorials of one kind.</summary>
public sealed class ProgressionTutorialData
{
    public List<ProgressionTutorialContainer> Steps = new();
    public Hexpop.Core.Unlock.MapUnlockMarkers TargetData = new();
    public ProgressionTutorialType Type;
}
