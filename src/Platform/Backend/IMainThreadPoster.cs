namespace Platform.Backend;

/// <summary>Runs work on the game's main thread (pumped once a frame).</summary>
public interface IMainThreadPoster
{
    void Post(Action action);

    /// <summary>The poster a call started now answers through. A poster whose target can change (the engine's
    /// current runtime) fixes it here, so a late answer never lands in a runtime that did not ask for it.</summary>
    IMainThreadPoster ForThisCall() => this;
}
