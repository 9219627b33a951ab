/*
 * Supplies neutral defaults for the popups, boosters, HUD and scene hooks, so the level flow can
 * call all four interfaces without checking which are provided. Most calls are empty or just log;
 * queries answer false or null. Methods that take an end action are links in the start sequence,
 * which LevelScreenStartup drives from set-up through the intro to play. The members are virtual,
 * so a subclass replaces single steps and inherits the rest.
 */
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

/// <summary>
/// Stand-ins for the level scene's parts that are not built yet: they do nothing and run end actions at once.
/// An owner may derive from it and override only what it provides.
/// </summary>
public class LevelScreenStandIns : ILevelScreenPopups, ILevelScreenBoosters, ILevelScreenHud, ILevelSceneHooks
{
    /// <summary>
    /// One shared object is enough because this class keeps no instance fields; a subclass that
    /// stores level state needs its own instance.
    /// </summary>
    public static readonly LevelScreenStandIns Instance = new();

    public virtual bool IsPausePopupOpen => false;
    public virtual void OpenOutOfBubblesPopup() => Log.Info("Level: out of bubbles");
    public virtual void OpenLosePopup() => Log.Info("Level: lost");
    public virtual void OpenWinPopup(int crystals, int previousStars) => Log.Info("Level: won");
    public virtual void CloseTopCanvas() { }
    public virtual void UpHard() => Log.Info("Level: no restart in place yet; the level goes on as it is");
    public virtual void PlayWinAnimation() { }
    public virtual void PlayCloudOutro() { }

    public virtual void InitializeButtons(GameConfiguration config, LevelInfo level) { }
    public virtual void ShowDaily() { }
    public virtual void ShowBoosters() { }
    public virtual void UpdateButtons() { }

    public virtual void FillScore(int star1, int star2, int star3) { }
    public virtual void InitializeGoals(NewGoalItem goal, List<Level> grids) { }
    public virtual void InitializeCrystals(LevelInfo level, Level? grid) { }
    /// <summary>
    /// Set-up can call this twice, once for a tall screen and again for a zones quest, so an
    /// override must tolerate repeats.
    /// </summary>
    public virtual void SetAlphaFull() { }
    public virtual void ShowStage(string? stageText) { }
    /// <summary>
    /// Null arrives when the intro ends, before any countdown starts, so an override must accept it
    /// as no time to show.
    /// </summary>
    public virtual void ShowTimer(string? text) { }
    public virtual void SetSnitchIndicator(bool visible) { }
    public virtual void ShowRedFlyText(string text) => Log.Info("Level: " + text);
    public virtual void MoveGemImage(System.Numerics.Vector3 from) =>
        Hexpop.LevelScene.Rewards.RewardFlight.Fly("Gem", from, Hexpop.LevelScene.Rewards.StandInRewardScreen.CounterPosition,
            Hexpop.LevelScene.Rewards.StandInRewardScreen.GemFlightTime, null);
    public virtual void UpdateScore() { }

    public virtual void InitializePetZones() { }
    public virtual void ClearPetFly() { }
    public virtual void BackgroundShotAction() { }
    public virtual void BackgroundAddMiss() { }
    public virtual void UpdatePetZonesVisual() { }
    public virtual void SetPets() { }
    /// <summary>
    /// Set-up calls this for Frozen, Fire and Harpoon before the grid is created, passing false as
    /// well as true.
    /// </summary>
    public virtual void SetActiveChargedBooster(SpecialBubbleType type, bool active) { }
    public virtual void CheckChargedBoosterTutorial() { }
    public virtual void FillAllChargedBoosters() { }
    public virtual void PlaceChargedBoosterZones(float verticalAnchor) { }
    public virtual bool IsChargedBoosterLocked(LockData lockData) => false;
    public virtual void InitializeAntagonist() { }
    /// <summary>
    /// BeginPlay runs inside this action, so an override that never invokes it leaves the level
    /// without its countdown or tutorial.
    /// </summary>
    public virtual void AntagonistEnter(Action end) => end();
    public virtual void DressHeroine() { }
    public virtual void HeroineEndShot() { }
    /// <summary>
    /// The action continues to the boosters and free-booster step; invoking it here keeps the chain
    /// moving without a banner.
    /// </summary>
    public virtual void ShowStartBanner(LevelInfo level, Action end) => end();
    public virtual void ShowNearEndText(LevelInfo level) => Log.Info("Level: near-end text");
    public virtual void EndShotPraise() { }
    public virtual void EnableTutorial(LevelInfo level) { }
    public virtual void TutorialEndShot() { }
    public virtual void StartMarketingHand() { }
    public virtual void EndScoreDestroyStep() { }
    /// <summary>
    /// Startup passes the session's start time before overwriting it with the current time, so
    /// startTime is the earlier value.
    /// </summary>
    public virtual void SendLevelStart(LevelInfo level, string boosters, DateTime startTime) { }
    public virtual void SendPause() { }

    /// <summary>
    /// The result is null whatever the arguments; level affects just the logged text, and callers
    /// must handle null.
    /// </summary>
    public virtual LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments)
    {
        Log.Info(level is null
            ? "Level: no random generator yet; the chosen level is played instead of a random one"
            : $"Level: no random generator yet; level {level.Number} is played as stored");
        return null;
    }

    public virtual IZoneLevels? CreateZoneLevels(LevelInfo level, LevelScreen screen) => null;
}
