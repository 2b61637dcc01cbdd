/*
 * Stores one action and runs it when GeneralButton lets a click through. The down and up callbacks
 * play their own sounds and scale the image object, not the root as CloseButton does.
 */
using Controllers.VornUI.Core;
using Engine.UI;
using Modules.AudioModule;

namespace Controllers.VornUI.Atoms;

/// <summary>A framed button with an icon: its own down and up sounds replace the default click sound.</summary>
public class FramedButton : GeneralButton
{
    public CoreImage buttonFrameImage = new();
    public CoreImage buttonIcon = new();
    private Action? _onClick;
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169

    public CoreImage ButtonFrameImage => buttonFrameImage;
    public CoreImage ButtonIcon => buttonIcon;

    /// <summary>
    /// Leaves out the base call on purpose: the base version sets this flag to true, and the
    /// general click would then sound along with the up sound.
    /// </summary>
    protected override void OnStart() => CallDefaultSoundEffects = false;

    /// <summary>
    /// A second call replaces the first action, and the engine button's own click event is not
    /// used.
    /// </summary>
    public override void AddListener(Action? pOnClickAction) => _onClick = pOnClickAction;

    public override void OnPointerClickCallback(PointerEventData pEventData) => _onClick?.Invoke();

    public override void OnPointerDownCallback(PointerEventData pEventData)
    {
        UISounds.Play(SoundEffectName.UIFramedButtonPointerDown);
        PressScale(buttonImage.sceneObject, 0.95f);
    }

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        UISounds.Play(SoundEffectName.UIFramedButtonPointerUp);
        PressScale(buttonImage.sceneObject, 1f);
    }
}
