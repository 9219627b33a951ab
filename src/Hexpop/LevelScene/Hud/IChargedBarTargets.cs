using System.Numerics;
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.Hud;

/// <summary>Where the score logic's particle finds the charged-booster bars, in world space.</summary>
public interface IChargedBarTargets
{
    /// <summary>The kind of the first enabled bar, or null when no bar is enabled.</summary>
    SpecialBubbleType? FirstEnabled { get; }

    /// <summary>Whether the bar of the kind is enabled in this level.</summary>
    bool IsActive(SpecialBubbleType type);

    /// <summary>The world point of the fill of the bar the particle of the kind ends at (null without a bar).</summary>
    Vector3? BarPoint(SpecialBubbleType type);

    /// <summary>The two waypoints the particle passes on its way to the bar of the kind.</summary>
    (Vector3 First, Vector3 Second)? Beacons(SpecialBubbleType type);
}
