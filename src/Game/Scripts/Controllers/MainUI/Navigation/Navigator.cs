/*
 * Runs the jump to the shop's gold section as a routine on the one registered instance; the static
 * entry does nothing while there is none. The routine switches input off, shows the notification,
 * waits a frame, then focuses the horizontal and the vertical stack in turn, waiting for each item
 * to report focus. A stack that is missing or inactive is passed over.
 */
using System.Collections;
using Controllers.MainUI.Highlight;
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Navigation;

/// <summary>
/// The menu's one programmatic jump between screens: when gold is short it tells the player, pages to the shop
/// and then to the shop's gold section, with input off until both have arrived.
/// </summary>
public class Navigator : BaseBehaviour
{
    public HorizontalNavigationStack? m_HorizontalNavigationStack;
    public NavigationStackItem? m_ShopNavigationStackItem;
    public VerticalNavigationStack? m_VerticalNavigationStack;
    public NavigationStackItem? m_GoldNavigationStackItem;

    /// <summary>
    /// True while this object holds input off, so each switch-off is matched by one switch-on even
    /// when the jump is restarted.
    /// </summary>
    private bool m_inputTaken;

    public static Navigator? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        // A later instance destroys its own object and leaves the registered one in place.
        if (IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        // Destruction can cut the routine short before its last step, so input is returned here as
        // well.
        GiveInputBack();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void GoToGoldSectionInShop() => Instance?.m_GoToGoldSectionInShop();

    public void m_GoToGoldSectionInShop()
    {
        // A stopped run leaves input off and the flag set; the new run then skips the switch-off
        // and returns input at its end.
        StopAllRoutines();
        StartRoutine(GoToGoldSectionInShopRoutine());
    }

    private IEnumerator GoToGoldSectionInShopRoutine()
    {
        if (!m_inputTaken)
        {
            InteractionHandler.AllowInteraction(false);
            m_inputTaken = true;
        }
        NotificationModule.ShowNotification("insufficient_funds", "Insufficient Funds!", false);
        yield return null;

        if (m_HorizontalNavigationStack != null && m_HorizontalNavigationStack.GameObject.ActiveInHierarchy && m_ShopNavigationStackItem != null)
        {
            m_HorizontalNavigationStack.FocusNavigationStack(m_ShopNavigationStackItem);
            while (!m_ShopNavigationStackItem.IsFocused) yield return null;
        }

        // Checked only after the shop item has focus, so the stack's active state is read at that
        // point and not when the jump began.
        if (m_VerticalNavigationStack != null && m_VerticalNavigationStack.GameObject.ActiveInHierarchy && m_GoldNavigationStackItem != null)
        {
            m_VerticalNavigationStack.FocusNavigationStack(m_GoldNavigationStackItem);
            while (!m_GoldNavigationStackItem.IsFocused) yield return null;
        }
        GiveInputBack();
    }

    private void GiveInputBack()
    {
        if (!m_inputTaken) return;
        m_inputTaken = false;
        InteractionHandler.AllowInteraction(true);
    }
}
