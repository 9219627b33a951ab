// Each test has an engine context of its own (see WorldPerTest) and the suite passes with test classes run side by
// side, but the tests that count a warm frame's allocations now and then count a few kilobytes then, so tests run
// one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
