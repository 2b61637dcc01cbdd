using Engine.UI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Components;

/// <summary>Sits on a modal's backdrop: a tap beside the modal's body closes it.</summary>
public class ModalBackgroundCloseButton : GeneralPressable
{
    public Modal? m_Modal;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        HighPlaySoundEffect();
        CloseModal();
    }

    public void CloseModal()
    {
        Controllers.MainUI.Modals.MenuModal.CloseAny(m_Modal);
    }
}
