using Engine.UI;

namespace InGame.Shared;

/// <summary>
/// Whether the pointer is over the in-game UI, so that a touch meant for a button never reaches the board: any UI
/// raycast target under the pointer counts, and screens drawn outside the UI canvas can add a test of their own.
/// </summary>
public static class BoardPointer
{
    public static Func<bool>? IsOverUI { get; set; }

    public static bool IsPointerOverUI() => (IsOverUI?.Invoke() ?? false) || EventSystem.Current.IsPointerOverUI(0);
}
