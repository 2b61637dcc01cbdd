/*
 * Checks how layout groups, size fitters and layout elements place and size rectangles, and when a
 * layout pass runs again. The tests build a small tree under a canvas, call ui.Host.Step() so that
 * layout runs, and compare world bounds with sums worked out by hand. Later changes need another
 * step, or a forced rebuild, before the bounds are read. World y grows upwards, so a column that
 * starts at the top counts down from its upper edge.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    private static Rect Bounds(RectTransform rt) => rt.WorldBounds;

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var column = UIFixture.Rect("column", canvas.GameObject, 100, 100, 400, 1000);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // RectOffset sides that are not named add no padding here, so only the left and top edges
        // move the children.
        group.Padding = new RectOffset(Left: 10, Top: 20);
        group.Spacing = 5;
        var a = UIFixture.Rect("a", column.GameObject, 0, 0, 100, 50);
        var hidden = UIFixture.Rect("hidden", column.GameObject, 0, 0, 100, 500);
        hidden.GameObject.SetActive(false);
        var b = UIFixture.Rect("b", column.GameObject, 0, 0, 200, 30);
        ui.Host.Step();

        // The column's top edge is 100 + 1000 = 1100. Taking off the padding of 20 and a's height
        // of 50 gives y = 1030, and x is 100 + 10 = 110.
        Assert.Equal(new Rect(110, 1100 - 20 - 50, 100, 50), Bounds(a));
        // The inactive child takes up neither its 500 of height nor a second spacing: b sits 5
        // below a, at 1030 - 5 - 30 = 995.
        Assert.Equal(new Rect(110, 1100 - 20 - 50 - 5 - 30, 200, 30), Bounds(b));

        // A child changing size is laid out again before the next drawing.
        a.SizeDelta = new Vector2(100, 80);
        ui.Host.Step();
        // Growing a from 50 to 80 pushes b down by the same 30, from 995 to 965.
        Assert.Equal(1100 - 20 - 80 - 5 - 30, Bounds(b).Y, 0.01f);
    }

    /// <summary>
    /// The content is 80 + 20 + 100 = 200 wide in a row of 400 and 30 high in 100, which leaves 200
    /// and 70 spare. Centring takes half of each (100, 35); the lower right takes all the width and
    /// none of the height (200, 0).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 70f)]
    [InlineData(TextAnchor.MiddleCenter, 100f, 35f)]
    [InlineData(TextAnchor.LowerRight, 200f, 0f)]
    public void Horizontal_group_aligns_the_row_inside_its_rectangle(TextAnchor alignment, float firstX, float firstY)
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var row = UIFixture.Rect("row", canvas.GameObject, 0, 0, 400, 100);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.Spacing = 20;
        var a = UIFixture.Rect("a", row.GameObject, 0, 0, 80, 30);
        var b = UIFixture.Rect("b", row.GameObject, 0, 0, 100, 30);
        ui.Host.Step();
        Assert.Equal(firstX, Bounds(a).X, 0.01f);
        Assert.Equal(firstY, Bounds(a).Y, 0.01f);
        // The offset of 100 is a's width of 80 plus the spacing of 20, whatever the alignment.
        Assert.Equal(firstX + 100, Bounds(b).X, 0.01f);
    }

    [Fact]
    public void Content_size_fitter_takes_the_preferred_height_and_rebuilds_at_once_on_request()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var block = UIFixture.Rect("block", canvas.GameObject, 0, 0, 500, 10);
        block.Pivot = new Vector2(0, 1);
        var group = block.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(Top: 10, Bottom: 10);
        group.Spacing = 4;
        // The children start with a height of 0, so the group has to write their heights from the
        // LayoutElement values; the text height asserted below depends on this.
        group.ChildControlHeight = true;
        block.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var title = UIFixture.Rect("title", block.GameObject, 0, 0, 500, 0);
        var titleSize = title.GameObject.AddComponent<LayoutElement>();
        titleSize.PreferredHeight = 60;
        var text = UIFixture.Rect("text", block.GameObject, 0, 0, 500, 0);
        var textSize = text.GameObject.AddComponent<LayoutElement>();
        textSize.PreferredHeight = 100;
        var ignored = UIFixture.Rect("ignored", block.GameObject, 0, 0, 500, 999);
        // An ignored child adds neither its height of 999 nor a spacing to the total, though it is
        // active.
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Host.Step();
        // The fitter replaces the starting height of 10 with padding, both preferred heights and
        // one gap, 184 in all.
        Assert.Equal(10 + 60 + 4 + 100 + 10, block.Size.Y, 0.01f);
        Assert.Equal(100, text.Size.Y, 0.01f);

        textSize.PreferredHeight = 200;
        // No step runs between the change and the assertions, so this call alone must resize both
        // the block (to 284) and the text inside it.
        LayoutRebuilder.ForceRebuildLayoutImmediate(block);
        Assert.Equal(10 + 60 + 4 + 200 + 10, block.Size.Y, 0.01f);
        Assert.Equal(200, text.Size.Y, 0.01f);
        // Measured from the block's top edge, so the check holds wherever the block itself ends up
        // on screen.
        Assert.Equal(block.WorldBounds.YMax - 10 - 60 - 4 - 200, text.WorldBounds.Y, 0.01f);
    }

    [Fact]
    public void Layout_does_not_overwrite_a_moved_child_until_something_changes()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var row = UIFixture.Rect("row", canvas.GameObject, 0, 0, 400, 100);
        row.GameObject.AddComponent<HorizontalLayoutGroup>();
        var a = UIFixture.Rect("a", row.GameObject, 0, 0, 80, 30);
        ui.Host.Step();
        // A hop animation moves the child; layout leaves it alone because no size or child changed.
        a.AnchoredPosition += new Vector2(0, 25);
        ui.Host.Step();
        // The group first puts a at y = 100 - 30 = 70, against the top of the row; the move of 25
        // makes that 95, and the second step must keep it.
        Assert.Equal(95, Bounds(a).Y, 0.01f);

        var group = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        group.Enabled = false;
        group.Enabled = true;   // switching off and on forces a relayout
        ui.Host.Step();
        Assert.Equal(70, Bounds(a).Y, 0.01f);
    }

    /// <summary>
    /// Records the rectangle's size at the moment of each notification, so a test can check the
    /// number of calls and their order as well as the sizes.
    /// </summary>
    private sealed class SizeWatcher : Component, IRectDimensionsChangedHandler
    {
        public List<Vector2> Seen = new();
        public void OnRectDimensionsChanged() => Seen.Add(((RectTransform)Transform).Size);
    }

    [Fact]
    public void Size_changes_are_reported_once_after_the_first_layout_and_then_on_each_change()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var row = UIFixture.Rect("row", canvas.GameObject, 0, 0, 400, 100);
        var watcher = row.GameObject.AddComponent<SizeWatcher>();
        ui.Host.Step(3);
        // Three steps give a single entry: the first layout reports the size, and steps without a
        // change add nothing.
        Assert.Equal(new[] { new Vector2(400, 100) }, watcher.Seen);
        row.SizeDelta = new Vector2(300, 100);
        ui.Host.Step(2);
        Assert.Equal(new[] { new Vector2(400, 100), new Vector2(300, 100) }, watcher.Seen);
    }
    // The layout pass skips subtrees it found without fitters, groups or size-change handlers; a group that comes into
    // such a subtree afterwards, by any road, must be laid out all the same.
    [Theory]
    [InlineData("group added")]
    [InlineData("row moved in")]
    [InlineData("row copied in")]
    [InlineData("inactive row switched on")]
    public void A_group_that_arrives_where_layout_found_nothing_is_laid_out(string arrival)
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var panel = UIFixture.Rect("panel", canvas.GameObject, 0, 0, 1000, 1000);
        UIFixture.Image("picture", panel.GameObject, 0, 0, 10, 10);
        // A row of two children; away from every canvas it is laid out by nothing.
        var row = UIFixture.Rect("row", arrival == "group added" ? panel.GameObject : GameObject.Create<RectTransform>("away"), 0, 0, 400, 100);
        UIFixture.Rect("a", row.GameObject, 0, 0, 80, 30);
        UIFixture.Rect("b", row.GameObject, 0, 0, 100, 30);
        if (arrival != "group added") row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
        if (arrival == "inactive row switched on")
        {
            // Switched off before it is moved, so the panel never holds an active group before the
            // first step.
            row.GameObject.SetActive(false);
            row.GameObject.SetParent(panel.GameObject);
        }
        // This step must come before the arrival: it lets the layout pass visit the panel while
        // there is nothing active in it to lay out, which is the state the test is about.
        ui.Host.Step();

        switch (arrival)
        {
            case "group added": row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 20; break;
            case "row moved in": row.GameObject.SetParent(panel.GameObject); break;
            // The variable moves on to the copy, so the lookup of b below checks the copied row
            // and not its source.
            case "row copied in": row = (RectTransform)EngineObject.Instantiate(row.GameObject, panel.GameObject).Transform; break;
            case "inactive row switched on": row.GameObject.SetActive(true); break;
        }
        ui.Host.Step();

        var b = (RectTransform)row.GameObject.Find("b")!.Transform;
        // Both children were created at x = 0, so 100 (80 wide plus 20 spacing) can only come from
        // the group having run.
        Assert.Equal(100f, Bounds(b).X, 0.01f);
    }
}
