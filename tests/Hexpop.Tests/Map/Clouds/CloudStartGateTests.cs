/*
 * Checks when CloudStartGate opens. At steps 0, 1 and 5 it stays shut until the matching map
 * tutorial is marked done, while at steps 2 and 7 it waits for nothing. Both tests take the
 * tutorials from the same test context's app.
 */
using Hexpop.Data.Tutorial;
using Hexpop.Map.Clouds;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Map.Clouds;

/// <summary>The gate the sky's generators ask every frame before the first clouds of a narrative step.</summary>
public sealed class CloudStartGateTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void A_shut_gate_asked_every_frame_allocates_nothing_and_opens_with_its_tutorial(int narrative, int tutorial)
    {
        var tutorials = ctx.App.Tutorials;
        var gate = new CloudStartGate(narrative, tutorials);
        Assert.Equal(tutorial, gate.WaitsForTutorial);
        Assert.False(gate.IsOpen);

        // The gate was already read once above, so what a first call may allocate falls outside
        // the measurement. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++)
        {
            Assert.False(gate.IsOpen);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The story's tutorial of the same step is another one.
        tutorials.MarkMapTutorialDone(story: true, tutorial);
        Assert.False(gate.IsOpen);
        tutorials.MarkMapTutorialDone(story: false, tutorial);
        Assert.True(gate.IsOpen);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void At_any_other_step_the_gate_is_open_at_once(int narrative) =>
        Assert.True(new CloudStartGate(narrative, ctx.App.Tutorials) is { WaitsForTutorial: null, IsOpen: true });
}
