namespace Hexpop.LevelScene;

/// <summary>The level's tutorial: the shot code, the board scroller and the turn end report to it.</summary>
public sealed partial class LevelContext
{
    /// <summary>The level's tutorial controller (the scene builder makes it; null in a bare context).</summary>
    public Hexpop.Map.Tutorials.TutorialController? Tutorial;
}
