// Singletons live in static fields of one world at a time, so tests that build a host run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
