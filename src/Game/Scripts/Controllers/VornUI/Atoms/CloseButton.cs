/*
 * Keeps one action and runs it from the click callback that GeneralButton calls after its lock
 * check. Pressing shrinks the root object to 95 percent, and the up callback, which the base also
 * calls when the pointer leaves early, restores it.
 */
using Controllers.VornUI.Core;
using Engine.UI;
using Modules.AudioModule;

namespace Controllers.VornUI.Atoms;

/// <summary>A modal's close button: its action runs from the click that passed the press lock.</summary>
public class CloseButton : GeneralButton
{
    public CoreImage backgroundImage = new();
    private Action? _onClick;
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169

    public CoreImage BackgroundImage => backgroundImage;

    /// <summary>
    /// Replaces the stored action instead of adding to the engine button's listeners; null clears
    /// it.
    /// </summary>
    public override void AddListener(Action? pOnClickAction) => _onClick = pOnClickAction;

    public override void OnPointerClickCallback(PointerEventData pEventData) => _onClick?.Invoke();

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(rootSceneObject, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        UISounds.Play(SoundEffectName.UIGeneralButtonClick);
        PressScale(rootSceneObject, 1f);
    }
}
