namespace Hexpop.Data.Tutorial;

/// <summary>One map tutorial: its steps in order, run once at one level number (or story progress value).</summary>
public sealed class ProgressionTutorialContainer
{
    public int LevelNumber;
    /// <summary>A designer's label.</summary>
    public string Key = "";
    public List<ProgressionTutorialStep> Items = new();
}
