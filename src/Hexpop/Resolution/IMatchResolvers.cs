
using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>The match stage's resolvers for special shots, asked in the turn's fixed order around the colour match; each answers whether it took the shot.</summary>
public interface IMatchResolvers
{
    bool ResolveTouchedBoosterBubbles(Bubble shotBubble);

    /// <summary>True when no cloud was next to the shot (the stick sound plays).</summary>
    bool ResolveTouchedClouds(Bubble shotBubble);

    /// <summary>A special shot's target set, added to <paramref name="removals"/>; removes nothing.</summary>
    bool ResolveSpecialBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode);

    /// <summary>A bought booster's blast (and the shot, when the blast leaves it out), added to <paramref name="removals"/>; the super bomb runs its own sequence.</summary>
    bool ResolvePurchaseBoosterBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode, out List<Bubble> expB);
}
