using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>
/// Classifies every press in a level: presses on the hand's own controls (UI tagged "NotTouch", or a
/// collider off the field layers) go to the hand and switch aiming off for that press; any other
/// press leaves aiming on and counts as a tap on the field.
/// </summary>
public sealed class InputDetector : Component
{
    public const string NotTouchTag = "NotTouch";
    public const string BlackMaskName = "BlackMask";

    /// <summary>Layers of the field; a collider on any of them is not hand input.</summary>
    public static readonly int[] FieldLayers = [8, 9, 12, 13, 14];

    public IShooterHand? playerBubbles;
    public Shooter? shooter;
    public Camera2D? mainCamera;
    /// <summary>The level scene's parts the input reaches (handed over by the scene's builder).</summary>
    public ShooterServices Services = new();

    private Hexpop.LevelScene.LevelContext? context;

    /// <summary>The level this input drives (the scene's builder hands it).</summary>
    public Hexpop.LevelScene.LevelContext Context
    {
        get => context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject);
        set => context = value;
    }

    private readonly List<RaycastResult> results = new();

    /// <summary>Runs before the shooter, so that a press is sorted out in the frame it happens.</summary>
    public override int UpdateOrder => -10;

    protected override void OnStarted()
    {
        mainCamera ??= Camera2D.Main;
    }

    protected override void OnFrame()
    {
        if (Input.GetPointerDown())
        {
            Route(Input.PointerPosition);
        }
    }

    /// <summary>Routes a press at a view point.</summary>
    public void Route(Vector2 viewPoint)
    {
        var screen = Services.Screen;
        if (screen.IsPopupOpen)
        {
            return;
        }
        var cam = mainCamera ?? Camera2D.Main;
        var world = cam is null ? new Vector3(viewPoint, 0f) : cam.ScreenToWorld(viewPoint);
        results.Clear();
        EventSystem.Current?.RaycastAll(viewPoint, results);
        var first = results.Count > 0 ? results[0].Object : null;
        var firstIsMask = first is not null && first.Name == BlackMaskName;
        var setUp = screen.IsInitializeAtAnimation;

        if (first is not null && first.IsAlive() && first.Tag == NotTouchTag && first.ActiveInHierarchy)
        {
            if (setUp)
            {
                if (shooter is not null)
                {
                    shooter.isInputEnabled = false;
                }
                playerBubbles?.ProcessInput(first);
            }
            if (firstIsMask)
            {
                playerBubbles?.RecordPress();
            }
            return;
        }
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        // The hand's bubbles share the field's layer with the grid's, but a press on one is the hand's.
        if (hit is not null && (Array.IndexOf(FieldLayers, hit.Layer) < 0 || (playerBubbles?.IsHandBubble(hit.SceneObject) ?? false)))
        {
            if (setUp)
            {
                if (shooter is not null)
                {
                    shooter.isInputEnabled = false;
                }
                playerBubbles?.ProcessInput(hit.SceneObject);
            }
            if (firstIsMask)
            {
                playerBubbles?.RecordPress();
            }
            return;
        }
        if (setUp && shooter is not null)
        {
            shooter.isInputEnabled = true;
        }
        if (Context.Logic is { } logic)
        {
            logic.TapCount += 1;
        }
        playerBubbles?.RecordPress();
    }
}
