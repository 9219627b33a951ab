using System.Runtime.CompilerServices;

namespace Hexpop.Tests;

/// <summary>
/// Test classes run side by side on the thread pool, and many of them block a pool thread for seconds (a game
/// window's run, a child process, a long headless journey). The game's own worker tasks (the level files read at
/// start-up, the art built in the background) then wait for the pool to grow, which it does about one thread a
/// second; a start-up step that waits a few frames for them would see them late. Enough threads from the start
/// keep those tasks as prompt as in the game.
/// </summary>
internal static class ThreadPoolHeadroom
{
#pragma warning disable CA2255 // The test assembly sets this up before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, Environment.ProcessorCount * 4), io);
    }
}
