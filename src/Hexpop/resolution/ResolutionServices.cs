namespace Hexpop.Resolution;

/// <summary>
/// Where the shot resolution finds the hand, the level scene and the report targets. Each holds a
/// stand-in (the hand: the level's own player bubbles) until its owner registers; <see cref="Reset"/> restores them.
/// </summary>
public static class ResolutionServices
{
    public static IShotHand Hand = PlayerBubblesHand.Instance;
    public static ITurnScene Scene = ResolutionStandIns.Instance;
    public static ITurnReports Reports = ResolutionStandIns.Instance;

    public static void Reset()
    {
        Hand = PlayerBubblesHand.Instance;
        Scene = ResolutionStandIns.Instance;
        Reports = ResolutionStandIns.Instance;
    }
}
