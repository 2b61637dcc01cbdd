/*
 * Checks menu components against a scene built in code, with frames stepped by hand so that timing
 * is exact. Tests that need objects open a MenuFixture, wire component fields themselves, step its
 * host and then read the visible state: alpha, rect size, label text or freeze flag. The canvas
 * weight, the signed delta text and the counted value are plain static calculations, so they are
 * called directly from tables of inputs. Input lock and player data are reached through statics,
 * and each fixture lives for one test through its using declaration.
 */
using System.Numerics;
using Controllers.MainUI.Animated;
using Controllers.MainUI.Components;
using Controllers.MainUI.Highlight;
using Controllers.MainUI.Scaling;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using PlayFab.Data;

namespace Game.Tests.MainUI.Shell;

/// <summary>The menu's input switch, canvas scaling, the skeleton freeze while swiping and the total power badge.</summary>
public class MenuServicesTests
{
    [Fact]
    public void The_input_switch_counts_with_other_holders_so_neither_turns_input_on_under_the_other()
    {
        using var ui = new MenuFixture();
        var input = EventSystem.Current.InputLock;

        // The switch holds the lock beside the watchdog's own hold. Turning input back on gives up
        // just the switch's hold, so the lock stays shut and "watchdog" is the one holder left.
        InteractionHandler.AllowInteraction(false);
        var watchdog = input.Acquire("watchdog");
        InteractionHandler.AllowInteraction(true);
        Assert.True(input.IsLocked);
        Assert.Equal(new[] { "watchdog" }, input.Holders);

        InteractionHandler.AllowInteraction(false);
        // Switching off twice must not stack. Once the watchdog lets go the count is 1, not 2, and
        // a single switch-on is enough to unlock input. If repeated calls added holds, an unpaired
        // switch-off would leave the menu dead.
        InteractionHandler.AllowInteraction(false);
        watchdog.Release();
        Assert.True(input.IsLocked);
        Assert.Equal(1, input.Count);
        InteractionHandler.AllowInteraction(true);
        Assert.False(input.IsLocked);
        Assert.True(InteractionHandler.InteractionEnabled);
    }

    /// <summary>
    /// The rows compare each screen side with the 1080 by 1920 reference. 1080x2400 gives ratios 1
    /// and 1.25, so the width decides (0). 1440x1920 gives 1.33 and 1, so the height decides (1).
    /// 720x1280 gives 0.67 on both sides, and the tie must land on 0.5.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2400f, 0f)]
    [InlineData(1440f, 1920f, 1f)]
    [InlineData(720f, 1280f, 0.5f)]
    [InlineData(1920f, 1080f, 1f)]
    public void The_canvas_follows_the_width_on_a_taller_screen_and_the_height_on_a_wider_one(float width, float height, float weight) =>
        Assert.Equal(weight, CanvasScaleController.MatchWeight(new Vector2(1080f, 1920f), new Vector2(width, height)));

    /// <summary>
    /// The reference is 600x900 and the target 300x300, so the factors are 2 across and 3 down.
    /// Cover takes the larger for both axes, Contain the smaller, and Stretch keeps one per axis.
    /// The sides differ on purpose: with equal factors the three modes would give the same result.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.Cover, UseChild.Scale, 3f, 3f)]
    [InlineData(ScaleMode.Contain, UseChild.Scale, 2f, 2f)]
    [InlineData(ScaleMode.Stretch, UseChild.Scale, 2f, 3f)]
    [InlineData(ScaleMode.Cover, UseChild.Size, 3f, 3f)]
    [InlineData(ScaleMode.Stretch, UseChild.Size, 2f, 3f)]
    public void A_target_half_as_wide_and_a_third_as_high_is_fitted_to_its_reference(ScaleMode mode, UseChild use, float x, float y)
    {
        using var ui = new MenuFixture();
        var reference = ui.Rect("Reference", 0, 0, 600, 900);
        var target = ui.Rect("Target", 0, 0, 300, 300);
        var handler = target.GameObject.AddComponent<ScaleHandler>();
        handler.m_ToScaledTarget = target;
        handler.m_ScaleReferanceTarget = reference;
        handler.m_ScaleMode = mode;
        handler.m_UseChild = use;

        handler.Fit(reference, reference);

        if (use == UseChild.Scale)
        {
            Assert.Equal(new Vector2(x, y), new Vector2(target.LocalScale.X, target.LocalScale.Y));
            // The depth scale is never flattened to 0, which would break world-to-local conversions below it.
            Assert.NotEqual(0f, target.LocalScale.Z);
        }
        else
        {
            // In Size mode the factors go into the rect itself: Cover makes 300x300 into 900x900,
            // and Stretch makes it 600x900.
            Assert.Equal(new Vector2(300f * x, 300f * y), target.Rect.Size);
        }
    }

    [Fact]
    public void A_resized_canvas_refits_its_pictures_with_the_screen_hidden_meanwhile()
    {
        using var ui = new MenuFixture();
        var canvasRect = ui.Rect("Menu", 0, 0, 1080, 1920);
        var group = canvasRect.GameObject.AddComponent<CanvasGroup>();
        var picture = ui.Rect("Backdrop", 0, 0, 1080, 1920, canvasRect.GameObject);
        var handler = picture.GameObject.AddComponent<ScaleHandler>();
        handler.m_ToScaledTarget = picture;
        handler.m_ScaleReferanceTarget = canvasRect;
        handler.m_UseChild = UseChild.Size;
        var controller = canvasRect.GameObject.AddComponent<CanvasScaleController>();
        controller.m_CanvasGroup = group;
        controller.m_ScaleHandlers.Add(handler);
        // These frames let the controller settle at the first size, so that what follows is caused
        // by the resize alone.
        ui.Host.Step(8);

        canvasRect.SizeDelta = new Vector2(1080f, 2400f);
        ui.Host.Step(2);
        // Two frames after the resize the group must still be transparent, otherwise the player
        // would see pictures at the old size. The next eight frames are enough for the refit and
        // for the group to show again.
        Assert.Equal(0f, group.Alpha);
        ui.Host.Step(8);

        Assert.Equal(1f, group.Alpha);
        // The height grew by 2400 / 1920 = 1.25 while the width stayed, and the picture keeps its
        // shape by growing 1.25 on both axes: 1080 becomes 1350. It overhangs the sides instead of
        // leaving a gap. The scale mode is not set here, so the result also pins the handler's
        // default.
        Assert.Equal(new Vector2(1350f, 2400f), picture.Rect.Size);
    }

