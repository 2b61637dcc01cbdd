using Engine.Core;
using Modules.LocalizationModule;

namespace Controllers.MainUI;

// Minimal stand-in: the main menu builds the real toast.
/// <summary>The program's one toast.</summary>
public class NotificationModule : Component
{
    public static NotificationModule? Instance { get; private set; }

    /// <summary>The text shown most recently.</summary>
    public string? LastText { get; private set; }
    public string? LastKey { get; private set; }

    public static void ShowNotification(string pLocalizationKey, string? pFallback, bool pStayOnScreen)
    {
        if (Instance == null) return;
        Instance.LastKey = pLocalizationKey;
        Instance.LastText = LocalizationManager.Get(pLocalizationKey, pFallback ?? string.Empty);
    }

    protected override void OnCreate() => Instance = this;
}
