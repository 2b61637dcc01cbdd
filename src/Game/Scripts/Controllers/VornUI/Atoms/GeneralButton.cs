/*
 * Routes pointer events in two stages: AddEvents registers the Higher methods on the trigger, and
 * these check the shared lock before calling the overridable callbacks, where subclasses put their
 * behaviour. The lock is the static pair ClickedAnyButton and ClickedButtonRef, which must change
 * together. Flags on each button make the up callback run once after an enter, whether the release
 * or the exit comes first.
 */
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;

namespace Controllers.VornUI.Atoms;

/// <summary>
/// The base of every in-game button. It wires the pointer trigger's events itself and keeps a process-wide
/// one-button-at-a-time press lock: the lock is claimed on enter and released on exit (or when the holder is
/// disabled); while one button holds it, every pointer event on any other button is dropped.
/// </summary>
public class GeneralButton : Component
{
    public CoreCanvas canvasComponent = new();
    public CoreUISceneObject rootSceneObject = new();
    public Button? buttonComponent;
    public CoreText buttonText = new();
    public CoreImage buttonImage = new();
    public PointerTrigger? eventTrigger;

    /// <summary>
    /// Set on enter and cleared by up or by disabling the holder; an exit leaves it set.
    /// </summary>
    protected bool _pressed;
    protected bool _onPointerExitCalled;
    protected bool _onPointerUpCalled;

    public bool CallDefaultSoundEffects;

    public Color m_buttonPassiveColor = new(130f / 255f, 130f / 255f, 130f / 255f, 1f);

    private Tween? _pressTween;

    public CoreCanvas CanvasComponent => canvasComponent;
    public CoreUISceneObject RootSceneObject => rootSceneObject;
    public Button? ButtonComponent => buttonComponent;
    public CoreText ButtonText => buttonText;
    public CoreImage ButtonImage => buttonImage;
    public PointerTrigger? EventTrigger => eventTrigger;

    /// <summary>Whether some button holds the press lock.</summary>
    public static bool ClickedAnyButton { get; set; }

    /// <summary>The button that holds the press lock.</summary>
    public static GeneralButton? ClickedButtonRef { get; set; }

    private bool IsHolder => ClickedButtonRef != null && ReferenceEquals(ClickedButtonRef, this);

    protected override void OnCreate() => AddEvents();

    /// <summary>
    /// Overwrites a value set before start, so a subclass that wants no default sound overrides
    /// this method, as FramedButton does.
    /// </summary>
    protected override void OnStart() => CallDefaultSoundEffects = true;

    protected override void OnEnable() { }

    protected override void OnDestroy() { }

    protected override void OnDisable()
    {
        // Other buttons must leave the lock alone here, but the holder has to give it up: the lock
        // is static, and if it stayed claimed by a disabled button, the others would drop their
        // events.
        if (!IsHolder) return;
        ClickedAnyButton = false;
        ClickedButtonRef = null;
        _pressed = false;
        _onPointerExitCalled = false;
        _onPointerUpCalled = false;
    }

    /// <summary>
    /// Greys the image and stops it taking raycasts along with the engine button. A missing
    /// component raises an exception that is logged, and changes made before it stay.
    /// </summary>
    public virtual void SetInteractable(bool pIsInteractable)
    {
        try
        {
            buttonComponent!.Interactable = pIsInteractable;
            var image = buttonImage.imageComponent!;
            image.Color = pIsInteractable ? Color.White : m_buttonPassiveColor;
            image.RaycastTarget = pIsInteractable;
        }
        catch (Exception ex) { Log.Exception(ex, "GeneralButton.SetInteractable"); }
    }

    /// <summary>Adds a listener to the engine button's click: it runs from that click, not through the press lock.</summary>
    public virtual void AddListener(Action? pOnClickAction)
    {
        try { buttonComponent!.OnClick.AddListener(() => pOnClickAction?.Invoke()); }
        catch (Exception ex) { Log.Exception(ex, "GeneralButton.AddListener"); }
    }

