using System.Numerics;

namespace Hexpop.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>What a UI pointer handler is told. Positions are view pixels (1080x1920, y-down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, view pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public PointerButton Button { get; internal set; } = PointerButton.Left;
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public int ClickCount { get; internal set; }
    /// <summary>Mouse wheel this frame (positive = away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost object under the pointer (null over nothing).</summary>
    public SceneObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object being dragged (or that would be).</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The object the event is delivered to right now.</summary>
    public SceneObject? PointerTarget { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>A handler may mark the event used; the event system does not read it further.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void ResetUsed() => Used = false;
}
