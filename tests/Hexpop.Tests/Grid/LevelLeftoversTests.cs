using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Grid;

/// <summary>
/// What a level leaves behind when the next one opens straight after it: the pools hand its bubbles to the next
/// level, so nothing of the old play may still act on them.
/// </summary>
public class LevelLeftoversTests
{
    private static Bubble FirstBubble(LevelScreen s) =>
        s.CurrentLevel!.Tiles.rows.SelectMany(r => r.row).First(c => c.Occupant is ColorBubble).Occupant!;

    [Fact]
    public void A_pending_step_of_a_level_sequence_ends_with_the_level()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(1));
        Assert.True(f.RunToPlay());
        var ran = false;
        f.Screen.Context.Sequence().AppendInterval(0.5f).AppendCallback(() => ran = true);
        f.Open(LevelSceneFixture.Level(2));
        Assert.True(f.RunToPlay());
        f.Runner.RunSeconds(1f);
        Assert.False(ran);
    }

    [Fact]
    public void A_fall_cut_short_by_the_level_end_leaves_the_bubble_free_to_fall_again()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(1));
        Assert.True(f.RunToPlay());
        var falling = FirstBubble(f.Screen).SceneObject.GetComponent<Falling>()!;
        falling.Fall(null, false);
        f.Runner.Step(3);
        Assert.True(falling.AutoDestroyStarted, "the fall did not start");
        f.Open(LevelSceneFixture.Level(2));                 // the level ends while the bubble is on its way down
        Assert.True(f.RunToPlay());
        Assert.False(falling.AutoDestroyStarted);

        // Every bubble of the new level falls when asked, and each holds the fall lock until it is back in its pool.
        var scroll = f.Screen.GameLogic!.gameScroll!;
        var bubbles = f.Screen.CurrentLevel!.Tiles.rows.SelectMany(r => r.row).Select(c => c.Occupant).OfType<ColorBubble>().Take(3).ToList();
        foreach (var b in bubbles)
        {
            b.SceneObject.GetComponent<Falling>()!.Fall(null, false);
        }
        Assert.Equal(bubbles.Count, scroll.currentStates.Count(l => l == InputBlockStateInternal.FillingWait));
        f.Runner.RunSeconds(5f);
        Assert.DoesNotContain(InputBlockStateInternal.FillingWait, scroll.currentStates);
        Assert.All(bubbles, b => Assert.False(b.IsLeavingFalling));
    }
}
