// The log is one for the whole process and many tests read what it got, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
