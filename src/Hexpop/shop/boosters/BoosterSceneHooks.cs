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
public sealed class BoosterSceneHooks : ILevelSceneHooks
{
    private readonly ILevelSceneHooks inner;

    public BoosterSceneHooks(ILevelSceneHooks inner) => this.inner = inner;

    public ILevelSceneHooks Inner => inner;

    private static LevelInfo? Level => GameScreen.Instance?.levelInfo;

    public void InitializePetZones()
    {
        if (AnimalZonesController.Instance is { } pets && Level is { } level)
        {
            if (GameScreen.Instance is { } screen && screen.Layout?.Shooter is { } shooter)
            {
                LevelBoostersInstaller.PlacePetZone(pets, shooter, screen.tileWidth > 0 ? screen.tileWidth : 1f);
            }
            pets.Initialize(level);
        }
        inner.InitializePetZones();
    }

    public void UpdatePetZonesVisual()
    {
        AnimalZonesController.Instance?.UpdateVisual();
        inner.UpdatePetZonesVisual();
    }

    public void SetPets()
    {
        AnimalZonesController.Instance?.SetPet();
        inner.SetPets();
    }

    public void SetActiveChargedBooster(specialBubbleType type, bool active)
    {
        SpecialBubbleController.Instance?.SetActiveBooster(type, active, Level);
        inner.SetActiveChargedBooster(type, active);
    }

    public void PlaceChargedBoosterZones(float verticalAnchor) => inner.PlaceChargedBoosterZones(verticalAnchor);

    public bool IsChargedBoosterLocked(LockData lockData) => CollectLockProgress.IsEntryLocked(lockData);

    public void CheckChargedBoosterTutorial()
    {
        SpecialBubbleController.Instance?.CheckTutorial();
        inner.CheckChargedBoosterTutorial();
    }

    public void InitializeAntagonist() => inner.InitializeAntagonist();
    public void AntagonistEnter(Action end) => inner.AntagonistEnter(end);
    public void DressHeroine() => inner.DressHeroine();
    public void HeroineEndShot() => inner.HeroineEndShot();
    public void ShowStartBanner(LevelInfo level, Action end) => inner.ShowStartBanner(level, end);
    public void ShowNearEndText(LevelInfo level) => inner.ShowNearEndText(level);
    public void EndShotPraise() => inner.EndShotPraise();
    public void EnableTutorial(LevelInfo level) => inner.EnableTutorial(level);
    public void StartMarketingHand() => inner.StartMarketingHand();
    public void TutorialEndShot() => inner.TutorialEndShot();
    public void EndScoreDestroyStep() => inner.EndScoreDestroyStep();
    public void SendLevelStart(LevelInfo level, string boosters, DateTime startTime) => inner.SendLevelStart(level, boosters, startTime);
    public void SendPause() => inner.SendPause();
    public LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments) => inner.Generate(level, zones, arguments);
    public IZoneLevels? CreateZoneLevels(LevelInfo level, GameScreen screen) => inner.CreateZoneLevels(level, screen);
}
