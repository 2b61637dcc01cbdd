/*
 * Tests two small layout helpers on a live fixture: the view that enlarges a rectangle for the
 * screen's safe area, and the controller that passes culling changes on. Both are driven by
 * calling their methods directly, without stepping frames.
 */
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Components;

namespace VornGUI.Tests.Components;

public class LayoutComponentTests
{
    [Theory]
    [InlineData(false, 0f, 25f)]
    [InlineData(true, 10f, 10f)]
    [InlineData(true, -30f, 25f)]
    public void The_safe_area_grows_a_rectangle_by_half_the_top_inset(bool useMax, float max, float expected)
    {
        using var f = new GuiFixture();
        // The safe area ends 40 below the top, so half the inset is 20 and a height of 5 becomes
        // 25. A maximum of 10 caps that; the negative maximum is ignored.
        Screen.SafeArea = new Rect(0, 0, Screen.Width, Screen.Height - 40);
        var rect = GuiFixture.Rect("Bar", f.Root, 0, 0, 100, 5);
        var view = rect.GameObject.AddComponent<SafeAreaView>();
        view.rectTransform = rect;
        view.safeAreaMode = SafeAreaMode.Size;
        view.useMaxValue = useMax;
        view.maxValue = max;

        view.ImplementSafeArea();

        Assert.Equal(expected, rect.Rect.Height);
    }

    [Fact]
    public void A_first_culled_report_is_kept_quiet_and_later_ones_are_told()
    {
        using var f = new GuiFixture();
        var controller = f.Root.AddComponent<CullingController>();
        var told = new List<bool>();
        controller.OnCulled += told.Add;

        controller.OnCullStateChanged(true);
        controller.OnCullStateChanged(false);
        controller.OnCullStateChanged(true);

        // The first report sets the state without raising the event, so three reports give two
        // entries.
        Assert.Equal(new[] { false, true }, told);
        Assert.True(controller.IsCulled);
    }
}
