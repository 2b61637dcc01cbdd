using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Modals;
using Controllers.MainUI.TalentCards;
using Engine.Core;
using Engine.UI;
using PlayFab.Data;

namespace Game.Scenes.MainUI;

/// <summary>
/// The scripted player of the main menu (--autoplay): it taps where the guided walk's finger points, moves the
/// shows and modals on as a person would (the talent pack dragged open, a tap to go on, a close button), and,
/// when the menu is idle, goes home and taps the play button, until the first levels are played and every screen
/// is unlocked. Every tap goes through the touch input and the event system, on a touch of its own, so the
/// window's mouse does not cut it short.
/// </summary>
public sealed class MenuAutoPlayer : Component
{
    public const int TouchId = 1;

    /// <summary>Real seconds between two moves, so a person can follow.</summary>
    public float ThinkSeconds = 0.6f;

    private const float MinimumGapSeconds = 0.1f;

    /// <summary>The completed levels after which the player stops once the menu is fully unlocked.</summary>
    public int LevelsToPlay = 4;

    /// <summary>False: the player only follows the menu (the walk, the shows, the modals) and never starts a level.</summary>
    public bool PlayLevels = true;

    /// <summary>Frames a drag takes from press to release.</summary>
    public int DragFrames = 12;

    private float _wait;
    private bool _releasePending;
    private Vector2 _at;
    private int _dragFrame = -1;
    private Vector2 _dragFrom, _dragTo;
    private bool _dragNext = true;
    private bool _leaving;
    private float _leavingFor;

    /// <summary>Real seconds the player waits for the battle's scene after asking for it, before it looks again
    /// (a resume question, a refused start).</summary>
    public float LeaveWaitSeconds = 10f;

    public int Taps { get; private set; }

    /// <summary>The names of the controls the finger pointed at, in the order they were tapped.</summary>
    public List<string> FingerTaps { get; } = new();

    /// <summary>The names of the menu modals closed, in order.</summary>
    public List<string> ClosedModals { get; } = new();

    /// <summary>True once the levels are played and every phase is done.</summary>
    public bool Finished { get; private set; }

    protected override void OnUpdate()
    {
        var pointer = EngineRuntime.Current.Pointer;
        if (_releasePending)
        {
            pointer.SetUp(TouchId, _at);
            _releasePending = false;
            return;
        }
        if (_dragFrame >= 0)
        {
            StepDrag(pointer);
            return;
        }
        // Once a battle is asked for, the menu is on its way out: one start, not one per tap before the scene goes.
        if (_leaving)
        {
            _leavingFor += Time.UnscaledDeltaTime;
            if (_leavingFor < LeaveWaitSeconds) return;
            _leaving = false;
        }
        if (Finished || UIDataManagement.Instance is not { Completed: true }) return;
        if (EventSystem.Current.InputLock.IsLocked)
        {
            _wait = 0f;
            return;
        }
        _wait += Time.UnscaledDeltaTime;
        // Never quicker than the event system's repeat window (counted from the last release, a frame after the last
        // move): a tap that soon after the last one, on a control that appeared there meanwhile, would be ignored as
        // the second half of a double tap.
        if (_wait < MathF.Max(ThinkSeconds, EventSystem.RepeatSeconds + MinimumGapSeconds)) return;
        _wait = 0f;
        NextMove(pointer);
    }

