/*
 * Draws simple battle controls straight into the frame's draw list and answers presses on them.
 * The component works in two halves that share the same rectangles: OnUpdate turns a press into
 * calls on the board, the bonus deck or the level flow, and Run, called as a frame system in the
 * render phase, paints their current state. Enabling it registers the drawing and gives
 * BoardPointer a test for whether the pointer is over a button; disabling undoes both. Apart from
 * cached label texts it keeps no state of its own.
 */
using System.Numerics;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Content.Art;
using InGame.Core;
using InGame.Match3;
using InGame.Shared;

namespace Game.Scenes.Battle;

/// <summary>
/// A plain stand-in for the battle HUD until the in-game UI is in place: the moves and the wave, undo, the four bonus
/// tools, and, while the combat phase has no enemies to fight yet, a button that ends the wave.
/// </summary>
internal static class RectExtensions
{
    /// <summary>
    /// All four edges count as inside; the buttons in the row are 18 units apart, so a point still
    /// hits one of them at most.
    /// </summary>
    public static bool ContainsPoint(this Rect rect, Vector2 p) => p.X >= rect.XMin && p.X <= rect.XMax && p.Y >= rect.YMin && p.Y <= rect.YMax;
}

public sealed class BattleDevHud : Component, IFrameSystem
{
    /// <summary>
    /// The order fixes the slots: tool i sits in button i + 1, after undo in button 0, and the
    /// label caches below hold one entry per tool.
    /// </summary>
    private static readonly BonusType[] Tools = { BonusType.Hammer, BonusType.Arrow, BonusType.Cannon, BonusType.Tnt };
    private const float ButtonY = 60f, ButtonHeight = 150f, ButtonWidth = 190f, Gap = 18f;

    public FramePhase Phase => FramePhase.Render;
    public int Order => 100;

    /// <summary>
    /// Each step is 190 + 18 = 208 units, so button 0 starts at x 18 and button 4 at x 850.
    /// </summary>
    private static Rect ButtonRect(int index) => new(Gap + index * (ButtonWidth + Gap), ButtonY, ButtonWidth, ButtonHeight);

    private static readonly Rect EndWaveRect = new(290f, 1560f, 500f, 120f);

    protected override void OnEnable()
    {
        EngineRuntime.Current.AddSystem(this);
        BoardPointer.IsOverUI = IsOverHud;
    }

    protected override void OnDisable()
    {
        EngineRuntime.Current.RemoveSystem(this);
        // Clears the test only while it is still this one, so another UI that has since set its
        // own keeps it. Delegates to the same static method compare equal, though each mention may
        // create a new one.
        if (BoardPointer.IsOverUI == IsOverHud) BoardPointer.IsOverUI = null;
    }

    private static bool IsOverHud()
    {
        var p = PointerInput.Position;
        // Five buttons: undo and the four tools. A tool added to Tools needs this count raised
        // too.
        for (int i = 0; i < 5; i++) if (ButtonRect(i).ContainsPoint(p)) return true;
        return InCombat() && EndWaveRect.ContainsPoint(p);
    }

    private static bool InCombat() => LevelManager.Instance != null && LevelManager.Instance.GameMode == GameMode.Combat;

    protected override void OnUpdate()
    {
        if (!PointerInput.WasPressedThisFrame()) return;
        var p = PointerInput.Position;
        var board = MatchThreeManager.Instance;
        // Combat is handled first and always returns, so undo and the tools answer only outside
        // it. InCombat has already ruled out a null LevelManager, hence the "!" below.
        if (InCombat())
        {
            if (EndWaveRect.ContainsPoint(p)) LevelManager.Instance!.CombatPhaseCompleted();
            return;
        }
        if (board == null || board.BusyWaiting) return;

        if (ButtonRect(0).ContainsPoint(p))
        {
            if (board.IsUndoAvailable)
            {
                // The button and the flag are switched off before the undo runs, so another press
                // does nothing until the flag is set again.
                UndoButton.SetActive(false);
                board.IsUndoAvailable = false;
                MatchThreeManager.UndoLastMove();
            }
            return;
        }

        for (int i = 0; i < Tools.Length; i++)
        {
            if (!ButtonRect(i + 1).ContainsPoint(p)) continue;
            var tool = Tools[i];
            // Pressing the tool that is already active slides the deck's items down instead of
            // activating it a second time.
            if (board.InputMode == Match3GameMode.BonusMode && board.ActiveBonusType == tool)
            {
                BonusDeck.SlideDownAllBonusItem();
                return;
            }
            // Stands in for the bonus offer: an empty tool is granted once for free.
            if (BonusDeck.CountOf(tool) == 0) BonusDeck.IncreaseBonusCount(tool, 1, true);
            // Any mode in use is ended first, so going from Hammer to Arrow never starts one on
            // top of the other.
            MatchThreeManager.DeactivateBonusMode();
            MatchThreeManager.ActivateBonusMode(tool);
            return;
        }
    }

