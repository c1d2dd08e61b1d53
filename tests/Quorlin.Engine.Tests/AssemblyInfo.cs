// Engine statics (Log, Prefs, Time, ...) are shared by every test; running classes side by side would let
// one test see another's state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
