// Each test starts the real program on one shared virtual display; one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
