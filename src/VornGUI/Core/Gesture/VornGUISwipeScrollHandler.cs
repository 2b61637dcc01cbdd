/*
 * Turns the engine's drag callbacks into swipe and translation events, and picks one scroller when
 * several lie under a touch. OnBeginDrag resets the counters, OnDrag runs DragStep, and OnEndDrag
 * reports a swipe and clears the translation baseline. The touch owner forwards begin and end to
 * the nested scrollers, but a drag step goes to one scroller only: the uppermost arbitrates
 * through IsFocused, then handles the step or hands it over. The base class holds the shared
 * scroller references and the pointer-id gate, so a drag has no effect until an enter has given
 * this handler the touch's id.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static VornGUI.Core.Utilities.Tags;

namespace VornGUI.Core.Gesture;

/// <summary>
/// A pointer handler that also takes the engine's drags: a drag threshold, swipe detection on either axis, translation
/// events in percent of a reference rectangle, and the arbitration that decides which of two nested scrollers of
/// crossing directions takes a drag.
/// </summary>
public class VornGUISwipeScrollHandler : VornGUIPointerGestureHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Used three ways per axis: the least movement of one step that starts a swipe candidate, the
    /// limit that step must stay under on the other axis, and the least mean step that keeps the
    /// candidate alive.
    /// </summary>
    private const float SwipeStepPixels = 15f;
    /// <summary>
    /// Counted from the step that started the candidate, not from the press, so a slow start does
    /// not rule out a later flick.
    /// </summary>
    private const float SwipeMaxSeconds = 0.5f;

    public bool listenVerticalTranslation;
    public bool listenHorizontalTranslation;
    public bool listenHorizontalSwipe;
    private bool _listenHorizontalSwipeCachedValue;
    public bool listenVerticalSwipe;
    private bool _listenVerticalSwipeCachedValue;
    public bool listenLeftSwipe;
    public bool listenRightSwipe;
    public bool listenUpSwipe;
    public bool listenDownSwipe;

    /// <summary>Screen pixels the pointer must move from the press on one axis before a drag counts.</summary>
    public float _dragThreshold;

    /// <summary>
    /// True until the first translation step of a drag with a clickable beneath; that step stores
    /// the leftover offset in _threSholdFixed, and OnEndDrag arms it again.
    /// </summary>
    private bool _dragThreSholdControl = true;
    private Vector2 _threSholdFixed;

    private float _dragStartTime;
    private bool _isPotentialSwipeX;
    private bool _isPotentialSwipeY;
    private float _potentialSwipeStartTimeX;
    private float _potentialSwipeStartTimeY;
    /// <summary>
    /// Sum of the step lengths since the candidate began; divided by the matching count it gives
    /// the mean step that DetectSwipe tests.
    /// </summary>
    private float _totalMagnitudeX;
    private float _totalMagnitudeY;
    private float _totalDeltaMagnitudeCountX;
    private float _totalDeltaMagnitudeCountY;

    private float _verticalTranslationDeltaAsPercentage;
    private float _horizontalTranslationDeltaAsPercentage;
    /// <summary>
    /// Reference point minus pointer, in reference units, so a pointer moving right or up gives
    /// negative values. Counted from the first reported step of the drag, which is 0.
    /// </summary>
    private float _horizontalTranslationDeltaFromPressPosition;
    private float _verticalTranslationDeltaFromPressPosition;

    /// <summary>
    /// True from an accepted begin to an accepted end of a drag, even while the pointer is still
    /// within the threshold.
    /// </summary>
    private bool _isScrolling;
    /// <summary>
    /// False until the first translation step of a drag has stored its difference as the zero point
    /// for the steps that follow.
    /// </summary>
    private bool _rebased;
    private float _firstDragDiffX;
    private float _firstDragDiffY;

    public float VerticalTranslationDeltaAsPercentage => _verticalTranslationDeltaAsPercentage;
    public float HorizontalTranslationDeltaAsPercentage => _horizontalTranslationDeltaAsPercentage;
    public float HorizontalTranslationDeltaFromPressPosition => _horizontalTranslationDeltaFromPressPosition;
    public float VerticalTranslationDeltaFromPressPosition => _verticalTranslationDeltaFromPressPosition;

    public event Action? OnHorizontalSwipe;
    public event Action? OnVerticalSwipe;
    public event Action? OnLeftSwipe;
    public event Action? OnRightSwipe;
    public event Action? OnUpSwipe;
    public event Action? OnDownSwipe;
    public event Action<TranslationData>? OnVerticalTranslation;
    public event Action<PointerEventData?>? OnEndVerticalTranslation;
    public event Action<TranslationData>? OnHorizontalTranslation;
    public event Action? OnEndHorizontalTranslation;
    public event Action? OnUpTranslation;
    public event Action? OnDownTranslation;
    public event Action? OnLeftTranslation;
    public event Action? OnRightTranslation;
    public event Action? OnBeginDragCallback;
    public event Action<PointerEventData?>? OnTranslation;
    public event Action? StopMovements;

    /// <summary>
    /// Back to None at each drag begin and first set on the second step of a swipe candidate; it
    /// keeps its value after the drag ends.
    /// </summary>
    public SwipeDirection LastSwipeDirection { get; private set; }

    /// <summary>The rectangle in which translations are measured (the handler's own unless set).</summary>
    public RectTransform? ReferenceRectTransform { get; private set; }

    public bool IsScrolling => _isScrolling;

    protected override void OnCreate()
    {
        _listenHorizontalSwipeCachedValue = listenHorizontalSwipe;
        _listenVerticalSwipeCachedValue = listenVerticalSwipe;
    }

    protected override void OnStart()
    {
        // Only fills a gap, so a rectangle given through SetReferences before the start is kept.
        if (ReferenceRectTransform is null) ReferenceRectTransform = Transform as RectTransform;
    }

    protected override void BeforeOnPointerDownAction(PointerEventData eventData) { }

    // ---- public operations ----

    public void CallStopMovementsEvent() => StopMovements?.Invoke();

    /// <summary>
    /// Raises the event alone; the drag counters that OnBeginDrag resets stay as they are.
    /// </summary>
    public void CallOnBeginDragCallback() => OnBeginDragCallback?.Invoke();

    /// <summary>
    /// Passes null instead of event data, so OnTranslation subscribers must accept a call that has
    /// no pointer behind it.
    /// </summary>
    public void InvokeOnTranslationEvent() => OnTranslation?.Invoke(null);

    public void SetReferences(RectTransform rectTransform) => ReferenceRectTransform = rectTransform;

    /// <summary>
    /// Falls back to the handler's own rectangle, then to zero, so the size can be read before
    /// OnStart has chosen a reference.
    /// </summary>
    private Vector2 ReferenceSize => ReferenceRectTransform?.Rect.Size ?? (Transform as RectTransform)?.Rect.Size ?? Vector2.Zero;

    public float ReferenceWidth => ReferenceSize.X;
    public float ReferenceHeight => ReferenceSize.Y;
    /// <summary>
    /// This and the corner points below use the space of ToReference, with the lower-left corner at
    /// (0, 0): for a 200 by 100 rectangle the centre is (100, 50) and the top right is (200, 100).
    /// </summary>
    public Vector2 ReferenceCenterPoint => ReferenceSize * 0.5f;
    public Vector2 ReferenceTopLeft => new(0f, ReferenceHeight);
    public Vector2 ReferenceTopRight => new(ReferenceWidth, ReferenceHeight);
    public Vector2 ReferenceBottomLeft => Vector2.Zero;
    public Vector2 ReferenceBottomRight => new(ReferenceWidth, 0f);

    // ---- engine drag events ----

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CommonGate(eventData)) return;
        // The engine gives the drag to the nearest scroller above the pressed object; when that object owns the touch
        // (a button in this list), this scroller takes the gesture over from it.
        if (!IsOwner && ReferenceEquals(eventData.PointerDrag, GameObject)) TakeTouchFromOwner(eventData);
        // Tested again after the possible takeover, so a scroller that has just become owner also
        // starts the nested ones. Without this they would enter the new drag with the counters of
        // their last one.
        if (IsOwner)
        {
            var previous = PreviousScrollableObject;
            if (previous is not null && !ReferenceEquals(previous, this)) previous.OnBeginDrag(eventData);
            var bottom = BottomScrollableObject;
            if (bottom is not null && !ReferenceEquals(bottom, this)) bottom.OnBeginDrag(eventData);
        }
        LastSwipeDirection = SwipeDirection.None;
        _isPotentialSwipeX = false;
        _isPotentialSwipeY = false;
        _isScrolling = true;
        _totalMagnitudeX = _totalMagnitudeY = 0f;
        _totalDeltaMagnitudeCountX = _totalDeltaMagnitudeCountY = 0f;
        _verticalTranslationDeltaAsPercentage = _horizontalTranslationDeltaAsPercentage = 0f;
        _horizontalTranslationDeltaFromPressPosition = _verticalTranslationDeltaFromPressPosition = 0f;
        OnBeginDragCallback?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Each pass either handles the step here or hands it to the scroller that won the arbitration.
        var handler = this;
        // The winner handed back is not the uppermost scroller, so its own DragStep skips
        // arbitration and handles the step on the second pass; the limit of three ends the loop in
        // any case.
        for (int guard = 0; guard < 3 && handler is not null; guard++)
            handler = handler.DragStep(eventData);
    }

    /// <summary>One drag step; returns the scroller the step restarts on, or null when it was handled (or dropped).</summary>
    private VornGUISwipeScrollHandler? DragStep(PointerEventData eventData)
    {
        // Checked on a handed-over step too: the receiving scroller must hold the same pointer id,
        // which the forwarding walk gave it on enter.
        if (!CommonGate(eventData)) return null;
        var position = eventData.Position;
        var press = eventData.PressPosition;
        float dx = MathF.Abs(position.X - press.X);
        float dy = MathF.Abs(position.Y - press.Y);
        // Measured from the press and strict: with a threshold of 10, a move of (10, 4) is dropped
        // and (11, 4) passes. A pointer that comes back within the threshold has its steps dropped
        // again, for swipes as well as translations.
        if (!(dx > _dragThreshold || dy > _dragThreshold)) return null;

        var up = UpScrollableObject;
        // Only the uppermost scroller arbitrates, and only until it has won itself. If another has
        // won, each later step passes through here again and is handed over.
        if (ReferenceEquals(up, this) && !up.IsFocused)
        {
            Arbitrate(eventData, dx, dy);
            if (!IsFocused)
            {
                var previous = PreviousScrollableObject;
                if (previous is not null && previous.IsFocused) return previous;
                var bottom = BottomScrollableObject;
                if (bottom is not null && bottom.IsFocused && !ReferenceEquals(bottom, this)) return bottom;
            }
        }
        // Also reached when arbitration gave nobody the focus; the step is then handled here.
        DetectSwipe(eventData);
        DetectTranslation(eventData);
        return null;
    }

    /// <summary>
    /// Gives at most one scroller the focus. A choice once made stands for the rest of the touch,
    /// since Decide is skipped while either candidate is focused and HandleExit is what clears the
    /// flag.
    /// </summary>
    private void Arbitrate(PointerEventData eventData, float dx, float dy)
    {
        var clickable = BottomClickableObject;
        if (clickable is not null && clickable.IsFocused)
        {
            // A drag cancels the press of the clickable beneath.
            clickable.IsFocused = false;
            // The exit raises the clickable's pending up and clears its pointer id, so the up and
            // click forwarded later fail its gate and no click follows.
            clickable.OnPointerExit(eventData);
        }
        var up = UpScrollableObject!;
        var previous = PreviousScrollableObject;
        var bottom = BottomScrollableObject;
        if (previous is not null)
        {
            // With two scrollers recorded beneath the owner, the choice is between those two; an
            // owner that is itself the uppermost scroller stays out of it.
            if (bottom is not null && !previous.IsFocused && !bottom.IsFocused) Decide(previous, bottom, dx, dy);
        }
        else if (bottom is not null)
        {
            // The two are the same when the owner is no scroller and a single one lies beneath it,
            // so there is nothing to decide.
            if (ReferenceEquals(bottom, up)) up.IsFocused = true;
            else if (!up.IsFocused && !bottom.IsFocused) Decide(up, bottom, dx, dy);
        }
        else up.IsFocused = true;
    }

    /// <summary>Same direction: the lower scroller takes the drag. Crossing directions: the movement's axis decides.</summary>
    private static void Decide(VornGUISwipeScrollHandler upper, VornGUISwipeScrollHandler lower, float dx, float dy)
    {
        string upperTag = upper.GameObject.Tag, lowerTag = lower.GameObject.Tag;
        bool upperH = IsHorizontalTag(upperTag), lowerH = IsHorizontalTag(lowerTag);
        bool upperV = IsVerticalTag(upperTag), lowerV = IsVerticalTag(lowerTag);
        if ((upperH && lowerH) || (upperV && lowerV))
        {
            lower.IsFocused = true;
            upper.IsFocused = false;
        }
        else if (upperTag != lowerTag)
        {
            // A tie counts as vertical. With a horizontal scroller above a vertical one, a move of
            // (30, 12) goes to the upper and (20, 20) to the lower.
            bool horizontalMove = dx > dy;
            upper.IsFocused = horizontalMove ? upperH : upperV;
            lower.IsFocused = horizontalMove ? lowerH : lowerV;
        }
    }

    private void DetectSwipe(PointerEventData eventData)
    {
        var delta = eventData.Delta;
        float now = Time.GameTime;
        var position = eventData.Position;
        var press = eventData.PressPosition;
        if (listenHorizontalSwipe || listenLeftSwipe || listenRightSwipe)
        {
            if (!_isPotentialSwipeX)
            {
                // A candidate starts on one fast, fairly straight step: (20, 5) starts one, (20,
                // 16) does not. A candidate that was dropped can start again later in the same
                // drag.
                if (MathF.Abs(delta.X) >= SwipeStepPixels && MathF.Abs(delta.Y) < SwipeStepPixels)
                {
                    _isPotentialSwipeX = true;
                    _totalDeltaMagnitudeCountX = 1f;
                    _totalMagnitudeX = MathF.Abs(delta.X);
                    _dragStartTime = now;
                    _potentialSwipeStartTimeX = now;
                }
            }
            else
            {
                // The names follow the content, not the finger: a finger moving right reports Left.
                LastSwipeDirection = position.X - press.X > 0f ? SwipeDirection.Left : SwipeDirection.Right;
                _totalDeltaMagnitudeCountX += 1f;
                _totalMagnitudeX += MathF.Abs(delta.X);
                // The mean step must stay at 15 or more. Steps of 20 and 16 give 18 and pass; a
                // third step of 5 gives 41 / 3, about 13.7, and drops the candidate, so slowing
                // down before the lift cancels the swipe.
                if (_totalMagnitudeX / _totalDeltaMagnitudeCountX < SwipeStepPixels || now - _potentialSwipeStartTimeX > SwipeMaxSeconds)
                    _isPotentialSwipeX = false;
            }
        }
        if (listenVerticalSwipe || listenDownSwipe || listenUpSwipe)
        {
            if (!_isPotentialSwipeY)
            {
                if (MathF.Abs(delta.Y) >= SwipeStepPixels && MathF.Abs(delta.X) < SwipeStepPixels)
                {
                    _isPotentialSwipeY = true;
                    _totalDeltaMagnitudeCountY = 1f;
                    _totalMagnitudeY = MathF.Abs(delta.Y);
                    _dragStartTime = now;
                    _potentialSwipeStartTimeY = now;
                }
            }
            else
            {
                // A pointer above its press in Y reports Up, so on this axis the name matches the
                // pointer's movement.
                LastSwipeDirection = position.Y - press.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;
                _totalDeltaMagnitudeCountY += 1f;
                _totalMagnitudeY += MathF.Abs(delta.Y);
                if (_totalMagnitudeY / _totalDeltaMagnitudeCountY < SwipeStepPixels || now - _potentialSwipeStartTimeY > SwipeMaxSeconds)
                    _isPotentialSwipeY = false;
            }
        }
    }

    private void DetectTranslation(PointerEventData eventData)
    {
        float t = _dragThreshold;
        var p = eventData.Position;
        var s = eventData.PressPosition;
        // Moves the start point towards the pointer by the threshold, so the distance spent on
        // reaching it is not counted. Press 100, pointer 130 and threshold 10 give a start of 110.
        if (MathF.Abs(p.X - s.X) >= t) s.X += MathF.Sign(p.X - s.X) * t;
        if (MathF.Abs(p.Y - s.Y) >= t) s.Y += MathF.Sign(p.Y - s.Y) * t;
        if (BottomClickableObject is not null)
        {
            if (_dragThreSholdControl)
            {
                _dragThreSholdControl = false;
                // Stores what is left after the threshold, 20 for a start of 110 and a pointer at
                // 130. Added to the start on every step, it puts the start at 130, where the drag
                // was first reported.
                if (MathF.Abs(p.X - s.X) >= t) _threSholdFixed.X = p.X - s.X;
                if (MathF.Abs(p.Y - s.Y) >= t) _threSholdFixed.Y = p.Y - s.Y;
            }
            s += _threSholdFixed;
        }

        var reference = ReferenceRectTransform ?? Transform as RectTransform;
        if (reference is null) return;
        var rect = reference.Rect;
        var size = rect.Size;
        // A point that cannot be mapped into the reference drops the whole step, leaving the
        // baseline and the last deltas untouched.
        if (!ToReference(reference, p, rect, out var l) || !ToReference(reference, s, rect, out var q)) return;
        string tag = GameObject.Tag;
        // Detectors ignore steps outside the reference on their own axis, edges included as
        // inside. This comes before the baseline is taken, so the first step inside becomes the
        // zero point.
        if (tag == nameof(TagKey.VornGUIVerticalGestureDetector) && (l.Y < 0f || l.Y > size.Y)) return;
        if (tag == nameof(TagKey.VornGUIHorizontalGestureDetector) && (l.X < 0f || l.X > size.X)) return;

        float dx = q.X - l.X;
        float dy = q.Y - l.Y;
        // The first step reports 0 and later ones are relative to it, so content does not jump
        // when the drag starts. A first difference of -20 followed by -60 reports -40, which is
        // -10 percent of a width of 400.
        if (!_rebased)
        {
            _firstDragDiffX = dx;
            _firstDragDiffY = dy;
            _rebased = true;
            dx = 0f;
            dy = 0f;
        }
        else
        {
            dx -= _firstDragDiffX;
            dy -= _firstDragDiffY;
        }
        _horizontalTranslationDeltaFromPressPosition = dx;
        _verticalTranslationDeltaFromPressPosition = dy;

        if (listenVerticalTranslation)
        {
            // A reference without height gives 0 percent rather than a division by zero; dy itself
            // is still passed on.
            float percent = size.Y != 0f ? dy / size.Y * 100f : 0f;
            _verticalTranslationDeltaAsPercentage = percent;
            // The pointer moving up makes dy negative. Zero falls to the other branch, so the
            // first step of a drag raises OnDownTranslation.
            if (dy < 0f) OnUpTranslation?.Invoke();
            else OnDownTranslation?.Invoke();
            OnVerticalTranslation?.Invoke(new TranslationData(eventData, percent, dy));
        }
        if (listenHorizontalTranslation)
        {
            float percent = size.X != 0f ? dx / size.X * 100f : 0f;
            _horizontalTranslationDeltaAsPercentage = percent;
            // Positive dx means the pointer moved left, so these names follow the pointer while
            // the horizontal swipe names follow the content.
            if (dx > 0f) OnLeftTranslation?.Invoke();
            else OnRightTranslation?.Invoke();
            OnHorizontalTranslation?.Invoke(new TranslationData(eventData, percent, dx));
        }
        // Raised once per step after the axis events, whatever the listen flags say.
        OnTranslation?.Invoke(eventData);
    }

    /// <summary>
    /// A screen point in the reference rectangle's space with its lower-left corner at (0, 0), whatever its pivot
    /// (for a centred pivot that is the local point plus half the size).
    /// </summary>
    private static bool ToReference(RectTransform reference, Vector2 screenPoint, Engine.Core.Rect rect, out Vector2 local)
    {
        if (!reference.ScreenPointToLocalPoint(screenPoint, out local)) return false;
        // For a centred 200 by 100 rectangle Min is (-100, -50), so the local point (0, 0) becomes
        // (100, 50).
        local -= rect.Min;
        return true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!CommonGate(eventData)) return;
        // Nested scrollers finish first, so their end events come before the owner's.
        if (IsOwner)
        {
            var previous = PreviousScrollableObject;
            if (previous is not null && !ReferenceEquals(previous, this)) previous.OnEndDrag(eventData);
            var bottom = BottomScrollableObject;
            if (bottom is not null && !ReferenceEquals(bottom, this)) bottom.OnEndDrag(eventData);
        }
        _isScrolling = false;
        if (_isPotentialSwipeX && (listenHorizontalSwipe || listenLeftSwipe || listenRightSwipe))
        {
            // The direction is still None if the candidate had only its starting step; then only
            // the general axis event below can be raised.
            if (LastSwipeDirection == SwipeDirection.Right && listenRightSwipe) OnRightSwipe?.Invoke();
            else if (LastSwipeDirection == SwipeDirection.Left && listenLeftSwipe) OnLeftSwipe?.Invoke();
            if (listenHorizontalSwipe) OnHorizontalSwipe?.Invoke();
        }
        if (_isPotentialSwipeY && (listenVerticalSwipe || listenDownSwipe || listenUpSwipe))
        {
            if (LastSwipeDirection == SwipeDirection.Down && listenDownSwipe) OnDownSwipe?.Invoke();
            else if (LastSwipeDirection == SwipeDirection.Up && listenUpSwipe) OnUpSwipe?.Invoke();
            if (listenVerticalSwipe) OnVerticalSwipe?.Invoke();
        }
        // Both end events are raised even if the axis is not listened to or the drag never passed
        // the threshold, so subscribers must cope with an end that had no translation before it.
        OnEndHorizontalTranslation?.Invoke();
        OnEndVerticalTranslation?.Invoke(eventData);
        // Clears the per-drag offsets here because OnBeginDrag does not; otherwise the next drag
        // would be measured from this one's baseline.
        _dragThreSholdControl = true;
        _threSholdFixed = Vector2.Zero;
        _rebased = false;
    }
}
