/*
 * Opens the level list by passing LevelsModalManager's current instance to MenuModal.OpenAny, and
 * animates its content while pressed. Releasing the pointer and sliding off the button both scale
 * the content up again, so a press that ends elsewhere doesn't leave it small.
 */
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.UI;

namespace Controllers.MainUI.LevelsModal;

/// <summary>The home screen's button that opens the level list.</summary>
public class LevelsModalDisplayButton : GeneralPressable
{
    public RectTransform? m_Content;

    public static LevelsModalDisplayButton? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        // Cleared only if it still points here; when a newer button has already taken over
        // Instance, destroying the older one must not erase it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        MenuModal.OpenAny(LevelsModalManager.Instance);
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_Content);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);
}
