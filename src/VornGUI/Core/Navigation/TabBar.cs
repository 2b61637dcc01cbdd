using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Navigation;

/// <summary>A flexible tab bar: the focused tab is <see cref="focusedTabBarFlex"/> units wide, the others one unit.</summary>
public class TabBar : Component
{
    public RectTransform? contentWrapper;
    public int focusedTabBarFlex = 2;
    public int focusedTabBarIndex;
    public TabBarItem?[] tabBarItems = Array.Empty<TabBarItem?>();

    private readonly List<(TabBarItem item, Action<PointerEventData> handler)> _subscriptions = new();

    public RectTransform? ContentWrapper => contentWrapper;
    public int FocusedTabBarIndex => focusedTabBarIndex;
    public TabBarItem?[] TabBarItems => tabBarItems;

    public float UnitSize { get; private set; }
    public float FlexCount { get; private set; }
    public float UnitSizeFlexed { get; private set; }

    public void CalculateSizes()
    {
        int n = tabBarItems.Length;
        FlexCount = focusedTabBarFlex + n - 1;
        float width = contentWrapper?.Rect.Width ?? 0f;
        UnitSize = FlexCount > 0f ? width / FlexCount : 0f;
        UnitSizeFlexed = UnitSize * focusedTabBarFlex;
    }

    protected override void OnStart()
    {
        CalculateSizes();
        for (int i = 0; i < tabBarItems.Length; i++)
        {
            var item = tabBarItems[i];
            if (item == null) continue;
            item.SetInitialValues(UnitSize, UnitSizeFlexed);
            item.SetSize();
            if (item.gestureHandler == null) continue;
            int slot = i;
            Action<PointerEventData> handler = _ => ClickSlot(slot);
            item.gestureHandler.OnPointerClickAction += handler;
            _subscriptions.Add((item, handler));
        }
        if (contentWrapper != null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentWrapper);
    }

    protected override void OnDestroy()
    {
        foreach (var (item, handler) in _subscriptions)
            if (item != null && item.gestureHandler != null) item.gestureHandler.OnPointerClickAction -= handler;
        _subscriptions.Clear();
    }

    /// <summary>Focuses the tab in a slot; an empty, missing or already focused slot changes nothing.</summary>
    public void ClickSlot(int index)
    {
        if (index < 0 || index >= tabBarItems.Length) return;
        var clicked = tabBarItems[index];
        if (clicked == null || clicked.isFocused) return;
        for (int i = 0; i < tabBarItems.Length; i++)
        {
            var item = tabBarItems[i];
            if (item == null) continue;
            item.isFocused = i == index;
            item.SetSize();
        }
        if (contentWrapper != null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentWrapper);
    }
}
