using Engine.UI;
using Modules.AudioModule;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Components;

/// <summary>
/// The base of every pressable element of the menu: a click plays the menu's click sound, and an element is
/// disabled by switching off its own interactable flag (the framework then sends it no gesture at all).
/// </summary>
public abstract class GeneralPressable : Pressable
{
    public override void OnPointerClick(PointerEventData? eventData) => HighPlaySoundEffect();

    public override void OnPointerDown(PointerEventData eventData) { }

    public override void OnPointerUp(PointerEventData eventData) { }

    public override void OnPointerEnter(PointerEventData eventData) { }

    public override void OnPointerExit(PointerEventData eventData) { }

    public override void OnPointerMove(PointerEventData eventData) { }

    /// <summary>Plays the element's sound when there is a sound module; silent otherwise.</summary>
    public void HighPlaySoundEffect()
    {
        if (AudioModule.Instance != null) PlaySoundEffect();
    }

    protected virtual void PlaySoundEffect() => AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIButtonClick, SoundEffectOption.Default);

    public virtual void SetAsDisable(bool pIsDisable) => selfInteractable = !pIsDisable;
}
