/*
 * Scales m_Content down on press and back up on release, and supplies the upgrade click sound; it
 * adds no action of its own.
 */
using Engine.UI;
using Modules.AudioModule;

namespace Controllers.MainUI.TalentCards;

/// <summary>The talent screen's second upgrade button: press feedback and its sound only.</summary>
public class TalentCardsScreenUpgradeButton : Components.GeneralPressable
{
    public RectTransform? m_Content;

    protected override void PlaySoundEffect() => AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIUpgradeButtonClick, SoundEffectOption.Default);

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_Content);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    /// <summary>
    /// A finger that slides off also restores the size, so the content does not stay shrunk.
    /// </summary>
    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);
}
