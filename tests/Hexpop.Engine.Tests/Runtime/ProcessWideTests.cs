/*
 * Checks that a ProcessWide value outlives the world it was used in, while two threads still keep
 * separate values. The factory's "made" therefore appears once per thread, followed by the entries
 * from both of its worlds.
 */
namespace Hexpop.Engine.Tests.Runtime;

/// <summary>A process-wide value goes on from world to world, and each execution context keeps its own.</summary>
public sealed class ProcessWideTests
{
    private static readonly ProcessWide<List<string>> Names = new(() => new List<string> { "made" });

    [Fact]
    public void Two_threads_each_make_and_keep_their_own_value_across_their_worlds()
    {
        var views = TwoThreadWorlds.Run((index, barrier) =>
        {
            using (new World())
            {
                Names.Value.Add("first world " + index);
            }
            TwoThreadWorlds.Meet(barrier);
            using var second = new World();
            Names.Value.Add("second world " + index);
            // Waits until both threads have written, so that a shared list would show the other's
            // entries.
            TwoThreadWorlds.Meet(barrier);
            return string.Join(", ", Names.Value);
        });

        Assert.Equal("made, first world 0, second world 0", views[0]);
        Assert.Equal("made, first world 1, second world 1", views[1]);
    }

    [Fact]
    public void A_value_set_is_the_one_read_until_set_again()
    {
        // Set before the world exists: creating one must not bring the factory's value back.
        var replaced = new List<string> { "replaced" };
        Names.Value = replaced;
        using var world = new World();
        Assert.Same(replaced, Names.Value);
    }
}
