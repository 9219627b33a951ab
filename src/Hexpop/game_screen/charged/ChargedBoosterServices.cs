namespace Hexpop.GameScreens.Charged;

/// <summary>Where the charged-booster bars reach the rest of the level scene; <see cref="Reset"/> puts the default back.</summary>
public static class ChargedBoosterServices
{
    public static IChargedBoosterScene Scene = new GameScreenChargedScene();

    public static void Reset() => Scene = new GameScreenChargedScene();
}
