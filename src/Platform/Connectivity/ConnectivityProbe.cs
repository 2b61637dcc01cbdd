namespace Platform.Connectivity;

/// <summary>
/// Stand-in for a web GET of a public status page. Every address answers 204 ("reachable, nothing to send") on the
/// next frame, on the main thread, or 0 ("no answer") while the simulated network is off. The caller keeps its own
/// time-out. A test may script the answer: another status (a redirect, a server error) or none at all (a request
/// that hangs until the caller gives up).
/// </summary>
public sealed class ConnectivityProbe
{
    public const int Reachable = 204;
    public const int NoAnswer = 0;

    private static ConnectivityProbe? s_instance;

    public static ConnectivityProbe Instance
    {
        get => s_instance ??= new ConnectivityProbe();
        set => s_instance = value;
    }

    /// <summary>The status every probe answers while the network is on; 204 unless a test scripts another.</summary>
    public int Status { get; set; } = Reachable;

    /// <summary>When set, probes are never answered, as a request that hangs would be.</summary>
    public bool Unanswered { get; set; }

    /// <summary>How many probes were sent.</summary>
    public int ProbeCount { get; private set; }

    /// <summary>The address of the last probe.</summary>
    public string? LastAddress { get; private set; }

    public void Get(string address, Action<int> onStatus)
    {
        ArgumentNullException.ThrowIfNull(onStatus);
        ProbeCount++;
        LastAddress = address;
        if (Unanswered) return;
        // The answer goes to the runtime that is current now; its delivery is a kept object, so that the watchdog's
        // probe every 30 s allocates nothing in a battle.
        var delivery = _spare.Count > 0 ? _spare.Pop() : new Delivery(this);
        delivery.OnStatus = onStatus;
        Engine.Core.EngineRuntime.Current.Dispatcher.Post(delivery.Run);
    }

    private readonly Stack<Delivery> _spare = new();

    /// <summary>One answer on its way: the network's state is read when it is delivered, on the main thread.</summary>
    private sealed class Delivery
    {
        private readonly ConnectivityProbe _owner;

        public Delivery(ConnectivityProbe owner)
        {
            _owner = owner;
            Run = Deliver;
        }

        public Action<int>? OnStatus;
        public readonly Action Run;

        private void Deliver()
        {
            var onStatus = OnStatus!;
            OnStatus = null;
            _owner._spare.Push(this);
            onStatus(NetworkConditions.Offline ? NoAnswer : _owner.Status);
        }
    }
}
