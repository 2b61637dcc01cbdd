using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.MainUI.Components;

/// <summary>
/// A framed button: its background shows a pressed picture while the finger is down, and disabling it tints the
/// background, the frame and the text grey. The tint changes only when the state does, so the colours set in the
/// scene stand until the first disable.
/// </summary>
public class FramedButton : GeneralPressable
{
    /// <summary>The grey of a disabled button (164 of 255).</summary>
    public static readonly Color DisabledTint = new(164f / 255f, 164f / 255f, 164f / 255f, 1f);

    public Image? m_BackgroundImageComponent;
    public Image? m_FrameImageComponent;
    public Sprite? m_BackgroundSprite;
    public Sprite? m_PressedBackgroundSprite;
    public Label? m_ButtonText;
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
        var tint = pIsDisable ? DisabledTint : Color.White;
        Tint(tint);
    }

    protected virtual void Tint(Color tint)
    {
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Color = tint;
        if (m_FrameImageComponent != null) m_FrameImageComponent.Color = tint;
        if (m_ButtonText != null) m_ButtonText.Color = tint;
    }

    private void ShowNormalSprite()
    {
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Sprite = m_BackgroundSprite;
    }
}
