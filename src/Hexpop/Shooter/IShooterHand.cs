using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>The heroine's hand as the shooter drives it.</summary>
public interface IShooterHand
{
    /// <summary>The bubble the shooter fires, or null.</summary>
    SceneObject? CurrentBubbleObject { get; }

    /// <summary>Riddle-bag gate: a shot may be fired now.</summary>
    bool IsMakeShotRiddle();

    /// <summary>Shows the riddle bag's hint object.</summary>
    void ShowRiddleHint();

    void GlobalSwapBubble();

    /// <summary>Starts the firing sequence along the path (the hand copies the list).</summary>
    void ShootBubble(List<Vector2> shootList, Vector2 shootDir, Vector2 hitPoint);

    /// <summary>Fires along a drawn curve and then the flight's hit points; false when nothing was fired.</summary>
    bool ShootBubbleDrawer(List<Vector2> points, Vector2 hitPoint, Vector2 savePoint, List<Vector2> containerPoints);

    /// <summary>The hand's three bubbles (a drawing crossing them does not stop).</summary>
    bool IsHandBubble(SceneObject obj);

    /// <summary>A press on one of the hand's own objects (hand bubbles, energy orbs, swap icons).</summary>
    void ProcessInput(SceneObject obj);

    /// <summary>The first-level pointer recorder's press (does nothing without one).</summary>
    void RecordPress();
}
