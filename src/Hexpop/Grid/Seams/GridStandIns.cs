/*
 * Commands return without effect and queries answer 0, false or null, so grid code can call these
 * interfaces without first checking that one is present. Pool returns and leaf releases are the
 * exception: they deactivate the scene object they are given. No call records anything, so the
 * order of calls does not matter.
 */
using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Grid.Seams;

/// <summary>Do-nothing stand-ins used until the owning subsystems register their implementations.</summary>
internal sealed class GridStandIns : IGameLogicDestroyTiles, IScoreLogic, ILevelScreenReward, IPlayerBubbles, IMapScreen, IGridEvents, IBubblePools, IShotLanding
{
    /// <summary>
    /// One instance can fill several roles at once because it holds no per-level state.
    /// </summary>
    public static readonly GridStandIns Instance = new();

    /// <summary>
    /// The overload with a cause and score type is inherited from the interface and forwards here,
    /// so it too leaves the bubbles in place.
    /// </summary>
    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) { }
    public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame) { }

    public void ClearFloatingMultiplier() { }
    /// <summary>
    /// The interface's SetScore and SetScoreNotFill defaults end in the three-argument SetScore
    /// below, so they add no points either.
    /// </summary>
    public float GetScore(Bubble bubble, bool isFloating, bool isBooster) => 0f;
    public void SetScore(Bubble bubble, bool isFloating, bool isBooster) { }
    public void SetShieldScore(Vector3 position) { }
    public void SetCoverScore(Bubble bubble) { }
    public void ShowScore(int points, Vector3 position, Hexpop.Data.Enums.ColorBubbleType? color) { }
    public int FlyingScoreObjects => 0;

    public void AddRewardItemAndMoveDown(ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble) { }
    public void AddCrystalItemAndMoveDown(Vector3 pos, int raw, int collumn, bool isSnitch) { }
    /// <summary>
    /// Null means there is no deferred flight to run; callers must allow for it.
    /// </summary>
    public Action? AddCrystalItem(Vector3 inPos, bool isSnitch) => null;
    public void PetDropped(ColorBubbleCollectable bubble) { }

    public int NumBubblesLeft => 0;
    public bool HasPrimaryBubble => false;
    public bool HasCurrentBubble => false;
    public bool isRiddleBagState => false;
    public bool RiddleBagHasBubbles => false;
    public bool isPlayingEndGameSequence => false;
    public bool HasBubblesLeftToShoot => false;
    public void DestroyOutOfBubble() { }
    public void PlayEndOfGameSequence() { }
    public void ViewTheBubblePool() { }
    public void OnGameContinued(int count) { }
    public void OnGameContinuedAdd(int count) { }

    public void LockInput() { }
    /// <summary>
    /// endScrollAction is dropped without being invoked.
    /// </summary>
    public void UnlockInput(Action? endScrollAction, bool needWaitNext) { }
    public void UpdateColliders() { }
    /// <summary>
    /// Serves the screen role; the overload taking a count serves the bubble queue.
    /// </summary>
    public void OnGameContinued() { }
    public void OpenOutOfBubblesPopup() { }
    public void OpenLosePopup() { }
    public void OpenWinPopup(int crystals, int previousStars) { }
    public void OpenLevelCompletedAnimation() { }
    public void StopLevelTimer() { }
    public void AddLife() { }
    public void PlayWinAnimation() { }
    public void PlayCloudOutro() { }

    /// <summary>
    /// Stays false even after a return, so it cannot reveal a repeated one.
    /// </summary>
    public bool IsInPool(Hexpop.Engine.SceneObject obj) => false;
    /// <summary>
    /// Deactivating hides the bubble, and a second return just does so again.
    /// </summary>
    public void ReturnBubble(Bubble bubble) => bubble.SceneObject.SetActive(false);
    public void ReturnObject(Hexpop.Engine.SceneObject obj) => obj.SetActive(false);

    public void Land(Vector3 endPoint, Bubble shot) { }
    public void HandleEnemy(Bubble shot, Bubble touchedEnemy, Level? level) { }
    public void BoardSettled() { }

    /// <summary>
    /// Hides the leaf at once, with no release animation.
    /// </summary>
    public void ReleaseLeaf(Hexpop.Engine.SceneObject leaf) => leaf.SetActive(false);
    public void EnemyGenerateAction() { }
    public void EnemyUpdateBubblePosition() { }
    public void SendDayRewardWinEvent() { }
    public void SendWinEvent(int totalScore) { }
    public void InvokeStarCollectEvent(int count, int collectType, int winKind) { }
}
