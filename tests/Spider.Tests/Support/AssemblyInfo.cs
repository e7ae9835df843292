// The game keeps its records and services in single objects, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
