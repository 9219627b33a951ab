
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

/// <summary>
/// The rest of the level scene the start sequence drives: pet zones, charged boosters, the antagonist,
/// the heroine, the start banner, the tutorial, analytics, level generators and multi-zone levels.
/// Each owner replaces the stand-in in <see cref="LevelSceneServices.LevelSceneHooks"/> (or wraps it).
/// </summary>
public interface ILevelSceneHooks
{
    void InitializePetZones();
    /// <summary>A new shot has landed: the pet zones stop flying their icons.</summary>
    void ClearPetFly();
    /// <summary>The side-wall hint reacts to a shot, and counts a missed one.</summary>
    void BackgroundShotAction();
    void BackgroundAddMiss();
    void UpdatePetZonesVisual();
    void SetPets();

    void SetActiveChargedBooster(SpecialBubbleType type, bool active);
    /// <summary>The charged-booster zones get this lower and upper vertical anchor (screens wider than 16:9).</summary>
    void PlaceChargedBoosterZones(float verticalAnchor);
    /// <summary>The charged booster's unlock is still closed.</summary>
    bool IsChargedBoosterLocked(LockData lockData);
    void CheckChargedBoosterTutorial();
    /// <summary>Fills every charged-booster bar.</summary>
    void FillAllChargedBoosters();

    void InitializeAntagonist();
    /// <summary>The antagonist's entry; runs <paramref name="end"/> after it (at once without an antagonist).</summary>
    void AntagonistEnter(Action end);

    /// <summary>Dresses the heroine from the wardrobe.</summary>
    void DressHeroine();
    /// <summary>The heroine goes back to idle at the end of a turn.</summary>
    void HeroineEndShot();

    /// <summary>The full-screen start banner; runs <paramref name="end"/> after it.</summary>
    void ShowStartBanner(LevelInfo level, Action end);
    /// <summary>The near-end praise text.</summary>
    void ShowNearEndText(LevelInfo level);
    /// <summary>Closes the praise-text bookkeeping of a shot.</summary>
    void EndShotPraise();

    void EnableTutorial(LevelInfo level);
    /// <summary>The demo hand of promotional captures.</summary>
    void StartMarketingHand();
    void TutorialEndShot();

    /// <summary>The score's destroy multiplier step ends.</summary>
    void EndScoreDestroyStep();

    void SendLevelStart(LevelInfo level, string boosters, DateTime startTime);
    void SendPause();

    /// <summary>
    /// Runs the random generator: over <paramref name="level"/> (a zone generator when <paramref name="zones"/>),
    /// or a fully random level when it is null. Null when no generator is available (the level is played as stored).
    /// </summary>
    LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments);

    /// <summary>The zone handler of a multi-zone level, or null when multi-zone levels are not available.</summary>
    IZoneLevels? CreateZoneLevels(LevelInfo level, LevelScreen screen);
}

/// <summary>The zones of a multi-zone level, as the game screen reads them.</summary>
public interface IZoneLevels
{
    List<Level> levelData { get; }
    int ActualLevelNumber { get; }
    Level? GetActualLevel();
    void CreateLevel();
    void ChangeColorToEnd();
}
