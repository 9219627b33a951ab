namespace Hexpop.Tests;

/// <summary>
/// Tests that measure time or allocation, open a window in this process, kill a process mid-write, or set a
/// process-wide value that an execution context does not keep apart (ImGui's context, the working folder, the data
/// folder, the texture store): the rest of the suite runs side by side, these run after it, one at a time. The
/// tests that start the built game in a window of its own are not here: <see cref="e2e.GameProcess"/> lets a few
/// of them run at once, each under its own virtual X server.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
