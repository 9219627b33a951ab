// Engine state (time, scenes, the preference store, event buses) is process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