    private void NextMove(Engine.Input.PointerState pointer)
    {
        var walk = ProgressiveUIManager.Instance;
        if (walk?.FingerTarget is { } target)
        {
            FingerTaps.Add(target.GameObject.Name);
            Tap(pointer, target);
            if (target.GetComponent<Controllers.MainUI.Components.EventItems.GoldEventItem>() != null) Leave();
            return;
        }
        if (ObtainedRewardsModalManager.Instance is { IsShowing: true } rewards)
        {
            // Anywhere but the rewards themselves: the hint under them.
            var area = ((RectTransform)rewards.Transform).WorldBounds;
            Tap(pointer, new Vector2(area.Center.X, area.Y + area.Height * 0.12f));
            return;
        }
        if (TalentCardOpeningModalManager.Instance is { IsFullyOpen: true } show && show.m_PointerGestureHandler != null)
        {
            // The pack opens under a sideways drag; taps move the card's show on and close it.
            var surface = ((RectTransform)show.m_PointerGestureHandler.Transform).WorldBounds;
            if (_dragNext) Drag(pointer, new Vector2(surface.X + surface.Width * 0.2f, surface.Center.Y), new Vector2(surface.X + surface.Width * 0.9f, surface.Center.Y));
            else Tap(pointer, surface.Center);
            _dragNext = !_dragNext;
            return;
        }
        if (ConfirmModalManager.Instance is { IsShowing: true } prompt && prompt.m_ConfirmButton != null)
        {
            Tap(pointer, prompt.m_ConfirmButton.Transform as RectTransform);
            return;
        }
        foreach (var modal in EngineObject.FindObjectsOfType<MenuModal>())
        {
            if (!modal.IsFullyOpen || modal is TalentCardOpeningModalManager) continue;
            ClosedModals.Add(modal.GameObject.Name);
            if (modal.m_CloseButton is { } close && close.GameObject.ActiveInHierarchy) Tap(pointer, close.Transform as RectTransform);
            else Tap(pointer, modal.m_BackdropGroup?.Transform as RectTransform);
            return;
        }
        if (walk is { HandlerFinished: false } || !PlayLevels) return;

        int completed = GameDataManager.GameData.Player.CompletedLevels.Value;
        if (completed >= LevelsToPlay && AllPhasesDone())
        {
            Finished = true;
            Log.Info("Menu autoplay: " + completed + " levels played, every screen unlocked.");
            return;
        }
        var shell = MenuShell.Instance;
        var home = shell?.Screen(MenuRegistry.Home);
        if (home is { IsFocused: false })
        {
            Tap(pointer, home.tabsNavigatorItem?.Transform as RectTransform);
            return;
        }
        var start = EngineObject.FindObjectOfType<Controllers.MainUI.Components.BattleScreenStartButton>();
        if (start == null) return;
        Tap(pointer, start.Transform as RectTransform);
        // Without the energy the energy modal opens instead, and the next move closes it and waits.
        if (Held(Controllers.MainUI.Components.BattleScreenStartButton.EnergyItemId) >= start.m_energyCost) Leave();
    }

    private void Leave()
    {
        _leaving = true;
        _leavingFor = 0f;
    }

    private static int Held(string id) =>
        GameDataManager.GameData.Player.PlayerInventory.TryGetValue(id, out var item) ? item.Amount.Value : 0;

    /// <summary>Every phase that unlocks something is done (the last key of the track is never due).</summary>
    private static bool AllPhasesDone()
    {
        var track = GameDataManager.GameData.Player.ProgressiveUITrack;
        foreach (var key in ProgressiveUIManager.PhasesDueAt(int.MaxValue))
            if (!track.TryGetValue(key, out var done) || !done) return false;
        return true;
    }

    private void Tap(Engine.Input.PointerState pointer, RectTransform? target)
    {
        if (target != null) Tap(pointer, target.WorldBounds.Center);
    }

    private void Tap(Engine.Input.PointerState pointer, Vector2 at)
    {
        _at = at;
        pointer.SetDown(TouchId, at);
        _releasePending = true;
        Taps++;
    }

    private void Drag(Engine.Input.PointerState pointer, Vector2 from, Vector2 to)
    {
        _dragFrom = from;
        _dragTo = to;
        _dragFrame = 0;
        StepDrag(pointer);
    }

    private void StepDrag(Engine.Input.PointerState pointer)
    {
        if (_dragFrame <= DragFrames)
        {
            pointer.SetDown(TouchId, Vector2.Lerp(_dragFrom, _dragTo, _dragFrame / (float)DragFrames));
            _dragFrame++;
            return;
        }
        pointer.SetUp(TouchId, _dragTo);
        _dragFrame = -1;
    }
}
