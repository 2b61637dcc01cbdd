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

    private IEnumerator PingRoutine()
    {
        while (true)
        {
            yield return new WaitRealSeconds(PingInterval);
            CallCheckInternetConnection(false, false);
        }
    }

    private IEnumerator CheckInternetConnection(bool pIsRetry, bool pSoftLock)
    {
        m_controlActive = true;
        while (true)
        {
            if (pSoftLock)
            {
                HandleInputModule(false);
                NotificationModule.ShowNotification("checking_connection", "Checking Connection...", false);
                yield return new WaitRealSeconds(ToastPause);
            }

            // One probe: its answer counts only while it is the one being waited for.
            var probe = new ProbeAnswer();
            ConnectivityProbe.Instance.Get(GetUrl, status => probe.Status = status);
            float waited = 0f;
            while (probe.Status is null && waited < ProbeTimeout)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }

            if (probe.Status is >= 200 and <= 399)
            {
                if (pSoftLock) NotificationModule.ShowNotification("connected", "Connected!", false);
                s_firstSuccess = true;
                HandleInputModule(true);
                m_controlActive = false;
                yield break;
            }

            if (pIsRetry || pSoftLock)
            {
                HandleInputModule(false);
                NotificationModule.ShowNotification("no_internet_connection", "No Internet Connection!", false);
                yield return new WaitRealSeconds(ToastPause);
                pIsRetry = true;
                pSoftLock = true;
            }
            else
            {
                // A single failure is retried once, silently, against the next page.
                pIsRetry = true;
            }
        }
    }

    private sealed class ProbeAnswer
    {
        public int? Status;
    }
}
