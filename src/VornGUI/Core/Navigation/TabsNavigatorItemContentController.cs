/*
 * Hooks two colour changes to a tab's focus events on creation; until the first event the
 * background keeps the colour it already has.
 */
using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Navigation;

/// <summary>A sample that tints a tab's background red while the tab is focused.</summary>
public class TabsNavigatorItemContentController : Component
{
    public TabsNavigatorItem? tabsNavigatorItem;
    public Image? backgroundImage;

    protected override void OnCreate()
    {
        // Without a tab nothing is subscribed, so no focus event reaches this component.
        if (tabsNavigatorItem == null)
        {
            Log.Error("tabsNavigatorItem is null");
            return;
        }
        tabsNavigatorItem.OnFocus += FocusInRuntime;
        tabsNavigatorItem.OnUnFocus += UnFocusInRuntime;
    }

    public virtual void FocusInRuntime(object pObject)
    {
        if (backgroundImage != null) backgroundImage.Color = new Color(1f, 0f, 0f, 1f);
    }

    public virtual void UnFocusInRuntime(object pObject)
    {
        // Losing focus paints plain white; the earlier colour is not saved.
        if (backgroundImage != null) backgroundImage.Color = new Color(1f, 1f, 1f, 1f);
    }
}
