// Time, input, scenes, templates, tweens, physics and the preference store can live per execution context
// (World.PerExecutionContext), but the interface system, cameras, the sprite and sound registries and the log
// are still process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
