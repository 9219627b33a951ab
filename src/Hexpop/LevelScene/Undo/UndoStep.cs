
using Hexpop.Grid;

namespace Hexpop.LevelScene.Undo;

/// <summary>
/// The changes of one turn. Actions are kept newest first, between the taking of the undo lock (added when
/// the step is closed) and its release (there from the start), so a replay locks input, takes the changes
/// back in reverse order and unlocks.
/// </summary>
public sealed class UndoStep
{
    public List<UndoAction?> actions = new();

    private readonly Hexpop.LevelScene.LevelContext level;

    public UndoStep(Hexpop.LevelScene.LevelContext level)
    {
        this.level = level;
        actions.Add(new UndoAction(() => level.InputLock.RemoveLockType(InputBlockStateInternal.UndoAction)));
    }

    /// <summary>Records a change; an absent action is ignored.</summary>
    public void AddAction(Action? action)
    {
        if (action is null)
        {
            return;
        }
        actions.Insert(0, new UndoAction(action));
    }

    /// <summary>Puts the taking of the undo lock in front of everything recorded.</summary>
    public void CloseStep() =>
        actions.Insert(0, new UndoAction(() => level.InputLock.AddLockType(InputBlockStateInternal.UndoAction)));

    public void InvokeStep()
    {
        // A copy: an action may record into a new step while the replay runs.
        foreach (var entry in actions.ToArray())
        {
            entry?.InvokeUndo();
        }
    }
}
