namespace Hexpop.LevelScene.StartPopup;

/// <summary>One slot of the chosen-boosters record.</summary>
public sealed class BoosterInLevel
{
    public BoosterTypeInLevel type = BoosterTypeInLevel.Empty;
    public int Count;
}