    [Fact]
    public void Listed_skeletons_freeze_while_the_stack_scrolls_and_an_exempt_one_keeps_moving()
    {
        using var ui = new MenuFixture();
        SkeletonGraphic Graphic(string name) => ui.Rect(name, 0, 0, 100, 100).GameObject.AddComponent<SkeletonGraphic>();
        var frozen = Graphic("Flag");
        var exempt = Graphic("Badge");
        var stack = ui.Rect("Stack", 0, 0, 1080, 1920).GameObject.AddComponent<VornGUI.Core.Navigation.HorizontalNavigationStack>();
        var manager = ui.Game.Spawn<AnimatedGraphicManager>(m =>
        {
            m.m_TargetNavigationStack = stack;
            m.m_AnimatedGraphicControllers.Add(ui.Game.Spawn<AnimatedGraphicController>(c => c.m_AnimatedGraphic = frozen));
            m.m_AnimatedGraphicControllers.Add(ui.Game.Spawn<AnimatedGraphicController>(c => { c.m_AnimatedGraphic = exempt; c.m_PreventFreezeInteraction = true; }));
        });

        // The scroll callbacks are called directly, so the test depends on no real swipe or scroll
        // timing. Both graphics are in the manager's list; the exempt one differs just by
        // m_PreventFreezeInteraction.
        manager.OnScrollStartCallback();
        Assert.True(frozen.Freeze);
        Assert.False(exempt.Freeze);
        manager.OnScrollEndCallback();
        Assert.False(frozen.Freeze);
    }

    /// <summary>
    /// A gain carries no plus sign, and the thousands shortening works on the size of the number
    /// with the minus kept in front: -1500 reads "-1.5K".
    /// </summary>
    [Theory]
    [InlineData(250, "250")]
    [InlineData(-250, "-250")]
    [InlineData(1, "1")]
    [InlineData(-1500, "-1.5K")]
    public void The_change_is_signed_with_the_minus_joined_to_the_number(int delta, string text) =>
        Assert.Equal(text, TotalPower.DeltaText(delta));

    /// <summary>
    /// In the last row t is past the end and must be clamped: running on from 1500 towards 1250 at
    /// t = 2 would show 1000 instead of 1250.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.5f, 2)]    // 1.5 rounds to the even 2
    [InlineData(0, 5, 0.5f, 2)]    // 2.5 rounds to the even 2
    [InlineData(1500, 1250, 1f, 1250)]
    [InlineData(1500, 1250, 2f, 1250)]
    public void The_count_rounds_half_to_even(int start, int end, float t, int shown) =>
        Assert.Equal(shown, TotalPower.CountValue(start, end, t));

    [Fact]
    public void A_power_change_opens_the_badge_counts_to_the_new_total_and_closes_it()
    {
        using var ui = new MenuFixture();
        Engine.Text.TextStyle.Register(new Engine.Text.TextStyle("down") { OutlineWidth = 2f });
        var player = GameDataManager.GameData.Player;
        // Set before the badge is spawned, so 1500 is its starting total and not a change to
        // announce. The later write of 1250 is then a drop of exactly 250.
        player.PlayerPower.Value = 1500;
        var graphic = ui.Rect("Badge", 0, 0, 100, 100).GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/TotalPower");
        var power = ui.Game.Spawn<TotalPower>(p =>
        {
            p.m_AnimatedGraphic = graphic;
            p.m_TotalPowerText = ui.Rect("Total", 0, 0, 100, 100).GameObject.AddComponent<Label>();
            p.m_DeltaPowerText = ui.Rect("Delta", 0, 0, 100, 100).GameObject.AddComponent<Label>();
            p.m_CanvasGroup = ui.Rect("Group", 0, 0, 100, 100).GameObject.AddComponent<CanvasGroup>();
            p.m_DowngradeTextMaterial = "down";
        });
        Assert.Equal("1.5K", power.m_TotalPowerText!.Text);

        player.PlayerPower.Value = 1250;
        ui.Host.Step();
        Assert.Equal("-250", power.m_DeltaPowerText!.Text);
        // The style name comes from m_DowngradeTextMaterial, which is why a style called "down" is
        // registered at the top of the test.
        Assert.Equal("down", power.m_DeltaPowerText.StyleName);
        Assert.Equal(1f, power.m_CanvasGroup!.Alpha);
        Assert.Equal("downgrade", power.CurrentAnimationEntry!.AnimationName);

        // The closing is awaited by its effect, with a ceiling of 600 frames, so the test does not
        // depend on the exact length of the animation.
        Assert.True(ui.Host.StepUntil(() => power.m_CanvasGroup.Alpha == 0f, maxFrames: 600));
        Assert.Equal("1.25K", power.m_TotalPowerText.Text);

        // Writing the value it already has is no change, so the badge must stay closed.
        player.PlayerPower.Value = 1250;
        ui.Host.Step(5);
        Assert.Equal(0f, power.m_CanvasGroup.Alpha);
    }
}
