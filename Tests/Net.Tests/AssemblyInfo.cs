// The engine world and the log are process-wide, and the timing tests need the machine to themselves.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
