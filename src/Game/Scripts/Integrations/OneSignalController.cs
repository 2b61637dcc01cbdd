using Engine.Core;

namespace Integrations;

/// <summary>Placeholder of a push service the game does not use.</summary>
public class OneSignalController : Component
{
    public static OneSignalController? Instance { get; private set; }

    public static bool InitializationCompleted { get; set; }

    /// <summary>The push service's app id on the other platform, from the settings; nothing uses it.</summary>
    public static string iOSAppID => IntegrationSettings.Get(IntegrationSettings.PushServiceOtherPlatformAppId);

    public static bool InitializeOneSignal()
    {
        if (Instance == null) return false;
        InitializationCompleted = false;
        Instance._Initialize();
        return true;
    }

    public static void AddTag(string pKey, string pValue)
    {
    }

    protected override void OnCreate() => Instance = this;

    private void _Initialize() => InitializationCompleted = true;

    internal static void ResetForTests()
    {
        Instance = null;
        InitializationCompleted = false;
    }
}
