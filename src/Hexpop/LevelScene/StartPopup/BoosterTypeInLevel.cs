namespace Hexpop.LevelScene.StartPopup;

/// <summary>What one slot of the chosen-boosters record holds.</summary>
public enum BoosterTypeInLevel
{
    Type1 = 0,
    Type2 = 1,
    Type3 = 2,
    Type4 = 3,
    Locked = 4,
    Empty = 5,
}
