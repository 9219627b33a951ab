namespace Hexpop.Data.Tutorial;

/// <summary>assets/Tutorials/ProgressionTutorials.json: the map tutorial sets, each for one player group.</summary>
public sealed class ProgressionTutorialFile
{
    public List<ProgressionTutorialGroupSet> Sets = new();
}
