// Window tests share one display and one mouse, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
