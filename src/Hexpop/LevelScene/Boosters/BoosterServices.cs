namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// Where the level's boosters reach the parts of the level scene they do not own (one per level context).
/// Each slot holds a stand-in until the owner registers.
/// </summary>
public sealed class BoosterServices
{
    /// <summary>The level scene's screen (banner, counter animation, buttons, bars).</summary>
    public IBoosterScreen Screen;

    /// <summary>The shooter and the player's bubble queue.</summary>
    public IBoosterHand Hand;

    /// <summary>The booster catalogue's counts.</summary>
    public IBoosterCounts Counts;

    /// <summary>The stand-ins of <paramref name="level"/>.</summary>
    public BoosterServices(Hexpop.LevelScene.LevelContext level)
    {
        Screen = new StandInBoosterScreen(level);
        Hand = new PlayerBubblesBoosterHand(level);
        Counts = new Hexpop.Shop.Boosters.BoosterCatalogueCounts(() => level.App);
    }
}
