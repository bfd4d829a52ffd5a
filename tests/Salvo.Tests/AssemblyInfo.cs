// The game keeps single instances in statics (the profile, the pools, the clock), as the
// scene does; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
