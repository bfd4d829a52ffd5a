// The simulator builds the game's single instances in statics; its runs go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
