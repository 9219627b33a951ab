/*
 * Wraps the level scene's hooks so that the level start also drives the pet zones and the
 * charged-booster bars. Most overrides act first on a controller singleton, if there is one, and
 * then call the wrapped hook. No level is stored here: the current one is looked up on the game
 * screen at each use.
 */
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.GameScreens.Charged;
using Hexpop.GameScreens.Pets;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// The level start's hooks for the pet zones and the charged-booster bars; every other hook goes on to the
/// hooks it wraps.
/// </summary>
public sealed class BoosterSceneHooks : LevelSceneHooksWrapper
{

    public BoosterSceneHooks(ILevelSceneHooks inner)
        : base(inner)
    {
    }

    private static LevelInfo? Level => GameScreen.Instance?.levelInfo;

    public override void InitializePetZones()
    {
        // Needs both a controller and a loaded level; otherwise only the wrapped hook runs.
        if (AnimalZonesController.Instance is { } pets && Level is { } level)
        {
            if (GameScreen.Instance is { } screen && screen.Layout?.Shooter is { } shooter)
            {
                // The zone is placed before the pets are initialised. A tile width of 0 is
                // replaced by 1, so the placement has a positive size to work with.
                LevelBoostersInstaller.PlacePetZone(pets, shooter, screen.tileWidth > 0 ? screen.tileWidth : 1f);
            }
            pets.Initialize(level);
        }
        Inner.InitializePetZones();
    }

    public override void UpdatePetZonesVisual()
    {
        AnimalZonesController.Instance?.UpdateVisual();
        Inner.UpdatePetZonesVisual();
    }

    public override void SetPets()
    {
        AnimalZonesController.Instance?.SetPet();
        Inner.SetPets();
    }

    public override void SetActiveChargedBooster(specialBubbleType type, bool active)
    {
        SpecialBubbleController.Instance?.SetActiveBooster(type, active, Level);
        Inner.SetActiveChargedBooster(type, active);
    }

    public override void FillAllChargedBoosters()
    {
        SpecialBubbleController.Instance?.FillingAllFull();
        Inner.FillAllChargedBoosters();
    }

    public override void PlaceChargedBoosterZones(float verticalAnchor)
    {
        SpecialBubbleController.Instance?.PlaceZones(verticalAnchor);
        Inner.PlaceChargedBoosterZones(verticalAnchor);
    }

    /// <summary>
    /// Answers from the collect-lock progress alone; the wrapped hooks are not asked.
    /// </summary>
    public override bool IsChargedBoosterLocked(LockData lockData) => CollectLockProgress.IsEntryLocked(lockData);

    public override void CheckChargedBoosterTutorial()
    {
        SpecialBubbleController.Instance?.CheckTutorial();
        Inner.CheckChargedBoosterTutorial();
    }

}
