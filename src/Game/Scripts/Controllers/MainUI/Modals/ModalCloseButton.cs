using Controllers.MainUI.Components;
using Engine.UI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Modals;

/// <summary>A modal's close button without a press animation; modals with extra work on close override the callback.</summary>
public class ModalCloseButton : GeneralPressable
{
    public Modal? m_Modal;

    public Modal? Modal => m_Modal;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        OnPointerClickCallback(eventData);
    }

    public new virtual void OnPointerClickCallback(PointerEventData? eventData)
    {
        MenuModal.CloseAny(m_Modal);
    }
}
