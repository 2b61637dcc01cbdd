using Controllers.VornUI.Modals;
using Controllers.VornUI.Modals.LuckySpinModal;
using Managers;
using Engine.Core;
using InGame.Core;
using InGame.Match3;

namespace Game.Scenes.Battle;

/// <summary>
/// A simple scripted player for watching a level play itself (--autoplay) and for the battle benchmark: in each board
/// phase it makes the swap with the longest link (any swap when none links), lets the combat run, closes the lucky
/// wheel, takes the revive when the castle falls, and stops at the level's end.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds between two swaps, so a person can follow; 0 swaps as soon as the board has settled.</summary>
    public float SwapInterval = 0.6f;
    /// <summary>Seconds before the revive is taken.</summary>
    public float ReviveDelay = 1f;

    /// <summary>Revives through the modal's rewarded advertisement when the ad system is up (the window); otherwise,
    /// or when no advertisement comes, the revive is granted directly.</summary>
    public bool UseRewardedAd = true;

    /// <summary>False: a fallen castle ends the level, as for a player who declines the advertisement.</summary>
    public bool TakeRevive = true;

    /// <summary>
    /// Swaps as a person does, through the touch input: press on a piece, drag to its neighbour over a few frames,
    /// let go, so every swap goes through the event system and the board's own drag (and meets the lessons a player
    /// meets). Off, a swap is made directly; the window's autoplay does that, since the window's mouse owns the touch.
    /// </summary>
    public bool PlayThroughPointer;

    /// <summary>Frames a pointer drag takes from press to release.</summary>
    public int DragFrames = 8;

    /// <summary>At the level's end, tap the end screen's button back to the main menu (the --autoplay road through
    /// the menu); off, the player stops at the end screen.</summary>
    public bool ReturnToMenu;

    /// <summary>Real seconds the end screen shows before the tap back to the menu.</summary>
    public float ReturnDelay = 2f;

    /// <summary>The touch the tap back to the menu uses: not the window's mouse, so the mouse cannot cut it short.</summary>
    public const int ReturnTouchId = 1;

    private float _endWait;
    private int _returnTap;

    private int _dragFrame = -1;
    private int _framesSinceRelease = int.MaxValue;
    private System.Numerics.Vector2 _dragFrom, _dragTo;

    private float _wait;
    private bool _adRequested;
    private float _reviveWait;
    private float _wheelWait;

    public int Swaps { get; private set; }
    public int LinkingSwaps { get; private set; }
    public int Revives { get; private set; }
    public int WheelsClosed { get; private set; }

    protected override void OnUpdate()
    {
        var flow = LevelManager.Instance;
        var board = MatchThreeManager.Instance;
        if (flow == null || board == null) return;
        if (flow.LevelResult is not null)
        {
            if (ReturnToMenu) StepReturn();
            return;
        }

        var revive = ReviveModal.Instance;
        if (revive != null && revive.IsShown)
        {
            _reviveWait += Time.UnscaledDeltaTime;
            if (_reviveWait < ReviveDelay) return;
            if (!TakeRevive)
            {
                var decline = revive.HideCallback;
                ReviveModal.Hide();
                decline?.Invoke();
                return;
            }
            if (UseRewardedAd && AdManager.InitializationCompleted && !_adRequested)
            {
                _adRequested = true;
                Revives++;
                revive.ReviveButtonCallback();
                return;
            }
            if (_adRequested && _reviveWait < ReviveDelay + 30f) return;
            // No advertisement system here (a level started on its own, the benchmark): the revive is granted as if
            // the advertisement had been watched.
            _reviveWait = 0f;
            if (!_adRequested) Revives++;
            _adRequested = false;
            var callback = revive.ReviveCallback;
            ReviveModal.Hide();
            callback?.Invoke();
            return;
        }
        _reviveWait = 0f;
        _adRequested = false;

        // The wheel the wave strip opens covers the board: like a player, close it before the next swap.
        var wheel = LuckySpinModal.Instance;
        if (wheel != null && wheel.IsShown)
        {
            _wheelWait += Time.UnscaledDeltaTime;
            if (_wheelWait < ReviveDelay) return;
            _wheelWait = 0f;
            WheelsClosed++;
            LuckySpinModal.Hide();
            return;
        }
        _wheelWait = 0f;

        if (_dragFrame >= 0)
        {
            StepDrag();
            return;
        }
        // The board takes a released drag up in the frames after it: no new one before it has.
        if (_framesSinceRelease < 3) { _framesSinceRelease++; return; }
        if (flow.GameMode != GameMode.Match3 || board.BusyWaiting || board.ActiveMoveAmount <= 0) return;
        _wait += Time.DeltaTime;
        if (_wait < SwapInterval) return;
        _wait = 0f;
        MakeBestSwap(board);
    }

    /// <summary>Once the end screen has shown a while, presses its button back to the menu and lets go the next frame.</summary>
    private void StepReturn()
    {
        var end = GameEndModal.Instance;
        var button = end?.playAgainButton;
        if (end is not { IsShown: true } || button == null || _returnTap > 1) return;
        var pointer = EngineRuntime.Current.Pointer;
        var at = ((Engine.UI.RectTransform)button.Transform).WorldBounds.Center;
        if (_returnTap == 1)
        {
            pointer.SetUp(ReturnTouchId, at);
            _returnTap = 2;
            return;
        }
        _endWait += Time.UnscaledDeltaTime;
        if (_endWait < ReturnDelay) return;
        pointer.SetDown(ReturnTouchId, at);
        _returnTap = 1;
    }

    private void MakeBestSwap(MatchThreeManager board)
    {
        if (board.TutorialModeActive)
        {
            // The guided first match: the swap the lesson points at, once it points at one.
            var pick = board.ActiveTutorialGridCell;
            var target = board.TargetTutorialGridCell;
            if (pick is null || target is null || !board.TutorialBusyWaiting) return;
            if (PlayThroughPointer)
            {
                StartDrag(pick, target);
                Swaps++;
                LinkingSwaps++;
                return;
            }
            if (board.ScriptedSwap(pick, target))
            {
                Swaps++;
                LinkingSwaps++;
            }
            return;
        }

        MatchThreeManager.GridCell? bestFrom = null, bestTo = null, anyFrom = null, anyTo = null;
        int best = 0;
        for (int x = 0; x < board.XAxis; x++)
        {
            for (int y = 0; y < board.YAxis; y++)
            {
                var from = board.GetGridCell(x, y);
                if (from is null) continue;
                for (int d = 0; d < 2; d++)
                {
                    var to = d == 0 ? board.GetGridCell(x + 1, y) : board.GetGridCell(x, y + 1);
                    if (to is null) continue;
                    anyFrom ??= from;
                    anyTo ??= to;
                    int length = board.LinkLengthAfterSwap(from, to);
                    if (length > best)
                    {
                        best = length;
                        bestFrom = from;
                        bestTo = to;
                    }
                }
            }
        }

        var a = bestFrom ?? anyFrom;
        var b = bestTo ?? anyTo;
        if (a is null || b is null) return;
        if (PlayThroughPointer) StartDrag(a, b);
        else if (!board.ScriptedSwap(a, b)) return;
        Swaps++;
        if (best > 0) LinkingSwaps++;
    }

    private void StartDrag(MatchThreeManager.GridCell from, MatchThreeManager.GridCell to)
    {
        var camera = Engine.World.WorldCamera.Main;
        if (camera == null) return;
        _dragFrom = camera.WorldToScreen(from.WorldPosition);
        _dragTo = camera.WorldToScreen(to.WorldPosition);
        _dragFrame = 0;
        StepDrag();
    }

    // The touch written now is read at the start of the next frame, as a host's input is.
    private void StepDrag()
    {
        var pointer = EngineRuntime.Current.Pointer;
        if (_dragFrame <= DragFrames)
        {
            pointer.SetDown(0, System.Numerics.Vector2.Lerp(_dragFrom, _dragTo, _dragFrame / (float)DragFrames));
            _dragFrame++;
            return;
        }
        pointer.SetUp(0, _dragTo);
        _dragFrame = -1;
        _framesSinceRelease = 0;
    }
}
