using Controllers.MainUI.Modals;
using Engine.UI;

namespace Controllers.MainUI.Profile;

/// <summary>The name-change modal; its form (<see cref="NickNameChangeForm"/>) does the asking.</summary>
public class NickNameChangeModalManager : MenuModal
{
    public RectTransform? m_ContentContainer;
    public NickNameChangeForm? m_Form;

    protected override void OnOpening() => m_Form?.Begin();
}
