using VornGUI.Core.Gesture;

namespace VornGUI.Core.Navigation;

/// <summary>A swipe handler over a <see cref="TabBar"/>: swipes move the bar's focus to the neighbouring tab.</summary>
public class NavigationGestureDetector : VornGUISwipeScrollHandler
{
    public TabBar? tabBar;

    protected override void OnStart()
    {
        base.OnStart();
        OnEndHorizontalTranslation += static () => { };
        OnLeftSwipe += () => MoveFocus(-1);
        OnRightSwipe += () => MoveFocus(1);
    }

    private void MoveFocus(int step)
    {
        if (tabBar == null) return;
        var items = tabBar.tabBarItems;
        int focused = -1;
        for (int i = 0; i < items.Length; i++)
            if (items[i] != null && items[i]!.isFocused) { focused = i; break; }
        if (focused < 0) return;
        for (int i = focused + step; i >= 0 && i < items.Length; i += step)
        {
            var next = items[i];
            if (next == null) continue;
            var old = items[focused]!;
            old.isFocused = false;
            old.SetSize();
            next.isFocused = true;
            next.SetSize();
            return;
        }
    }
}
