
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene;

/// <summary>
/// A scene-hooks layer that passes every call on to the hooks it wraps; an owner derives from it and
/// overrides only what it provides, so a new hook reaches every layer without touching each one.
/// </summary>
public abstract class LevelSceneHooksWrapper : ILevelSceneHooks
{
    public readonly ILevelSceneHooks Inner;

    protected LevelSceneHooksWrapper(ILevelSceneHooks inner) => Inner = inner;

    /// <summary>
    /// Whether a layer of type <typeparamref name="T"/> is anywhere in <paramref name="hooks"/>. An owner adds its
    /// layer only when this is false: a layer that stays from an earlier level scene, under one added since, must
    /// not be added again, or each of its calls would run once per level played.
    /// </summary>
    public static bool Has<T>(ILevelSceneHooks hooks) where T : LevelSceneHooksWrapper
    {
        for (var h = hooks; h is not null; h = (h as LevelSceneHooksWrapper)?.Inner)
        {
            if (h is T)
            {
                return true;
            }
        }
        return false;
    }

    public virtual void InitializePetZones() => Inner.InitializePetZones();
    public virtual void ClearPetFly() => Inner.ClearPetFly();
    public virtual void BackgroundShotAction() => Inner.BackgroundShotAction();
    public virtual void BackgroundAddMiss() => Inner.BackgroundAddMiss();
    public virtual void UpdatePetZonesVisual() => Inner.UpdatePetZonesVisual();
    public virtual void SetPets() => Inner.SetPets();
    public virtual void SetActiveChargedBooster(SpecialBubbleType type, bool active) => Inner.SetActiveChargedBooster(type, active);
    public virtual void PlaceChargedBoosterZones(float verticalAnchor) => Inner.PlaceChargedBoosterZones(verticalAnchor);
    public virtual bool IsChargedBoosterLocked(LockData lockData) => Inner.IsChargedBoosterLocked(lockData);
    public virtual void CheckChargedBoosterTutorial() => Inner.CheckChargedBoosterTutorial();
    public virtual void FillAllChargedBoosters() => Inner.FillAllChargedBoosters();
    public virtual void InitializeAntagonist() => Inner.InitializeAntagonist();
    public virtual void AntagonistEnter(Action end) => Inner.AntagonistEnter(end);
    public virtual void DressHeroine() => Inner.DressHeroine();
    public virtual void HeroineEndShot() => Inner.HeroineEndShot();
    public virtual void ShowStartBanner(LevelInfo level, Action end) => Inner.ShowStartBanner(level, end);
    public virtual void ShowNearEndText(LevelInfo level) => Inner.ShowNearEndText(level);
    public virtual void EndShotPraise() => Inner.EndShotPraise();
    public virtual void EnableTutorial(LevelInfo level) => Inner.EnableTutorial(level);
    public virtual void StartMarketingHand() => Inner.StartMarketingHand();
    public virtual void TutorialEndShot() => Inner.TutorialEndShot();
    public virtual void EndScoreDestroyStep() => Inner.EndScoreDestroyStep();
    public virtual void SendLevelStart(LevelInfo level, string boosters, DateTime startTime) => Inner.SendLevelStart(level, boosters, startTime);
    public virtual void SendPause() => Inner.SendPause();
    public virtual LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments) => Inner.Generate(level, zones, arguments);
    public virtual IZoneLevels? CreateZoneLevels(LevelInfo level, LevelScreen screen) => Inner.CreateZoneLevels(level, screen);
}
