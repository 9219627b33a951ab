/*
 * Checks that a value held in one static PerWorld field is made anew by its factory for each world
 * and kept apart between threads. Both tests open one world, change the value, dispose the world
 * and look again in a second one.
 */
namespace Hexpop.Engine.Tests.Runtime;

/// <summary>A per-world value is made afresh in each world and never seen by the next one, nor by another thread's.</summary>
public sealed class PerWorldTests
{
    private static readonly PerWorld<List<string>> Names = new(() => new List<string> { "made" });

    [Fact]
    public void Each_world_starts_from_a_fresh_value_on_each_thread()
    {
        var views = TwoThreadWorlds.Run((index, barrier) =>
        {
            string first;
            using (new World())
            {
                Names.Value.Add("first world " + index);
                first = string.Join(", ", Names.Value);
            }
            // Both threads have finished their first world before either opens its second.
            TwoThreadWorlds.Meet(barrier);
            using var second = new World();
            Names.Value.Add("second world " + index);
            // Both threads have added their entry before either reads, so an entry leaking across
            // would show up.
            TwoThreadWorlds.Meet(barrier);
            return first + " | " + string.Join(", ", Names.Value);
        });

        Assert.Equal("made, first world 0 | made, second world 0", views[0]);
        Assert.Equal("made, first world 1 | made, second world 1", views[1]);
    }

    [Fact]
    public void A_value_set_is_read_back_until_the_next_world()
    {
        using (new World())
        {
            var replaced = new List<string> { "replaced" };
            Names.Value = replaced;
            Assert.Same(replaced, Names.Value);
        }
        using var next = new World();
        Assert.Equal(new[] { "made" }, Names.Value);
    }
}
