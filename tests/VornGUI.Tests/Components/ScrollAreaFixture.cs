/*
 * Builds scroll areas for tests and reads their state back. Build creates the hierarchy from the
 * area down to the rows, picks the object that takes the gestures, and then links the ScrollArea,
 * its content component and its swipe handler through their fields. The components come alive when
 * Build returns, and callers step a few frames before relying on the layout. RowButton, ContentY
 * and ContentX let tests reach into the result.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;
using VornGUI.Core.Utilities;

namespace VornGUI.Tests.Components;

/// <summary>
/// A scroll list laid out as the framework expects: viewport with a mask, top-left content, and either a gesture
/// surface on top or (with button rows) the gesture handler on the viewport beneath rows that are clickables.
/// </summary>
public static class ScrollAreaFixture
{
    /// <summary>
    /// The child sizes run along the scroll direction, and rows fill the viewport across it. In a
    /// vertical area of the default size at rest, the viewport spans y 100 to 1100, so rows of 200
    /// lie at 900..1100, 700..900 and so on downwards.
    /// </summary>
    public static ScrollArea Build(GameObject parent, ScrollDirection direction, float[] childSizes, int spacing = 0,
        BoundaryBehaviour boundary = BoundaryBehaviour.Elastic, bool inertia = true, float width = 600, float height = 1000,
        bool buttonRows = false)
    {
        // Built as an editor would: every field set before the components are created.
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var areaRect = GuiFixture.Rect("Area", parent, 100, 100, width, height);
        var area = areaRect.GameObject;
        var viewport = GuiFixture.Rect("Viewport", area, 0, 0, width, height);
        viewport.GameObject.AddComponent<RectMask>();
        var content = (RectTransform)GameObject.Create<RectTransform>("Content", viewport.GameObject).Transform;
        // Anchors and pivot at the top left make an anchored position of zero mean the start of
        // the list.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(width, height);
        for (int i = 0; i < childSizes.Length; i++)
        {
            var row = (RectTransform)GameObject.Create<RectTransform>("Row" + i, content.GameObject).Transform;
            row.SizeDelta = direction == ScrollDirection.Vertical ? new Vector2(width, childSizes[i]) : new Vector2(childSizes[i], height);
            // Plain rows let the pointer through to the gesture surface; button rows must catch it
            // themselves.
            row.GameObject.AddComponent<Image>().RaycastTarget = buttonRows;
            if (buttonRows)
            {
                row.GameObject.Tag = nameof(Tags.TagKey.VornGUIClickable);
                row.GameObject.AddComponent<VornGUIPointerGestureHandler>();
            }
        }
        // The surface is added to the area after the viewport, so it lies above the rows and is
        // hit first. With button rows the viewport takes that part, and the rows above it are hit
        // first.
        var gestures = buttonRows ? viewport : GuiFixture.Rect("Surface", area, 0, 0, width, height);
        gestures.GameObject.AddComponent<Image>();
        if (buttonRows)
            gestures.GameObject.Tag = direction == ScrollDirection.Vertical ? nameof(Tags.TagKey.VornGUIScrollAreaVertical) : nameof(Tags.TagKey.VornGUIScrollAreaHorizontal);
        var handler = gestures.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        handler.listenVerticalTranslation = direction == ScrollDirection.Vertical;
        handler.listenHorizontalTranslation = direction == ScrollDirection.Horizontal;

        // The content component and the scroll area point at each other, so both must exist before
        // either field is set.
        var contentComponent = content.GameObject.AddComponent<ScrollAreaContent>();
        var scroll = area.AddComponent<ScrollArea>();
        contentComponent.m_ScrollArea = scroll;
        scroll.m_SelfRectTransform = areaRect;
        scroll.m_ViewportRectTransform = viewport;
        scroll.m_ContentRectTransform = content;
        scroll.m_VornGUISwipeScrollHandler = handler;
        scroll.m_ScrollAreaContent = contentComponent;
        scroll.m_ScrollDirection = direction;
        scroll.m_BoundaryBehaviour = boundary;
        scroll.m_Intertia = inertia;
        scroll.m_Spacing = spacing;
        scroll.m_ChildAlignment = ChildAlignment.Left;
        return scroll;
    }

    /// <summary>The clickable of a row built with button rows.</summary>
    public static VornGUIPointerGestureHandler RowButton(ScrollArea area, int index) =>
        area.ContentRectTransform!.GameObject.Children[index].GetComponent<VornGUIPointerGestureHandler>()!;

    /// <summary>
    /// Scrolling towards the end raises Y from 0 up to MaxBounds.Y, but lowers X from 0 down to a
    /// negative MaxBounds.X.
    /// </summary>
    public static float ContentY(ScrollArea area) => area.ContentRectTransform!.AnchoredPosition.Y;
    public static float ContentX(ScrollArea area) => area.ContentRectTransform!.AnchoredPosition.X;
}
