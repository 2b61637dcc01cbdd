/*
 * Swaps the background's sprite on press and puts the normal one back on release, on exit or when
 * the component is disabled. SetAsDisable handles the separate disabled state, switching the
 * inherited interactable flag and the background's colour together. The label keeps its colour.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.MainUI.Components;

/// <summary>A button without a frame: the pressed-picture swap, and a grey background (only) while disabled.</summary>
public class NonFramedButton : GeneralPressable
{
    public Image? m_BackgroundImageComponent;
    public Sprite? m_BackgroundSprite;
    public Sprite? m_PressedBackgroundSprite;
    public Label? m_ButtonText;
    protected bool m_isDisabled;

    public Label? ButtonText => m_ButtonText;

    public bool IsDisabled => m_isDisabled;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Sprite = m_PressedBackgroundSprite;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        ShowNormalSprite();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        ShowNormalSprite();
    }

    /// <summary>
    /// Going off in mid-press may leave no release to follow, so the normal sprite is restored here
    /// too.
    /// </summary>
    protected override void DisabledCallback()
    {
        base.DisabledCallback();
        ShowNormalSprite();
    }

    public override void SetAsDisable(bool pIsDisable)
    {
        // The flag starts false, so SetAsDisable(false) on a fresh button changes neither colour
        // nor interactability; after a disable, enabling writes white, not the scene's colour.
        if (pIsDisable == m_isDisabled) return;
        base.SetAsDisable(pIsDisable);
        m_isDisabled = pIsDisable;
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Color = pIsDisable ? FramedButton.DisabledTint : Color.White;
    }

    private void ShowNormalSprite()
    {
        if (m_BackgroundImageComponent != null) m_BackgroundImageComponent.Sprite = m_BackgroundSprite;
    }
}
