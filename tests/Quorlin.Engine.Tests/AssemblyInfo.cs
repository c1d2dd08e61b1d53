// Engine statics (time, input, the current world, Log, Prefs) are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
