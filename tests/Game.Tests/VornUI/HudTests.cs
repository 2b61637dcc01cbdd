/*
 * Checks the in-game HUD: the rolling swap counter, the hearts, the undo, speed and remove-ads
 * buttons, and the handlers that fit rectangles to the screen. BuildHud clears static state and
 * builds the HUD in a UiTestScene; the tests then set static properties such as
 * SwapBar.SwapAmount, or tap, and advance the host's clock. Values read right after a change show
 * how an animation starts, and values read after 0.5 seconds show where it ends. The handler tests
 * need only a canvas with plain rectangles.
 */
using System.Numerics;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Plugins;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;
using Modules.AudioModule;

namespace Game.Tests.VornUI;

public class HudTests
{
    /// <summary>
    /// These counters and buttons keep static state that outlives a scene, so it is cleared before
    /// building. The frame lets the new components start, after which their Instance can be used.
    /// </summary>
    private static HUDController BuildHud(UiTestScene ui, bool goldEvent = false)
    {
        SwapBar.ResetForTests();
        GoldBar.ResetForTests();
        AccelerateButton.ResetForTests();
        var hud = ui.Build(() => HudBuilder.Build(goldEvent));
        ui.Host.Step();
        return hud;
    }

    private static float LocalY(Controllers.VornUI.Core.CoreText text) => text.SceneObject.rectTransform!.LocalPosition.Y;

    [Fact]
    public void A_rising_count_drops_in_from_above_and_a_falling_one_from_below()
    {
        using var ui = new UiTestScene();
        BuildHud(ui);
        var bar = SwapBar.Instance!;
        // One text height is the distance a number travels, so both numbers are never fully in the
        // window together.
        float h = bar.mainText.SceneObject.rectTransform!.Rect.Height;

        SwapBar.SwapAmount = 5;
        // Lets the roll to 5 finish, so the next change starts from rest.
        ui.Host.Advance(0.5f);
        SwapBar.SwapAmount = 7;
        // Two texts share the work: trickyText takes over the old number and mainText the new one.
        // For 5 to 7 the new number starts one height above, at +h, and the old one leaves
        // downwards.
        Assert.Equal("5", bar.trickyText.textComponent!.Text);
        Assert.Equal("7", bar.mainText.textComponent!.Text);
        Assert.Equal(h, LocalY(bar.mainText), 1);
        ui.Host.Advance(0.1f);
        Assert.True(LocalY(bar.trickyText) < 0f, "the old number falls out downwards");
        Assert.True(bar.mainText.SceneObject.rectTransform!.LocalScale.X > 1.05f, "the new number pops");
        ui.Host.Advance(0.5f);
        Assert.Equal(0f, LocalY(bar.mainText), 1);
        Assert.Equal(1f, bar.mainText.SceneObject.rectTransform!.LocalScale.X, 2);

        SwapBar.SwapAmount = 6;
        // Falling from 7 to 6 mirrors this: the new number starts at -h and the old one ends at
        // +h.
        Assert.Equal(-h, LocalY(bar.mainText), 1);
        ui.Host.Advance(0.5f);
        Assert.Equal(h, LocalY(bar.trickyText), 1);

        // Setting the same value again must not roll: the number stays in place and the second
        // text is hidden.
        SwapBar.SwapAmount = 6;
        Assert.Equal(0f, LocalY(bar.mainText));
        Assert.False(bar.trickyText.SceneObject.sceneObject!.ActiveSelf);
    }

    /// <summary>
    /// Up to five hearts are shown and the label holds the rest: 7 gives five hearts and 7 - 5 =
    /// +2. At 5 or less there is no rest and the label is hidden, and -4 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 5, "+2", true)]
    [InlineData(7, 5, 5, "", false)]
    [InlineData(7, 3, 3, "", false)]   // never "+-2"
    [InlineData(3, -4, 0, "", false)]
    public void Hearts_follow_the_health_and_the_label_shows_what_is_beyond_them(int from, int to, int shown, string label, bool labelShown)
    {
        using var ui = new UiTestScene();
        BuildHud(ui);
        // The starting health matters: from 7 the label already reads "+2", so the drop to 5 or 3
        // proves that it is emptied.
        HealthBar.HealthAmount = from;
        ui.Host.Advance(0.5f);
        HealthBar.HealthAmount = to;
        ui.Host.Advance(0.5f);
        var bar = HealthBar.Instance!;
        Assert.Equal(Math.Max(0, to), HealthBar.HealthAmount);
        Assert.Equal(shown, bar.healthItems.Count(h => h.IsActive));
        // Shown hearts sit in the middle of the mask; hidden ones have moved up out of it.
        for (int i = 0; i < bar.healthItems.Length; i++)
            Assert.Equal(i < shown ? 0f : 170f, bar.healthItems[i].icon.sceneObject.rectTransform!.LocalPosition.Y, 1);
        Assert.Equal(label, bar.healthAmountText.textComponent!.Text);
        Assert.Equal(labelShown, bar.healthAmountText.SceneObject.sceneObject!.ActiveSelf);
    }

    /// <summary>
    /// With five hearts taken off, the labels read +95, +100, +1000 and +9994, so the text grows
    /// from two digits to four.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(105)]
    [InlineData(1005)]
    [InlineData(9999)]
    public void The_health_beyond_the_hearts_stays_on_one_line_inside_its_plate(int health)
    {
        using var ui = new UiTestScene();
        BuildHud(ui);
        HealthBar.HealthAmount = health;
        ui.Host.Advance(0.5f);
        var label = HealthBar.Instance!.healthAmountText.textComponent!;
        var box = label.RectTransform!.Rect;
        // Both checks are needed: a wrapped text could be narrow enough and still take two lines.
        Assert.Equal(1, label.LineCount);
        Assert.True(label.Layout.Width <= box.Width, $"\"{label.Text}\" is {label.Layout.Width} wide in a box of {box.Width}");

        // Back to a short number, the label grows back to its own size.
        HealthBar.HealthAmount = 7;
        ui.Host.Advance(0.5f);
        Assert.Equal(HealthBar.AmountFontSize, label.FontSize);
    }

