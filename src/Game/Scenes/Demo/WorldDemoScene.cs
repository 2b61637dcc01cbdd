/*
 * Assembles a still battlefield from generated art and hands it to the demo components that bring
 * it to life. Build sets up the camera, then the ground, the board and the castle, and gives the
 * last two to a DemoDirector, which in turn is given to the HUD. Ground and upright pieces share
 * one coordinate plan: columns lie one unit apart along x from -2.5 to 2.5, and z grows from the
 * lanes through the board to the castle. Fixed random seeds keep the scenery and the pieces the
 * same on every run.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.World;
using Game.Content.Art;
using InGame.Assets;

namespace Game.Scenes.Demo;

/// <summary>
/// A look at the battle's world without the battle's rules: a 6 × 6 board of generated pieces, enemies flying down the
/// six lanes toward the castle, towers shooting, hit and death effects, and a camera shake when the castle is struck.
/// </summary>
public static class WorldDemoScene
{
    public const string Name = "WorldDemo";

    /// <summary>
    /// Passed as sorting layers; the order inside a layer comes second. On the ground layer, lanes
    /// use 0, the board's underlay 1 and the tiles 2, so each covers the one before.
    /// </summary>
    public const int LayerGround = 0, LayerShadows = 1, LayerObjects = 2, LayerFlying = 3, LayerEffects = 4, LayerSky = 5;

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<WorldCamera>();
        camera.OrthographicSize = 8.8f;
        camera.BackgroundColor = ArtPalette.Meadow;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -1.3f);
        cameraObject.AddComponent<DemoCameraShake>();

        BuildGround();
        var board = BuildBoard();
        var castle = BuildCastle();

        var demo = new GameObject("Demo");
        demo.AddComponent<DemoAudio>();
        var director = demo.AddComponent<DemoDirector>();
        director.Board = board;
        director.Castle = castle;
        new GameObject("Hud").AddComponent<DemoHud>().Director = director;
    }

    /// <summary>
    /// Returns the renderer so that callers can still set size, colour or skins; things lying flat
    /// must ask for the Ground orientation.
    /// </summary>
    private static SpriteRenderer AddSprite(GameObject go, string path, int layer, int order, SpriteOrientation orientation = SpriteOrientation.Upright)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = GeneratedArt.Get(path);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        r.Orientation = orientation;
        return r;
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Ground");
        for (int lane = 0; lane < 6; lane++)
        {
            var go = new GameObject("Lane" + lane, ground);
            // Same x as the board's columns, so lane 0 leads into column 0.
            go.Transform.Position = new Vector3(-2.5f + lane, 0f, -6.5f);
            var r = AddSprite(go, "Art/World/Lane", LayerGround, 0, SpriteOrientation.Ground);
            r.Size = new Vector2(1f, 9.4f);
        }
        // Scenery at both sides of the field, in a fixed pattern so every run looks the same.
        var random = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            // Sides alternate, and x lands between 3.6 and 4.9 from the middle, clear of the
            // field, which ends at 3. The two draws must stay in this order, x before z, or the
            // pattern changes.
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (3.6f + (float)random.NextDouble() * 1.3f);
            float z = -11f + (float)random.NextDouble() * 15f;
            string path = (i % 5) switch { 0 => "Art/World/Tree", 1 => "Art/World/Rock", _ => "Art/World/Tuft" };
            var go = new GameObject("Scenery" + i, ground);
            go.Transform.Position = new Vector3(x, 0f, z);
            // Smaller z means nearer the viewer and a higher order: z = -11 gives 110, z = 4 gives
            // -40, so near scenery covers far scenery.
            AddSprite(go, path, LayerObjects, (int)(-z * 10f));
        }
    }

    private static GameObject BuildBoard()
    {
        var board = new GameObject("GameBoard");
        board.Transform.Position = new Vector3(0f, 0f, 0f);
        var collider = board.AddComponent<PlaneCollider>();
        collider.Size = new Vector2(6f, 6f);
        var underlay = new GameObject("Underlay", board);
        underlay.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var u = AddSprite(underlay, "Art/Board/TileDark", LayerGround, 1, SpriteOrientation.Ground);
        // Half a unit larger than the 6 × 6 board, which leaves a rim of 0.25 on each side.
        u.Size = new Vector2(6.5f, 6.5f);
        u.Color = new Color(0.45f, 0.35f, 0.25f);

        var random = new Random(3);
        var kinds = new[] { ObjectType.Ice, ObjectType.Wood, ObjectType.Iron, ObjectType.Stone, ObjectType.Treasure };
        for (int y = 0; y < 6; y++)
        {
            for (int x = 0; x < 6; x++)
            {
                var cell = new Vector3(-2.5f + x, 0f, -2.5f + y);
                var tile = new GameObject($"Tile{x}_{y}", board);
                tile.Transform.Position = cell;
                // Slightly under one unit, so the dark underlay shows through as a thin line
                // between tiles.
                AddSprite(tile, (x + y) % 2 == 0 ? "Art/Board/TileLight" : "Art/Board/TileDark", LayerGround, 2, SpriteOrientation.Ground).Size = new Vector2(0.98f, 0.98f);

                // Kind and level are drawn for every cell, even in row 0, where they are replaced,
                // so the later rows do not depend on that replacement. Row 0 ends as Ice 3, Wood
                // 4, Iron 5, Stone 6, Ice 7 and Wood 8.
                var kind = kinds[random.Next(kinds.Length)];
                int level = kind == ObjectType.Treasure ? random.Next(0, 9) : random.Next(0, 9);
                // The first row shows every level of one kind so the art can be read in one screenshot.
                if (y == 0) { kind = kinds[x % 4]; level = x + 3 > 8 ? 8 : x + 3; }
                var piece = new GameObject($"Piece{x}_{y}", board);
                piece.Transform.Position = cell;
                // Gives each cell its own order, from 2000 at (0, 0) down to 1965 at (5, 5):
                // nearer rows cover farther ones, and all stay above the scenery and the castle.
                var r = AddSprite(piece, GeneratedArt.PiecePath(kind, level), LayerObjects, 2000 - x - y * 6);
                r.Size = new Vector2(1.05f, 1.05f);
                r.AddSkin("Normal", GeneratedArt.Piece(kind, level));
                // Treasure and level 0 pieces have only the "Normal" skin.
                if (kind != ObjectType.Treasure && level > 0) r.AddSkin("Backside", GeneratedArt.Piece(kind, level, backside: true));
                // Towers pulse when they shoot.
                piece.AddComponent<Animator>().Add(new PulseClip("Attack", 1.15f, 0.18f));
                var info = piece.AddComponent<DemoPiece>();
                info.Kind = kind;
                info.Level = level;
                info.Column = x;
            }
        }
        return board;
    }

    private static SpriteRenderer BuildCastle()
    {
        var castle = new GameObject("Castle");
        castle.Transform.Position = new Vector3(0f, 0f, 4.35f);
        var r = AddSprite(castle, "Art/World/Castle", LayerObjects, 100);
        // Clips are kept under a name, here "damage", which whoever plays the flash has to match.
        castle.AddComponent<Animator>().Add(new FlashClip("damage", Color.FromHex("#FFA2A2"), 0.15f));
        var flag = new GameObject("Banner", castle);
        flag.Transform.LocalPosition = new Vector3(3.1f, 0f, 0.9f);
        var banner = flag.AddComponent<SkeletonAnimation>();
        banner.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/HomeFlag");
        banner.StartingAnimation = "flag";
        banner.StartingLoop = true;
        banner.SortingLayer = LayerObjects;
        // One above the castle's 100 in the same layer, so the flag is drawn in front of it.
        banner.SortingOrder = 101;
        return r;
    }
}
