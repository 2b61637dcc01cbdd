/*
 * Scrolls a content rectangle inside a viewport and keeps its children laid out. WatchSize notices
 * a new size and requests Layout, which sizes the content, recomputes the bounds and places the
 * children. A press caches the content position, drags move the content relative to it, and the
 * release may start Spring or Inertia. Scroll-to animations and jumps write the same position, so
 * their entry points call StopEverything first, as a press does, to leave one motion in charge.
 * When culling is on, Cull follows the motion and switches off children outside the viewport.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using VornGUI.Core.Gesture;
using VornGUI.Core.Helpers;
using VornGUI.Core.Utilities;

namespace VornGUI.Core.Components;

/// <summary>
/// The framework's scroll list: a content rectangle that moves inside a viewport along one axis, its children laid
/// out in one row or column. Translation events move the content, pointer down stops any motion, pointer up hands
/// over to a spring back into bounds or to inertia. Vertical offsets run from 0 up to the range, horizontal ones from
/// 0 down to minus the range.
/// </summary>
public class ScrollArea : BaseBehaviour
{
    private const float ScrollToSeconds = 1f;

    public RectTransform? m_SelfRectTransform;
    public RectTransform? m_ViewportRectTransform;
    public RectTransform? m_ContentRectTransform;
    public VornGUISwipeScrollHandler? m_VornGUISwipeScrollHandler;
    public ScrollAreaContent? m_ScrollAreaContent;
    public ScrollDirection m_ScrollDirection;
    public BoundaryBehaviour m_BoundaryBehaviour;
    /// <summary>
    /// Multiplies both the drag distance and the speed handed to inertia, so at 2 a 30-unit drag
    /// moves the content 60.
    /// </summary>
    public float m_ScrollSensitivity = 1f;
    /// <summary>
    /// Used as a speed, not a stiffness: the spring may end once the content is no faster than this
    /// and within 0.1 of its target.
    /// </summary>
    public float m_Elasticity = 0.1f;
    public float m_Stiffness = 350f;
    public float m_Damping = 350f;
    public float m_Mass = 1f;
    public bool m_Intertia;
    /// <summary>
    /// The share of speed kept after one second of inertia: at the default, 1000 units per second
    /// falls to 135.
    /// </summary>
    public float m_DecelerationRate = 0.135f;
    public int m_Spacing;
    /// <summary>
    /// While on, the area owns the children's active flags: Cull overwrites a value set elsewhere.
    /// </summary>
    public bool m_cullingActive;
    public RectTransform? m_Target;
    public AutoScrollType AutoScroll;
    public Transform? m_AutoScrollTargetTransform;
    public int m_AutoScrollTargetIndex;
    public ChildAlignment m_ChildAlignment;

    private RectTransform?[]? m_children;
    /// <summary>
    /// Outlives the finger: after a drag it stays true through inertia and spring until the content
    /// rests, and scroll-to animations set it too, so FrameCallback keeps culling.
    /// </summary>
    private bool m_isDragging;
    private Vector2 m_velocity;
    /// <summary>
    /// Content position at the last press. Drag applies the whole distance from the press to it, so
    /// errors of single events do not add up.
    /// </summary>
    private Vector2 m_cachedPosition;
    private float m_TargetAxisValue;
    private Vector2 m_minBounds;
    private Vector2 m_maxBounds;
    /// <summary>
    /// These three flags let the automatic jump run while the area is being disabled: wanted,
    /// started by the disable, and finished there. The last one makes the next enable skip the
    /// jump.
    /// </summary>
    private bool m_autoScrollActiveOnDisable;
    private bool m_startedAutoScrollControlOnDisable;
    private bool m_completedAutoScrollActiveOnDisable;
    /// <summary>
    /// Tells StopEverything that an animation of this area switched the handler off, so input is
    /// turned back on only in that case.
    /// </summary>
    private bool m_scrollToRoutineActive;
    private Routine? m_contentSizeRoutine;
    private Vector2? _lastSize;
    private bool _subscribed;

    public RectTransform? SelfRectTransform => m_SelfRectTransform;
    public RectTransform? ViewportRectTransform => m_ViewportRectTransform;
    public RectTransform? ContentRectTransform => m_ContentRectTransform;
    public VornGUISwipeScrollHandler? VornGUISwipeScrollHandler => m_VornGUISwipeScrollHandler;
    public ScrollAreaContent? ScrollAreaContent => m_ScrollAreaContent;
    public ScrollDirection ScrollDirection => m_ScrollDirection;
    public BoundaryBehaviour BoundaryBehaviour => m_BoundaryBehaviour;
    public float ScrollSensitivity => m_ScrollSensitivity;
    public float Elasticity => m_Elasticity;
    public float Stiffness => m_Stiffness;
    public float Damping => m_Damping;
    public float Mass => m_Mass;
    public bool Intertia => m_Intertia;
    public float DecelerationRate => m_DecelerationRate;
    public int Spacing => m_Spacing;
    public bool CullingActive => m_cullingActive;

    public RectTransform?[] Children
    {
        // The list is kept once read, so children added later are not seen until the setter,
        // CreatedCallback or the editor layout replaces it. With no list and no content component
        // the result is an empty array.
        get => m_children ??= m_ScrollAreaContent != null ? m_ScrollAreaContent.GetChildren() : Array.Empty<RectTransform?>();
        set => m_children = value;
    }

    public bool IsDragging => m_isDragging;
    public Vector2 Velocity => m_velocity;
    public Vector2 CachedPosition => m_cachedPosition;
    public float TargetAxisValue => m_TargetAxisValue;
    public Vector2 MinBounds => m_minBounds;
    public Vector2 MaxBounds => m_maxBounds;
    /// <summary>
    /// Horizontal bounds run from 0 down to a negative value, so the maximum field can hold the
    /// smaller number. Ordering each pair gives Math.Clamp a valid range; it throws when the
    /// minimum exceeds the maximum.
    /// </summary>
    public float VerticalMinBound => MathF.Min(m_minBounds.Y, m_maxBounds.Y);
    public float VerticalMaxBound => MathF.Max(m_minBounds.Y, m_maxBounds.Y);
    public float HorizontalMinBound => MathF.Min(m_minBounds.X, m_maxBounds.X);
    public float HorizontalMaxBound => MathF.Max(m_minBounds.X, m_maxBounds.X);

    private bool Vertical => m_ScrollDirection == ScrollDirection.Vertical;
    private float RangeMin => Vertical ? VerticalMinBound : HorizontalMinBound;
    private float RangeMax => Vertical ? VerticalMaxBound : HorizontalMaxBound;

    private float AxisPosition
    {
        get
        {
            if (m_ContentRectTransform == null) return 0f;
            var p = m_ContentRectTransform.AnchoredPosition;
            return Vertical ? p.Y : p.X;
        }
        set
        {
            if (m_ContentRectTransform == null) return;
            var p = m_ContentRectTransform.AnchoredPosition;
            m_ContentRectTransform.AnchoredPosition = Vertical ? new Vector2(p.X, value) : new Vector2(value, p.Y);
        }
    }

    // ---- lifecycle ----

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        var handler = m_VornGUISwipeScrollHandler;
        if (handler != null)
        {
            var key = Vertical ? Tags.TagKey.VornGUIScrollAreaVertical : Tags.TagKey.VornGUIScrollAreaHorizontal;
            var tag = Tags.AllTags[key];
            if (handler.GameObject.Tag != tag) handler.GameObject.Tag = tag;
            // Both axes are subscribed whatever the direction; the two scroll methods drop events
            // of the axis not in use. The flag keeps a second call from doubling each event.
            if (!_subscribed)
            {
                handler.OnHorizontalTranslation += OnHorizontalScroll;
                handler.OnVerticalTranslation += OnVerticalScroll;
                handler.OnEndHorizontalTranslation += OnEndHorizontalTranslation;
                handler.OnEndVerticalTranslation += OnEndVerticalTranslation;
                handler.OnPointerDownAction += OnPointerDown;
                handler.OnPointerUpAction += OnPointerUp;
                _subscribed = true;
            }
        }
        m_children = m_ScrollAreaContent != null ? m_ScrollAreaContent.GetChildren() : m_children;
        if (m_cullingActive && m_children != null) Cull();
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        m_startedAutoScrollControlOnDisable = false;
        // A jump already made during the last disable is not repeated. The mark is used up here,
        // so an enable without such a jump before it runs RunAutoScroll again.
        if (m_autoScrollActiveOnDisable && m_completedAutoScrollActiveOnDisable)
        {
            m_completedAutoScrollActiveOnDisable = false;
            return;
        }
        RunAutoScroll();
    }

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        CalculateBounds();
    }

    protected override void FrameCallback()
    {
        base.FrameCallback();
        WatchSize();
        if (m_cullingActive && m_isDragging && m_children != null) Cull();
    }

    protected override void DisabledCallback()
    {
        base.DisabledCallback();
        StopEverything();
        // Jumping now puts the content in place before the next enable. Where the area already
        // reads as inactive, Jump applies at once; a viewport of zero size is skipped, and then
        // the next enable does the jump.
        if (m_autoScrollActiveOnDisable)
        {
            m_startedAutoScrollControlOnDisable = true;
            RunAutoScroll();
        }
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        var handler = m_VornGUISwipeScrollHandler;
        if (handler == null || !_subscribed) return;
        handler.OnHorizontalTranslation -= OnHorizontalScroll;
        handler.OnVerticalTranslation -= OnVerticalScroll;
        handler.OnEndHorizontalTranslation -= OnEndHorizontalTranslation;
        handler.OnEndVerticalTranslation -= OnEndVerticalTranslation;
        handler.OnPointerDownAction -= OnPointerDown;
        handler.OnPointerUpAction -= OnPointerUp;
        _subscribed = false;
    }

    /// <summary>The engine sends no size message: the area watches its own rectangle (first seen counts as a change).</summary>
    private void WatchSize()
    {
        var own = m_SelfRectTransform ?? Transform as RectTransform;
        if (own == null) return;
        var size = own.Rect.Size;
        if (_lastSize.HasValue && _lastSize.Value == size) return;
        _lastSize = size;
        CalculateContentSizeAndSortChildren();
    }

    /// <summary>
    /// Stops every routine of the area. A scroll-to animation cut short must not leave the area's input off, so its
    /// handler is made interactable again.
    /// </summary>
    private void StopEverything()
    {
        StopAllRoutines();
        m_contentSizeRoutine = null;
        if (m_scrollToRoutineActive)
        {
            m_scrollToRoutineActive = false;
            if (m_VornGUISwipeScrollHandler != null) m_VornGUISwipeScrollHandler.interactable = true;
        }
    }

    // ---- gestures ----

    private void OnEndHorizontalTranslation() { }

    private void OnEndVerticalTranslation(PointerEventData? eventData) { }

    private void OnVerticalScroll(TranslationData data)
    {
        if (!Vertical) return;
        Drag(data);
    }

    private void OnHorizontalScroll(TranslationData data)
    {
        if (Vertical) return;
        Drag(data);
    }

    private void Drag(TranslationData data)
    {
        m_isDragging = true;
        float dt = Time.UnscaledDeltaTime;
        // A frame of no length gives no speed rather than an infinite one.
        m_velocity = dt > 0f && data.EventData is not null ? data.EventData.Delta / dt * m_ScrollSensitivity : Vector2.Zero;
        float cached = Vertical ? m_cachedPosition.Y : m_cachedPosition.X;
        // With a cached 100, sensitivity 1 and a delta of -30 the target is 130. In a range of 0
        // to 600 a Clamped area stops at 600, while an Elastic one goes past it without
        // resistance.
        float target = cached - m_ScrollSensitivity * data.DeltaFromPressPosition;
        if (m_BoundaryBehaviour == BoundaryBehaviour.Clamped) target = Math.Clamp(target, RangeMin, RangeMax);
        if (m_ContentRectTransform != null)
            m_ContentRectTransform.AnchoredPosition = Vertical ? new Vector2(m_cachedPosition.X, target) : new Vector2(target, m_cachedPosition.Y);
        m_TargetAxisValue = target;
    }

    private void OnPointerDown(PointerEventData eventData)
    {
        StopEverything();
        m_isDragging = false;
        m_velocity = Vector2.Zero;
        m_cachedPosition = m_ContentRectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    private void OnPointerUp(PointerEventData eventData)
    {
        float position = AxisPosition;
        // Out of range, the spring wins over inertia and aims at the bound that was crossed.
        // Otherwise inertia runs if enabled; without it the drag ends here.
        if (m_BoundaryBehaviour == BoundaryBehaviour.Elastic && (position < RangeMin || position > RangeMax))
        {
            StartRoutine(Spring(position < RangeMin ? RangeMin : RangeMax));
            return;
        }
        if (m_Intertia) StartRoutine(Inertia());
        else m_isDragging = false;
    }

    // ---- motion ----

    private IEnumerator Inertia()
    {
        // The loop ends at 1 unit per second, because a speed multiplied by a rate below 1 only
        // approaches zero. From 1000 at the default rate that takes about 3.5 seconds.
        while (m_velocity.Length() > 1f)
        {
            float dt = Time.UnscaledDeltaTime;
            m_velocity *= MathF.Pow(m_DecelerationRate, dt);
            float axisVelocity = Vertical ? m_velocity.Y : m_velocity.X;
            float candidate = AxisPosition + dt * axisVelocity;
            if (candidate < RangeMin || candidate > RangeMax)
            {
                // The content stays at its last position inside the range and the spring takes
                // over with the remaining speed, whatever the boundary behaviour. Spring clears
                // m_isDragging itself, hence the break.
                yield return Spring(candidate < RangeMin ? RangeMin : RangeMax);
                yield break;
            }
            AxisPosition = candidate;
            if (m_cullingActive && m_children != null) Cull();
            yield return null;
        }
        m_isDragging = false;
    }

    /// <summary>
    /// Springs the content onto a bound, following the spring's exact motion so that no frame rate makes it diverge.
    /// Damping beyond critical is taken as critical: more only makes the list crawl back (the default constants
    /// would take about seven seconds), while critical brings it home in about half a second without a bounce.
    /// </summary>
    private IEnumerator Spring(float target)
    {
        float x = AxisPosition;
        float v = Vertical ? m_velocity.Y : m_velocity.X;
        float mass = m_Mass > 0f ? m_Mass : 1f;
        // With the default stiffness and mass, critical damping is twice the square root of 350,
        // about 37, so the configured 350 is cut to that.
        float damping = MathF.Min(m_Damping, DampedSpring.CriticalDamping(m_Stiffness, mass));
        // Position and speed must both have settled; testing the position alone would end the
        // motion while the content still shoots through the target.
        while (MathF.Abs(x - target) > 0.1f || MathF.Abs(v) > m_Elasticity)
        {
            // Without stiffness nothing pulls the content back and the loop might not end, so it
            // leaves and goes straight to the target below. The finite check does the same before
            // a bad value reaches the rectangle.
            if (m_Stiffness <= 0f) break;
            DampedSpring.Step(ref x, ref v, target, m_Stiffness, damping, mass, Time.UnscaledDeltaTime);
            if (!float.IsFinite(x) || !float.IsFinite(v)) break;
            AxisPosition = x;
            if (m_cullingActive && m_children != null) Cull();
            yield return null;
        }
        AxisPosition = target;
        m_velocity = Vector2.Zero;
        m_isDragging = false;
        if (m_cullingActive && m_children != null) Cull();
    }

    // ---- layout ----

    public void CalculateBounds()
    {
        m_minBounds = Vector2.Zero;
        if (m_ViewportRectTransform == null || m_ContentRectTransform == null) { m_maxBounds = Vector2.Zero; return; }
        var viewport = m_ViewportRectTransform.Rect.Size;
        var content = m_ContentRectTransform.Rect.Size;
        // Content of 1000 in a viewport of 400 gives -600 across and 600 down; content that fits
        // gives 0, which leaves nothing to scroll.
        m_maxBounds = new Vector2(MathF.Min(viewport.X - content.X, 0f), MathF.Abs(MathF.Min(viewport.Y - content.Y, 0f)));
    }

    /// <summary>Lays the children out: at once while the area is inactive, else one frame later (a newer request wins).</summary>
    public void CalculateContentSizeAndSortChildren()
    {
        if (!GameObject.ActiveInHierarchy || !Enabled)
        {
            Layout(recomputeBounds: true);
            return;
        }
        m_contentSizeRoutine?.Stop();
        m_contentSizeRoutine = StartRoutine(LayoutNextFrame());
    }

    private IEnumerator LayoutNextFrame()
    {
        yield return null;
        m_contentSizeRoutine = null;
        Layout(recomputeBounds: true);
    }

    /// <summary>The same layout for building screens: reads the children anew and leaves the bounds as they are.</summary>
    public void CalculateContentSizeAndSortChildrenEditor()
    {
        if (m_ContentRectTransform == null)
        {
            Log.Error("ContentRectTransform is not set");
            return;
        }
        var children = m_ContentRectTransform.GameObject.Children;
        var list = new RectTransform?[children.Count];
        for (int i = 0; i < children.Count; i++) list[i] = children[i].Transform as RectTransform;
        m_children = list;
        Layout(recomputeBounds: false);
    }

    /// <summary>
    /// Sizes first, then places: the bounds are read from the content's new size. The children's
    /// active state is not looked at, so rows switched off by culling keep their place.
    /// </summary>
    private void Layout(bool recomputeBounds)
    {
        if (m_ContentRectTransform == null) return;
        var children = Children;
        int n = 0;
        float sum = 0f;
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child == null) continue;
            n++;
            sum += AxisSize(child);
        }
        // Spacing goes between children only. Three rows of 100 with spacing 10 give 320; with no
        // children the count of -1 gaps is raised to 0.
        float size = Math.Max(m_Spacing * (n - 1), 0) + sum;
        m_ContentRectTransform.SetSizeWithCurrentAnchors(Vertical ? RectAxis.Vertical : RectAxis.Horizontal, size);
        if (recomputeBounds) CalculateBounds();

        float c = m_ChildAlignment switch { ChildAlignment.Left => 0f, ChildAlignment.Right => 1f, _ => 0.5f };
        // Anchors and pivot share one point at the top of the content, so a row's anchored Y is
        // its top edge measured from the content's top.
        var anchor = new Vector2(c, 1f);
        float s = 0f;
        int placed = 0;
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child == null) continue;
            child.AnchorMin = anchor;
            child.AnchorMax = anchor;
            child.Pivot = anchor;
            child.AnchoredPosition = Vertical ? new Vector2(0f, s) : new Vector2(s, 0f);
            float step = AxisSize(child) + (++placed < n ? m_Spacing : 0);
            // Offsets fall in a vertical list and rise in a horizontal one: three rows of 100 with
            // spacing 10 stand at 0, -110 and -220.
            s += Vertical ? -step : step;
        }
        // Rows that the new layout brings into view are switched on now, not at the next drag.
        if (m_cullingActive) Cull();
    }

    private float AxisSize(RectTransform child) => Vertical ? child.Rect.Height : child.Rect.Width;

    private void Cull()
    {
        if (m_ContentRectTransform == null || m_ViewportRectTransform == null) return;
        var children = Children;
        var content = m_ContentRectTransform.AnchoredPosition;
        var viewport = m_ViewportRectTransform.Rect.Size;
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child == null) continue;
            bool active;
            if (Vertical)
            {
                // Here 0 is the viewport's top edge and -viewport.Y its bottom. With content at
                // 450 and a viewport of 400, a row of 100 at -500 spans -50 to -150 and is on; one
                // at -300 spans 150 to 50 and is off.
                float top = child.AnchoredPosition.Y + content.Y;
                active = top - child.Rect.Height <= 0f && top >= -viewport.Y;
            }
            else
            {
                float left = child.AnchoredPosition.X + content.X;
                active = left + child.Rect.Width > 0f && left < viewport.X;
            }
            if (child.GameObject.ActiveSelf != active) child.GameObject.SetActive(active);
        }
    }

    // ---- animated scrolls ----

    public void ScrollToStart(Action? onStart = null, Action? onUpdate = null, Action? onComplete = null)
    {
        StopEverything();
        StartScroll(ScrollTarget.Start, null, onStart, onUpdate, onComplete);
    }

    public void ScrollToEnd(Action? onStart = null, Action? onUpdate = null, Action? onComplete = null)
    {
        StopEverything();
        StartScroll(ScrollTarget.End, null, onStart, onUpdate, onComplete);
    }

    public void ScrollTo(RectTransform child, Action? onStart = null, Action? onUpdate = null, Action? onComplete = null)
    {
        StopEverything();
        StartScroll(ScrollTarget.Child, child, onStart, onUpdate, onComplete);
    }

    private enum ScrollTarget { Start, End, Child }

    private void StartScroll(ScrollTarget kind, RectTransform? child, Action? onStart, Action? onUpdate, Action? onComplete)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartRoutine(AnimatedScroll(kind, child, onStart, onUpdate, onComplete));
    }

    private IEnumerator AnimatedScroll(ScrollTarget kind, RectTransform? child, Action? onStart, Action? onUpdate, Action? onComplete)
    {
        m_scrollToRoutineActive = true;
        if (m_VornGUISwipeScrollHandler != null) m_VornGUISwipeScrollHandler.interactable = false;
        yield return null;
        onStart?.Invoke();
        float start = AxisPosition;
        // Worked out once, a frame after the request: content resized during the animation does
        // not shift the target.
        float target = kind switch
        {
            ScrollTarget.Start => 0f,
            ScrollTarget.End => Vertical ? m_maxBounds.Y : m_maxBounds.X,
            _ => ChildTarget(child),
        };
        float elapsed = 0f;
        while (elapsed < ScrollToSeconds)
        {
            m_isDragging = true;
            AxisPosition = (float)EasingFunctions.ExpoEaseInOut(elapsed, start, target - start, ScrollToSeconds);
            if (m_cullingActive && m_children != null) Cull();
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
            onUpdate?.Invoke();
        }
        AxisPosition = target;
        m_isDragging = false;
        if (m_cullingActive && m_children != null) Cull();
        // Called with the content at its target but the handler still off; input returns after it.
        onComplete?.Invoke();
        m_scrollToRoutineActive = false;
        if (m_VornGUISwipeScrollHandler != null) m_VornGUISwipeScrollHandler.interactable = true;
    }

    /// <summary>
    /// Where the content must be for a child to show: none of the first viewport's children moves the list, a child
    /// further on comes to the viewport's centre, always within the scroll range (a list shorter than its viewport
    /// stays at its start instead of being pushed out of range).
    /// </summary>
    private float ChildTarget(RectTransform? child)
    {
        // With nothing to aim at, the target is the present position: the animation still runs its
        // second and calls its callbacks, without moving.
        if (child == null || m_ContentRectTransform == null || m_ViewportRectTransform == null) return AxisPosition;
        var centreWorld = child.TransformPoint(new Vector3(child.Rect.Center, 0f));
        var local = m_ContentRectTransform.InverseTransformPoint(centreWorld);
        var viewport = m_ViewportRectTransform.Rect.Size;
        var content = m_ContentRectTransform.Rect.Size;
        if (Vertical)
        {
            // With a viewport of 400 and content of 1000, a child centred at -700 gives -500, so
            // the content goes to 500 and the child sits in the middle. One at -300 gives 0, which
            // brings the list to its start. The cap of 600 holds for the last rows, and the outer
            // maximum turns a negative cap into 0.
            float b = MathF.Abs(local.Y) <= viewport.Y ? 0f : local.Y + viewport.Y * 0.5f;
            return MathF.Max(0f, MathF.Min(MathF.Abs(b), content.Y - viewport.Y));
        }
        float bx = MathF.Abs(local.X) <= viewport.X ? 0f : local.X - viewport.X * 0.5f;
        // The same sum mirrored: a centre at 700 in a viewport of 400 gives 500, returned as -500
        // because horizontal offsets are negative.
        return -MathF.Min(MathF.Abs(bx), MathF.Abs(content.X - viewport.X));
    }

    // ---- jumps ----

    public void SetInitialPosition(InitialPosition position)
    {
        StopEverything();
        Jump(() => ApplyInitialPosition(position), atEndOfFrame: false);
    }

    public void SetInitialPosition(Transform? target)
    {
        StopEverything();
        if (target == null || target is not RectTransform rect) return;
        Jump(() => ApplyTransformJump(rect), atEndOfFrame: true);
    }

    public void SetInitialPosition(int index)
    {
        StopEverything();
        var children = Children;
        // A negative index or one past the end leaves the content where it is, though any motion
        // has been stopped. An empty list rejects 0 as well, since 0 is greater than -1.
        if (Math.Abs((long)index) > children.Length - 1 || index < 0) return;
        SetInitialPosition(children[index]);
    }

    private void Jump(Action apply, bool atEndOfFrame)
    {
        // Taken now because EnabledCallback clears the flag, possibly before a deferred jump has
        // run.
        bool fromDisable = m_startedAutoScrollControlOnDisable;
        if (GameObject.ActiveInHierarchy && Enabled)
        {
            StartRoutine(DeferredJump(apply, atEndOfFrame, fromDisable));
            return;
        }
        var viewport = m_ViewportRectTransform?.Rect.Size ?? Vector2.Zero;
        // An inactive area whose viewport has no size cannot be positioned. AfterJump is left out,
        // so the jump does not count as completed.
        if (viewport.X == 0f && viewport.Y == 0f) return;
        apply();
        AfterJump(fromDisable);
    }

    private IEnumerator DeferredJump(Action apply, bool atEndOfFrame, bool fromDisable)
    {
        Canvas.ForceUpdateCanvases();
        if (atEndOfFrame) yield return WaitEndOfFrame.Instance;
        else yield return null;
        apply();
        AfterJump(fromDisable);
    }

    private void AfterJump(bool fromDisable)
    {
        if (m_cullingActive && m_children != null) Cull();
        if (fromDisable) m_completedAutoScrollActiveOnDisable = true;
    }

    private void ApplyInitialPosition(InitialPosition position)
    {
        if (m_ContentRectTransform == null || m_ViewportRectTransform == null) return;
        if (position == InitialPosition.Top) { AxisPosition = 0f; return; }
        var viewport = m_ViewportRectTransform.Rect.Size;
        var content = m_ContentRectTransform.Rect.Size;
        // A list shorter than its viewport has its bottom at its start.
        AxisPosition = Vertical ? MathF.Max(0f, content.Y - viewport.Y) : -MathF.Abs(content.X - viewport.X);
    }

    private void ApplyTransformJump(RectTransform target)
    {
        if (m_ContentRectTransform == null || m_ViewportRectTransform == null || target == null) return;
        var viewport = m_ViewportRectTransform;
        // World space links the two rectangles, so the target may sit at any depth below the
        // content, not just among its direct children.
        var targetCentre = viewport.InverseTransformPoint(target.TransformPoint(new Vector3(target.Rect.Center, 0f)));
        var viewportCentre = new Vector3(viewport.Rect.Center, 0f);
        var delta = viewportCentre - targetCentre;
        // With the viewport's centre at -200 and the target's at -500, content at 100 must rise by
        // 300, to 400.
        float value = AxisPosition + (Vertical ? delta.Y : delta.X);
        // Uses the stored bounds: while these are still zero, the result is 0.
        AxisPosition = Math.Clamp(value, RangeMin, RangeMax);
    }

    // ---- automatic jumps ----

    public void SetaAutoScroll(AutoScrollType type, bool activeOnDisable)
    {
        // The SetaAutoScroll methods only store the choice; the jump happens at the next enable,
        // or at the next disable when activeOnDisable is set.
        m_autoScrollActiveOnDisable = activeOnDisable;
        AutoScroll = type;
    }

    public void SetaAutoScroll(Transform target, bool activeOnDisable)
    {
        m_autoScrollActiveOnDisable = activeOnDisable;
        AutoScroll = AutoScrollType.Transform;
        m_AutoScrollTargetTransform = target;
    }

    /// <summary>Stores the index clamped to the children (0 while there are none).</summary>
    public void SetaAutoScroll(int index, bool activeOnDisable)
    {
        m_autoScrollActiveOnDisable = activeOnDisable;
        AutoScroll = AutoScrollType.ChildIndex;
        int last = Children.Length - 1;
        m_AutoScrollTargetIndex = last < 0 ? 0 : Math.Clamp(index, 0, last);
    }

    private void RunAutoScroll()
    {
        // Disabled has no case, so neither the position nor a running motion is touched. The other
        // choices go through SetInitialPosition, which stops motion first.
        switch (AutoScroll)
        {
            case AutoScrollType.Top: SetInitialPosition(InitialPosition.Top); break;
            case AutoScrollType.Bottom: SetInitialPosition(InitialPosition.Bottom); break;
            case AutoScrollType.Transform: SetInitialPosition(m_AutoScrollTargetTransform); break;
            case AutoScrollType.ChildIndex: SetInitialPosition(m_AutoScrollTargetIndex); break;
        }
    }
}
