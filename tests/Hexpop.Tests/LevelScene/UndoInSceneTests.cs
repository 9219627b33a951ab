/*
 * Opens a level through the full scene fixture and checks that the undo controller found there
 * holds the lock list of that same level during a replay and releases it afterwards.
 */
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene.Undo;

namespace Hexpop.Tests.LevelScene;

/// <summary>The undo stack as the level scene's builder places it: one per level, replaying under the level's own input lock.</summary>
public sealed class UndoInSceneTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_level_scene_holds_one_undo_stack_whose_replay_locks_the_levels_input_while_it_runs()
    {
        f.Open(LevelSceneFixture.Level(3));
        Assert.True(f.RunToPlay(), "play did not begin");
        // Only living controllers are counted, so a destroyed one that is still listed does not
        // break the check.
        var undo = Assert.Single(World.FindObjectsOfType<UndoController>(), u => u.IsAlive());
        var locks = f.Screen.Context.Logic!.gameScroll!;
        var seen = new List<bool>();

        undo.OpenStep();
        // The lock is sampled from inside the replay, the only moment when it is held.
        undo.AddActionInStep(() => seen.Add(locks.currentStates.Contains(InputBlockStateInternal.UndoAction)));
        undo.CloseStep();
        undo.InvokeUndoStep();

        Assert.Equal(new[] { true }, seen);
        Assert.DoesNotContain(InputBlockStateInternal.UndoAction, locks.currentStates);
    }
}
