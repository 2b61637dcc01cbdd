/*
 * Paints a tab's background once on creation, then again whenever the tab raises its focus or
 * unfocus event, reading the tab's current state each time.
 */
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Navigation;

namespace Game.Scenes.Demo;

/// <summary>Colours a tab of the framework demo by its focus.</summary>
internal sealed class GUIDemoTabTint : Component
{
    public TabsNavigatorItem? Tab;
    public Image? Background;
    public Color Focused = new(0.95f, 0.62f, 0.18f);
    public Color Unfocused = new(0.25f, 0.32f, 0.48f);

    protected override void OnCreate()
    {
        // Without a tab nothing is subscribed or painted.
        if (Tab == null) return;
        Tab.OnFocus += Paint;
        Tab.OnUnFocus += Paint;
        Paint(Tab);
    }

    private void Paint(object tab)
    {
        if (Background != null && Tab != null) Background.Color = Tab.isFocused ? Focused : Unfocused;
    }
}
