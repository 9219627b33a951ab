/*
 * Puts the pet zones and charged-booster bars into the chain of level start hooks. The overrides
 * that do work first act on the context's pets or bars, if present, and then pass the same call to
 * Inner, so a level without them still runs the rest of the chain. The lock query differs: it is
 * answered here.
 */
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Charged;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// The level start's hooks for the pet zones and the charged-booster bars; every other hook goes on to the
/// hooks it wraps.
/// </summary>
public sealed class BoosterSceneHooks : LevelSceneHooksWrapper
{

    /// <summary>
    /// Its members are read at call time, so pets or bars set after construction are still found.
    /// </summary>
    private readonly LevelContext context;

    public BoosterSceneHooks(ILevelSceneHooks inner, LevelContext context)
        : base(inner)
    {
        this.context = context;
    }

    private LevelInfo? Level => context.Screen?.levelInfo;

    public override void InitializePetZones()
    {
        // The zone is placed before the pets are initialized; without a shooter in the layout,
        // placing is skipped but initialization still runs.
        if (context.Pets is { } pets && Level is { } level)
        {
            if (context.Screen is { } screen && screen.Layout?.Shooter is { } shooter)
            {
                // A tile width of zero or less is replaced by 1, so the zone gets a positive size.
                LevelBoostersInstaller.PlacePetZone(pets, shooter, screen.tileWidth > 0 ? screen.tileWidth : 1f);
            }
            pets.Initialize(level);
        }
        Inner.InitializePetZones();
    }

    public override void UpdatePetZonesVisual()
    {
        context.Pets?.UpdateVisual();
        Inner.UpdatePetZonesVisual();
    }

    public override void SetPets()
    {
        context.Pets?.SetPet();
        Inner.SetPets();
    }

    public override void SetActiveChargedBooster(SpecialBubbleType type, bool active)
    {
        context.ChargedBars?.SetActiveBooster(type, active, Level);
        Inner.SetActiveChargedBooster(type, active);
    }

    public override void FillAllChargedBoosters()
    {
        context.ChargedBars?.FillingAllFull();
        Inner.FillAllChargedBoosters();
    }

    public override void PlaceChargedBoosterZones(float verticalAnchor)
    {
        context.ChargedBars?.PlaceZones(verticalAnchor);
        Inner.PlaceChargedBoosterZones(verticalAnchor);
    }

    /// <summary>
    /// Inner is not asked, so a wrapped hook cannot change the answer.
    /// </summary>
    public override bool IsChargedBoosterLocked(LockData lockData) => CollectLockProgress.IsEntryLocked(context.App.BoosterLocks, lockData);

    public override void CheckChargedBoosterTutorial()
    {
        context.ChargedBars?.CheckTutorial();
        Inner.CheckChargedBoosterTutorial();
    }

}
