// Several suites touch engine and game statics; running them one at a time keeps them independent.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
