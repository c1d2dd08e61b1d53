// The game's registry and the engine's statics (time, the current world, Prefs, Log) are process-wide,
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
