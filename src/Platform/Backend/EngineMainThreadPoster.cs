using Engine.Core;

namespace Platform.Backend;

/// <summary>Delivers through the engine's dispatcher, which the frame loop pumps before the components run.</summary>
public sealed class EngineMainThreadPoster : IMainThreadPoster
{
    public static readonly EngineMainThreadPoster Instance = new();

    public void Post(Action action) => MainThreadDispatcher.Post(action);

    /// <summary>Answers go to the runtime that is current when the call starts: after a new headless host
    /// (a test's new process) has taken over, the old runtime's answers stay in its queue, which nobody pumps.</summary>
    public IMainThreadPoster ForThisCall() => new QueuePoster(EngineRuntime.Current.Dispatcher);

    private sealed class QueuePoster(DispatchQueue queue) : IMainThreadPoster
    {
        public void Post(Action action) => queue.Post(action);
    }
}
