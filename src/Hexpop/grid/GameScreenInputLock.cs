using Hexpop.LevelScene;

namespace Hexpop.Grid;

/// <summary>The input-lock operations on the level's lock registry (the board scroll's held locks).</summary>
public static class GameScreenInputLock
{
    /// <summary>The hub of the level being played (these calls come from every corner of the turn, none with its level).</summary>
    private static GameLogic? Hub => Hexpop.LevelScene.LevelContext.Of(null).Logic;

    private static GameScroll? Registry => Hub?.gameScroll;

    public static void AddLockType(InputBlockStateInternal state) => Registry?.AddLockType(state);

    public static void RemoveLockType(InputBlockStateInternal state) => Registry?.RemoveLockType(state);

    public static void RemoveLockTypeOne(InputBlockStateInternal state) => Registry?.RemoveLockTypeOne(state);

    public static void LockInput(LevelContext context) => context.Grid.LevelScreen.LockInput();

    /// <summary>Ends the turn only when no chain runs and no lock is held.</summary>
    public static void UnlockInput(LevelContext context, Action? endScrollAction, bool needWaitNext)
    {
        var logic = Hub;
        if (logic is not null && (logic.IsChainingBoosters || logic.IsChainingVoids))
        {
            return;
        }
        if (Registry is { isLockedState: false })
        {
            return;
        }
        context.Grid.LevelScreen.UnlockInput(endScrollAction, needWaitNext);
    }
}
