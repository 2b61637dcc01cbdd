using Engine.UI;
using VornGUI.Core.Components;

namespace VornGUI.Core.Navigation;

/// <summary>
/// The base of every modal window: its content lives in a container whose own active flag is the modal's visibility.
/// Showing or toggling also moves the modal in front of its siblings, so the modal opened last is drawn on top.
/// It is a <see cref="UIObject"/> (itself a <see cref="BaseBehaviour"/>), so the menus' modals have the element
/// features (content rectangle, badge settings) as well.
/// </summary>
public class Modal : UIObject
{
    public RectTransform? m_Container;
    public Pressable? displayButton;

    public RectTransform? Container => m_Container;
    public Pressable? DisplayButton => displayButton;

    /// <summary>Raised with (the modal, visible) for every real change made through <see cref="ShowModal(bool)"/>.</summary>
    public event Action<object, bool>? OnVisible;

    public bool IsShowing => m_Container != null && m_Container.GameObject.ActiveSelf;

    public void ShowModal(bool pIsVisible)
    {
        if (m_Container == null || m_Container.GameObject.ActiveSelf == pIsVisible) return;
        GameObject.SetAsLastSibling();
        m_Container.GameObject.SetActive(pIsVisible);
        OnVisible?.Invoke(this, pIsVisible);
    }

    public void ShowModal()
    {
        if (m_Container == null) return;
        bool visible = !m_Container.GameObject.ActiveSelf;
        GameObject.SetAsLastSibling();
        m_Container.GameObject.SetActive(visible);
        OnVisible?.Invoke(this, visible);
    }
}
