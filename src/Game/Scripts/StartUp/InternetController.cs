using System.Collections;
using Controllers.MainUI;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Platform.Connectivity;

namespace StartUp;

/// <summary>
/// The connectivity watchdog. It probes the status pages in turn: once at creation, every 30 s of real time, when
/// the application regains focus after a first success, and at once in every frame the network reads as
/// unreachable. A single failed silent probe is retried silently; a second failure locks the UI's input (through
/// the counted input lock, so it never lifts another holder's lock) and alternates "No Internet Connection!" and
/// "Checking Connection..." with probes until one succeeds, which shows "Connected!" and gives the lock back.
/// One probe chain runs at a time, as one loop.
/// </summary>
public sealed class InternetController : Component
{
    public const float ProbeTimeout = 5f;
    public const float PingInterval = 30f;
    public const float ToastPause = 1f;
    public const string LockHolder = "InternetController";

    private static readonly string[] m_urls = CreateUrls();
    private static InternetController? _instance;
    private static int s_nextUrl;
    private static bool s_firstSuccess;

    private bool m_controlActive;
    private InputLockHandle? _inputLock;

    public static InternetController? Instance => _instance;

    /// <summary>True from the first successful probe of the process on.</summary>
    public static bool FirstSuccessfullInternetControl => s_firstSuccess;

    /// <summary>The next probe address; the addresses are taken in rotation.</summary>
    public static string GetUrl
    {
        get
        {
            var url = m_urls[s_nextUrl];
            s_nextUrl = (s_nextUrl + 1) % m_urls.Length;
            return url;
        }
    }

    /// <summary>True while a probe chain runs.</summary>
    public bool ControlActive => m_controlActive;

    /// <summary>True while this watchdog keeps the input locked.</summary>
    public bool HoldsInputLock => _inputLock is { IsHeld: true };

    internal static void ResetForTests()
    {
        _instance = null;
        s_nextUrl = 0;
        s_firstSuccess = false;
    }

    // Three independent status pages; on the desktop the connectivity stand-in answers for each.
    private static string[] CreateUrls() => new[]
    {
        "https://status.backend.local/health?page=1",
        "https://status.backend.local/health?page=2",
        "https://status.backend.local/health?page=3",
    };

    public void CallCheckInternetConnection(bool pRetry, bool pSoftLock)
    {
        if (m_controlActive) return;
        StartRoutine(CheckInternetConnection(pRetry, pSoftLock));
    }

