/*
 * Checks which graphics a screen point hits and in what order. Each test builds overlapping images
 * on one or more canvases, steps the host once, then asks through Hits and compares the names,
 * topmost first, as one string. Several tests change the tree after that step and query again
 * without another, so the raycaster has to answer from the current state of order, activity and
 * groups. Image coordinates equal screen coordinates here because the canvases carry no scaler.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Lies inside the images of the tests that use it, so a missing name means that a rule
    /// excluded the graphic, not that the point missed it.
    /// </summary>
    private static readonly Vector2 Point = new(150, 150);

    private static List<UIRaycastHit> Hits(Vector2 at)
    {
        var hits = new List<UIRaycastHit>();
        UIRaycaster.Current.RaycastAll(at, hits);
        return hits;
    }

    /// <summary>
    /// Joins the names in hit order, so one string comparison checks both membership and order.
    /// </summary>
    private static string Names(List<UIRaycastHit> hits) => string.Join(" ", hits.Select(h => h.GameObject.Name));

    [Fact]
    public void Higher_canvas_order_comes_first_then_reverse_drawing_order()
    {
        using var ui = new UIFixture();
        var low = ui.Canvas("Low", order: 0);
        var high = ui.Canvas("High", order: 5);
        UIFixture.Image("a", low.GameObject, 100, 100, 100, 100);
        var panel = UIFixture.Image("panel", low.GameObject, 0, 0, 300, 300);
        UIFixture.Image("panelChild", panel.GameObject, 100, 100, 100, 100);
        var inner = ui.Canvas("Inner", parent: low.GameObject);               // draws with its parent
        UIFixture.Image("innerImage", inner.GameObject, 100, 100, 100, 100);
        // Overriding the sorting gives this canvas its own order of 10 although its parent has 0,
        // so its image comes before b on the canvas of order 5.
        var overlay = ui.Canvas("Overlay", order: 10, parent: low.GameObject, overrideSorting: true);
        UIFixture.Image("overlayImage", overlay.GameObject, 100, 100, 100, 100);
        UIFixture.Image("b", high.GameObject, 100, 100, 100, 100);
        ui.Host.Step();

        var hits = Hits(Point);
        // Within order 0 the later drawn comes first: the inner canvas follows the panel among the
        // siblings, a child is drawn over its parent, and a was added first.
        Assert.Equal("overlayImage b innerImage panelChild panel a", Names(hits));
        Assert.Equal(new[] { 10, 5, 0, 0, 0, 0 }, hits.Select(h => h.SortingOrder));
        // innerImage and panelChild share order 0, so depth is what tells them apart, across the
        // canvas boundary.
        Assert.True(hits[2].Depth > hits[3].Depth);
    }

    [Fact]
    public void Sibling_order_changes_the_topmost_hit()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var first = UIFixture.Image("first", canvas.GameObject, 100, 100, 100, 100);
        UIFixture.Image("second", canvas.GameObject, 100, 100, 100, 100);
        ui.Host.Step();
        Assert.Equal("second first", Names(Hits(Point)));
        first.GameObject.SetAsLastSibling();
        // The new sibling order counts at once, with no step in between.
        Assert.Equal("first second", Names(Hits(Point)));
    }

    [Fact]
    public void Masks_clip_hits_and_nested_masks_intersect()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var outer = UIFixture.Rect("outer", canvas.GameObject, 0, 0, 200, 200);
        outer.GameObject.AddComponent<RectMask>();
        var inner = UIFixture.Rect("inner", outer.GameObject, 100, 0, 200, 200); // screen 100..300: clip is 100..200
        inner.GameObject.AddComponent<RectMask>();
        UIFixture.Image("content", inner.GameObject, -100, 0, 400, 200);          // screen 0..400
        ui.Host.Step();

        // The two masks overlap in x from 100 to 200, and 150 lies within that.
        Assert.Equal("content", Names(Hits(new Vector2(150, 50))));
        Assert.Empty(Hits(new Vector2(50, 50)));   // outside the inner mask
        Assert.Empty(Hits(new Vector2(250, 50)));  // outside the outer mask
        // The content reaches x = 400, so this point is on the image but outside both masks.
        Assert.Empty(Hits(new Vector2(350, 50)));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_hits_through_to_below()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        UIFixture.Image("below", canvas.GameObject, 0, 0, 300, 300);
        var modal = UIFixture.Image("modal", canvas.GameObject, 0, 0, 300, 300);
        var group = modal.GameObject.AddComponent<CanvasGroup>();
        var child = UIFixture.Image("modalChild", modal.GameObject, 0, 0, 300, 300);
        ui.Host.Step();
        Assert.Equal("modalChild modal below", Names(Hits(Point)));

        // Switching this off removes the group's own image as well as its child, leaving what is
        // drawn beneath.
        group.BlocksRaycasts = false;
        Assert.Equal("below", Names(Hits(Point)));

        var own = child.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        // The child stops following the modal's group and uses its own, which blocks by default.
        // The modal itself stays out.
        Assert.Equal("modalChild below", Names(Hits(Point)));
    }

    [Fact]
    public void Hidden_canvases_inactive_objects_and_non_targets_are_not_hit()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var a = UIFixture.Image("a", canvas.GameObject, 0, 0, 300, 300);
        var b = UIFixture.Image("b", canvas.GameObject, 0, 0, 300, 300);
        var nested = ui.Canvas("Nested", parent: canvas.GameObject);
        UIFixture.Image("c", nested.GameObject, 0, 0, 300, 300);
        ui.Host.Step();
        Assert.Equal("c b a", Names(Hits(Point)));

        nested.Enabled = false;
        b.RaycastTarget = false;
        // Disabling the nested canvas drops c, and clearing the target flag drops b alone; a on
        // the same canvas is still hit.
        Assert.Equal("a", Names(Hits(Point)));
        a.GameObject.SetActive(false);
        Assert.Empty(Hits(Point));

        // a is made active again first, so that the empty result below is due to the disabled
        // canvas.
        a.GameObject.SetActive(true);
        canvas.Enabled = false;
        Assert.Empty(Hits(Point));
    }

    [Fact]
    public void Hits_carry_the_tag_of_the_graphics_own_object()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas", order: 3);
        var parent = UIFixture.Rect("parent", canvas.GameObject, 0, 0, 300, 300);
        parent.GameObject.Tag = "ParentTag";
        var image = UIFixture.Image("image", parent.GameObject, 0, 0, 300, 300);
        image.GameObject.Tag = "TutorialHole";
        ui.Host.Step();
        // The parent is a plain rectangle without a graphic, so it yields no hit of its own and
        // its tag must not show up in the image's.
        var hit = Assert.Single(Hits(Point));
        Assert.Equal("TutorialHole", hit.Tag);
        Assert.Equal(3, hit.SortingOrder);
        Assert.Same(canvas, hit.Canvas);
    }

    [Fact]
    public void Rotated_rectangles_are_hit_by_their_shape()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var image = UIFixture.Image("bar", canvas.GameObject, 500, 500, 200, 20);
        // With the pivot at the centre and the position set again, the bar turns about (500, 500).
        // After the quarter turn it covers x 490 to 510 and y 400 to 600.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.AnchoredPosition = new Vector2(500, 500);
        image.RectTransform.ZRotation = 90f;
        ui.Host.Step();
        Assert.Single(Hits(new Vector2(500, 590)));
        // This point lies on the bar as it was before the turn, x 400 to 600, and must miss now.
        Assert.Empty(Hits(new Vector2(590, 500)));
    }
}
