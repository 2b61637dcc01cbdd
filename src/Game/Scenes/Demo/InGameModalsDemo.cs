/*
 * Builds a backdrop canvas with a six by six board and a castle, then the modals, and last the
 * director that opens them. Build only sets the stage; which modal shows, and when, is decided by
 * the director once it starts.
 */
using System.Numerics;
using Backend.Definitions;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.InGameUI.Modals;
using Modules;
using Modules.LocalizationModule;

namespace Game.Scenes.Demo;

/// <summary>
/// A scene for looking at the in-game modals over a battle-coloured backdrop: <c>--modal=NAME</c> opens one
/// (see <see cref="InGameModalsDemoDirector.Names"/>), without it they open one after another.
/// </summary>
public static class InGameModalsDemo
{
    public const string Name = "InGameModalsDemo";

    public static void Build(Scene scene)
    {
        Battle.OfflineGameData.EnsureEnglishTexts();
        var backdrop = UiParts.Canvas("Backdrop", 0).canvasSceneObject.sceneObject!;
        UiParts.AddImage(UiParts.Fill("Meadow", backdrop), null, ArtPalette.Meadow);
        var board = UiParts.Rect("Board", backdrop, new Vector2(0f, -200f), new Vector2(900f, 900f));
        UiParts.AddImage(board, UiParts.Art("Board/Frame"), sliced: true);
        for (int y = 0; y < 6; y++)
        for (int x = 0; x < 6; x++)
        {
            // Positions step by 150 and are symmetric about zero: x = 0 gives -375 and x = 5 gives
            // 375. Six steps fill the board's 900, and the size of 146 leaves a gap of 4.
            var tile = UiParts.Rect($"Tile{x}_{y}", board.GameObject, new Vector2(-375f + 150f * x, -375f + 150f * y), new Vector2(146f, 146f));
            UiParts.AddImage(tile, UiParts.Art((x + y) % 2 == 0 ? "Board/TileLight" : "Board/TileDark"));
        }
        UiParts.Image("Castle", backdrop, new Vector2(0f, 620f), new Vector2(420f, 420f), UiParts.Art("World/Castle"));

        InGameModals.BuildAll(null);
        // Comes after BuildAll because the director opens modals soon after it starts.
        new GameObject("Director").AddComponent<InGameModalsDemoDirector>();
    }
}
