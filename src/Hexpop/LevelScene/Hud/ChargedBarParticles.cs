using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The glowing particles that fly from a popped group to the charged-booster bars: a frozen (blue) and a
/// fire (orange) one, kept in the effect pools of the pool host.
/// </summary>
public static class ChargedBarParticles
{
    public const string Frozen = "FXCumulativeBooster";
    public const string Fire = "FXCumulativeBoosterFire";

    public static readonly Color FrozenColor = new(0.55f, 0.85f, 1f, 1f);
    public static readonly Color FireColor = new(1f, 0.62f, 0.2f, 1f);

    private const int Order = 30;

    /// <summary>Gives the effect pools their two bar particles where they have none yet.</summary>
    public static void Install(FxPool? fx)
    {
        Register(Frozen, FrozenColor);
        Register(Fire, FireColor);
        if (fx is null || !fx.IsAlive())
        {
            return;
        }
        fx.FXCumulativeBooster ??= fx.AddPool(Frozen);
        fx.FXCumulativeBoosterFire ??= fx.AddPool(Fire);
    }

    private static void Register(string name, Color color)
    {
        if (!Templates.Exists(name))
        {
            Templates.Register(name, () => Build(name, color));
        }
    }

    private static SceneObject Build(string name, Color color)
    {
        var root = new SceneObject(name);
        var glow = BubbleTemplates.Visual("Glow", EffectArt.Energy, Order, BubbleTemplates.TileSize * 0.9f);
        glow.Transform.SetParent(root.Transform, false);
        glow.GetComponent<SpriteRenderer>()!.Color = color;
        var core = BubbleTemplates.Visual("Core", EffectArt.Flash, Order + 1, BubbleTemplates.TileSize * 0.45f);
        core.Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>The pool of the particle of a bar kind: the frozen one for frozen, the fire one for every other kind.</summary>
    public static ObjectPool? PoolFor(Hexpop.Core.GameApp app, Hexpop.Data.Enums.SpecialBubbleType type)
    {
        var fx = FxPool.Of(app);
        if (fx is null || !fx.IsAlive())
        {
            return null;
        }
        var pool = type == Hexpop.Data.Enums.SpecialBubbleType.Frozen ? fx.FXCumulativeBooster : fx.FXCumulativeBoosterFire;
        return pool.IsAlive() ? pool : null;
    }
}
