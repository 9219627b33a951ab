namespace Hexpop.GameScreens.StartPopup;

/// <summary>The chosen-boosters record of the level being started.</summary>
public static class BoostersInGame
{
    public static ChosenBoosters? ActualBoosters { get => actualBoosters.Value; set => actualBoosters.Value = value; }

    private static readonly Hexpop.Engine.ProcessWide<ChosenBoosters?> actualBoosters = new(() => null);
}
