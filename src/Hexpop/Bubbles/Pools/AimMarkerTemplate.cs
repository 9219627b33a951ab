using Hexpop.Engine;

namespace Hexpop.Bubbles.Pools;

/// <summary>
/// The marker put on a cell: the super aim's aimed cell, the cells a booster shot will reach, the antagonist's
/// planned targets. A soft white dot over the bubbles; the marker pool (<see cref="BubblePool.EnemyDotsPool"/>) hands them out.
/// </summary>
public static class AimMarkerTemplate
{
    public const string Name = "AimMarker";

    public static readonly Color Tint = new(1f, 1f, 1f, 0.85f);

    /// <summary>Registers the template once.</summary>
    public static void Register()
    {
        if (!Templates.Exists(Name))
        {
            Templates.Register(Name, Make);
        }
    }

    private static SceneObject Make()
    {
        var o = new SceneObject(Name);
        var dot = BubbleTemplates.Visual("Visual", Hexpop.Platform.Art.UiArt.Dot, 8, BubbleTemplates.TileSize * 0.5f);
        dot.Transform.SetParent(o.Transform, false);
        dot.GetComponent<SpriteRenderer>()!.Color = Tint;
        return o;
    }
}
