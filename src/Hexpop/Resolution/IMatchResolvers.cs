
using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>The match stage's resolvers, asked in the turn's fixed order; each answers whether it took the shot.</summary>
public interface IMatchResolvers
{
    bool ResolveTouchedBoosterBubbles(Bubble shotBubble);

    /// <summary>True when no cloud was next to the shot (the stick sound plays).</summary>
    bool ResolveTouchedClouds(Bubble shotBubble);

    /// <summary>The colour group the shot completes (empty when under three); removes nothing.</summary>
    bool MatchColorBubble(Bubble shotColorBubble, out bool needScroll, out List<Bubble> group);

    /// <summary>A special shot's target set, added to <paramref name="removals"/>; removes nothing.</summary>
    bool ResolveSpecialBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode);

    /// <summary>A bought booster's blast (and the shot, when the blast leaves it out), added to <paramref name="removals"/>; the super bomb runs its own sequence.</summary>
    bool ResolvePurchaseBoosterBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode, out List<Bubble> expB);
}
