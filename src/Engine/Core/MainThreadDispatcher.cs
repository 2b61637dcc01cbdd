using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Work handed to the main thread from any thread (backend replies, loads). The queue is pumped once a frame,
/// before the components' frame calls, so every callback sees the same frame state as game code.
/// </summary>
public static class MainThreadDispatcher
{
    public static void Post(Action action) => EngineRuntime.Current.Dispatcher.Post(action);
}

public sealed class DispatchQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued before this pump started; work posted while pumping waits for the next frame.</summary>
    internal void Pump()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            long began = FrameProbe.Begin();
            try { action(); }
            catch (Exception ex) { Log.Exception(ex, "main thread dispatch"); }
            FrameProbe.End(began, action.Target?.GetType() ?? typeof(DispatchQueue), "main-thread callback");
        }
    }
}
