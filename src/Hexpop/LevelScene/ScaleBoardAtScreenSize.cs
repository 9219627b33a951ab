using System.Numerics;
using Hexpop.Core.Layout;
using Hexpop.Engine;
using Hexpop.Platform.Startup;

namespace Hexpop.LevelScene;

/// <summary>
/// One side wall of the board: its collider stands just outside the play field's edge, as long as the line
/// from the screen's bottom corner on its side to the play field's edge at the top line's height.
/// </summary>
public sealed class ScaleBoardAtScreenSize : Component
{
    public BoardType state;
    public BoxCollider? CurrentCollider;
    public List<SceneObject> wallVisualize = new();

    /// <summary>The camera the edges are measured with (the main camera when unset).</summary>
    public Camera2D? Camera;

    /// <summary>The level context the scene builder handed over (none for a wall made on its own): its screen's top line bounds the wall.</summary>
    public LevelContext? Context;

    /// <summary>The interface canvas the wall's rectangle is measured on (the view width when unset).</summary>
    public Canvas? canvas_;

    /// <summary>The wall's rectangle on the canvas, when it has a picture.</summary>
    public RectTransform? WallRect;

    /// <summary>The width the last fitting gave the wall's rectangle (canvas units).</summary>
    public float FittedWidth { get; private set; }

    /// <summary>Width fitting: the wall's rectangle is as wide as the strip beside the play field; its height stays.</summary>
    public void StartScale()
    {
        var canvasWidth = canvas_.IsAlive() ? canvas_!.RectTransform.Size.X : DisplayInfo.ViewWidth;
        FittedWidth = WallWidth(DisplayInfo.Width, canvasWidth);
        if (WallRect is null)
        {
            return;
        }
        WallRect.SizeDelta = new Vector2(FittedWidth, WallRect.SizeDelta.Y);
        Log.Info($"Size delta {WallRect.SizeDelta} position {WallRect.AnchoredPosition}");
    }

    /// <summary>The strip beside the play field in canvas units: the field's left edge x canvas width / screen width.</summary>
    public static float WallWidth(float screenWidth, float canvasWidth) =>
        screenWidth > 0 ? PlayFieldPlacement.GetStartPointAtScreen().X * canvasWidth / screenWidth : 0f;

    public void SetActiveWallVisualize(bool isActive)
    {
        foreach (var o in wallVisualize)
        {
            o?.SetActive(isActive);
        }
    }

    /// <summary>Places and sizes the collider from the play field's edge on this wall's side up to the top line.</summary>
    public void UpdateColliders()
    {
        var cam = Camera.IsAlive() ? Camera! : Camera2D.Main;
        if (cam is null || CurrentCollider is null)
        {
            return;
        }
        var (edgeScreen, cornerScreen) = state switch
        {
            BoardType.left => (PlayFieldPlacement.GetStartPointAtScreen(), new Vector2(0, 0)),
            BoardType.right => (PlayFieldPlacement.GetEndPointAtScreen(), new Vector2(DisplayInfo.Width, 0)),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, "unknown wall side"),
        };
        var edge = ToWorld(cam, edgeScreen);
        var corner = ToWorld(cam, cornerScreen);
        var top = Context?.Screen?.topLine is { } line && line.IsAlive() ? line.Transform.Position : new Vector3(0, corner.Y + cam.OrthographicSize * 2, 0);
        var length = ColliderLength(corner, edge, top);
        CurrentCollider.Size = new Vector2(1, length);
        var x = state == BoardType.left ? edge.X - 0.5f : edge.X + 0.5f;
        CurrentCollider.Transform.Position = new Vector3(x, (corner.Y + top.Y) * 0.5f, top.Z);
        if (state == BoardType.left)
        {
            Log.Info($"Size delta {CurrentCollider.Size} position {CurrentCollider.Transform.Position}");
        }
    }

    /// <summary>
    /// The wall's length: from the screen's bottom corner (at the top line's depth) to the play field's edge at
    /// the top line's height, so on a screen wider than the field it is the slanted distance, not the height.
    /// </summary>
    public static float ColliderLength(Vector3 corner, Vector3 edge, Vector3 top) =>
        Vector3.Distance(new Vector3(corner.X, corner.Y, top.Z), new Vector3(edge.X, top.Y, top.Z));

    /// <summary>A screen point (pixels from the bottom-left, as the layout measures) in world units.</summary>
    private static Vector3 ToWorld(Camera2D cam, Vector2 screenFromBottom) =>
        cam.ScreenToWorld(new Vector2(screenFromBottom.X, DisplayInfo.Height - screenFromBottom.Y));
}
