// Test classes run side by side: each test has an engine context of its own (see WorldPerTest), and the few that
// must have the machine to themselves are in the RunsAlone collection.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
