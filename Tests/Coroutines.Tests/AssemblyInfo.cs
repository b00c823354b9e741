// The tool box, the scheduler, the UI root holder and the engine world are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
