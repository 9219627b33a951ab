using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The landing entry and the match stage's resolvers, served by a hub's own landing and resolver objects:
/// the given hub's (a level's turn pipeline holds one), or the running level's.
/// </summary>
public class ShotResolution : IShotResolution
{
    public static readonly ShotResolution Instance = new();

    private readonly GameLogic? hub;

    public ShotResolution(GameLogic? hub = null)
    {
        this.hub = hub;
    }

    /// <summary>Registers the shot landing, the resolver chain and the ring snapping rules with the level.</summary>
    public static void Install(LevelContext context)
    {
        context.Grid.Shots = Instance;
        context.Grid.BasketballRules = new BasketballSnapRules(context);
    }

    private GameLogic? Hub(Bubble shot) => hub ?? shot.Context.Logic;

    public virtual void HandleAtCurrentPosition(GameLogic hub, Vector3 endPoint, Bubble currentBubble) =>
        hub.HandlePosition.HandleAtCurrentPosition(hub, endPoint, currentBubble);

    public virtual void HandleEnemy(Bubble shotColorBubble, Bubble touchedEnemy, Level? level)
    {
        if (Hub(shotColorBubble) is { } hub)
        {
            hub.HandlePosition.HandleEnemy(shotColorBubble, touchedEnemy, level);
        }
    }

    public virtual bool ResolveTouchedClouds(Bubble shotBubble) => Hub(shotBubble)?.Resolver.ResolveTouchedClouds(shotBubble) ?? true;

    public virtual bool ResolveColorBubble(Bubble shotColorBubble, out bool checkExplode, out bool needScroll, List<Bubble> explodeBubbles)
    {
        checkExplode = false;
        needScroll = true;
        if (Hub(shotColorBubble) is not { } hub)
        {
            return false;
        }
        var result = hub.Resolver.ResolveColorBubble(shotColorBubble, out checkExplode, out needScroll, out var exploded);
        explodeBubbles.AddRange(exploded);
        return result;
    }

    public virtual bool ResolveSpecialBubble(Bubble shotColorBubble, out bool checkExplode)
    {
        checkExplode = false;
        return Hub(shotColorBubble)?.Resolver.ResolveSpecialBubble(shotColorBubble, out checkExplode) ?? false;
    }

    public virtual bool ResolvePurchaseBoosterBubble(Bubble shotColorBubble, out bool checkExplode, List<Bubble> expB)
    {
        checkExplode = false;
        if (Hub(shotColorBubble) is not { } hub)
        {
            return false;
        }
        var result = hub.Resolver.ResolvePurchaseBoosterBubble(shotColorBubble, out checkExplode, out var targets);
        expB.AddRange(targets);
        return result;
    }

    public virtual bool ResolveTouchedBoosterBubbles(Bubble shotBubble) => Hub(shotBubble)?.Resolver.ResolveTouchedBoosterBubbles(shotBubble) ?? false;
}
