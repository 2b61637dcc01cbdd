using Controllers.VornUI;
using Engine.Core;

namespace Game.Scenes.InGameUI;

/// <summary>Puts the in-game UI into a level scene: the UI root, the HUD with its deck and strip, and the magnets.</summary>
public static class InGameUIBuilder
{
    public const int MagnetSortingOrder = 20;

    public static void BuildLevel(bool goldEvent)
    {
        var root = new GameObject("InGameUI");
        root.AddComponent<UIManager>();
        HudBuilder.Build(goldEvent, root);
        MagnetBuilder.Build(MagnetSortingOrder, root);
    }
}
