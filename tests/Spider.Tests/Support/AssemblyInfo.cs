// Each game owns its records and services, so test classes run in parallel; the few that change what the
// whole process shares are in the one-at-a-time collection (ProcessWide).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
