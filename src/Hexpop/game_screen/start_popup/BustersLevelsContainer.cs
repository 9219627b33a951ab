namespace Hexpop.GameScreens.StartPopup;

/// <summary>The chosen-boosters record handed from the start popup to the level scene: four slots.</summary>
public sealed class BustersLevelsContainer
{
    public BusterInLevel Buster1 = new();
    public BusterInLevel Buster2 = new();
    public BusterInLevel Buster3 = new();
    public BusterInLevel Buster4 = new();
}
