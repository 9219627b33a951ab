namespace Hexpop.Data;

/// <summary>A set of map tutorials of one kind.</summary>
public sealed class ProgressionTutorialData
{
    public List<ProgressionTutorialContainer> Steps = new();
    public ProgressionMapTargets TargetData = new();
    public ProgressionTutorialType Type;
}
