// Each test has an engine context of its own (see WorldPerTest) and the tests that must have the machine to
// themselves are in the RunsAlone collection, so test classes can run side by side: set this to false to do so.
// It stays true for now: side by side the suite took as long (the RunsAlone group, mostly game processes and
// window shots, runs after the rest, one at a time) and a few timing- and allocation-sensitive tests flaked.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
