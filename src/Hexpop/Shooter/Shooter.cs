using System.Numerics;
using Hexpop.Core;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Shooter;

/// <summary>
/// Owns aiming in a level: the swept aim path with its wall mirrors and ring deflections, the visible
/// aim line, the aimed empty cell and the contact object that landing reads.
/// </summary>
public partial class Shooter : Component, Hexpop.Bubbles.IRingProbe
{
    private Hexpop.LevelScene.LevelContext? context;

    /// <summary>The level this shooter plays in (the scene's builder hands it).</summary>
    public Hexpop.LevelScene.LevelContext Context
    {
        get => context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject);
        set => context = value;
    }

    public const string WallsTag = "Walls";
    public const string RoofTag = "Roof";
    public const string FloorTag = "Floor";
    public const string RingTag = "BasketballRing";
    public const string BubblesTag = "Bubbles";

    /// <summary>The UI group dimmed while the player aims.</summary>
    public IAlphaTarget? alphaGroup;
    public LineRenderer? lineRenderer;
    public int ShootCount;
    public float MaxAngle = 45f;
    public Camera2D? mainCamera;
    public bool isMouseDown;
    public bool dotsHidden = true;
    public bool hitDetected;
    public Vector2 hitPoint;
    public Vector2 shootDir = Vector2.UnitY;
    public bool isInputEnabled;
    public bool isUserPressing;
    public bool isSuperAimEnabled;
    public bool is3Bubble;
    public DrawShooterLine? shooterLineDrawer;
    /// <summary>The level scene's parts the shooter reaches (handed over by the scene's builder).</summary>
    public ShooterServices Services = new();
    public DisposableBag disp = new();
    public LevelGridItem? levelGridCross;
    public SceneObject? ConnectedObject;
    public bool MakeShoot;
    public List<SceneObject> crossObjects = new();
    public List<Vector2> BubblePoints = new();
    public int RepeatCount;
    public SceneObject? crossObjectSA;
    public float renderCutDistance = 0.35f;
    public DotsColor CrossColor = new();
    public LineRenderer? LeftLine;
    public LineRenderer? RightLine;

    /// <summary>The dark edges drawn under the two red lines, so the lines read on the light and the dark parts of the field alike.</summary>
    public LineRenderer? LeftLineEdge;
    public LineRenderer? RightLineEdge;
    public bool isStartedRedLine;
    public Action? force_tutorialAction;
    public bool isForceActionEnable;
    public FingerPosition positionState;
    public bool isTouchInBubble;
    public bool isDownState;
    public bool isJob;
    public bool isMakeShot;

    /// <summary>The hand bubble whose colour the line takes (the hand registers it).</summary>
    public Func<SceneObject?> CurrentBubbleObject = static () => null;

    /// <summary>The bounce budget of one aim.</summary>
    public int repeatCount => LevelInfoSaver.ConfigurationOf(Context.App).reflectionCountMax;


    /// <summary>The shooter's position as a plane point, with non-finite parts as 0.</summary>
    public Vector2 ShooterPoint2D => OptimizeIN(new Vector2(Transform.Position.X, Transform.Position.Y));

    private GlobalParameters? Parameters => Context.App.Kept.Parameters;

    private float LineThickness => Parameters?.LineRendererThickness ?? 0.25f;

    /// <summary>Radius of the swept circle: half the aim line's end width.</summary>
    public float CastRadius => (lineRenderer?.EndWidth ?? LineThickness) * 0.5f;

    protected override void OnStarted()
    {
        shooterLineDrawer ??= SceneObject.GetComponent<DrawShooterLine>();
        SetLineWidths();
        if (lineRenderer is not null)
        {
            lineRenderer.UseWorldSpace = false;
        }
        mainCamera ??= Camera2D.Main;
        OnStartedControl();
    }

    protected override void OnDestroyed()
    {
        disp.Dispose();
    }

    private void SetLineWidths()
    {
        if (lineRenderer is not null)
        {
            lineRenderer.StartWidth = LineThickness;
            lineRenderer.EndWidth = LineThickness;
        }
    }

    /// <summary>NaN and infinity become 0, per component.</summary>
    public static Vector2 OptimizeIN(Vector2 v) =>
        new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);

    /// <summary>Unit direction from a position to a point, z dropped.</summary>
    public static Vector2 GetDirAtPoint(Vector3 position, Vector3 point)
    {
        var d = new Vector2(point.X - position.X, point.Y - position.Y);
        var len = d.Length();
        return len > 1e-12f ? d / len : Vector2.Zero;
    }
}
