// The engine runtime and raylib's window are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
