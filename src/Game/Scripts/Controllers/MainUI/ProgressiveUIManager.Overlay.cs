using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;

namespace Controllers.MainUI;

/// <summary>The guided walk's overlay: a pulsing highlight and a bobbing finger over one control, a button of the
/// control's size that takes the tap and hands it on, and the full-screen click preventer under them.</summary>
public partial class ProgressiveUIManager
{
    public const float HighlightStartScale = 5f;
    public const float HighlightSmallScale = 0.1f;
    public const float FingerTravel = -20f;

    /// <summary>Full-screen image whose raycast flag blocks every touch outside the finger's button.</summary>
    public Image? m_ClickPreventer;
    public RectTransform? m_FingerAndHighLight;
    public VornGUIPointerGestureHandler? m_FingerAndHighLightButton;
    public RectTransform? m_HighLight;
    public RectTransform? m_Finger;
    public CanvasGroup? m_CanvasGroup;
    /// <summary>The canvas above the overlay and the manager's own rectangle, the space the overlay is placed in.</summary>
    public Canvas? Canvas;
    public RectTransform? SelfRectTransform;

    private readonly List<Tween> m_animation = new(3);
    private float m_fingerRestY;
    private bool m_waitForClick;
    private Pressable? m_targetClickableObject;
    private Action? m_targetClickAction;
    private RectTransform? m_fingerTarget;
    // Set by a finger step that was not tapped; the rest of the phase is skipped and the phase stays due.
    private bool m_phaseCutShort;

    /// <summary>True while the finger points at a control and waits for its tap.</summary>
    public bool IsWaitingForClick => m_waitForClick;

    /// <summary>The control the finger points at while it waits; null otherwise.</summary>
    public RectTransform? FingerTarget => m_waitForClick ? m_fingerTarget : null;

    /// <summary>True while the click preventer catches touches.</summary>
    public bool ClickPreventerOn => m_ClickPreventer is { RaycastTarget: true } preventer && preventer.GameObject.ActiveInHierarchy;

    private void SetClickPreventer(bool on)
    {
        if (m_ClickPreventer != null) m_ClickPreventer.RaycastTarget = on;
    }

    private void CreateAnimation()
    {
        KillAnimation();
        if (m_Finger != null) m_fingerRestY = m_Finger.AnchoredPosition.Y;
    }

    private void KillAnimation()
    {
        foreach (var tween in m_animation) tween.Kill();
        m_animation.Clear();
    }

    /// <summary>Plays the overlay's motion from its start: the highlight shrinks in from five times the control's
    /// size, then breathes between a tenth and its full size; the finger bobs down and up.</summary>
    private void PlayAnimation()
    {
        KillAnimation();
        if (m_HighLight != null)
        {
            m_HighLight.LocalScale = new Vector3(HighlightStartScale, HighlightStartScale, 1f);
            m_animation.Add(m_HighLight.ScaleTo(HighlightSmallScale, 0.5f).SetEase(Ease.Linear).SetTarget(this));
            m_animation.Add(Tween.Float(HighlightSmallScale, 1f, 1f, s => { if (m_HighLight != null) m_HighLight.LocalScale = new Vector3(s, s, 1f); })
                .SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(this));
        }
        if (m_Finger != null)
        {
            m_Finger.AnchoredPosition = new Vector2(m_Finger.AnchoredPosition.X, m_fingerRestY);
            m_animation.Add(m_Finger.AnchoredMoveYTo(m_fingerRestY + FingerTravel, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this));
        }
    }

    private void ActiveFingerAndHighlight(bool active)
    {
        if (!active) KillAnimation();
        m_FingerAndHighLight?.GameObject.SetActive(active);
    }

    private void HandleFinger(RectTransform target)
    {
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
        HandlePositionAndSize(target);
        ActiveFingerAndHighlight(true);
        PlayAnimation();
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 1f;
    }

