namespace Hexpop.Engine.Tests.Runtime;

/// <summary>
/// Runs one world body on each of two threads with a world per execution context, and hands back what each saw.
/// The bodies meet at the barrier so that both worlds are alive (and stepped) at the same time.
/// </summary>
internal static class TwoThreadWorlds
{
    internal static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    internal static T[] Run<T>(Func<int, Barrier, T> body)
    {
        var before = World.PerExecutionContext;
        World.PerExecutionContext = true;
        try
        {
            using var barrier = new Barrier(2);
            var views = new T[2];
            var failures = new Exception?[2];
            var threads = new Thread[2];
            for (var i = 0; i < 2; i++)
            {
                var index = i;
                threads[i] = new Thread(() =>
                {
                    try
                    {
                        views[index] = body(index, barrier);
                    }
                    catch (Exception e)
                    {
                        failures[index] = e;
                        barrier.RemoveParticipant();
                    }
                });
                threads[i].Start();
            }
            foreach (var t in threads)
            {
                Assert.True(t.Join(TimeSpan.FromSeconds(30)), "a world thread did not finish");
            }
            Assert.Null(failures[0]);
            Assert.Null(failures[1]);
            return views;
        }
        finally
        {
            World.PerExecutionContext = before;
        }
    }

    /// <summary>Waits for the other world's thread; fails the body when it does not come.</summary>
    internal static void Meet(Barrier barrier) => Assert.True(barrier.SignalAndWait(Timeout));
}
