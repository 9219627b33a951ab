namespace Hexpop.Map;

/// <summary>The progression tutorials (main and story) started from the map's arrival.</summary>
public interface IProgressionTutorial
{
    /// <summary>A run is going through its steps (the story quest button keeps out of the way of the first stories meanwhile).</summary>
    bool IsEnabled => false;

    /// <summary>True when a step of that kind exists for the level number.</summary>
    bool HasStep(bool narrative, int levelNumber);

    /// <summary>Runs the step; the arrival goes on only through <paramref name="onSuccess"/> (also run when the player skips).</summary>
    void ActivateTutorial(bool narrative, int levelNumber, Action onBreak, Action onSuccess);
}
