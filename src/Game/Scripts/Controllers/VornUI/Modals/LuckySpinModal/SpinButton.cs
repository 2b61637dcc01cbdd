using System.Collections;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.Routines;
using Engine.UI;
using Modules.AudioModule;

namespace Controllers.VornUI.Modals.LuckySpinModal;

/// <summary>
/// The wheel's spin button. Held for 0.2 s before the free spin it winds the wheel back; releasing it then spins.
/// </summary>
public class SpinButton : GeneralButton
{
    public CoreImage buttonFrameImage = new();
    public CoreImage buttonIcon = new();
    private Action? _onClick;
    private Routine? _longPressRoutine;
    private bool m_longPressActive;
    private bool _clickAfterLongPressIgnored;
    private float _largestFontSize;
    private float _labelInsetBesideIcon;

    public const float LongPressTime = 0.2f;

    public CoreImage ButtonFrameImage => buttonFrameImage;
    public CoreImage ButtonIcon => buttonIcon;
    public bool LongPressActive => m_longPressActive;

    protected override void OnStart() => CallDefaultSoundEffects = false;

    public override void AddListener(Action? pOnClickAction) => _onClick = pOnClickAction;

    public override void OnPointerDownCallback(PointerEventData pEventData)
    {
        UISounds.Play(SoundEffectName.UIFramedButtonPointerDown);
        StopLongPressRoutine();
        _clickAfterLongPressIgnored = false;
        _longPressRoutine = StartRoutine(LongPressRoutine());
        PressScale(buttonImage.sceneObject, 0.95f);
    }

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        UISounds.Play(SoundEffectName.UIFramedButtonPointerUp);
        PressScale(buttonImage.sceneObject, 1f);
        if (!m_longPressActive) return;
        m_longPressActive = false;
        // The release of a long press spins the wheel; the click that follows it must not spin it a second time.
        _clickAfterLongPressIgnored = true;
        _onClick?.Invoke();
    }

    public override void OnPointerClickCallback(PointerEventData pEventData)
    {
        m_longPressActive = false;
        if (_clickAfterLongPressIgnored)
        {
            _clickAfterLongPressIgnored = false;
            return;
        }
        _onClick?.Invoke();
    }

    /// <summary>
    /// Shows the button's word beside the advertisement icon, or centred on the button without it, at the built size
    /// or smaller when a longer word would leave the button.
    /// </summary>
    public void ShowLabel(string text, bool withAdIcon)
    {
        buttonIcon.SceneObject.SetActive(withAdIcon);
        buttonText.SetText(text);
        var label = buttonText.TextComponent;
        var rect = label?.RectTransform;
        if (label == null || rect == null) return;
        if (_largestFontSize == 0f)
        {
            _largestFontSize = label.FontSize;
            _labelInsetBesideIcon = rect.OffsetMin.X;
        }
        rect.OffsetMin = new System.Numerics.Vector2(withAdIcon ? _labelInsetBesideIcon : -rect.OffsetMax.X, rect.OffsetMin.Y);
        LabelFitting.ShrinkToFit(label, _largestFontSize, _largestFontSize * 0.6f, mayWrap: false);
    }

    public void StopLongPressRoutine()
    {
        if (_longPressRoutine == null) return;
        StopRoutine(_longPressRoutine);
        _longPressRoutine = null;
        m_longPressActive = false;
    }

    private IEnumerator LongPressRoutine()
    {
        var modal = LuckySpinModal.Instance;
        if (modal == null || modal.CurrentPhase > 0) yield break;
        yield return new WaitSeconds(LongPressTime);
        if (!_pressed) yield break;
        m_longPressActive = true;
        LuckySpinModal.PlaySpinWheelRewindAnimation();
    }
}
