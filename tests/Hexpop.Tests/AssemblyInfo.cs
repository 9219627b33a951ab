// Test classes run side by side: each test has an engine context of its own (see WorldPerTest). The tests that
// must have the machine to themselves (time or allocation counts, a window in this process, a process-wide seam
// an execution context does not keep apart) are in the RunsAlone collection, which runs after the rest, one test
// class at a time. The game-window tests (the built game under a virtual X server of its own) run beside the rest,
// at most GameProcess.WindowsAtOnce of them at once.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
