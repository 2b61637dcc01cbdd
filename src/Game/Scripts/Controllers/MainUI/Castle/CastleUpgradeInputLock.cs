using Engine.UI;

namespace Controllers.MainUI.Castle;

/// <summary>
/// The castle upgrade's one share of the counted input lock, held from the click until the level bar has filled.
/// Every end of the chain gives it back: the bar's fill, a refused upgrade, and the castle screen being left (so a
/// chain cut half-way cannot leave the menu locked). Holding twice takes one share.
/// </summary>
public static class CastleUpgradeInputLock
{
    public const string Holder = "CastleUpgrade";

    private static InputLockHandle? s_handle;

    public static bool IsHeld => s_handle is { IsHeld: true };

    public static void Hold() => s_handle = IsHeld ? s_handle : EventSystem.Current.InputLock.Acquire(Holder);

    public static void Release()
    {
        s_handle?.Release();
        s_handle = null;
    }
}