    public virtual void AddEvents()
    {
        // Without a trigger nothing is registered, so no pointer event reaches the callbacks from
        // here.
        if (eventTrigger == null) return;
        eventTrigger.Add(PointerEventKind.Down, HigherOnPointerDownCallback);
        eventTrigger.Add(PointerEventKind.Up, HigherPointerUpCallback);
        eventTrigger.Add(PointerEventKind.Enter, HigherOnPointerEnterCallback);
        eventTrigger.Add(PointerEventKind.Exit, HigherOnPointerExitCallback);
        eventTrigger.Add(PointerEventKind.Click, HigherOnPointerClickCallback);
    }

    public virtual void OnPointerDownCallback(PointerEventData pEventData) { }
    public virtual void OnPointerUpCallback(PointerEventData pEventData) { }
    public virtual void OnPointerEnterCallback(PointerEventData pEventData) { }
    public virtual void OnPointerExitCallback(PointerEventData pEventData) { }
    public virtual void OnPointerClickCallback(PointerEventData pEventData) { }

    public void HigherOnPointerEnterCallback(PointerEventData pEventData)
    {
        // Testing _pressed as well stops a pointer that was dragged off and back, still held down,
        // from claiming the lock again before its up event.
        if (ClickedAnyButton || _pressed) return;
        ClickedAnyButton = true;
        ClickedButtonRef = this;
        _pressed = true;
        _onPointerExitCalled = false;
        _onPointerUpCalled = false;
        OnPointerEnterCallback(pEventData);
    }

    public void HigherOnPointerDownCallback(PointerEventData pEventData)
    {
        // An unclaimed lock lets the event through; only a lock held by another button blocks it.
        if (ClickedAnyButton && !IsHolder) return;
        OnPointerDownCallback(pEventData);
    }

    public void HigherPointerUpCallback(PointerEventData pEventData)
    {
        if (ClickedAnyButton && !IsHolder) return;
        // Cleared before the early return, because after a drag-off the exit has already run the
        // up callback, and this late up event must still make the next enter possible.
        _pressed = false;
        if (_onPointerUpCalled) return;
        _onPointerUpCalled = true;
        if (CallDefaultSoundEffects) UISounds.Play(SoundEffectName.UIGeneralButtonClick);
        OnPointerUpCallback(pEventData);
    }

    public void HigherOnPointerClickCallback(PointerEventData pEventData)
    {
        if (ClickedAnyButton && !IsHolder) return;
        OnPointerClickCallback(pEventData);
    }

    public void HigherOnPointerExitCallback(PointerEventData pEventData)
    {
        if ((ClickedAnyButton && !IsHolder) || _onPointerExitCalled) return;
        _onPointerExitCalled = true;
        // The lock is given up before the callbacks run, so code they call already sees it as
        // free.
        ClickedAnyButton = false;
        ClickedButtonRef = null;
        // Leaving before the release still runs the up callback, which lets subclasses undo their
        // press scale. The default click sound is not played on this path.
        if (!_onPointerUpCalled)
        {
            OnPointerUpCallback(pEventData);
            _onPointerUpCalled = true;
        }
        OnPointerExitCallback(pEventData);
    }

    /// <summary>The press feedback: scales the object to the value over 0.1 s, linear, replacing a running one.</summary>
    protected void PressScale(CoreUISceneObject? target, float scale)
    {
        // Prefers the assigned rectangle and falls back to the scene object's transform.
        var transform = target?.rectTransform != null ? (Transform)target.rectTransform : target?.sceneObject?.Transform;
        if (transform == null) return;
        // Press and release share one tween field, so a quick release stops the shrinking before
        // it scales back.
        _pressTween.Kill();
        _pressTween = transform.ScaleTo(scale, 0.1f).SetEase(Ease.Linear);
    }
}
