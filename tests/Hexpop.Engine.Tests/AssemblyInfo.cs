// Test classes run side by side: each test has an engine context of its own (see WorldPerTest). The tests that
// must have the machine to themselves are in the RunsAlone collection, which runs after the rest, alone.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
