using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Shooter;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Heroine;

/// <summary>
/// The heroine in a level: brings the persistent heroine in beside the shooter, dressed from the wardrobe, with her
/// states restarted; she aims and throws with the shooter, goes back to idle when a turn ends and celebrates a win.
/// When the level scene goes she waits, hidden, in her holder.
/// </summary>
public class LevelHeroine : Component
{
    /// <summary>Her height in tile widths, and where her feet stand from the shooter, in tile widths.</summary>
    public const float HeightInTiles = 3.8f;
    public static readonly Vector2 FeetFromShooter = new(-4.55f, -1.75f);

    public LevelScreen? screen;

    /// <summary>The app of the level the heroine stands in (that of the screen handed in).</summary>
    private Hexpop.Core.GameApp App => screen?.Context.App ?? (unhandedApp ??= Hexpop.Core.MissingContext.AppNotHanded(SceneObject));

    private Hexpop.Core.GameApp? unhandedApp;
    public Fox? fox;

    private bool wasLocked;
    private bool wasWon;

    /// <summary>Adds the heroine to a level scene being built.</summary>
    public static LevelHeroine Attach(LevelScreen screen)
    {
        var o = new SceneObject("HeroineAnchor");
        var level = o.AddComponent<LevelHeroine>();
        level.screen = screen;
        level.fox = o.AddComponent<Fox>();
        level.fox.Context = screen.Context;
        screen.mirelParentObject = o.Transform;
        screen.Context.ShooterServices.Heroine = level.fox;
        return level;
    }

    protected override void OnStarted()
    {
        var holder = HeroineHolder.Obtain(App);
        if (holder.stateMirel is { } placed)
        {
            placed.Level = screen;
        }
        if (holder.MirelBody is null)
        {
            return;
        }
        holder.parent?.SceneObject.SetActive(true);
        holder.mirelBones?.DressFromWardrobe(Wardrobe.GetClothingData(App), App.Shop.WardrobeState);
        if (holder.stateMirel is { } machine)
        {
            machine.Level = screen;
            machine.Activate();
        }
        Place();
    }

    protected override void OnLateFrame()
    {
        Place();
        var machine = fox?.stateMachine;
        if (machine is null || screen is null || !screen)
        {
            return;
        }
        var locked = screen.IsInputLocked;
        if (wasLocked && !locked)
        {
            machine.ReturnToIdleAnimation_endShot();
        }
        wasLocked = locked;
        var hub = screen.Context.Logic;
        var won = hub.IsAlive() && hub!.GameWon;
        if (won && !wasWon)
        {
            fox!.PlayWinAnimation();
        }
        wasWon = won;
    }

    protected override void OnDestroyed()
    {
        if (screen is not null && ReferenceEquals(screen.Context.ShooterServices.Heroine, fox))
        {
            screen.Context.ShooterServices.Heroine = NullHeroine.Instance;
        }
        var holder = App.Shop.HeroineVisual;
        if (holder.IsAlive() && holder!.stateMirel is { } machine && ReferenceEquals(machine.Level, screen))
        {
            machine.Level = null;
        }
        if (holder.IsAlive())
        {
            holder!.ReturnBody();
        }
    }

    /// <summary>Beside the shooter, sized to the field's tiles, facing it.</summary>
    private void Place()
    {
        if (screen is null || !screen || screen.Shooter is null || !screen.Shooter)
        {
            return;
        }
        var tile = screen.tileWidth > 0 ? screen.tileWidth : 1f;
        var at = screen.Shooter.Transform.Position;
        Transform.Position = new Vector3(at.X + FeetFromShooter.X * tile, at.Y + FeetFromShooter.Y * tile, 0);
        var k = HeightInTiles * tile / HeroineRig.Height;
        // She stands at the left edge, past the waiting bubbles (the bubble counter sits on the right), facing the shooter.
        Transform.LocalScale = new Vector3(k, k, 1);
        // The body itself stays under its persistent holder (so it outlives this scene) and follows this anchor.
        if (App.Shop.HeroineVisual is { MirelBody: { } body } holder && holder)
        {
            body.Position = Transform.Position;
            body.LocalScale = Transform.LocalScale;
        }
    }
}
