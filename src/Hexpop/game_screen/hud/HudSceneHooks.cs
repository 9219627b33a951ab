using Hexpop.Data;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Wraps the level scene's hooks: the start banner, the near-end text, the praise bookkeeping and the
/// score multiplier step go to the HUD; everything else goes on to the wrapped hooks.
/// </summary>
public sealed class HudSceneHooks : ILevelSceneHooks
{
    public readonly ILevelSceneHooks Inner;

    public HudSceneHooks(ILevelSceneHooks inner) => Inner = inner;

    public void ShowStartBanner(LevelInfo level, Action end)
    {
        var overlay = BigTextOnAllScreen.Instance;
        if (overlay is null)
        {
            end();
            return;
        }
        overlay.ShowStartGame(level, end);
    }

    public void ShowNearEndText(LevelInfo level) =>
        BigTextOnAllScreen.Instance?.ShowFlyText(level, null, LevelInfoSaver.ConfigurationOrDefault.FlyTextSettings.containerAllDonetext, System.Numerics.Vector3.Zero, false);

    public void EndShotPraise() => FlyTextSupport.Instance?.EndShot();

    public void EndScoreDestroyStep() => ScoreLogic.Instance?.EndDestroyAction();

    public void InitializePetZones() => Inner.InitializePetZones();
    public void ClearPetFly() => Inner.ClearPetFly();
    public void FillAllChargedBoosters() => Inner.FillAllChargedBoosters();
    public void BackgroundShotAction() => Inner.BackgroundShotAction();
    public void BackgroundAddMiss() => Inner.BackgroundAddMiss();
    public void UpdatePetZonesVisual() => Inner.UpdatePetZonesVisual();
    public void SetPets() => Inner.SetPets();
    public void SetActiveChargedBooster(specialBubbleType type, bool active) => Inner.SetActiveChargedBooster(type, active);
    public void PlaceChargedBoosterZones(float verticalAnchor) => Inner.PlaceChargedBoosterZones(verticalAnchor);
    public bool IsChargedBoosterLocked(LockData lockData) => Inner.IsChargedBoosterLocked(lockData);
    public void CheckChargedBoosterTutorial() => Inner.CheckChargedBoosterTutorial();
    public void InitializeAntagonist() => Inner.InitializeAntagonist();
    public void AntagonistEnter(Action end) => Inner.AntagonistEnter(end);
    public void DressHeroine() => Inner.DressHeroine();
    public void HeroineEndShot() => Inner.HeroineEndShot();
    public void EnableTutorial(LevelInfo level) => Inner.EnableTutorial(level);
    public void StartMarketingHand() => Inner.StartMarketingHand();
    public void TutorialEndShot() => Inner.TutorialEndShot();
    public void SendLevelStart(LevelInfo level, string boosters, DateTime startTime) => Inner.SendLevelStart(level, boosters, startTime);
    public void SendPause() => Inner.SendPause();
    public LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments) => Inner.Generate(level, zones, arguments);
    public IZoneLevels? CreateZoneLevels(LevelInfo level, GameScreen screen) => Inner.CreateZoneLevels(level, screen);
}
