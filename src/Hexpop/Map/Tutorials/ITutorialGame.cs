using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// What the level tutorial reads of the level and the game actions its steps trigger. Each action runs its
/// completion (when given) once the game has finished it.
/// </summary>
public interface ITutorialGame
{
    /// <summary>A turn is running: the tutorial waits.</summary>
    bool IsInputLocked { get; }
    /// <summary>The level has several zones.</summary>
    bool IsZoneLevel { get; }
    /// <summary>The zone being played (counts down to 0 as zones are cleared).</summary>
    int ActualZone { get; }
    /// <summary>The level is won or lost.</summary>
    bool IsLevelOver { get; }

    /// <summary>A scripted shot toward a world point.</summary>
    void Shoot(Vector3 world, Action? done);
    /// <summary>Swaps the bubbles in hand.</summary>
    void Swap(Action? done);
    /// <summary>Presses the booster button of a kind.</summary>
    void PressBooster(PurchasableBoosterBubbleType type, Action? done);
    /// <summary>Runs the charged booster of a bar.</summary>
    void PressCharged(SpecialBubbleType type, Action? done);
    /// <summary>The player now holds the aim, as if pressing.</summary>
    void HoldAim();
    /// <summary>Redraws the aim line along its current direction.</summary>
    void RedrawAim();
    /// <summary>Points the aim line at a world point.</summary>
    void AimAt(Vector3 world);
    /// <summary>The side-wall reflection hint; false when the scene has none.</summary>
    bool PlayReflectionHint(Action hide, int missCount);

    /// <summary>View rectangle of a highlightable screen item of a kind, if the scene has one.</summary>
    RectF? ItemRect(TutorialZoneType kind);
    /// <summary>A grid cell: its world and view positions, and the view rectangle of its bubble when it holds one.</summary>
    (Vector3 world, Vector2 view, RectF? bubble)? Cell(int row, int column);
    /// <summary>A view point in world space.</summary>
    Vector3 ViewToWorld(Vector2 view);
}
