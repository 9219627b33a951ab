
using Hexpop.LevelScene;

namespace Hexpop.Grid;

/// <summary>
/// The input-lock operations of one level on its lock registry (the board scroll's held locks). The level's
/// context holds one (<see cref="LevelContext.InputLock"/>); a part takes and releases locks through its own level.
/// </summary>
public sealed class LevelScreenInputLock
{
    private readonly LevelContext context;

    public LevelScreenInputLock(LevelContext context) => this.context = context;

    private GameScroll? Registry => context.Logic?.gameScroll;

    public void AddLockType(InputBlockStateInternal state) => Registry?.AddLockType(state);

    public void RemoveLockType(InputBlockStateInternal state) => Registry?.RemoveLockType(state);

    public void RemoveLockTypeOne(InputBlockStateInternal state) => Registry?.RemoveLockTypeOne(state);

    public void LockInput() => context.Grid.MapScreen.LockInput();

    /// <summary>Ends the turn only when no chain runs and no lock is held.</summary>
    public void UnlockInput(Action? endScrollAction, bool needWaitNext)
    {
        var logic = context.Logic;
        if (logic is not null && (logic.IsChainingBoosters || logic.IsChainingVoids))
        {
            return;
        }
        if (Registry is { isLockedState: false })
        {
            return;
        }
        context.Grid.MapScreen.UnlockInput(endScrollAction, needWaitNext);
    }
}
