namespace Hexpop.LevelScene.StartPopup;

/// <summary>The chosen-boosters record handed from the start popup to the level scene: four slots.</summary>
public sealed class ChosenBoosters
{
    public BoosterInLevel Buster1 = new();
    public BoosterInLevel Buster2 = new();
    public BoosterInLevel Buster3 = new();
    public BoosterInLevel Buster4 = new();
}
