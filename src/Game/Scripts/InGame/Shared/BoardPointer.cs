using Engine.Core;

namespace InGame.Shared;

/// <summary>
/// Whether the pointer is over the in-game UI, so that touches meant for a button never reach the board. The UI
/// installs its own test; without one nothing blocks the board.
/// </summary>
public static class BoardPointer
{
    public static Func<bool>? IsOverUI { get; set; }

    public static bool IsPointerOverUI() => IsOverUI?.Invoke() ?? false;
}
