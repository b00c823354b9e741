// The package manager, the scheduler, the package registry and the engine world are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
