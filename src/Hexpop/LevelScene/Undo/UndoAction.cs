namespace Hexpop.LevelScene.Undo;

/// <summary>One recorded change of a turn: the action that takes it back.</summary>
public sealed class UndoAction
{
    public Action? undoActivateAction;

    public UndoAction()
    {
    }

    public UndoAction(Action? action) => undoActivateAction = action;

    public void InvokeUndo() => undoActivateAction?.Invoke();
}
