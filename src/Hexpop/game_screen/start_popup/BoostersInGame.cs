namespace Hexpop.GameScreens.StartPopup;

/// <summary>The chosen-boosters record of the level being started.</summary>
public static class BoostersInGame
{
    public static ChosenBoosters? ActualBoosters;
}