    /// <summary>Places the overlay on the target's centre at the target's size, in the manager's own space.</summary>
    private void HandlePositionAndSize(RectTransform? target)
    {
        if (target == null || SelfRectTransform == null || Canvas == null || m_FingerAndHighLight == null) return;
        var bounds = target.WorldBounds;
        if (!SelfRectTransform.ScreenPointToLocalPoint(bounds.Center, out var centre)) return;
        SelfRectTransform.ScreenPointToLocalPoint(new Vector2(bounds.X, bounds.Y), out var corner);
        var pivotOffset = (SelfRectTransform.Pivot - new Vector2(0.5f, 0.5f)) * SelfRectTransform.Rect.Size;
        m_FingerAndHighLight.AnchorMin = m_FingerAndHighLight.AnchorMax = m_FingerAndHighLight.Pivot = new Vector2(0.5f, 0.5f);
        m_FingerAndHighLight.SizeDelta = Vector2.Abs(centre - corner) * 2f;
        m_FingerAndHighLight.AnchoredPosition = centre + pivotOffset;
        KeepFingerOnScreen();
    }

    /// <summary>The finger rests right of the control's centre; beside a control at the screen's right edge (the
    /// leaderboard tab) it would be cut off there, so it rests as far left of the centre instead.</summary>
    private void KeepFingerOnScreen()
    {
        if (m_Finger == null || SelfRectTransform == null) return;
        float offset = MathF.Abs(m_Finger.AnchoredPosition.X);
        m_Finger.AnchoredPosition = new Vector2(offset, m_Finger.AnchoredPosition.Y);
        if (m_Finger.WorldBounds.XMax > SelfRectTransform.WorldBounds.XMax)
            m_Finger.AnchoredPosition = new Vector2(-offset, m_Finger.AnchoredPosition.Y);
    }

    /// <summary>The tap on the overlay's button: the overlay goes, the tap is handed to the target control (its own
    /// handling, without the framework's checks or its public click event) and the step's action runs.</summary>
    public void OnPointerClickCallback(PointerEventData? eventData)
    {
        if (!m_waitForClick) return;
        ActiveFingerAndHighlight(false);
        m_waitForClick = false;
        var clickable = m_targetClickableObject;
        var action = m_targetClickAction;
        m_targetClickableObject = null;
        m_targetClickAction = null;
        m_fingerTarget = null;
        clickable?.OnPointerClick(eventData);
        action?.Invoke();
    }

    /// <summary>Points the finger at <paramref name="target"/> and waits for its tap, which is handed to
    /// <paramref name="clickable"/> and/or runs <paramref name="action"/>. A menu built without the control skips the
    /// step; a control that is not on screen, or a tap that never comes, cuts the phase short.</summary>
    private System.Collections.IEnumerator FingerStep(RectTransform? target, Pressable? clickable, Action? action, Action? afterPlaced = null)
    {
        if (m_phaseCutShort) yield break;
        if (target == null)
        {
            Log.Warning("Guided step skipped: the menu has no control for it.");
            afterPlaced?.Invoke();
            yield break;
        }
        if (!target.GameObject.ActiveInHierarchy)
        {
            Log.Warning("Guided step cut short: its control " + target.GameObject.Name + " is not on screen.");
            m_phaseCutShort = true;
            yield break;
        }
        m_targetClickableObject = clickable;
        m_targetClickAction = action;
        m_fingerTarget = target;
        m_waitForClick = true;
        HandleFinger(target);
        afterPlaced?.Invoke();
        yield return WaitWhile(() => m_waitForClick, m_TapTimeLimit, "the tap on " + target.GameObject.Name);
        if (m_waitForClick)
        {
            // Nobody tapped: the finger goes and the phase is left undone.
            ActiveFingerAndHighlight(false);
            m_phaseCutShort = true;
            m_waitForClick = false;
            m_targetClickableObject = null;
            m_targetClickAction = null;
            m_fingerTarget = null;
        }
    }
}
