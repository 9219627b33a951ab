namespace Hexpop.GameScreens.Boosters;

/// <summary>
/// Where the level's boosters reach the parts of the level scene they do not own. Each slot holds a
/// stand-in until the owner registers; <see cref="Reset"/> puts the stand-ins back.
/// </summary>
public static class BoosterServices
{
    /// <summary>The level scene's screen (banner, counter animation, buttons, bars).</summary>
    public static IBoosterScreen Screen = new StandInBoosterScreen();

    /// <summary>The shooter and the player's bubble queue.</summary>
    public static IBoosterHand Hand = PlayerBubblesBoosterHand.Instance;

    /// <summary>The booster catalogue's counts.</summary>
    public static IBoosterCounts Counts = Hexpop.Shop.Boosters.BoosterCatalogueCounts.Instance;

    public static void Reset()
    {
        Screen = new StandInBoosterScreen();
        Hand = PlayerBubblesBoosterHand.Instance;
        Counts = Hexpop.Shop.Boosters.BoosterCatalogueCounts.Instance;
        PaidBoosters.Clear();
    }
}
