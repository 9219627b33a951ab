/*
 * Fills the popup, booster, HUD and scene-hook roles with one shared object, so the level can run
 * without real parts. GameScreenServices hands it out for popups and scene hooks until something
 * else is assigned, and again after Reset. The object keeps no state, so sharing it between scenes
 * carries nothing over.
 */
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

/// <summary>Stand-ins for the level scene's parts that are not built yet: they do nothing and run end actions at once.</summary>
public sealed class GameScreenStandIns : IGameScreenPopups, IGameScreenBoosters, IGameScreenHud, ILevelSceneHooks
{
    public static readonly GameScreenStandIns Instance = new();

    public bool IsPausePopupOpen => false;
    /// <summary>
    /// The level outcomes reach only the log here; no popup opens and the arguments of a win are
    /// dropped.
    /// </summary>
    public void OpenOutOfBubblesPopup() => Log.Info("Level: out of bubbles");
    public void OpenLosePopup() => Log.Info("Level: lost");
    public void OpenWinPopup(int crystals, int previousStars) => Log.Info("Level: won");
    public void CloseTopCanvas() { }
    public void AddLife() { }
    public void RemoveLife() { }
    public void PlayWinAnimation() { }
    public void PlayCloudOutro() { }

    public void InitializeButtons(GameConfiguration config, LevelInfo level) { }
    public void ShowDaily() { }
    public void ShowBoosters() { }
    /// <summary>
    /// Runs the action before returning, so whatever the action relies on must be ready before this
    /// call. The antagonist's entry and the start banner behave the same way.
    /// </summary>
    public void InitFreeBooster(Action endAction) => endAction();

    public void FillScore(int star1, int star2, int star3) { }
    public void InitializeGoals(NewGoalItem goal, List<Level> grids) { }
    public void InitializeCrystals(LevelInfo level, Level? grid) { }
    public void SetAlphaFull() { }
    public void ShowStage(string? stageText) { }
    public void ShowTimer(string? text) { }
    public void SetSnitchIndicator(bool visible) { }
    public void ShowRedFlyText(string text) => Log.Info("Level: " + text);
    public void UpdateScore() { }

    public void InitializePetZones() { }
    public void UpdatePetZonesVisual() { }
    public void SetPets() { }
    public void SetActiveChargedBooster(specialBubbleType type, bool active) { }
    public void CheckChargedBoosterTutorial() { }
    public void PlaceChargedBoosterZones(float verticalAnchor) { }
    /// <summary>
    /// Every charged booster counts as unlocked, whatever the lock data says.
    /// </summary>
    public bool IsChargedBoosterLocked(LockData lockData) => false;
    public void InitializeAntagonist() { }
    public void AntagonistEnter(Action end) => end();
    public void DressHeroine() { }
    public void HeroineEndShot() { }
    public void ShowStartBanner(LevelInfo level, Action end) => end();
    public void ShowNearEndText(LevelInfo level) => Log.Info("Level: near-end text");
    public void EndShotPraise() { }
    public void EnableTutorial(LevelInfo level) { }
    public void TutorialEndShot() { }
    public void StartMarketingHand() { }
    public void EndScoreDestroyStep() { }
    public void SendLevelStart(LevelInfo level, string boosters, DateTime startTime) { }
    public void SendPause() { }

    /// <summary>
    /// Null means that nothing was generated. The log tells the two cases apart: a null level is
    /// reported as the chosen level being played, while a record with Number 12 is reported as
    /// level 12 played as stored.
    /// </summary>
    public LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments)
    {
        Log.Info(level is null
            ? "Level: no random generator yet; the chosen level is played instead of a random one"
            : $"Level: no random generator yet; level {level.Number} is played as stored");
        return null;
    }

    /// <summary>
    /// Returns null, so a caller must cope with having no zone levels.
    /// </summary>
    public IZoneLevels? CreateZoneLevels(LevelInfo level, GameScreen screen) => null;
}
