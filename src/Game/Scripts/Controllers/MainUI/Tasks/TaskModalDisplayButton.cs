using Controllers.MainUI.Components;
using Engine.UI;

namespace Controllers.MainUI.Tasks;

/// <summary>The home button that opens the task modal; pressed, its content shrinks and grows back.</summary>
public class TaskModalDisplayButton : GeneralPressable
{
    public static TaskModalDisplayButton? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        TaskModalManager.Show();
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);
}
