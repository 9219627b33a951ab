using Hexpop.Engine;

namespace Hexpop.LevelScene.Undo;

/// <summary>
/// The level's undo stack: while a turn runs, the parts of the level record how to take their changes back
/// into the open step; the end of the turn closes the step and keeps it; an undo replays the newest step.
/// </summary>
public sealed class UndoController : Component
{
    public List<UndoStep> undos = new();
    public bool isOpened;
    public UndoStep? stepInJob;

    /// <summary>The level whose turns it records (the level's builder hands it in).</summary>
    public LevelContext Context = null!;

    /// <summary>Starts a new step, keeping the one that was open.</summary>
    public void OpenStep()
    {
        if (isOpened)
        {
            CloseStep();
        }
        stepInJob = new UndoStep(Context);
        isOpened = true;
    }

    public void AddActionInStep(Action? action)
    {
        if (!isOpened || stepInJob is null)
        {
            OpenStep();
        }
        stepInJob!.AddAction(action);
    }

    /// <summary>Closes the open step; it is kept only when something was recorded in it.</summary>
    public void CloseStep()
    {
        if (!isOpened || stepInJob is null)
        {
            return;
        }
        var step = stepInJob;
        step.CloseStep();
        if (step.actions.Count > 2)
        {
            undos.Add(step);
        }
        isOpened = false;
        stepInJob = null;
    }

    /// <summary>Replays the newest kept step; the step stays on the stack.</summary>
    public void InvokeUndoStep()
    {
        if (undos.Count == 0)
        {
            return;
        }
        undos[^1].InvokeStep();
    }
}
