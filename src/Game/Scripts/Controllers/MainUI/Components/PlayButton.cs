using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.MainUI.Components;

/// <summary>The battle's play button: a framed button whose cost label greys out with it.</summary>
public class PlayButton : GeneralPressable
{
    public Image? m_BackgroundImageComponent;
    public Image? m_FrameImageComponent;
    public Sprite? m_BackgroundSprite;
    public Sprite? m_PressedBackgroundSprite;
    public Label? m_ButtonText;
    public Label? m_ButtonCostText;
    protected bool m_isDisabled;

    public Label? ButtonText => m_ButtonText;

    public bool IsDisabled => m_isDisabled;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Sprite = m_PressedBackgroundSprite;
    }

    public override void OnPointerUp(PointerEventData eventData) => ShowNormalSprite();

    public override void OnPointerExit(PointerEventData eventData) => ShowNormalSprite();

    protected override void DisabledCallback()
    {
        base.DisabledCallback();
        ShowNormalSprite();
    }

    public override void SetAsDisable(bool pIsDisable)
    {
        if (pIsDisable == m_isDisabled) return;
        m_isDisabled = pIsDisable;
        selfInteractable = !pIsDisable;
        var tint = pIsDisable ? FramedButton.DisabledTint : Color.White;
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Color = tint;
        if (m_FrameImageComponent != null) m_FrameImageComponent.Color = tint;
        if (m_ButtonText != null) m_ButtonText.Color = tint;
        if (m_ButtonCostText != null) m_ButtonCostText.Color = tint;
    }

    private void ShowNormalSprite()
    {
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Sprite = m_BackgroundSprite;
    }
}
