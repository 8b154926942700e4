// The game keeps its controllers in statics, as its scenes expect; tests must not share them at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
