namespace Platform.Backend;

/// <summary>Runs work on the game's main thread (pumped once a frame).</summary>
public interface IMainThreadPoster
{
    void Post(Action action);
}
