using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Navigation;

/// <summary>
/// Lays the main bar out again whenever its rectangle changes size (and once when first seen): every tab takes
/// its flex width, then the tabs are placed edge to edge from the bar's left edge.
/// </summary>
public class TabsNavigatorPositionHandler : Component
{
    public TabsNavigator? tabsNavigator;
    public LayoutGroup? horizontalLayoutGroup;
    public List<MainTabsNavigatorItemController> m_tabsNavigatorItems = new();

    private Vector2? m_lastSize;
    private Routine? m_routine;

    // The engine sends no size message, so the handler watches its own rectangle.
    protected override void OnUpdate()
    {
        if (Transform is not RectTransform own) return;
        var size = own.Rect.Size;
        if (m_lastSize.HasValue && m_lastSize.Value == size) return;
        m_lastSize = size;
        m_routine?.Stop();
        m_routine = StartRoutine(SizeAndPositionHandlerRoutine());
    }

    public IEnumerator SizeAndPositionHandlerRoutine()
    {
        yield return null;
        for (int i = 0; i < m_tabsNavigatorItems.Count; i++)
        {
            var controller = m_tabsNavigatorItems[i];
            if (controller?.rectTransform == null) continue;
            controller.rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, controller.SizeCalculateWithFlex(controller.CurrentFlex));
        }
        yield return null;
        if (horizontalLayoutGroup != null) horizontalLayoutGroup.Enabled = false;
        if (tabsNavigator == null) yield break;
        float w = (tabsNavigator.Transform as RectTransform)?.Rect.Width ?? 0f;
        float x = -w / 2f;
        foreach (var tab in tabsNavigator.tabsNavigatorItems)
        {
            if (tab?.Transform is not RectTransform rect) continue;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            float width = rect.Rect.Width;
            rect.AnchoredPosition = new Vector2(x + width / 2f, rect.AnchoredPosition.Y);
            x += width;
        }
    }
}
