using System.Numerics;
using Hexpop.Core.Layout;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>
/// The shooter's own pieces of the level scene: the two red lines along the edges of the permitted aim
/// cone, the shot button of the second control scheme on the level canvas (hidden until that scheme is on),
/// and the drawn-shot mode: its drawer on the shooter and its toggle button on the canvas (the mode starts off).
/// </summary>
public static class ShooterSceneParts
{
    public const string ShotButtonSprite = "icon_shot";
    public const float ShotButtonSize = 96f;

    /// <summary>
    /// The shot button sits under the thumb right beside the bubble in the shooter, wholly below the shooter's pivot and
    /// above the booster bar, the mission rows and the riddle bag's piles (1080 x 1920 view, centre from the bottom centre);
    /// the bubble count stands right of it.
    /// </summary>
    public static readonly Vector2 ShotButtonOffset = new(112, 258);

    public const float DrawnShotButtonSize = 130f;

    /// <summary>The drawn-shot toggle sits at the left edge above the heroine (1080 x 1920 view, from the bottom left).</summary>
    public static readonly Vector2 DrawnShotButtonOffset = new(95, 610);

    public const float LimitLineWidth = 0.12f;

    /// <summary>
    /// A light red core over a dark red edge twice its width: the core stands out from the dark top of the field and
    /// the edge from its light bottom (either better than 3:1), and together they read as "not here".
    /// </summary>
    public static readonly Color LimitLineColor = new(1f, 0.78f, 0.76f, 1f);
    public static readonly Color LimitLineEdgeColor = new(0.35f, 0.02f, 0.04f, 1f);
    public const float LimitLineEdgeWidth = LimitLineWidth * 2f;

    public static void Build(Shooter shooter, Transform canvas)
    {
        shooter.LeftLine = LimitLine("LeftLimitLine", shooter, out shooter.LeftLineEdge);
        shooter.RightLine = LimitLine("RightLimitLine", shooter, out shooter.RightLineEdge);
        var handler = ShotButton(canvas, shooter.Context.App);
        shooter.ShotButton = handler.ShotButton;
        shooter.ShotButtonClick = handler.ShotButton!.GetComponent<AnimatedButton>()!.onClick;
        DrawnShot(shooter, canvas);
    }

    /// <summary>The drawer on the shooter's object, switched by a toggle button on the canvas; the level starts with the mode off.</summary>
    private static DrawShooterLine DrawnShot(Shooter shooter, Transform canvas)
    {
        var drawer = shooter.SceneObject.AddComponent<DrawShooterLine>();
        drawer.isActivate = false;
        drawer.shooter = shooter;
        drawer.playerBubbles = shooter.PlayerBubbles;
        shooter.shooterLineDrawer = drawer;
        var rect = UiNode.Create("DrawnShotButton", canvas);
        ScreenKit.Place(rect, Vector2.Zero, DrawnShotButtonOffset, new Vector2(DrawnShotButtonSize, DrawnShotButtonSize));
        // A press on the toggle is the hand's, never a drawing on the field.
        rect.SceneObject.Tag = InputDetector.NotTouchTag;
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        var on = SpriteRegistry.TryGet(Hexpop.Platform.Art.IconArt.DrawnShotOn, out var onSprite) ? onSprite : null;
        var off = SpriteRegistry.TryGet(Hexpop.Platform.Art.IconArt.DrawnShotOff, out var offSprite) ? offSprite : null;
        drawer.ButtonImage = active => image.Sprite = active ? on : off;
        drawer.ButtonImage(drawer.isActivate);
        rect.SceneObject.AddComponent<AnimateButton>();
        rect.SceneObject.AddComponent<AnimatedButton>().onClick.AddListener(drawer.OnClickAction);
        return drawer;
    }

    /// <summary>A limit line with its dark edge under it (a child, so it shows and hides with the line).</summary>
    private static LineRenderer LimitLine(string name, Shooter shooter, out LineRenderer edge)
    {
        var line = Line(name, shooter.Transform, shooter, LimitLineWidth, LimitLineColor, -1);
        edge = Line("Edge", line.Transform, shooter, LimitLineEdgeWidth, LimitLineEdgeColor, -2);
        line.SceneObject.SetActive(false);
        return line;
    }

    private static LineRenderer Line(string name, Transform parent, Shooter shooter, float width, Color color, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width;
        line.Color = color;
        line.StartColor = color;
        line.EndColor = color;
        line.SortingLayer = shooter.lineRenderer?.SortingLayer ?? line.SortingLayer;
        line.OrderInLayer = (shooter.lineRenderer?.OrderInLayer ?? 0) + order;
        return line;
    }

    /// <summary>The holder of the shot button on the level canvas, registered in the app's slots of kept objects; the button starts hidden.</summary>
    private static SecondControlFireButton ShotButton(Transform canvas, Hexpop.Core.GameApp app)
    {
        var holder = UiNode.Create("CanvasType2", canvas);
        holder.Stretch();
        var handler = holder.SceneObject.AddComponent<SecondControlFireButton>();
        app.Kept.SecondFireButton = handler;
        var rect = UiNode.Create("ShotButton", holder.Transform);
        ScreenKit.Place(rect, new Vector2(0.5f, 0f), ShotButtonOffset, new Vector2(ShotButtonSize, ShotButtonSize));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.TryGet(ShotButtonSprite, out var sprite) ? sprite : null;
        image.PreserveAspect = true;
        rect.SceneObject.AddComponent<AnimateButton>();
        rect.SceneObject.AddComponent<AnimatedButton>();
        handler.ShotButton = rect.SceneObject;
        rect.SceneObject.SetActive(false);
        return handler;
    }
}
