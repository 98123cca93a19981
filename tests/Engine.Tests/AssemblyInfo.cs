// The engine keeps its state in statics: engine tests never run in parallel with each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