    public void Run(EngineRuntime runtime)
    {
        var list = runtime.DrawList;
        var board = MatchThreeManager.Instance;
        var flow = LevelManager.Instance;
        if (board == null || flow == null) return;

        var panel = ArtPalette.Ink.WithAlpha(0.85f);
        list.Rectangle(new Rect(0f, Screen.Height - 190f, Screen.Width, 190f), panel);
        list.Text(MovesText(board.ActiveMoveAmount), new Vector2(40f, Screen.Height - 40f), 64f, ArtPalette.Cream, FontFiles.Bold);
        list.Text(WaveText(flow.CurrentWave, flow.LevelAssetHandler?.totalWaves ?? 0), new Vector2(620f, Screen.Height - 40f), 64f, ArtPalette.Cream, FontFiles.Bold);
        // LevelResult is null while the level runs; once set, it takes precedence over the game
        // mode.
        string phase = flow.LevelResult is { } won ? (won ? "Level won" : "Level lost") : flow.GameMode == GameMode.Combat ? "Combat" : "Merge";
        list.Text(phase, new Vector2(40f, Screen.Height - 120f), 44f, ArtPalette.GoldLight, FontFiles.Bold);

        list.Rectangle(new Rect(0f, 0f, Screen.Width, ButtonY + ButtonHeight + 30f), panel);
        DrawButton(list, ButtonRect(0), "Undo", board.IsUndoAvailable ? ArtPalette.Blue : ArtPalette.Iron);
        for (int i = 0; i < Tools.Length; i++)
        {
            bool raised = board.InputMode == Match3GameMode.BonusMode && board.ActiveBonusType == Tools[i];
            DrawButton(list, ButtonRect(i + 1), ToolText(i), raised ? ArtPalette.Gold : ArtPalette.Wood);
        }

        if (InCombat() && flow.LevelResult is null)
        {
            DrawButton(list, EndWaveRect, "End wave", ArtPalette.Red);
        }
    }

    private string _movesText = string.Empty, _waveText = string.Empty;
    /// <summary>
    /// Labels are rebuilt only when their number changes, which spares a new string every frame.
    /// Starting at -1 makes a first value of 0 count as a change.
    /// </summary>
    private int _shownMoves = -1, _shownWave = -1;
    private readonly string[] _toolTexts = new string[4];
    private readonly int[] _shownCounts = { -1, -1, -1, -1 };

    private string MovesText(int moves)
    {
        if (moves != _shownMoves) { _shownMoves = moves; _movesText = "Moves " + moves; }
        return _movesText;
    }

    private string WaveText(int wave, int total)
    {
        // Wave and total are packed into one number to compare: wave 2 of 10 gives 2010 and reads
        // "Wave 3/10", as waves count from 0. Pairs stay distinct while the total is below 1000.
        if (wave * 1000 + total != _shownWave) { _shownWave = wave * 1000 + total; _waveText = $"Wave {wave + 1}/{total}"; }
        return _waveText;
    }

    private string ToolText(int index)
    {
        int count = BonusDeck.CountOf(Tools[index]);
        if (count != _shownCounts[index]) { _shownCounts[index] = count; _toolTexts[index] = $"{Tools[index]} {count}"; }
        return _toolTexts[index];
    }

    private static void DrawButton(DrawList list, Rect rect, string text, Color color)
    {
        list.Rectangle(rect, color);
        list.Text(text, new Vector2(rect.X + 12f, rect.Y + rect.Height - 50f), 32f, Color.White, FontFiles.Bold);
    }
}
