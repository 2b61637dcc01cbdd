using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.UI;

/// <summary>
/// A button with an active and a disabled look. The look and the interactable flag change together, and only when
/// the picture and both sprites exist, so a half-built button never looks enabled while it ignores taps.
/// </summary>
public sealed class CustomButton
{
    public GameObject? sceneObjectOfButton;
    public Button? buttonComponent;
    public CustomImageModel imageComponent = new();
    public CustomText textComponent = new();
    public Sprite? activeImage;
    public Sprite? disabledImage;
    public Sprite? icon;
    public Animator? animator;

    public GameObject? SceneObjectOfButton => sceneObjectOfButton;
    public Button? ButtonComponent => buttonComponent;
    public CustomImageModel ImageComponent => imageComponent;
    public CustomText TextComponent => textComponent;
    public Sprite? ActiveImage => activeImage;
    public Sprite? DisabledImage => disabledImage;

    /// <summary>Whether the button takes taps (false without a button).</summary>
    public bool IsInteractable => buttonComponent != null && buttonComponent.Interactable;

    public void SetInteractable(bool pState)
    {
        if (!HasLooks()) return;
        imageComponent.SetSprite(pState ? activeImage : disabledImage);
        if (buttonComponent != null) buttonComponent.Interactable = pState;
    }

    public void SetSpriteAsDisableOrActive(bool pState)
    {
        if (!HasLooks()) return;
        imageComponent.SetSprite(pState ? activeImage : disabledImage);
    }

    public void AddListener(Action pCallback) => buttonComponent?.OnClick.AddListener(pCallback);

    public void AnimatorTrigger(string pTrigger) => animator?.SetTrigger(pTrigger);

    private bool HasLooks() => imageComponent.ImageComponent != null && activeImage is not null && disabledImage is not null;
}
