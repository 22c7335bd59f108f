// the engine under test is process-wide (engine.current): one test at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
