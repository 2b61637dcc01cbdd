using Engine.Core;

namespace Controllers.MainUI;

// Minimal stand-in: the main menu builds the guided unlocking around this flag.
/// <summary>The guided unlocking of the main menu.</summary>
public class ProgressiveUIManager : Component
{
    /// <summary>True once a battle was started; the menu reads it when it is next built and clears it.</summary>
    public static bool IsMatchReturn { get; set; }

    /// <summary>Set when a sign-in day waits to be claimed; the guided unlocking opens the task modal for it.</summary>
    public static bool DailySignInRewardAcquirable { get; set; }
}
