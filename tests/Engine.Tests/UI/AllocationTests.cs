/*
 * Checks that UI frames allocate no managed memory once their lists have grown. One scene combines
 * a scaler, a mask, a group, a layout column of buttons and a cut-out overlay; the same press,
 * move and release is played twice and the second pass is measured.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void Drawing_layout_raycasts_and_event_routing_allocate_nothing_per_frame()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var panel = UIFixture.Image("panel", canvas.GameObject, 0, 0, 1000, 1000);
        panel.GameObject.AddComponent<RectMask>();
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var column = UIFixture.Rect("column", panel.GameObject, 0, 0, 500, 1000);
        column.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 5;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 20; i++)
        {
            var row = UIFixture.Image("row" + i, column.GameObject, 0, 0, 400, 80);
            row.GameObject.AddComponent<Button>();
        }
        var overlay = ui.Canvas("Overlay", order: 1, parent: canvas.GameObject, overrideSorting: true);
        var dim = UIFixture.Rect("dim", overlay.GameObject, 0, 0, 1080, 1920).GameObject.AddComponent<CutOutOverlay>();
        dim.Holes.Add(UIFixture.Rect("hole", overlay.GameObject, 100, 100, 200, 200));
        // The dim layer covers the canvas from a higher order, so as a raycast target it could
        // take the pointer before the rows below it.
        dim.RaycastTarget = false;

        void Frames()
        {
            var p = ui.Host.Pointer;
            p.Press(new Vector2(200, 900));
            ui.Host.Step();
            // Moves from 900 down to 750 in steps of 30 with a frame for each, so measured frames
            // include pointer movement as well as press and release.
            for (int i = 1; i <= 5; i++) { p.Move(new Vector2(200, 900 - i * 30)); ui.Host.Step(); }
            p.Release(new Vector2(200, 750));
            ui.Host.Step();
        }

        Frames(); // warm-up: lists grow to size
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
