using Hexpop.Engine;
using Hexpop.Data;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles;

/// <summary>The level scene's hooks with the antagonist, the zone levels and the generators answered here.</summary>
public sealed class AntagonistSceneHooks : ILevelSceneHooks
{
    private readonly ILevelSceneHooks inner;

    public AntagonistSceneHooks(ILevelSceneHooks inner) => this.inner = inner;

    public void InitializeAntagonist()
    {
        // A single-grid level after a zone level must not see the old zones.
        GridServices.ZoneHandler = GameScreen.Instance?.QuestLevels as IZoneHandler;
        AntagonistInstaller.ConnectMarkers();
        var planner = AntagonistInstaller.Planner();
        planner.Clear();
        planner.Initialize();
        inner.InitializeAntagonist();
    }

    public void AntagonistEnter(Action end)
    {
        if (QuestEnemylogic.Instance is { } p && p.IsAlive())
        {
            p.VarkulEnterEpisod(end);
        }
        else
        {
            inner.AntagonistEnter(end);
        }
    }

    public LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments) =>
        LevelGenerators.Generate(level, zones, arguments) ?? inner.Generate(level, zones, arguments);

    public IZoneLevels? CreateZoneLevels(LevelInfo level, GameScreen screen) => new QuestGSHandler(level, screen);

    public void InitializePetZones() => inner.InitializePetZones();
    public void ClearPetFly() => inner.ClearPetFly();
    public void BackgroundShotAction() => inner.BackgroundShotAction();
    public void BackgroundAddMiss() => inner.BackgroundAddMiss();
    public void FillAllChargedBoosters() => inner.FillAllChargedBoosters();
    public void UpdatePetZonesVisual() => inner.UpdatePetZonesVisual();
    public void SetPets() => inner.SetPets();
    public void SetActiveChargedBooster(specialBubbleType type, bool active) => inner.SetActiveChargedBooster(type, active);
    public void PlaceChargedBoosterZones(float verticalAnchor) => inner.PlaceChargedBoosterZones(verticalAnchor);
    public bool IsChargedBoosterLocked(LockData lockData) => inner.IsChargedBoosterLocked(lockData);
    public void CheckChargedBoosterTutorial() => inner.CheckChargedBoosterTutorial();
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
}
