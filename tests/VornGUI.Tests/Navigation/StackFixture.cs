/*
 * Builds horizontal and vertical navigation stacks for the tests and reads back how far they have
 * scrolled. Both builders nest a strip or page inside a masked viewport, register one
 * NavigationStackItem per page or section, and then wire the viewport, scrolled object and gesture
 * detector into the stack. They run inside a DeferCreation scope that ends when the method
 * returns, so callers must step the fixture before expecting the stack to react. StripX and PageY
 * return the scrolled object's anchored position, which the tests compare with expected offsets.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace VornGUI.Tests.Navigation;

/// <summary>Stacks laid out as the framework expects, built with every field set before creation.</summary>
public static class StackFixture
{
    public const float PageWidth = 1080f;

    /// <summary>
    /// A full-screen pager of pages side by side, the first page focused, with a gesture surface on top or (with
    /// button pages) the detector on the viewport beneath pages whose content is a clickable.
    /// </summary>
    public static HorizontalNavigationStack Horizontal(GameObject parent, int pages, bool culling = false, float pageWidth = PageWidth,
        bool buttonPages = false)
    {
        // The scope lasts until the method returns. Without it, components could start while the
        // stack's item list and object references are still unset.
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var stackRect = GuiFixture.Rect("Stack", parent, 0, 0, PageWidth, 1600);
        var viewport = GuiFixture.Rect("Viewport", stackRect.GameObject, 0, 0, PageWidth, 1600);
        viewport.GameObject.AddComponent<RectMask>();
        // The strip is as wide as its pages together, for example 4 pages of 1080 give 4320, while
        // the viewport stays at PageWidth and masks the rest.
        var strip = GuiFixture.Rect("Strip", viewport.GameObject, 0, 0, pageWidth * pages, 1600);
        // Added before the loop because each item needs a reference back to its stack.
        var stack = stackRect.GameObject.AddComponent<HorizontalNavigationStack>();
        for (int i = 0; i < pages; i++)
        {
            var page = GuiFixture.Rect("Page" + i, strip.GameObject, pageWidth * i, 0, pageWidth, 1600);
            var container = GuiFixture.Rect("Content", page.GameObject, 0, 0, pageWidth, 1600);
            if (buttonPages)
            {
                container.GameObject.AddComponent<Image>();
                container.GameObject.Tag = "VornGUIClickable";
                container.GameObject.AddComponent<VornGUIPointerGestureHandler>();
            }
            var item = page.GameObject.AddComponent<NavigationStackItem>();
            item.navigationStack = stack;
            item.container = container.GameObject;
            item.isFocused = i == 0;
            item.isStartStackItem = i == 0;
            stack.navigationStackItems.Add(item);
        }
        // With button pages the viewport itself carries the detector, so the pages, being its
        // children, lie above it and can take clicks. Otherwise a separate surface is created
        // after the viewport, as its later sibling, and covers the pages.
        var surface = buttonPages ? viewport : GuiFixture.Rect("Surface", stackRect.GameObject, 0, 0, PageWidth, 1600);
        surface.GameObject.AddComponent<Image>();
        surface.GameObject.Tag = "VornGUIHorizontalGestureDetector";
        var detector = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        detector.listenHorizontalTranslation = true;
        detector.listenHorizontalSwipe = detector.listenLeftSwipe = detector.listenRightSwipe = true;
        stack.navigationStackItemsObject = viewport.GameObject;
        stack.scrollableAreaObject = strip.GameObject;
        stack.gestureDetector = detector;
        stack.navigationStackItemCulling = culling;
        return stack;
    }

    /// <summary>
    /// Works for stacks built with buttonPages set to true. For others no handler was added, and
    /// the ! merely hides the null that comes back.
    /// </summary>
    public static VornGUIPointerGestureHandler PageButton(HorizontalNavigationStack stack, int page) =>
        stack.navigationStackItems[page].container!.GetComponent<VornGUIPointerGestureHandler>()!;

    public static float StripX(HorizontalNavigationStack stack) => ((RectTransform)stack.scrollableAreaObject!.Transform).AnchoredPosition.X;

    /// <summary>A tall page of sections stacked from the top, with the detector covering the viewport.</summary>
    public static VerticalNavigationStack Vertical(GameObject parent, float[] sectionHeights, bool pagination)
    {
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var stackRect = GuiFixture.Rect("VStack", parent, 0, 0, 1080, 1000);
        var viewport = GuiFixture.Rect("Viewport", stackRect.GameObject, 0, 0, 1080, 1000);
        viewport.GameObject.AddComponent<RectMask>();
        var page = (RectTransform)GameObject.Create<RectTransform>("Page", viewport.GameObject).Transform;
        // Anchoring and pivoting at the top left makes an offset of 0 mean the top of the page.
        // Scrolling towards later sections raises Y.
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0f, 1f);
        page.SizeDelta = new Vector2(1080, sectionHeights.Sum());
        var stack = stackRect.GameObject.AddComponent<VerticalNavigationStack>();
        float y = 0f;
        for (int i = 0; i < sectionHeights.Length; i++)
        {
            var section = (RectTransform)GameObject.Create<RectTransform>("Section" + i, page.GameObject).Transform;
            section.AnchorMin = section.AnchorMax = section.Pivot = new Vector2(0f, 1f);
            section.SizeDelta = new Vector2(1080, sectionHeights[i]);
            // Sections hang down from the page top, so their Y is negative: four heights of 800
            // give 0, -800, -1600 and -2400. The stack offset that brings a section to the top is
            // the same number with a positive sign.
            section.AnchoredPosition = new Vector2(0, -y);
            y += sectionHeights[i];
            var item = section.GameObject.AddComponent<NavigationStackItem>();
            item.navigationStack = stack;
            item.isFocused = i == 0;
            stack.navigationStackItems.Add(item);
        }
        var surface = GuiFixture.Rect("Surface", stackRect.GameObject, 0, 0, 1080, 1000);
        surface.GameObject.AddComponent<Image>();
        surface.GameObject.Tag = "VornGUIVerticalGestureDetector";
        var detector = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        detector.listenVerticalTranslation = true;
        detector.listenVerticalSwipe = detector.listenUpSwipe = detector.listenDownSwipe = true;
        stack.navigationStackItemsObject = viewport.GameObject;
        stack.scrollableAreaObject = page.GameObject;
        stack.gestureDetector = detector;
        stack.pagination = pagination;
        return stack;
    }

    /// <summary>
    /// Goes through the stack's own rect property, so the stack must have that rect by now or this
    /// throws. The tests call it after stepping the fixture.
    /// </summary>
    public static float PageY(VerticalNavigationStack stack) => stack.ScrollableAreaRectTransform!.AnchoredPosition.Y;
}
