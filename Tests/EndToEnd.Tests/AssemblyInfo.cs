// The in-process runs share the engine world, the package registry and the shell's singletons, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
