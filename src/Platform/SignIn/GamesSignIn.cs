using Engine.Core;
using Platform.Backend;

namespace Platform.SignIn;

/// <summary>
/// Stand-in for the games-account sign-in SDK on the desktop. <see cref="Authenticate"/> answers on the main
/// thread with <see cref="SimulatedStatus"/> (success unless a developer switches it), and
/// <see cref="RequestServerSideAccess"/> answers an auth code that names the stable local profile, which the
/// backend maps to one account.
/// </summary>
public sealed class GamesSignIn
{
    private static readonly object s_gate = new();
    private static GamesSignIn? s_instance;
    private static string? s_instanceFolder;

    private readonly LocalProfileStore _profiles;
    private readonly IMainThreadPoster _mainThread;
    private string? _profileId;

    public GamesSignIn(string dataFolder, IMainThreadPoster mainThread)
    {
        _profiles = new LocalProfileStore(dataFolder);
        _mainThread = mainThread;
    }

    /// <summary>The sign-in over the persistent data folder, delivering through the engine's dispatcher; made
    /// anew when the folder has moved (a new headless host). A sign-in set here is kept as it is.</summary>
    public static GamesSignIn Instance
    {
        get
        {
            lock (s_gate)
            {
                var folder = Application.PersistentDataPath;
                if (s_instance is null || (s_instanceFolder is not null && s_instanceFolder != folder))
                {
                    s_instance = new GamesSignIn(folder, EngineMainThreadPoster.Instance);
                    s_instanceFolder = folder;
                }
                return s_instance;
            }
        }
        set
        {
            lock (s_gate)
            {
                s_instance = value;
                s_instanceFolder = null;
            }
        }
    }

    public bool IsActivated { get; private set; }

    public bool DebugLogEnabled { get; private set; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>Developer switch: the status the next authentications answer.</summary>
    public SignInStatus SimulatedStatus { get; set; } = SignInStatus.Success;

    public void Activate(bool debugLog = false)
    {
        IsActivated = true;
        DebugLogEnabled = debugLog;
    }

    /// <summary>Answers the status on the main thread, always once.</summary>
    public void Authenticate(Action<SignInStatus> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var status = IsActivated ? SimulatedStatus : SignInStatus.InternalError;
        if (status == SignInStatus.Success)
        {
            try
            {
                _profileId ??= _profiles.LoadOrCreate();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Exception(exception, "games sign-in profile");
                status = SignInStatus.InternalError;
            }
        }
        IsAuthenticated = status == SignInStatus.Success;
        if (DebugLogEnabled)
            Log.Info($"Games sign-in: {status}");
        _mainThread.Post(() => callback(status));
    }

    /// <summary>Answers, on the main thread, the server auth code of the signed-in profile, or null when
    /// nobody is signed in. Scopes and the refresh flag are accepted and have no effect locally.</summary>
    public void RequestServerSideAccess(bool forceRefreshToken, IReadOnlyList<string> scopes, Action<string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var code = IsAuthenticated && _profileId is not null ? "local-profile:" + _profileId : null;
        _mainThread.Post(() => callback(code));
    }
}
