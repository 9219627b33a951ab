// Each test has an engine context of its own (see WorldPerTest), but the game layer still keeps level state in
// statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
