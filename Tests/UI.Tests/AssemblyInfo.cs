// The engine world, the log, the app services and the UI's current painter are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
