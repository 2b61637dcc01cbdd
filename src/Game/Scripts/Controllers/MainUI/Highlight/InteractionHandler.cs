using Engine.UI;

namespace Controllers.MainUI.Highlight;

/// <summary>
/// The menu's input switch for scripted moves (the jump to the shop's gold section, the castle upgrade, the
/// talent draw's focus): <c>AllowInteraction(false)</c> takes one share of the counted input lock and
/// <c>AllowInteraction(true)</c> gives it back. Other holders (a backend call, the connection watchdog) keep their
/// own shares, so neither side can switch input back on under the other.
/// </summary>
public static class InteractionHandler
{
    public const string Holder = nameof(InteractionHandler);

    private static InputLock? s_lock;
    private static InputLockHandle? s_handle;

    /// <summary>The value of the most recent call.</summary>
    public static bool InteractionEnabled { get; private set; } = true;

    public static void AllowInteraction(bool pAllow)
    {
        var current = EventSystem.Current.InputLock;
        if (!ReferenceEquals(current, s_lock))
        {
            // Another runtime's event system: the share taken there went with it.
            s_lock = current;
            s_handle = null;
        }
        if (pAllow)
        {
            s_handle?.Release();
            s_handle = null;
        }
        else
        {
            s_handle ??= current.Acquire(Holder);
        }
        InteractionEnabled = pAllow;
    }

    internal static void ResetForTests()
    {
        s_lock = null;
        s_handle = null;
        InteractionEnabled = true;
    }
}
