using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The anchor of one zone kind: where the highlighted zone is (in view pixels) and how the step that uses it
/// wants it shown. <see cref="Configure"/> sets it up for a step from the step's geometry.
/// </summary>
public sealed class TutorialPoint
{
    public readonly TutorialZoneType Kind;
    public TutorialPointerType Pointer;
    public float FingerAngle;
    public bool ShowFinger;
    public ListenerType EndEvent;
    public float SkipTime;
    public float Scale = 1f;
    public bool EnableState;
    public string Sprite = "";
    public int Row;
    public int Column;
    /// <summary>The zone in view pixels (before <see cref="Scale"/>).</summary>
    public RectF Rect;
    /// <summary>The world point a scripted shot of this zone aims at.</summary>
    public System.Numerics.Vector3 World;

    public TutorialPoint(TutorialZoneType kind) => Kind = kind;

    /// <summary>The zone as shown: <see cref="Rect"/> grown by <see cref="Scale"/> about its centre.</summary>
    public RectF ShownRect
    {
        get
        {
            var c = Rect.Center;
            var size = Rect.Size * Scale;
            return new RectF(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    /// <summary>
    /// Sets the point up for a step: a grid bubble (its cell, sized by the bubble when there is one), a
    /// registered screen item of the geometry's kind, or the geometry's own place and size.
    /// </summary>
    public void Configure(TutorialStepGeometry? geometry, float skipTime, bool finger, ListenerType endEvent,
        TutorialPointerType pointer, float angle, ITutorialGame game)
    {
        Pointer = pointer;
        FingerAngle = angle;
        SkipTime = skipTime;
        EndEvent = endEvent;
        ShowFinger = finger;
        if (geometry is null)
        {
            return;
        }
        Scale = geometry.Scale;
        EnableState = geometry.isEnable;
        Sprite = geometry.buttonSprite;
        var size = geometry.deltaSize;
        if (geometry.currentType == TutorialZoneType.ShowBubbleAtIndexAndShot)
        {
            Row = geometry.Row;
            Column = geometry.Column;
            if (game.Cell(Row, Column) is { } cell)
            {
                World = cell.world;
                Rect = cell.bubble ?? Around(cell.view, size);
                return;
            }
        }
        else if (game.ItemRect(geometry.currentType) is { } item)
        {
            Rect = item;
            World = game.ViewToWorld(item.Center);
            return;
        }
        var at = new System.Numerics.Vector2(geometry.position.X, geometry.position.Y);
        Rect = Around(at, size);
        World = game.ViewToWorld(at);
    }

    private static RectF Around(System.Numerics.Vector2 centre, System.Numerics.Vector2 size) =>
        new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
}
