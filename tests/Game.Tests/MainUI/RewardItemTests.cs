/*
 * Tests the reward tile in a menu fixture: its icon and amount, its lock and completed looks, its
 * press animation, and its removal when the id is unknown. Widget() builds one tile on the
 * fixture's canvas, and the tests then call it and step or advance the host where a change needs
 * frames to show. The later tests cover making tiles from colour variants and laying out a scaled
 * row, where positions are compared in world units.
 */
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Menu;
using Game.Scenes.Shared;

namespace Game.Tests.MainUI;

public sealed class RewardItemTests : IDisposable
{
    private readonly MenuFixture _menu = new(withAudio: true);
    /// <summary>
    /// The tiles are built with this same table, so a test can compare a shown sprite with the
    /// table's icon by reference.
    /// </summary>
    private readonly RewardItemAssets _icons = RewardIconTable.Build();

    public void Dispose() => _menu.Dispose();

    private RewardItem Widget()
    {
        var item = RewardItemBuilder.Build(_menu.Canvas, RewardItemColor.Purple, _icons);
        ((RectTransform)item.Transform).AnchoredPosition = Vector2.Zero;
        // One frame is run so that the new tile has been through an update before a test uses it.
        _menu.Host.Step();
        return item;
    }

    /// <summary>
    /// Amounts are cut, not rounded: 1999 is 1.999 thousand and shows "1.99K", not "2K". Below 1000
    /// the number stands as it is, and trailing zeros are dropped, so 1000 gives "1K".
    /// </summary>
    [Theory]
    [InlineData(RewardTestData.Gold, 999, "999")]
    [InlineData(RewardTestData.Gold, 1000, "1K")]
    [InlineData("currency_gold", 1999, "1.99K")]
    [InlineData("item_ice_tower", 2500000, "2.5M")]
    public void A_known_reward_shows_its_icon_and_its_amount_truncated(string id, long amount, string shown)
    {
        var item = Widget();

        Assert.True(item.SetData(id, amount));

        Assert.Equal(shown, item.Text!.Text);
        Assert.NotNull(item.Icon!.Sprite);
        Assert.Same(_icons.GetRewardItem(id)!.Icon, item.Icon.Sprite);
        Assert.True(item.Icon.PreserveAspect);
        Assert.Equal(ImageType.Simple, item.Icon.Type);
    }

    [Fact]
    public void An_unknown_reward_answers_false_and_its_widget_is_gone_after_the_frame()
    {
        var item = Widget();

        Assert.False(item.SetData("no_such_reward", 5));
        // Removal has two stages: the tile is marked as removed at once, but it compares equal to
        // null only after the next frame.
        Assert.True(item.IsRemoved);
        _menu.Host.Step();

        Assert.True(item == null);
        // Screens holding a fixed widget may still call it: nothing happens.
        item.SetAsCompleted(true);
        item.LockAndDisableHandler(true);
        item.LockIconHandler(true);
    }

    [Fact]
    public void A_ready_text_stands_as_given_and_an_unknown_id_removes_the_widget_too()
    {
        var item = Widget();
        // The text overload shows its string unchanged, without the shortening used for numeric
        // amounts.
        item.SetData("currency_energy", "x2");
        Assert.Equal("x2", item.Text!.Text);

        var other = Widget();
        other.SetData("nothing", "x2");
        _menu.Host.Step();
        Assert.True(other == null);
    }

