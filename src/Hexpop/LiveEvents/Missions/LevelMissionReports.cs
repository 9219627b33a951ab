using System.Globalization;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Seams;
using Hexpop.Resolution.Sequences;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// What one level tells the daily missions, from whichever part notices it: the grid (falls, rescued pets, boosters
/// the shooter applies, the won level and its stars), the shot resolution (pops, bought and charged boosters) and
/// the booster sequences. Each report goes to the app's mission hub. It sits at the bottom of the level's report
/// chains; the antagonist, the HUD and the analytics wrap it and answer their own parts.
/// </summary>
public sealed class LevelMissionReports : IDailyMissionEvents, ITurnReports, IDestroyReports, IUsedBoosterReport, IGridEvents
{
    private readonly LevelContext level;

    public LevelMissionReports(LevelContext level) => this.level = level;

    private MissionEventHub Hub => level.App.LiveEvents.Missions.EventSystem;

    public bool Exists => true;

    public bool DayMissionsExist => true;

    public static DestroyData.DestroyType WayOf(DestroyCause cause) => cause switch
    {
        DestroyCause.fire => DestroyData.DestroyType.Fire,
        DestroyCause.frozen => DestroyData.DestroyType.Frozen,
        _ => DestroyData.DestroyType.Blop,
    };

    // The grid's reports.
    public void InvokeDestroy(ColorBubbleType color, int way) =>
        Hub.InvokeDestroy(new CollectBubbleEvent(color, Enum.IsDefined((DestroyData.DestroyType)way) ? (DestroyData.DestroyType)way : DestroyData.DestroyType.Blop));

    public void InvokeCollectPetEvent(PetType petType, ColorBubbleType color) => Hub.InvokeCollectPetEvent(new CollectPetData(petType, color));

    public void InvokeUseBooster(int type, PurchasableBoosterBubbleType purchaseType) =>
        Hub.InvokeUseBooster(new UsedBoosterContainer(type == 1 ? SetUsedBooster.BoosterType.cumulative : SetUsedBooster.BoosterType.purchase, purchaseType));

    // The shot resolution's.
    public void DayMissionDestroy(ColorBubbleType color, int kind) => InvokeDestroy(color, kind);

    public void DayMissionUsedBooster(PurchasableBoosterBubbleType type) => Hub.InvokeUseBooster(new UsedBoosterContainer(SetUsedBooster.BoosterType.purchase, type));

    public void UsedChargedBooster(SpecialBubbleType type) => InvokeUseCumulativeBooster(type);

    public void UsedPurchaseBooster(PurchasableBoosterBubbleType type) => DayMissionUsedBooster(type);

    public void DestroyedBubble(ColorBubbleType color, DestroyCause dType) => Hub.InvokeDestroy(new CollectBubbleEvent(color, WayOf(dType)));

    public void InvokeUseCumulativeBooster(SpecialBubbleType specType) =>
        Hub.InvokeUseBooster(new UsedBoosterContainer(SetUsedBooster.BoosterType.cumulative, specType: specType));

    /// <summary>A won level counts for the level missions only when it had never been won, or was won at its first attempt.</summary>
    public void SendDayRewardWinEvent()
    {
        var info = (level.Screen is { } screen && screen.IsAlive() ? screen.levelInfo : null) ?? level.Grid.LevelInfo;
        if (info is null)
        {
            return;
        }
        var best = level.Progress.BestScore(info.GetSerializeKey());
        if (best != 0 && level.App.Progress.Retries.Attempts(info.Number) != 1)
        {
            return;
        }
        var logic = level.Logic;
        var kind = logic is { isConnectWall: true } ? CompleteLevels.CompleteKind.Ricochet
            : logic is { notConnectWall: true } ? CompleteLevels.CompleteKind.notRicochet
            : CompleteLevels.CompleteKind.any;
        Hub.InvokeLevelWinEvent(new LevelWinEventContainer(
            info.MapKind == SortedLevelInfoType.MainMap ? CompleteLevels.LevelKind.standard : CompleteLevels.LevelKind.quest,
            CompleteLevels.StackKind.any,
            kind,
            level.Gameplay.Boosters.AnyChargedUsed(),
            info.isHardLevel,
            Hexpop.LevelScene.Rewards.LevelScreenReward.GetCrystalAnalyticStateNew(level) == 1));
    }

    /// <summary>The stars gained (collect type 0) or the final score (1); win kind 1 a first win, 0 a level won before.</summary>
    public void InvokeStarCollectEvent(int count, int collectType, int winKind) =>
        Hub.InvokeStarCollectEvent(new StarCollectContainer(count,
            collectType == 1 ? StarCollect.CollectStartType.Score : StarCollect.CollectStartType.Stars,
            winKind == 1 ? StarCollect.LevelKind.NotCompleted : StarCollect.LevelKind.Completed));

    // What the parts above answer for themselves (the antagonist, the HUD's fly texts, the analytics).
    public void LowerEnemyShotCount() { }

    public void EnemyDestroyed(Enemy enemy) => level.InputLock.RemoveLockTypeOne(InputBlockStateInternal.EnemyHit);

    public void FlyTextDestroyBubble() { }

    public void FlyTextDropCount(int calculatedDropCount) { }

    public void UpdateHarpoon() { }

    public void ReleaseLeaf(SceneObject leaf) => leaf.SetActive(false);

    public void EnemyGenerateAction() { }

    public void EnemyUpdateBubblePosition() { }

    public void SendWinEvent(int totalScore) { }
}
