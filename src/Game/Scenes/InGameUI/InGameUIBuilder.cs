using Controllers.VornUI;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Engine.World;
using Game.Scenes.Shared;

namespace Game.Scenes.InGameUI;

/// <summary>
/// Puts the in-game UI into a level scene: the UI root, the HUD with its deck and strip, the magnets, the tutorial
/// overlay with the board offered as a hole, and the cloud transition.
/// </summary>
public static class InGameUIBuilder
{
    public const int MagnetSortingOrder = SortingOrders.Magnet;

    public static void BuildLevel(bool goldEvent, GameObject? board = null)
    {
        var root = new GameObject("InGameUI");
        root.AddComponent<UIManager>();
        HudBuilder.Build(goldEvent, root);
        MagnetBuilder.Build(MagnetSortingOrder, root);
        OverlayBuilder.Tutorial(root);
        OverlayBuilder.Transition(root);
        if (board != null && board.GetComponent<PlaneCollider>() is { } cells)
            OverlayBuilder.WorldHole(board, cells.Size, HoleRefNames.GameBoard);
    }
}
