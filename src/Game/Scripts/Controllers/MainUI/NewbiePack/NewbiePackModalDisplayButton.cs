using Controllers.MainUI.Components;
using Engine.UI;

namespace Controllers.MainUI.NewbiePack;

/// <summary>The menu button that opens the newbie-pack modal; pressed, its content shrinks and grows back.</summary>
public class NewbiePackModalDisplayButton : GeneralPressable
{
    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        NewbiePackModalManager.Show();
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);
}
