// The text classes keep caches that belong to one thread (the game's main thread), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
