/*
 * Tests the stack of undo steps on a controller made without the level scene. OpenStep starts a
 * step, AddActionInStep records into it, CloseStep finishes it, and InvokeUndoStep runs the newest
 * step's actions in reverse while the UndoAction lock is held. The controller gets the hub's
 * context, so its lock lands in the same list that the tests read, and recorded actions write to a
 * shared log.
 */
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene.Undo;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.LevelScene;

public sealed class UndoControllerTests : IDisposable
{
    /// <summary>
    /// Made by a field initialiser so that it is in place before the constructor creates any scene
    /// objects.
    /// </summary>
    private readonly GameScreenContext ctx = new();
    private readonly UndoController undo;
    private readonly GameScroll locks;
    private readonly List<string> log = new();

    public UndoControllerTests()
    {
        var hub = LevelHub.Register(new SceneObject("GameLogic").AddComponent<GameLogic>());
        locks = LevelHub.Register(new SceneObject("GameScroll").AddComponent<GameScroll>());
        hub.gameScroll = locks;
        undo = new SceneObject("Undo").AddComponent<UndoController>();
        undo.Context = hub.Context;
    }

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The lock is looked up when the action is replayed, not when it is recorded, so "B+locked"
    /// proves that input was held at that very moment.
    /// </summary>
    private Action Record(string name) => () =>
        log.Add(name + (locks.currentStates.Contains(InputBlockStateInternal.UndoAction) ? "+locked" : ""));

    [Fact]
    public void A_new_controller_holds_no_steps()
    {
        Assert.Empty(undo.undos);
        Assert.False(undo.isOpened);
        Assert.Null(undo.stepInJob);
    }

    /// <summary>
    /// A null action is not recorded, so the step is still empty when closed and is dropped. The
    /// undo call then finds no step and leaves no lock behind.
    /// </summary>
    [Fact]
    public void A_step_without_recorded_actions_is_not_kept()
    {
        undo.OpenStep();
        undo.AddActionInStep(null);
        undo.CloseStep();
        Assert.Empty(undo.undos);
        Assert.False(undo.isOpened);
        Assert.Null(undo.stepInJob);
        undo.InvokeUndoStep();
        Assert.Empty(locks.currentStates);
    }

    [Fact]
    public void A_replay_locks_input_takes_changes_back_newest_first_and_releases_the_lock()
    {
        undo.OpenStep();
        undo.AddActionInStep(Record("A"));
        undo.AddActionInStep(Record("B"));
        undo.CloseStep();

        Assert.Single(undo.undos);
        // Two recorded actions give four entries, so the step carries two of its own besides A and
        // B.
        Assert.Equal(4, undo.undos[0].actions.Count);
        locks.AddLockType(InputBlockStateInternal.UndoAction);
        undo.InvokeUndoStep();

        Assert.Equal(new[] { "B+locked", "A+locked" }, log);
        // The release drops every undo entry, the one held before the replay too.
        Assert.DoesNotContain(InputBlockStateInternal.UndoAction, locks.currentStates);
    }

    [Fact]
    public void Recording_without_an_open_step_opens_one_and_the_next_open_keeps_it()
    {
        undo.AddActionInStep(Record("first"));
        Assert.True(undo.isOpened);
        undo.OpenStep();
        // Only the first step counts at this point; the new one raises the count to 2 after it has
        // received an action and been closed.
        Assert.Single(undo.undos);
        Assert.True(undo.isOpened);
        undo.AddActionInStep(Record("second"));
        undo.CloseStep();
        Assert.Equal(2, undo.undos.Count);

        undo.InvokeUndoStep();
        Assert.Equal(new[] { "second+locked" }, log);
    }

    /// <summary>
    /// A replay does not take the step off the stack: two calls both run "new", "old" is not
    /// reached, and the count stays at 2.
    /// </summary>
    [Fact]
    public void Undo_replays_the_newest_step_again_on_every_call_and_nothing_on_an_empty_stack()
    {
        undo.InvokeUndoStep();
        Assert.Empty(log);
        undo.OpenStep();
        undo.AddActionInStep(Record("old"));
        undo.OpenStep();
        undo.AddActionInStep(Record("new"));
        undo.CloseStep();

        undo.InvokeUndoStep();
        undo.InvokeUndoStep();
        Assert.Equal(new[] { "new+locked", "new+locked" }, log);
        Assert.Equal(2, undo.undos.Count);
    }

    [Fact]
    public void A_step_skips_absent_entries_and_actions()
    {
        var step = new UndoStep(Hexpop.LevelScene.LevelContext.Of(undo.SceneObject));
        step.AddAction(Record("kept"));
        // A null entry and an UndoAction with nothing to run are put in by hand; the replay must
        // pass over both and still run the real action under the lock.
        step.actions.Insert(0, null);
        step.actions.Insert(0, new UndoAction());
        step.CloseStep();
        step.InvokeStep();
        Assert.Equal(new[] { "kept+locked" }, log);
    }

    [Fact]
    public void Closing_twice_or_without_a_step_does_nothing()
    {
        undo.CloseStep();
        undo.AddActionInStep(Record("x"));
        undo.CloseStep();
        undo.CloseStep();
        Assert.Single(undo.undos);
    }
}
