// The game keeps process-wide state (run events, the roster, the pools, singletons), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
