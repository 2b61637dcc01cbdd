using Engine.Core;

namespace Platform.Backend;

/// <summary>Delivers through the engine's dispatcher, which the frame loop pumps before the components run.</summary>
public sealed class EngineMainThreadPoster : IMainThreadPoster
{
    public static readonly EngineMainThreadPoster Instance = new();

    public void Post(Action action) => MainThreadDispatcher.Post(action);
}
