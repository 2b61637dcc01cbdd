namespace Controllers.MainUI.Highlight;

/// <summary>
/// The menu's input switch for scripted moves (the jump to the shop's gold section, the castle upgrade, the
/// talent draw's focus): input stays off from <c>AllowInteraction(false)</c> until <c>AllowInteraction(true)</c>.
/// </summary>
public static class InteractionHandler
{
    /// <summary>The value of the most recent call.</summary>
    public static bool InteractionEnabled { get; private set; } = true;

    public static void AllowInteraction(bool pAllow) => InteractionEnabled = pAllow;

    internal static void ResetForTests() => InteractionEnabled = true;
}
