using System.Numerics;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>
/// The particle trail of a hand bubble loaded with a charged booster: soft sparks in the booster's colour, left behind
/// in the world as the bubble moves, drawn under the bubbles.
/// </summary>
public static class ChargedTrailEffect
{
    public const string Name = "ChargedBoosterTrail";

    /// <summary>A new trail object, stopped, with sparks from <paramref name="start"/> fading to <paramref name="end"/>.</summary>
    public static ChargedBoosterTrail Make(Color start, Color end)
    {
        var o = new SceneObject(Name);
        var sparks = o.AddComponent<ParticleSystem>();
        sparks.SortingLayer = BubbleTemplates.SortingLayer;
        sparks.OrderInLayer = -2;
        sparks.Sprite = SpriteRegistry.TryGet(Hexpop.Platform.Art.UiArt.Dot, out var dot) ? dot : null;
        sparks.PlayOnAwake = false;
        sparks.Loop = true;
        sparks.Duration = 1f;
        sparks.BurstCount = 4;
        sparks.RateOverTime = 28f;
        sparks.LifetimeMin = 0.35f;
        sparks.LifetimeMax = 0.7f;
        sparks.SpawnRadius = new Vector2(0.5f, 0.5f);
        sparks.VelocityMin = new Vector2(-0.45f, -0.45f);
        sparks.VelocityMax = new Vector2(0.45f, 0.45f);
        sparks.StartSize = 0.26f;
        sparks.EndSize = 0.06f;
        sparks.StartColor = start;
        sparks.EndColor = end;
        sparks.MaxParticles = 64;
        return o.AddComponent<ChargedBoosterTrail>();
    }
}
