using VornGUI.Core.Gesture;

namespace PlayFab.ServerFunctions;

/// <summary>
/// The global input lock as the call objects hold it. Locking calls are counted, so when two overlap the UI stays
/// locked until the last one has ended instead of unlocking at the first end step (a second purchase could start
/// otherwise). The lock is set back to true, not to what it held before.
/// </summary>
internal static class FunctionInputLock
{
    private static int s_held;

    public static int Held => s_held;

    public static void Acquire()
    {
        s_held++;
        VornGUIPointerGestureHandler.GeneralInteractable = false;
    }

    public static void Release()
    {
        if (s_held > 0) s_held--;
        if (s_held == 0) VornGUIPointerGestureHandler.GeneralInteractable = true;
    }

    internal static void ResetForTests() => s_held = 0;
}
