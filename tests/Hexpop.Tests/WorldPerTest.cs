using System.Runtime.CompilerServices;
using Hexpop.Engine;

namespace Hexpop.Tests;

/// <summary>
/// Every test gets its own engine context (world, clock, preference store, interface, registries, log tail), so a
/// test never sees what another left behind, and tests may run side by side.
/// </summary>
internal static class WorldPerTest
{
#pragma warning disable CA2255 // The test assembly sets this up before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => World.PerExecutionContext = true;
}
