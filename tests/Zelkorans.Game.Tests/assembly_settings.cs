// Game singletons are process-wide, so tests that touch them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
