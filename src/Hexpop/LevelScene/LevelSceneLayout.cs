using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Layout;
using Hexpop.Engine;
using Hexpop.Platform.Startup;

namespace Hexpop.LevelScene;

/// <summary>
/// Places the level scene's fixed parts once the game camera is fitted to the grid: the down line the grid
/// hangs above, the play field's edges, the floor below the view and the shooter with its bubble slots near
/// the bottom. Everything is measured for the camera at its play position (y = 0).
/// </summary>
public sealed class LevelSceneLayout : Component
{
    /// <summary>Height of the primary bubble above the bottom of the view, as a share of the view height.</summary>
    public const float ShooterHeight = 0.16f;

    public BoxCollider? Floor;
    public Transform? Shooter;
    public Transform? PrimarySlot;
    public Transform? SecondarySlot;
    public Transform? ThirdSlot;
    public SpriteRenderer? Backdrop;

    /// <summary>Height of the landing arc's top above the view's bottom, and its centre below it, in tile sizes.</summary>
    public const float ArcTop = 1.2f;
    public const float ArcCentreDepth = 4f;

    /// <summary>The world y of the view's bottom edge for a camera of this size at y = 0.</summary>
    public static float ViewBottom(float orthographicSize) => -orthographicSize;

    /// <summary>World y of the field's down line: the layout's down line measured up from the view's bottom.</summary>
    public static float DownLine(GameApp app, float orthographicSize, float screenHeight) =>
        screenHeight > 0 ? -orthographicSize + PlayFieldPlacement.DownLineCalculate(app) / screenHeight * 2f * orthographicSize : 0f;

    public void Apply(LevelScreen screen)
    {
        var cam = screen.gameCamera;
        if (cam is null)
        {
            return;
        }
        var half = cam.OrthographicSize;
        var height = DisplayInfo.Height;
        var down = DownLine(screen.Context.App, half, height);
        var edges = (-screen.totalWidth * 0.5f, screen.totalWidth * 0.5f);
        var grid = screen.Context.Grid;
        grid.DownLineWorldY = () => down;
        grid.PlayFieldEdges = () => edges;
        var tile = screen.tileWidth > 0 ? screen.tileWidth : 1f;
        if (Floor is not null)
        {
            Floor.Size = new Vector2(LevelScreenTemplates.Width, 1f);
            Floor.Transform.Position = new Vector3(0, ViewBottom(half) - 0.5f, 0);
        }
        var shooterY = ViewBottom(half) + ShooterHeight * 2f * half;
        if (Shooter is not null)
        {
            Shooter.LocalPosition = new Vector3(0, shooterY, 0);
        }
        if (PrimarySlot is not null)
        {
            PrimarySlot.LocalPosition = new Vector3(0, shooterY, 0);
        }
        if (SecondarySlot is not null)
        {
            SecondarySlot.LocalPosition = new Vector3(-2.2f * tile, shooterY - 0.8f * tile, 0);
        }
        if (ThirdSlot is not null)
        {
            ThirdSlot.LocalPosition = new Vector3(-3.3f * tile, shooterY - 0.8f * tile, 0);
        }
        PlaceLandingArc(screen, half, tile);
        FitBackdrop(half);
    }

    /// <summary>Falling bubbles burst on the arc through the screen's two reference points near the bottom of the view.</summary>
    private static void PlaceLandingArc(LevelScreen screen, float half, float tile)
    {
        var bottom = ViewBottom(half);
        screen.destroyBubblePoint ??= new SceneObject("DestroyBubblePoint");
        screen.destroyBubblePointCenter ??= new SceneObject("DestroyBubblePointCentre");
        screen.destroyBubblePoint.Transform.Position = new Vector3(0, bottom + ArcTop * tile, 0);
        screen.destroyBubblePointCenter.Transform.Position = new Vector3(0, bottom - ArcCentreDepth * tile, 0);
        var point = screen.destroyBubblePoint;
        var centre = screen.destroyBubblePointCenter;
        screen.Context.Grid.LandingArc = () => (Flat(centre), Flat(point));
    }

    private static Vector2 Flat(SceneObject o) => o.IsAlive() ? new Vector2(o.Transform.Position.X, o.Transform.Position.Y) : Vector2.Zero;

    private void FitBackdrop(float half)
    {
        if (Backdrop?.Sprite is not { } sprite || sprite.Source.Width <= 0 || sprite.Source.Height <= 0)
        {
            return;
        }
        var viewH = 2f * half;
        var viewW = DisplayInfo.Height > 0 ? viewH * DisplayInfo.Width / DisplayInfo.Height : viewH;
        var w = sprite.Source.Width / sprite.PixelsPerUnit;
        var h = sprite.Source.Height / sprite.PixelsPerUnit;
        // Cover the whole view, keeping the picture's shape.
        var k = MathF.Max(viewW / w, viewH / h);
        Backdrop.Transform.LocalScale = new Vector3(k, k, 1);
    }
}
