namespace Integrations;

/// <summary>The outcome of one claim of <see cref="ClaimManager"/>: make a fresh set per claim; it is emptied
/// when the claim ends.</summary>
public sealed class ClaimEvents
{
    public event Action? OnStarted;
    public event Action<List<(string itemId, int amount)>>? OnSucceeded;
    public event Action<string>? OnFailed;
    public event Action? Finally;

    public void RaiseStarted() => OnStarted?.Invoke();

    public void RaiseSucceeded(List<(string itemId, int amount)> pRewards) => OnSucceeded?.Invoke(pRewards);

    public void RaiseFailed(string pMessage) => OnFailed?.Invoke(pMessage);

    public void RaiseFinally() => Finally?.Invoke();

    /// <summary>The success subscribers one by one, so one that throws neither hides the others nor turns a
    /// granted claim into a failure.</summary>
    internal Delegate[] SucceededSubscribers => OnSucceeded?.GetInvocationList() ?? Array.Empty<Delegate>();

    internal bool HasSucceededSubscribers => OnSucceeded != null;

    public void ClearAll()
    {
        OnStarted = null;
        OnSucceeded = null;
        OnFailed = null;
        Finally = null;
    }
}
