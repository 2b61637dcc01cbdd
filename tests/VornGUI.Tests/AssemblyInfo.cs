// The engine's state is process-wide (EngineRuntime.Current) and the gesture handling has class-wide state,
// so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
