// The engine's state is process-wide (EngineRuntime.Current), so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
