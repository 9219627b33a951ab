namespace Hexpop.Engine.Tests;

/// <summary>
/// Tests that measure time or allocation, open a window, start a process, or read or set a process-wide value that
/// an execution context does not keep apart (the texture store's pages and change count, ImGui's context): the
/// rest of the suite runs side by side, these run after it, one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
