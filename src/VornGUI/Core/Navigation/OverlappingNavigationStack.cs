using Engine.Core;
using Engine.UI;
using VornGUI.Core.Helpers;

namespace VornGUI.Core.Navigation;

/// <summary>A stack whose items share one place: focusing an item shows it and hides the one shown before.</summary>
public class OverlappingNavigationStack : NavigationStack
{
    public GameObject? navigationStackItemsObject;
    public NavigationStackHeaders? navigationStackHeaders;

    public override void SetResponsive()
    {
        var root = GetComponentInParent<Canvas>()?.RootCanvas.RectTransform;
        if (root == null) return;
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var rect = navigationStackItems[i]?.RectTransform;
            if (rect != null) Responsive.SetSize2D(root, rect);
        }
    }

    public override void FocusNavigationStack(object? pObject)
    {
        if (IsStackItem(pObject)) SetActiveScreen((NavigationStackItem)pObject!);
    }

    public void SetActiveScreen(NavigationStackItem pNavigationStackItem)
    {
        var newItem = pNavigationStackItem != null && !pNavigationStackItem.IsFocused ? pNavigationStackItem : null;
        NavigationStackItem? oldItem = null;
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var item = navigationStackItems[i];
            if (item != null && item.IsFocused && !ReferenceEquals(item, pNavigationStackItem)) oldItem = item;
        }
        if (newItem != null)
        {
            newItem.SetIsFocused(true);
            newItem.SetActiveContainer(true);
            if (newItem.header != null) newItem.header.SetActive(true);
        }
        if (oldItem != null)
        {
            oldItem.SetIsFocused(false);
            oldItem.SetActiveContainer(false);
            if (oldItem.header != null) oldItem.header.SetActive(false);
        }
        if (tabsNavigator != null) tabsNavigator.FocusTabInRuntime();
    }

    /// <summary>Shows the item at an index; an index outside the list only hides the focused item.</summary>
    public void SetActiveScreen(int pIndex)
    {
        var target = pIndex >= 0 && pIndex < navigationStackItems.Count ? navigationStackItems[pIndex] : null;
        var newItem = target != null && !target.IsFocused ? target : null;
        NavigationStackItem? oldItem = null;
        for (int i = 0; i < navigationStackItems.Count; i++)
        {
            var item = navigationStackItems[i];
            if (item != null && item.IsFocused && !ReferenceEquals(item, target)) oldItem = item;
        }
        if (newItem != null)
        {
            if (newItem.header != null) newItem.header.SetActive(true);
            newItem.SetIsFocused(true);
            newItem.SetActiveContainer(true);
        }
        if (oldItem != null)
        {
            if (oldItem.header != null) oldItem.header.SetActive(false);
            oldItem.SetIsFocused(false);
            oldItem.SetActiveContainer(false);
        }
    }
}
