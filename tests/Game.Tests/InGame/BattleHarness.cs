using System.Numerics;
using Engine.Core;
using Engine.World;
using Game.Scenes.Battle;
using Game.Tests.Support;
using InGame.Assets;
using InGame.Core;
using InGame.Match3;
using InGame.MatchObjects;
using InGame.Modules;
using Modules;

namespace Game.Tests.InGame;

/// <summary>
/// A level scene in the headless host, with helpers to lay a board out from text and to touch cells. A board is
/// written top row first, one token per cell: a kind letter (I ice, N iron, S stone, T treasure, W wood) and a level.
/// </summary>
public sealed class BattleHarness : IDisposable
{
    public BattleHarness(string level = "Level5", bool firstMatchDone = true, int selectedDeck = 0)
    {
        Game = new GameHost();
        GameSetup.Configure(Game.Host.Runtime);
        VibrationModule.ResetForTests();
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, firstMatchDone);
        PlayerPrefsModule.SaveData(DataKey.TutorialControl, true);
        PlayerPrefsModule.SaveData(DataKey.SelectedWarDeck, selectedDeck);
        Game.Host.Scenes.LoadScene(level);
        Game.Host.Step();
        // The battle's analytics events are sent only once the analytics facade has started, as after the start-up.
        global::Integrations.FirebaseController.Initialize();
        Game.Host.Step();
        Settle();
    }

    public GameHost Game { get; }
    public Engine.Hosting.HeadlessHost Host => Game.Host;
    public MatchThreeManager Board => MatchThreeManager.Instance!;
    public LevelManager Flow => LevelManager.Instance!;

    /// <summary>Steps until the board's merge loop has ended.</summary>
    public void Settle(int maxFrames = 2000)
    {
        Host.Step();
        Assert.True(Host.StepUntil(() => !Board.BusyWaiting, maxFrames), "the board did not settle");
    }

    public static ObjectType KindOf(char letter) => letter switch
    {
        'I' => ObjectType.Ice,
        'N' => ObjectType.Iron,
        'S' => ObjectType.Stone,
        'T' => ObjectType.Treasure,
        'W' => ObjectType.Wood,
        _ => throw new ArgumentException("unknown kind " + letter),
    };

    /// <summary>Lays the pieces out as written; rows are given from the top (largest y) down.</summary>
    public void Lay(params string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        Assert.Equal(Board.YAxis, cells.Length);
        Board.FillBoard((x, y) =>
        {
            var token = cells[Board.YAxis - 1 - y][x];
            var deck = Board.GetObjectByType(KindOf(token[0])) ?? throw new InvalidOperationException("no deck item for " + token);
            return (deck, int.Parse(token[1..]));
        }, glideIn: false);
    }

    /// <summary>The board as text, in the same form <see cref="Lay"/> takes.</summary>
    public string[] Read()
    {
        var rows = new string[Board.YAxis];
        for (int y = Board.YAxis - 1; y >= 0; y--)
        {
            var tokens = new List<string>();
            for (int x = 0; x < Board.XAxis; x++)
            {
                var piece = Board.GetGridCell(x, y)!.TileController;
                tokens.Add(piece is null ? "--" : LetterOf(piece.ObjectType) + piece.ObjectLevel.ToString());
            }
            rows[Board.YAxis - 1 - y] = string.Join(' ', tokens);
        }
        return rows;
    }

    public static char LetterOf(ObjectType type) => type switch
    {
        ObjectType.Ice => 'I',
        ObjectType.Iron => 'N',
        ObjectType.Stone => 'S',
        ObjectType.Treasure => 'T',
        _ => 'W',
    };

    public MatchObject PieceAt(int x, int y) => Board.GetGridCell(x, y)!.TileController!;

    public Vector2 ScreenOf(int x, int y) => WorldCamera.Main!.WorldToScreen(Board.GetGridCell(x, y)!.WorldPosition);

    /// <summary>Drags the piece of one cell onto another and lets go.</summary>
    public void Swap(int fromX, int fromY, int toX, int toY) => Host.Pointer.Drag(ScreenOf(fromX, fromY), ScreenOf(toX, toY), steps: 6);

    public void Tap(int x, int y) => Host.Pointer.Tap(ScreenOf(x, y));

    /// <summary>Adds moves without a magnet, so a test can start from a known count.</summary>
    public void SetMoves(int moves) => Board.SetActiveMoveAmount(moves - Board.ActiveMoveAmount, false, Vector3.Zero);

    public void Dispose()
    {
        // Leaving the scene destroys its objects, so no scene singleton of this test outlives it.
        foreach (var root in Host.Scenes.ActiveScene.Roots.ToList()) EngineObject.Destroy(root);
        Host.Step();
        Time.TimeScale = 1f;
        Game.Dispose();
    }
}
