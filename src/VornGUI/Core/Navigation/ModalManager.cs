namespace VornGUI.Core.Navigation;

/// <summary>A small registry of modals without duplicates.</summary>
public class ModalManager : BaseBehaviour
{
    private readonly List<Modal> m_Modals = new();

    public IReadOnlyList<Modal> Modals => m_Modals;

    public bool AddModal(Modal pModal)
    {
        if (pModal == null || m_Modals.Contains(pModal)) return false;
        m_Modals.Add(pModal);
        return true;
    }

    public void CleanModalList() => m_Modals.Clear();
}