    protected override void OnCreate()
    {
        if (_instance != null && !ReferenceEquals(_instance, this) && !_instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        StopAllRoutines();
        CallCheckInternetConnection(false, false);
        StartRoutine(PingRoutine());
    }

    protected override void OnDisable()
    {
        // Switching the object off stops the chain: it must not leave the screen locked or the next chain refused.
        HandleInputModule(true);
        m_controlActive = false;
    }

    protected override void OnDestroy()
    {
        HandleInputModule(true);
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnUpdate()
    {
        if (!NetworkConditions.IsReachable) CallCheckInternetConnection(false, true);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && s_firstSuccess) CallCheckInternetConnection(false, false);
    }

    /// <summary>Locks the input (taking one handle of the counted lock) or gives that handle back.</summary>
    public void HandleInputModule(bool pEnabled)
    {
        if (pEnabled)
        {
            _inputLock?.Release();
            _inputLock = null;
        }
        else if (_inputLock is not { IsHeld: true })
        {
            _inputLock = EventSystem.Current.InputLock.Acquire(LockHolder);
        }
    }

    // The waits are kept: the watchdog runs for the whole session, a battle included, and its periodic probe must
    // allocate nothing there.
    private static readonly WaitRealSeconds s_pingWait = new(PingInterval);
    private static readonly WaitRealSeconds s_toastPause = new(ToastPause);
    private ProbeChain? _chain;
    private ProbeChain Chain => _chain ??= new ProbeChain(this);

    private IEnumerator PingRoutine()
    {
        while (true)
        {
            yield return s_pingWait;
            if (m_controlActive) continue;
            // The periodic probe runs its chain inside this routine, so that it starts no routine of its own.
            var chain = Chain.Restart(false, false);
            while (chain.MoveNext()) yield return chain.Current;
        }
    }

    private IEnumerator CheckInternetConnection(bool pIsRetry, bool pSoftLock) => Chain.Restart(pIsRetry, pSoftLock);

    /// <summary>
    /// One probe chain, kept and restarted: a failed silent probe is retried once silently against the next page;
    /// a locked chain alternates its toasts with probes until one succeeds.
    /// </summary>
    private sealed class ProbeChain(InternetController owner) : IEnumerator
    {
        private enum Step { Begin, Probe, Send, Wait, Waited, Done }

        private readonly List<ProbeAnswer> _answers = new();
        private bool _retry;
        private bool _softLock;
        private Step _step = Step.Done;
        private float _waited;
        private ProbeAnswer? _probe;

        public object? Current { get; private set; }

        public ProbeChain Restart(bool retry, bool softLock)
        {
            // A chain stopped while it waited (its object switched off) lets its probe go like a timed-out one.
            _probe?.Settle();
            _probe = null;
            _retry = retry;
            _softLock = softLock;
            _step = Step.Begin;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            while (true)
            {
                switch (_step)
                {
                    case Step.Begin:
                        owner.m_controlActive = true;
                        _step = Step.Probe;
                        break;
                    case Step.Probe:
                        _step = Step.Send;
                        if (_softLock)
                        {
                            owner.HandleInputModule(false);
                            NotificationModule.ShowNotification("checking_connection", "Checking Connection...", false);
                            Current = s_toastPause;
                            return true;
                        }
                        break;
                    case Step.Send:
                        // One probe: its answer counts only while it is the one being waited for.
                        _probe = FreeAnswer();
                        ConnectivityProbe.Instance.Get(GetUrl, _probe.Receive);
                        _waited = 0f;
                        _step = Step.Wait;
                        break;
                    case Step.Wait:
                        if (_probe!.Status is null && _waited < ProbeTimeout)
                        {
                            _step = Step.Waited;
                            Current = null;
                            return true;
                        }
                        if (Finish()) return true;
                        if (_step == Step.Done) return false;
                        break;
                    case Step.Waited:
                        _waited += Time.UnscaledDeltaTime;
                        _step = Step.Wait;
                        break;
                    default:
                        return false;
                }
            }
        }

        /// <summary>Acts on the probe's answer: true when the chain waits (a toast's pause) before probing again.</summary>
        private bool Finish()
        {
            var probe = _probe!;
            _probe = null;
            probe.Settle();
            if (probe.Status is >= 200 and <= 399)
            {
                if (_softLock) NotificationModule.ShowNotification("connected", "Connected!", false);
                s_firstSuccess = true;
                owner.HandleInputModule(true);
                owner.m_controlActive = false;
                _step = Step.Done;
                return false;
            }

            _step = Step.Probe;
            if (_retry || _softLock)
            {
                owner.HandleInputModule(false);
                NotificationModule.ShowNotification("no_internet_connection", "No Internet Connection!", false);
                _retry = true;
                _softLock = true;
                Current = s_toastPause;
                return true;
            }
            // A single failure is retried once, silently, against the next page.
            _retry = true;
            return false;
        }

        private ProbeAnswer FreeAnswer()
        {
            foreach (var answer in _answers)
            {
                if (!answer.Free) continue;
                answer.Take();
                return answer;
            }
            var made = new ProbeAnswer();
            made.Take();
            _answers.Add(made);
            return made;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>Where one probe's answer lands; kept with its callback and used again once its answer is in.</summary>
    private sealed class ProbeAnswer
    {
        private enum State { Free, Awaited, GivenUp }

        private State _state;

        public ProbeAnswer() => Receive = OnAnswer;

        public int? Status { get; private set; }
        public bool Free => _state == State.Free;
        public readonly Action<int> Receive;

        public void Take()
        {
            _state = State.Awaited;
            Status = null;
        }

        /// <summary>The chain is done with this probe: answered, it serves again; timed out, once its late answer is in.</summary>
        public void Settle() => _state = Status is null ? State.GivenUp : State.Free;

        private void OnAnswer(int status)
        {
            if (_state == State.Awaited) Status = status;
            else if (_state == State.GivenUp) _state = State.Free;   // a late answer counts for nothing
        }
    }
}
