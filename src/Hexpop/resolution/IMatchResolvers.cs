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

    bool ResolveSpecialBubble(Bubble shotColorBubble, out bool checkExplode);

    bool ResolvePurchaseBoosterBubble(Bubble shotColorBubble, out bool checkExplode, out List<Bubble> expB);
}