    [Fact]
    public void Undo_runs_only_while_active_and_greys_itself_after()
    {
        using var ui = new UiTestScene();
        BuildHud(ui);
        var undo = UndoButton.Instance!;
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(undo));
        Assert.Equal(1, ui.Count(SoundEffectName.UIGeneralButtonClick)); // greyed, it still clicks
        // The button starts greyed, so it must be switched on before the tap that uses it. That
        // tap switches it off again, and the picture must follow the state both ways.
        UndoButton.SetActive(true);
        Assert.Same(undo.activeSprite, undo.buttonImage.imageComponent!.Sprite);
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(undo));
        Assert.False(undo.IsActive);
        Assert.Same(undo.disableSprite, undo.buttonImage.imageComponent!.Sprite);
    }

    [Fact]
    public void A_second_counter_replaces_the_first()
    {
        using var ui = new UiTestScene();
        BuildHud(ui);
        var first = SwapBar.Instance!;
        // The newcomer wins here, unlike the brand logo, where the first one stays.
        var second = ui.Build(() => UiParts.Button<SwapBar>(UiParts.Rect("Another", ui.Canvas, Vector2.Zero, new Vector2(10, 10)), null));
        ui.Host.Step();
        Assert.Same(second, SwapBar.Instance);
        // The variable still holds the object; the comparison is true because the engine treats a
        // destroyed object as equal to null.
        Assert.True(first == null);
    }

    [Fact]
    public void Double_speed_before_its_unlock_only_opens_the_offer()
    {
        using var ui = new UiTestScene();
        BuildHud(ui);
        var button = AccelerateButton.Instance!;
        // The tap must change neither the speed nor the picture, which still shows normal time.
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(button));
        Assert.False(AccelerateButton.GameTimeAccelerated);
        Assert.True(button.normalTimeSceneObject.sceneObject.sceneObject!.ActiveSelf);
    }

    [Fact]
    public void The_remove_ads_button_hops_and_makes_no_click_sound()
    {
        using var ui = new UiTestScene();
        BuildHud(ui);
        var button = Engine.Core.EngineObject.FindObjectOfType<RemoveAdsButton>()!;
        var wrapper = button.contentWrapper.rectTransform!;
        // The resting height is read before anything moves, since the checks below are relative to
        // it.
        float start = wrapper.LocalPosition.Y;
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(button));
        Assert.Equal(0, ui.Count(SoundEffectName.UIGeneralButtonClick));
        // The first check falls about 0.15 seconds into the hop, the second at about 6.03 seconds,
        // when the button must be back near its resting height.
        ui.Host.Advance(5.15f);
        Assert.True(wrapper.LocalPosition.Y > start + 1f, "the hop starts after 5 s");
        ui.Host.Advance(0.88f);
        Assert.InRange(wrapper.LocalPosition.Y, start - 0.5f, start + 1f);
    }

    /// <summary>
    /// The scale is the smaller of the two ratios, used for both axes: the first case has 1080 /
    /// 1080 = 1 and 1920 / 2400 = 0.8, so 0.8; the second has 2 and 1, so 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 2400, 0.8f)]
    [InlineData(2160, 1920, 1080, 1920, 1f)]
    public void The_scale_handler_fits_the_rectangle_inside_the_target(float tw, float th, float sw, float sh, float k)
    {
        using var ui = new UiTestScene();
        var target = UiParts.Rect("Target", ui.Canvas, Vector2.Zero, new Vector2(tw, th));
        var self = UiParts.Rect("Self", ui.Canvas, Vector2.Zero, new Vector2(sw, sh));
        UIScaleHandler.SetScaleStatic(target, self);
        Assert.Equal(k, self.LocalScale.X, 4);
        Assert.Equal(k, self.LocalScale.Y, 4);
    }

    [Fact]
    public void A_zero_target_width_or_body_height_leaves_the_scale_alone_and_the_safe_area_lowers_the_top()
    {
        using var ui = new UiTestScene();
        // A target width of 0 would give a scale of 0 and hide the body, and a body height of 0
        // would mean dividing by zero, so the scale must stay at 1.
        var self = UiParts.Rect("Self", ui.Canvas, Vector2.Zero, new Vector2(100, 0));
        UIScaleHandler.SetScaleStatic(UiParts.Rect("T", ui.Canvas, Vector2.Zero, new Vector2(0, 100)), self);
        UIScaleHandler.SetScaleStatic(UiParts.Rect("T2", ui.Canvas, Vector2.Zero, new Vector2(100, 100)), self);
        Assert.Equal(1f, self.LocalScale.X);

        var area = UiParts.Fill("Area", ui.Canvas);
        // Screen.SafeArea is shared by all tests in the process, so it is put back in the finally
        // block.
        var saved = Screen.SafeArea;
        try
        {
            UISafeAreaHandler.SafeAreaHandlerStatic(area);
            Assert.Equal(0f, area.OffsetMax.Y);
            // Takes 100 pixels off the height; the area's top edge must then move down by 50
            // units, where a full-height safe area left it at 0.
            Screen.SafeArea = new Rect(0, 0, Screen.Width, Screen.Height - 100);
            UISafeAreaHandler.SafeAreaHandlerStatic(area);
            Assert.Equal(-50f, area.OffsetMax.Y);
        }
        finally { Screen.SafeArea = saved; }
    }
}
