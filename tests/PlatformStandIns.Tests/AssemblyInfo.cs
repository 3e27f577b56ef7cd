// The Java runtime and the engine log are process-wide: these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
