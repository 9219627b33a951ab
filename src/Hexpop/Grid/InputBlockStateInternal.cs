/*
 * Names the reasons that GameScroll keeps in its currentStates list, where one reason can be held
 * several times; any entry makes isLockedState false, but only the ten in _lockers make
 * HoldsBlockingLock return true.
 */
namespace Hexpop.Grid;

/// <summary>Why input is locked; the board scroll's list of held locks holds these.</summary>
public enum InputBlockStateInternal
{
    ChainVoidsBlock = 0,
    ScrollLevelBlock = 1,
    FixBubblePositionBlock = 2,
    ShakeBubbleBlock = 3,
    DestroyTilesBlock = 4,
    RingExplodeBubblesBlock = 5,
    FillingWait = 6,
    AddRemoveElement = 7,
    MoveY = 8,
    ScrollCoroutineStarted = 9,
    EnemyShot = 10,
    CrystalMove = 11,
    BoosterAction = 12,
    UndoAction = 13,
    SpawnNextBubble = 14,
    RoadBlock = 15,
    ChangeIce = 16,
    NewLogicAction = 17,
    ChangeColorMech = 18,
    EnemyHit = 19,
    BoosterAnimation = 20,
    FlyChangeColor = 21,
    HappyAnimation = 22,
    FlyPetReward = 23,
}
