using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.Charged;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The level scene's charged-booster bars as the score logic's particle sees them: the bars of the level's
/// <see cref="SpecialBubbleController"/>, turned from the canvas into the board's world through the game camera.
/// The left bar is the frozen one; every other kind flies to the right bar.
/// </summary>
public sealed class ChargedBarTargets : IChargedBarTargets
{
    private readonly LevelContext context;

    public ChargedBarTargets(LevelContext context) => this.context = context;

    /// <summary>The first waypoint: this far from the bar towards the middle of the screen and up (view pixels).</summary>
    public static readonly Vector2 FirstBeaconOffset = new(260f, -620f);

    /// <summary>The second waypoint, just above the bar (view pixels).</summary>
    public static readonly Vector2 SecondBeaconOffset = new(90f, -240f);

    private SpecialBubbleController? Bars => context.ChargedBars.IsAlive() ? context.ChargedBars : null;

    private Camera2D? Camera => context.Screen.IsAlive() ? context.Screen!.gameCamera : null;

    public SpecialBubbleType? FirstEnabled => Bars?.EnabledZone?.type;

    public bool IsActive(SpecialBubbleType type) => Bars?.IsActiveBooster(type) ?? false;

    public Vector3? BarPoint(SpecialBubbleType type)
    {
        if (TargetBar(type) is not { } view || Camera is not { } cam)
        {
            return null;
        }
        return cam.ScreenToWorld(view) with { Z = 0 };
    }

    public (Vector3 First, Vector3 Second)? Beacons(SpecialBubbleType type)
    {
        if (Bars?.ZoneOf(type) is not { } zone || ViewCentre(zone) is not { } bar || Camera is not { } cam)
        {
            return null;
        }
        // Towards the middle of the view: the left bar's waypoints lie to its right, the right bar's to its left.
        var side = bar.X <= GameScreenLayoutWidth / 2f ? 1f : -1f;
        var first = bar + FirstBeaconOffset with { X = FirstBeaconOffset.X * side };
        var second = bar + SecondBeaconOffset with { X = SecondBeaconOffset.X * side };
        return (cam.ScreenToWorld(first) with { Z = 0 }, cam.ScreenToWorld(second) with { Z = 0 });
    }

    private const float GameScreenLayoutWidth = 1080f;

    /// <summary>The view centre of the bar the particle of the kind ends at: the first bar for frozen, the second for the rest.</summary>
    private Vector2? TargetBar(SpecialBubbleType type)
    {
        var zones = Bars?.SpecZones;
        if (zones is null || zones.Count == 0)
        {
            return null;
        }
        var index = type == SpecialBubbleType.Frozen ? 0 : 1;
        return index < zones.Count ? ViewCentre(zones[index]) : null;
    }

    private static Vector2? ViewCentre(SpecialBubbleZone zone)
    {
        RectTransform? rect = zone.filledImage?.RectTransform ?? (zone.UIZone is { } o ? UiNode.RectOf(o) : null);
        if (rect is null || !rect.IsAlive())
        {
            return null;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetViewCorners(c);
        return (c[0] + c[1] + c[2] + c[3]) / 4f;
    }
}
