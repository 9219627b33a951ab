namespace Hexpop.Data;

/// <summary>A set of map tutorials of one kind.</summary>
public sealed class ProgressionTutorialData
{
    public List<ProgressionTutorialContainer> Steps = new();
    public Hexpop.Core.MapUnlockMarkers TargetData = new();
    public ProgressionTutorialType Type;
}
