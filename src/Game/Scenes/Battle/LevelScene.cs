/*
 * Registers every numbered level and the gold event with the scene manager, and builds any of them
 * through one shared method. That method first makes sure data and texts exist when no login has
 * finished, then creates the camera, the ground and the level manager at once. The castle, board,
 * wave manager, sky, effects, projectiles and UI are queued as later steps. The queue's order
 * matters, because the board made in the first step is handed to the in-game UI in the third. One
 * inactive templates object is shared by the game data, effect and projectile builders.
 */
using System.Globalization;
using System.Numerics;
using Controllers.MainUI;
using Controllers.VornUI.Canvases;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.World;
using Game.Content.Art;
using Game.Content.Battle;
using Game.Scenes.InGameUI;
using Game.Scenes.InGameUI.Modals;
using InGame.Combat.Castle;
using InGame.Combat.Wave;
using InGame.Core;
using InGame.Match3;
using InGame.Modules;
using InGame.World;
using Integrations;
using Modules;
using Modules.AudioModule;
using PlayFab.Data;

namespace Game.Scenes.Battle;

/// <summary>
/// Builds a level scene: camera, ground and lanes, the castle, the level flow, the board, the wave manager, the
/// effects and the in-game UI. Every level scene is the same builder; the level flow picks the level's data.
/// </summary>
public static class LevelScene
{
    public const string LevelPrefix = "Level";

    public static void RegisterAll(SceneManager scenes)
    {
        // Levels count from 1 up to and including LevelCount, giving "Level1", "Level2" and so on.
        // The name is declared inside the loop, so each registered builder keeps its own.
        for (int i = 1; i <= BattleContent.LevelCount; i++)
        {
            string name = LevelPrefix + i.ToString(CultureInfo.InvariantCulture);
            scenes.Register(name, Shared.SceneModulesBuilder.For(MusicName.Match3Theme, scene => Build(scene, name)));
        }
        scenes.Register(SceneNames.GoldEvent, Shared.SceneModulesBuilder.For(MusicName.Match3Theme, scene => Build(scene, SceneNames.GoldEvent)));
    }

    public static void Build(Scene scene, string sceneName)
    {
        // Started on its own the scene plays the level it is named after; from the menu, the stored choice decides.
        bool offline = GameDataManager.RequestState != RequestState.Finished;
        if (offline)
        {
            OfflineGameData.EnsureLoaded();
            OfflineGameData.EnsureEnglishTexts();
            // Stores the id, not the scene name: for "Level7" the saved value is "7".
            PlayerPrefsModule.SaveData(DataKey.SelectedLevel, LevelIdOf(sceneName));
        }

        var templates = new GameObject("Templates", active: false);
        var gameData = BattleContent.CreateGameDataAsset(templates);
        // An unknown scene name falls back to the first level in the list, so the list must hold
        // at least one entry. This level also gives the board its columns, rows and cell size
        // further down.
        var fallbackLevel = gameData.levelDataList.Find(l => l.name == sceneName) ?? gameData.levelDataList[0];

        var camera = BuildCamera();
        BuildGround();

        var flow = new GameObject("LevelManager").AddComponent<LevelManager>();
        flow.gameDataAssetHandler = gameData;
        flow.LevelAssetHandler = fallbackLevel;

        // The rest is built over the next frames of the load, a part at a time.
        var later = EngineRuntime.Current.Scenes;
        // Filled by the first queued step and read by the third through the shared variable. If
        // the UI step ran earlier, it would receive null despite the "!".
        GameObject? board = null;
        later.BuildLater(() =>
        {
            BuildCastle();
            board = BuildBoard(fallbackLevel.xAxis, fallbackLevel.yAxis, fallbackLevel.gridScale);
            new GameObject("WaveManager").AddComponent<WaveManager>();
        });
        later.BuildLater(() =>
        {
            BuildSky();
            BuildEffects(templates);
            BuildProjectiles(templates);
        });
        later.BuildLater(() => InGameUIBuilder.BuildLevel(sceneName == SceneNames.GoldEvent, board!));
        later.BuildLater(() => BuildUi());
        _ = camera;
    }

    /// <summary>"Level7" → "7"; the gold event's id is "GoldEvent".</summary>
    public static string LevelIdOf(string sceneName) =>
        sceneName == SceneNames.GoldEvent ? "GoldEvent" : sceneName.StartsWith(LevelPrefix, StringComparison.Ordinal) ? sceneName[LevelPrefix.Length..] : sceneName;