    [Fact]
    public void Locking_greys_once_and_completing_then_uncompleting_restores_white_without_touching_the_lock()
    {
        var item = Widget();
        item.SetData(RewardTestData.Gems, 10);

        item.LockAndDisableHandler(true);
        Assert.True(item.LockIcon!.GameObject.ActiveSelf);
        Assert.Equal(item.CompletedColor, item.Background!.Color);
        // The text is set white by hand as a probe: if the second lock call applied its colours
        // again, the text would turn grey and the next check would fail.
        item.Text!.Color = Color.White;
        item.LockAndDisableHandler(true);
        Assert.Equal(Color.White, item.Text.Color);

        item.SetAsCompleted(true);
        Assert.True(item.CompletedIcon!.GameObject.ActiveSelf);
        Assert.Equal(item.CompletedColor, item.Icon!.Color);
        item.SetAsCompleted(false);

        Assert.False(item.CompletedIcon.GameObject.ActiveSelf);
        // Uncompleting returns the tile to white even though it is still locked, so the colours
        // follow the latest call while the lock icon keeps its own state.
        Assert.Equal(Color.White, item.Background.Color);
        Assert.Equal(Color.White, item.Icon.Color);
        Assert.True(item.LockIcon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_lock_icon_follows_its_handler()
    {
        var item = Widget();
        item.LockIconHandler(true);
        Assert.True(item.LockIcon!.GameObject.ActiveSelf);
        // Unlike LockAndDisableHandler, this handler switches only the icon and leaves the
        // background white.
        Assert.Equal(Color.White, item.Background!.Color);
        item.LockIconHandler(false);
        Assert.False(item.LockIcon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_shrinks_the_tile_a_release_restores_it_and_a_tap_only_clicks()
    {
        var item = Widget();
        item.SetData(RewardTestData.Gold, 1);
        var at = MenuFixture.Centre(item);

        // Press and release are each followed by 0.15 of host time, enough for the scale to reach
        // 0.95 and then return to exactly 1.
        _menu.Host.Pointer.Press(at);
        _menu.Host.Advance(0.15f);
        Assert.Equal(new Vector3(0.95f), item.m_ContentRectTransform!.LocalScale);
        _menu.Host.Pointer.Release(at);
        _menu.Host.Advance(0.15f);

        Assert.Equal(Vector3.One, item.m_ContentRectTransform.LocalScale);
        Assert.Contains("MainUIButtonClick", _menu.PlayedEffects());
        // The amount is checked last to show that the tap changed nothing on the tile itself.
        Assert.Equal("1", item.Text!.Text);
    }

    [Fact]
    public void New_widgets_come_from_the_variants_by_colour_or_at_random()
    {
        var helpers = RewardItemHelpers.Instance!;
        Assert.Same(helpers, RewardItemHelpers.Instance);

        var orange = helpers.CreateNewRewardItem(_menu.Canvas, RewardItemColor.Orange)!;
        // No colour is given, so the variant may differ between runs; the test therefore checks
        // only that this tile accepts data.
        var any = helpers.CreateNewRewardItem(_menu.Canvas)!;
        _menu.Host.Step();

        Assert.Same(_menu.Canvas, orange.GameObject.Parent);
        Assert.Equal("Art/Menu/RewardTile/Orange", orange.Background!.Sprite!.Name);
        Assert.True(orange.GameObject.ActiveInHierarchy);
        Assert.True(orange.SetData("currency_gem", 12));
        Assert.True(any.SetData("currency_gem", 12));
        Assert.Equal("12", orange.Text!.Text);
    }

    /// <summary>
    /// Covers three ways to find no variant: an empty helper asked without a colour, the same
    /// helper asked for a colour, and a helper whose single purple variant does not match the
    /// request. Each returns null.
    /// </summary>
    [Fact]
    public void Without_variants_no_widget_is_made_and_the_fault_is_reported()
    {
        var empty = new RewardItemHelpers();
        var one = new RewardItemHelpers { m_RewardItemVariants = new[] { new RewardItemVariant { m_Color = RewardItemColor.Purple } } };

        Assert.Null(empty.CreateNewRewardItem(_menu.Canvas));
        Assert.Null(empty.CreateNewRewardItem(_menu.Canvas, RewardItemColor.Purple));
        Assert.Null(one.CreateNewRewardItem(_menu.Canvas, RewardItemColor.DarkPurple));
        Assert.True(_menu.Game.Logged(LogLevel.Error, "No reward widget variant to make a widget from"));
    }

    /// <summary>
    /// Allows half a unit of overhang on each side, so that rounding in the layout does not fail
    /// the test.
    /// </summary>
    private static bool Holds(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [InlineData(1f, 24)]
    [InlineData(0.55f, 24)]
    [InlineData(0.42f, 6)]
    public void A_reward_row_scales_each_widget_whole_and_keeps_the_gap_between_them(float scale, int gap)
    {
        var items = MenuParts.RewardRow("Rewards", _menu.Canvas, Vector2.Zero, 3, RewardItemColor.Purple, scale, gap);
        foreach (var item in items) Assert.True(item.SetData(RewardTestData.Gold, 2500));
        _menu.Host.Step();

        var tiles = items.Select(item => item.Background!.RectTransform.WorldBounds).ToArray();
        // World units per canvas unit. Dividing by the scale removes the tile's own shrinking, so
        // the gap below is measured unscaled: at scale 0.42 with gap 6 the tiles must stand 6
        // canvas units apart, not 2.52.
        float unit = tiles[0].Width / (RewardItemBuilder.Size.X * scale);
        for (int i = 0; i < items.Length; i++)
        {
            // The coloured tile is drawn at the widget's scale and still holds its icon and amount.
            Assert.Equal(RewardItemBuilder.Size.Y / RewardItemBuilder.Size.X, tiles[i].Height / tiles[i].Width, 3);
            Assert.True(Holds(tiles[i], items[i].Icon!.RectTransform.WorldBounds), $"icon {i} outside its tile");
            Assert.True(Holds(tiles[i], items[i].Text!.RectTransform.WorldBounds), $"amount {i} outside its tile");
        }
        for (int i = 1; i < items.Length; i++) Assert.Equal(gap * unit, tiles[i].XMin - tiles[i - 1].XMax, 1);
        var row = ((RectTransform)items[0].Transform.Parent!).WorldBounds;
        // The middle of the outermost tile edges must match the row's centre, so the tiles sit
        // centred whatever their scale.
        Assert.Equal(row.Center.X, (tiles[0].XMin + tiles[^1].XMax) / 2f, 1);
    }
}
