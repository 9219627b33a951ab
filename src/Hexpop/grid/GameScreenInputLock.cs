using Hexpop.LevelScene;

namespace Hexpop.Grid;

/// <summary>The input-lock operations on the level's lock registry (the board scroll's held locks).</summary>
public static class GameScreenInputLock
{
    private static GameScroll? Registry => GameLogic.Instance?.gameScroll;

    public static void AddLockType(InputBlockStateInternal state) => Registry?.AddLockType(state);

    public static void RemoveLockType(InputBlockStateInternal state) => Registry?.RemoveLockType(state);

    public static void RemoveLockTypeOne(InputBlockStateInternal state) => Registry?.RemoveLockTypeOne(state);

    public static void LockInput(LevelContext context) => context.Grid.LevelScreen.LockInput();

    /// <summary>Ends the turn only when no chain runs and no lock is held.</summary>
    public static void UnlockInput(LevelContext context, Action? endScrollAction, bool needWaitNext)
    {
        var logic = GameLogic.Instance;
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
