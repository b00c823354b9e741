// The engine world, the shell's singletons and the Java class registry are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