    private static WorldCamera BuildCamera()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0f, 10f, 0.6f);
        var camera = go.AddComponent<WorldCamera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = ArtPalette.Meadow;
        go.AddComponent<CameraController>().mainCamera = camera;
        return camera;
    }

    /// <summary>
    /// Lays six lanes with centres at x = -2.5, -1.5 and so on to 2.5. Each is one unit wide, so
    /// they sit edge to edge without gaps.
    /// </summary>
    private static void BuildGround()
    {
        var ground = new GameObject("Ground");
        for (int lane = 0; lane < 6; lane++)
        {
            var go = new GameObject("Lane" + lane, ground);
            go.Transform.Position = new Vector3(-2.5f + lane, 0f, -7f);
            var r = Sprite(go, "Art/World/Lane", BattleContent.LayerGround, 0, SpriteOrientation.Ground);
            r.Size = new Vector2(1f, 10f);
        }
        // The fixed seed gives the same scenery on every build. Adding or reordering the random
        // calls below would move all the later pieces.
        var random = new Random(11);
        for (int i = 0; i < 24; i++)
        {
            // Even pieces go left and odd ones right. Their distance from the middle runs from 3.7
            // to 4.9, which puts their centres outside the outermost lanes at 2.5.
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (3.7f + (float)random.NextDouble() * 1.2f);
            float z = -12f + (float)random.NextDouble() * 17f;
            // Of every five pieces one is a tree, one a rock and three are tufts.
            string path = (i % 5) switch { 0 => "Art/World/Tree", 1 => "Art/World/Rock", _ => "Art/World/Tuft" };
            var go = new GameObject("Scenery" + i, ground);
            go.Transform.Position = new Vector3(x, 0f, z);
            // The sorting order rises as z falls: z = -12 gives 120 and z = 4 gives -40. Pieces
            // lower on the screen therefore get the higher order.
            Sprite(go, path, BattleContent.LayerObjects, (int)(-z * 10f));
        }
    }

    private static void BuildCastle()
    {
        var go = new GameObject("Castle");
        go.Transform.Position = new Vector3(0f, 0f, 4.35f);
        var r = Sprite(go, "Art/World/Castle", BattleContent.LayerObjects, 100);
        r.FillColor = Color.FromHex("#FFA2A2");
        go.AddComponent<CastleController>();
        // The flags are placed from the castle picture's size, pivot and scale, so the sprite must
        // be set before this call; a null one would fail there.
        BuildFlags(go, r.Sprite!);
    }

    /// <summary>A waving flag on every tower's roof tip; each starts waving after its own short delay.</summary>
    private static void BuildFlags(GameObject castle, Sprite castleSprite)
    {
        // All flags share this one array of frames.
        var frames = new Sprite[WorldPainter.FlagFrames];
        for (int i = 0; i < frames.Length; i++) frames[i] = GeneratedArt.Get(GeneratedArt.FlagPath(i))!;
        float ppu = castleSprite.PixelsPerUnit;
        // Turns the pivot from a fraction into pixels and flips its height, because the flag
        // points count down from the picture's top. A 200 by 100 picture with pivot (0.5, 0.25)
        // gives (100, 75); at 50 pixels per unit, a point at (100, 25) then lands at x = 0 and z =
        // 1.
        var pivot = new Vector2(castleSprite.Pivot.X * castleSprite.Rect.Width, (1f - castleSprite.Pivot.Y) * castleSprite.Rect.Height);
        for (int i = 0; i < WorldPainter.CastleFlagPoints.Length; i++)
        {
            var (px, py) = WorldPainter.CastleFlagPoints[i];
            var flag = new GameObject("Flag" + i, castle);
            // Upright pictures show world z as screen height: the roof tip's place in the castle picture, in units.
            flag.Transform.LocalPosition = new Vector3((px - pivot.X) / ppu, 0f, (pivot.Y - py) / ppu);
            // The first frame is the starting picture, with a sorting order one above the castle's
            // 100.
            Sprite(flag, GeneratedArt.FlagPath(0), BattleContent.LayerObjects, 101);
            var animator = flag.AddComponent<Animator>();
            animator.Add(new SpriteFramesClip(frames, 8f, "Rand"));
            flag.AddComponent<FlagController>();
        }
    }

    /// <summary>
    /// Builds the grid around the world's origin: a collider of exactly the grid's size, a darker
    /// underlay, the tiles, and the match-three manager on the same object as the collider.
    /// </summary>
    private static GameObject BuildBoard(int columns, int rows, float cell)
    {
        var board = new GameObject("GameBoard");
        var collider = board.AddComponent<PlaneCollider>();
        collider.Size = new Vector2(columns * cell, rows * cell);
        var underlay = new GameObject("Underlay", board);
        var u = Sprite(underlay, "Art/Board/TileDark", BattleContent.LayerGround, 1, SpriteOrientation.Ground);
        // The underlay is half a unit larger than the grid in both directions, so it shows as a
        // border around the tiles.
        u.Size = new Vector2(columns * cell + 0.5f, rows * cell + 0.5f);
        u.Color = new Color(0.45f, 0.35f, 0.25f);
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                var tile = new GameObject($"Tile{x}_{y}", board);
                // Finds the cell's centre with the whole grid centred on zero. With five columns
                // of size 1, column 0 lies at 0.5 + 0 - 2.5 = -2 and column 4 at 2; rows work the
                // same way along z.
                tile.Transform.Position = new Vector3(cell / 2f + cell * x - cell * columns / 2f, 0f, cell / 2f + cell * y - cell * rows / 2f);
                // Light and dark tiles alternate by the parity of x + y. At 98 percent of a cell,
                // each tile leaves a thin seam where the underlay shows.
                Sprite(tile, (x + y) % 2 == 0 ? "Art/Board/TileLight" : "Art/Board/TileDark", BattleContent.LayerGround, 2, SpriteOrientation.Ground)
                    .Size = new Vector2(cell * 0.98f, cell * 0.98f);
            }
        }

        // Stays inactive here; the manager receives the reference and can show it when needed.
        var arrow = new GameObject("TutorialArrow", board, active: false);
        Sprite(arrow, "Art/World/LaneArrow", BattleContent.LayerEffects, 0, SpriteOrientation.Ground);
        board.AddComponent<MatchThreeManager>().tutorialArrow = arrow;
        return board;
    }

    /// <summary>
    /// Adds three drifting clouds and the light at the castle gate, all under one parent object.
    /// </summary>
    private static void BuildSky()
    {
        var sky = new GameObject("Sky");
        // Beside the board, never over a cell: a lesson's hole must show what it points at.
        var places = new[] { new Vector3(-3.4f, 3f, 6.2f), new Vector3(4.6f, 3f, -5f), new Vector3(-4.6f, 3f, -8.5f) };
        for (int i = 0; i < places.Length; i++)
        {
            var cloud = new GameObject("Cloud" + i, sky);
            cloud.Transform.Position = places[i];
            // The drift moves the puff, the slide moves the cloud, so neither undoes the other.
            var puff = new GameObject("Puff", cloud);
            var r = Sprite(puff, "Art/World/Cloud", BattleContent.LayerSky, i);
            r.Size = new Vector2(2.6f, 1.4f);
            r.Color = Color.White.WithAlpha(0.85f);
            var animator = cloud.AddComponent<Animator>();
            // The animator sits on the cloud but names the child "Puff" as its target, so renaming
            // that child means changing this argument too.
            animator.Add(new LoopingAnimation(new Vector3(0.25f, 0f, 0f), 0f, 0.15f, "AnimationSpeedMultiplier", "Puff"));
            cloud.AddComponent<CloudController>().enabledCloudAnimation = true;
        }

        // A warm glow over the castle gate that flickers like a torch.
        var torch = new GameObject("GateLight", sky);
        torch.Transform.Position = new Vector3(0f, 0.6f, 4.1f);
        var glow = Sprite(torch, "Art/Particles/Dot", BattleContent.LayerEffects, 0);
        glow.Size = new Vector2(1.6f, 1.6f);
        // The starting opacity of 0.5 lies inside the flicker's range of 0.25 to 0.6 set below.
        glow.Color = Color.FromHex("#FFD27A").WithAlpha(0.5f);
        var flicker = torch.AddComponent<LightFlickerEffect>();
        flicker.minIntensity = 0.25f;
        flicker.maxIntensity = 0.6f;
    }

    /// <summary>
    /// Gives the effect manager two separate parents, one for playing effects and one for pooled
    /// ones, along with the effects built from the shared templates.
    /// </summary>
    private static void BuildEffects(GameObject templates)
    {
        var go = new GameObject("EffectManager");
        var playing = new GameObject("PlayingEffects", go);
        var pooled = new GameObject("PooledEffects", go);
        var manager = go.AddComponent<EffectManager>();
        manager.effects = BattleEffects.Create(templates);
        manager.parentTransform = playing.Transform;
        manager.passiveParentTransform = pooled.Transform;
    }

    private static void BuildProjectiles(GameObject templates)
    {
        var go = new GameObject("BulletManager");
        var flying = new GameObject("Projectiles", go);
        var manager = go.AddComponent<InGame.Combat.Projectiles.BulletManager>();
        manager.bulletList = CombatContent.CreateBulletModels(templates);
        manager.parentTransform = flying.Transform;
    }

    private static void BuildUi()
    {
        var ui = new GameObject("BattleUI");
        InGameModals.BuildAll(ui);
        ui.AddComponent<FirebaseController>();
        // The automatic player is added only when the "autoplay" option is given; otherwise the
        // scene is left to the person playing.
        if (GameSetup.Options.HasFlag("autoplay")) ui.AddComponent<AutoPlayer>().ReturnToMenu = true;
    }

    /// <summary>
    /// Adds a new renderer on each call and returns it so that callers can set size and colour.
    /// Pictures stand upright by default; anything lying flat, such as lanes and tiles, must pass
    /// the ground orientation.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, string path, int layer, int order, SpriteOrientation orientation = SpriteOrientation.Upright)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = GeneratedArt.Get(path);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        r.Orientation = orientation;
        return r;
    }
}
