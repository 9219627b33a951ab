/*
 * Adapts the running level to what the tutorial steps ask for, reading everything through the
 * level context at the moment of each call and caching nothing. Queries fall back to false, 0,
 * null or the origin when the screen, camera or item is absent. Actions that take a completion
 * pass it to the real shooter, hand, button or bars, and run it themselves when that target is
 * missing, so a step waiting for it can go on. Highlight rectangles are in view pixels, either
 * taken from a button's own bounds or projected from a world point by AroundWorld.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Map.Tutorials;

/// <summary>The level tutorial's view of the level scene it runs in: its state, its screen items and the real shooter, hand and boosters.</summary>
public sealed class LevelTutorialGame : ITutorialGame
{
    private readonly LevelContext context;

    public LevelTutorialGame(LevelContext context) => this.context = context;

    /// <summary>
    /// Treats a destroyed screen like a missing one, since the context can still hold a reference
    /// to it. Members that need the screen should go through this property, not context.Screen.
    /// </summary>
    private LevelScreen? Screen => context.Screen is { IsDestroyed: false } s ? s : null;

    public bool IsInputLocked => Screen?.IsInputLocked ?? false;
    public bool IsZoneLevel => Screen?.isZonesQuest ?? false;
    /// <summary>
    /// 0 is also the number of the last zone, so read it together with IsZoneLevel, which is false
    /// when there is no screen.
    /// </summary>
    public int ActualZone => Screen?.QuestLevels?.ActualLevelNumber ?? 0;
    /// <summary>
    /// False while the context has no logic yet, as neither pattern matches null.
    /// </summary>
    public bool IsLevelOver => context.Logic is { GameWon: true } or { GameLost: true };

    public void Shoot(Vector3 world, Action? done)
    {
        if (Screen?.Shooter is { } shooter)
        {
            shooter.TutorialShot(done, world);
        }
        else
        {
            done?.Invoke();
        }
    }

    public void Swap(Action? done)
    {
        if (Screen?.PlayerBubbles is { } hand)
        {
            hand.SwapBubbles(true, done);
        }
        else
        {
            done?.Invoke();
        }
    }

    public void PressBooster(PurchasableBoosterBubbleType type, Action? done)
    {
        // Plays before the lookup, so the click is heard even when the level has no such button.
        Hexpop.Core.Sound.SoundPlayer.PlayNotRepeatSoundFx("SFX_Popup_Click");
        if (FindBooster(type) is { } button)
        {
            // A null completion is replaced by an empty action, so TutorialClick is handed a real
            // delegate in both cases.
            button.TutorialClick(done ?? (static () => { }));
        }
        else
        {
            Log.Error($"Tutorial: the level has no {type} booster button");
            done?.Invoke();
        }
    }

    public void PressCharged(SpecialBubbleType type, Action? done)
    {
        if (context.ChargedBars is { } bars)
        {
            bars.OnClickAction(type, done);
        }
        else
        {
            done?.Invoke();
        }
    }

    public void HoldAim() => Screen?.Shooter?.HardMouseDown();

    public void RedrawAim() => Screen?.Shooter?.OrientDotsNew_Force();

    public void AimAt(Vector3 world) => Screen?.Shooter?.OrientDotsForce(world);

    public bool PlayReflectionHint(Action hide, int missCount)
    {
        // On false the hint was not started and hide is not called from here, so the caller must
        // not wait for it.
        if (context.Hud is not Hexpop.LevelScene.Hud.GameHud { ShotHint: { } hint } || !hint.IsAlive())
        {
            return false;
        }
        hint.PlayReflectionAnimation(hide, missCount);
        return true;
    }

    /// <summary>
    /// The swap bubble and the shooter are scene objects, so they get a square round their world
    /// position; booster kinds use their button's rectangle. Any other kind, or an absent item,
    /// gives null.
    /// </summary>
    public RectF? ItemRect(TutorialZoneType kind)
    {
        switch (kind)
        {
            case TutorialZoneType.SwapBubble:
                return Screen?.PlayerBubbles?.secondaryBubblePivot is { } pivot ? AroundWorld(pivot.Position, 0.55f) : null;
            case TutorialZoneType.SwipeFinger:
                return Screen?.Shooter is { } shooter ? AroundWorld(shooter.Transform.Position, 0.6f) : null;
        }
        // The cast in the last arm makes the result nullable, so an unmapped kind stays distinct
        // from a real booster.
        var booster = kind switch
        {
            TutorialZoneType.ClickSuperAIM => PurchasableBoosterBubbleType.SuperAim,
            TutorialZoneType.ClickShow3Bubble => PurchasableBoosterBubbleType.Show3Bubble,
            TutorialZoneType.ClickUndo => PurchasableBoosterBubbleType.UndoBooster,
            TutorialZoneType.ClickRainbowBomb => PurchasableBoosterBubbleType.RainbowBubble,
            TutorialZoneType.ClickSunBomb_downPanel => PurchasableBoosterBubbleType.SuperBombBubble,
            _ => (PurchasableBoosterBubbleType?)null,
        };
        return booster is { } b && FindBooster(b) is { } button && button.SceneObject.GetComponent<RectTransform>() is { } rect
            ? rect.ViewBounds
            : null;
    }

    /// <summary>
    /// Null without a level, a cell at that place or a camera. An empty cell still returns both
    /// positions, with only bubble null.
    /// </summary>
    public (Vector3 world, Vector2 view, RectF? bubble)? Cell(int row, int column)
    {
        if (Screen?.CurrentLevel?.GetGridItem(row, column, false) is not { } cell || Camera is not { } cam)
        {
            return null;
        }
        var view = cam.WorldToScreen(cell.position);
        RectF? bubble = cell.Occupant is { } b ? AroundWorld(b.Transform.Position, BubbleRadius(b.SceneObject)) : null;
        return (cell.position, view, bubble);
    }

    /// <summary>
    /// Z is forced to 0 to put the point on the plane z = 0. Without a camera the result is the
    /// origin, which looks like any valid point.
    /// </summary>
    public Vector3 ViewToWorld(Vector2 view) => Camera?.ScreenToWorld(view) is { } w ? w with { Z = 0 } : Vector3.Zero;

    private Camera2D? Camera => Screen?.gameCamera;

    /// <summary>The bubble's collider radius in world units, grown a little so the frame sits round it.</summary>
    private static float BubbleRadius(SceneObject bubble) =>
        (bubble.GetComponent<CircleCollider>() is { } c ? c.WorldRadius : 0.3f) * 1.25f;

    /// <summary>A square in view pixels round a world point, <paramref name="radius"/> world units from its centre to its side.</summary>
    private RectF? AroundWorld(Vector3 world, float radius)
    {
        if (Camera is not { } cam)
        {
            return null;
        }
        var c = cam.WorldToScreen(world);
        var edge = cam.WorldToScreen(world + new Vector3(radius, 0, 0));
        // The half side is the projected horizontal distance, made positive and used for the
        // height too. A centre at (500, 800) with its edge at x 560 gives 60, so the rectangle
        // starts at (440, 740) and is 120 by 120.
        var half = MathF.Abs(edge.X - c.X);
        return new RectF(c.X - half, c.Y - half, half * 2, half * 2);
    }

    private Hexpop.Shop.Boosters.InGameBoosterButton? FindBooster(PurchasableBoosterBubbleType type)
    {
        return context.Boosters is Hexpop.Shop.Boosters.InGameBoostersWidget widget ? widget.ButtonOf(type) : null;
    }
}
