/*
 * Exercises the modal that presents rewards a player has obtained: its layout, the grant to the
 * local inventory, the reveal animation and what closing resets. The constructor loads the test
 * catalogue and then builds the modal on the canvas of a MenuFixture. Passing rewards to ShowModal
 * both displays and grants them, while passing a boolean opens or closes the modal. Tests then run
 * frames and read the result back through Shown, which gives the visible amounts, or LiveRows,
 * which counts the row objects in the scene.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Shared;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.MainUI;

public sealed class ObtainedRewardsModalTests : IDisposable
{
    private readonly MenuFixture _menu = new(withAudio: true);
    private readonly ObtainedRewardsModalManager _modal;

    public ObtainedRewardsModalTests()
    {
        RewardTestData.LoadCatalog();
        _modal = ObtainedRewardsModalBuilder.Build(_menu.Canvas);
        // Gives the new modal a frame to start in before a test uses it.
        _menu.Host.Step();
    }

    public void Dispose()
    {
        // The game data is reached through static members and would outlive the test, so granted
        // amounts are cleared here and do not add up across tests.
        GameDataManager.ResetForTests();
        _menu.Dispose();
    }

    /// <summary>The amounts shown in each row, widgets in order, skipping hidden ones.</summary>
    private List<string[]> Shown()
    {
        // Runs a frame first, so the scene has caught up with a ShowModal call made just before.
        _menu.Host.Step();
        var rows = new List<string[]>();
        foreach (var row in _modal.Rows)
        {
            var texts = new List<string>();
            // Missing widgets and those in hidden slots are both left out, so a row holding one
            // reward gives an array of one text.
            foreach (var item in row.RewardItems)
                if (item != null && item.GameObject.ActiveInHierarchy) texts.Add(item.Text!.Text);
            rows.Add(texts.ToArray());
        }

        return rows;
    }

    /// <summary>
    /// Counts the objects under the scroll content, whereas Shown goes by the modal's own Rows
    /// list. Checking both catches old rows that left the list but stayed in the scene.
    /// </summary>
    private int LiveRows() => _modal.m_ScrollArea!.ScrollAreaContent!.GameObject.ChildCount;

    [Fact]
    public void Rewards_are_laid_out_largest_first_in_rows_of_three()
    {
        _modal.ShowModal(new[] { ("currency_gold", 5), ("currency_gem", 100), ("currency_brick", 20), ("currency_energy", 1) });

        var rows = Shown();
        // The amounts 5, 100, 20 and 1 are sorted to 100, 20, 5, 1 and cut after the third, which
        // leaves 1 alone in a second row.
        Assert.Equal(new[] { new[] { "100", "20", "5" }, new[] { "1" } }, rows);
        Assert.True(_modal.IsShowing);
        Assert.Equal(2, LiveRows());
    }

    /// <summary>
    /// The expected count is the number of rewards divided by three and rounded up: 3 gives 1, 4
    /// gives 2, 6 gives 2 and 7 gives 3. The cases sit on both sides of each step.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    public void Only_the_rows_needed_are_made(int rewards, int rows)
    {
        var list = new List<(string Id, int Amount)>();
        for (int i = 0; i < rewards; i++) list.Add(("currency_gold", i + 1));

        _modal.ShowModal(list);

        Assert.Equal(rows, Shown().Count);
        Assert.Equal(rows, LiveRows());
    }

    [Fact]
    public void A_single_reward_shows_one_widget_and_keeps_the_other_two_hidden()
    {
        _modal.ShowModal(new List<(string Id, int Amount)> { ("currency_gem", 50) });
        _menu.Host.Step();

        var row = Assert.Single(_modal.Rows);
        Assert.True(row.RewardItems[0].GameObject.ActiveInHierarchy);
        // An unused widget is hidden through the slot that is its parent. ActiveSelf shows that
        // the slot itself was switched off and not just something above it.
        Assert.False(row.RewardItems[1].GameObject.Parent!.ActiveSelf);
        Assert.False(row.RewardItems[2].GameObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void Each_reward_is_added_to_the_local_inventory_creating_entries_the_player_lacks()
    {
        var player = GameDataManager.GameData.Player;
        player.UpdatePlayerInventoryItem(RewardTestData.Gold, 500, PlayFab.Data.DataModels.Player.PlayerInventoryUpdateType.Update);

        // Gold is already held, so the amounts add up: 500 + 1999 = 2499. The ice tower has no
        // entry yet and gets one with 3.
        _modal.ShowModal(new[] { ("currency_gold", 1999), (RewardTestData.IceTower, 3) });

        Assert.Equal(2499, RewardTestData.Held(RewardTestData.Gold));
        Assert.Equal(3, RewardTestData.Held(RewardTestData.IceTower));
    }

    [Fact]
    public void A_reward_without_an_icon_is_still_granted_while_its_widget_disappears()
    {
        var player = GameDataManager.GameData.Player;
        _modal.ShowModal(new List<Reward>
        {
            new() { FriendlyId = "currency_gem", Amount = 7 },
            new() { FriendlyId = "not_in_any_table", Amount = 9 },
        });

        // The unknown id costs only its own widget: the row shows 7 alone, the gems are granted,
        // and no inventory entry is made under the unknown id.
        Assert.Equal(new[] { new[] { "7" } }, Shown());
        Assert.Equal(7, RewardTestData.Held(RewardTestData.Gems));
        Assert.False(player.PlayerInventory.ContainsKey("not_in_any_table"));
    }

    [Fact]
    public void The_reward_form_sorts_the_callers_list_and_the_pair_forms_leave_theirs_alone()
    {
        var rewards = new List<Reward>
        {
            new() { FriendlyId = "currency_gold", Amount = 1 },
            new() { FriendlyId = "currency_gem", Amount = 30 },
            new() { FriendlyId = "currency_brick", Amount = 2 },
        };
        // The overload taking a list of Reward sorts that list in place, so the caller's amounts
        // go from 1, 30, 2 to 30, 2, 1.
        _modal.ShowModal(rewards);
        Assert.Equal(new[] { 30, 2, 1 }, rewards.Select(r => r.Amount));

        // Given smallest first, so sorting the caller's array in place would show up as a changed
        // order.
        var pairs = new[] { ("currency_gold", 1), ("currency_gem", 30) };
        _modal.ShowModal(pairs);
        Assert.Equal(new[] { ("currency_gold", 1), ("currency_gem", 30) }, pairs);
    }

    [Fact]
    public void A_second_showing_replaces_the_rows_and_an_empty_one_shows_none()
    {
        _modal.ShowModal(new[] { ("currency_gold", 1), ("currency_gem", 2), ("currency_brick", 3), ("currency_energy", 4) });
        // Lets the four rewards settle into their two rows, so the next showing has something to
        // replace.
        _menu.Host.Step();

        _modal.ShowModal(new[] { ("currency_gold", 8) });
        Assert.Equal(new[] { new[] { "8" } }, Shown());
        Assert.Equal(1, LiveRows());

        _modal.ShowModal(Array.Empty<(string, int)>());
        _menu.Host.Step();
        Assert.Equal(0, LiveRows());
        // An empty list still opens the modal, only without rows.
        Assert.True(_modal.IsShowing);
    }

    [Fact]
    public void Showing_pops_the_body_in_and_reveals_every_reward_with_its_sound_then_closing_resets_it()
    {
        Assert.Equal(Vector3.Zero, _modal.m_AnimatedContainer!.LocalScale);
        _modal.ShowModal(new[] { ("currency_gold", 3), ("currency_gem", 2) });
        // 1.5 seconds covers both the pop of the body and the reveal of two rewards, so the values
        // below are final ones.
        _menu.Host.Advance(1.5f);

        Assert.Equal(Vector3.One, _modal.m_AnimatedContainer.LocalScale);
        Assert.True(_modal.m_AnimatedShimmer!.LocalScale.X >= 2f);
        var slots = _modal.Rows[0].RewardItems.Select(i => i.GameObject.Parent!.GetComponent<CanvasGroup>()!).ToArray();
        Assert.Equal(1f, slots[0].Alpha);
        Assert.Equal(1f, slots[1].Alpha);
        Assert.Equal(Vector3.One, slots[0].Transform.LocalScale);
        Assert.Contains("MainUIObtainRewardRevealItem", _menu.PlayedEffects());
        // new Guid() gives the fixed empty id and not a random one as Guid.NewGuid() would, so it
        // can be compared with what AnimationId holds after the reveal.
        Assert.Equal(new Guid().ToString(), _modal.AnimationId);

        _modal.ShowModal(false);
        // No frame runs between closing and these checks, so the reset must happen inside
        // ShowModal itself and not in a closing animation.
        Assert.Equal(Vector3.Zero, _modal.m_AnimatedContainer.LocalScale);
        Assert.Equal(Vector3.Zero, _modal.m_AnimatedShimmer.LocalScale);
        Assert.Equal(Quaternion.Identity, _modal.m_AnimatedShimmer.LocalRotation);
        Assert.False(_modal.ShineAnimation!.IsPlaying);
    }

    [Fact]
    public void A_hidden_modal_stops_its_reveal_at_once()
    {
        var many = new List<(string Id, int Amount)>();
        // Nine rewards fill three rows, which keeps the reveal unfinished after the 0.3 seconds
        // below.
        for (int i = 0; i < 9; i++) many.Add(("currency_gold", i + 1));
        _modal.ShowModal(many);
        _menu.Host.Advance(0.3f); // the reveal has begun
        _modal.ShowModal(false);
        // The modal is closed by now, so inactive objects must be included to find the slots.
        var groups = _modal.m_ScrollArea!.ScrollAreaContent!.GetComponentsInChildren<CanvasGroup>(includeInactive: true);
        // ToArray freezes the values at the moment of closing. An animation that kept running
        // would change them during the second that follows.
        var alphas = groups.Select(g => g.Alpha).ToArray();

        _menu.Host.Advance(1f);

        Assert.Equal(alphas, groups.Select(g => g.Alpha).ToArray());
        // Guards the test itself: if every slot were already fully visible, the comparison above
        // would pass even without the reveal being stopped.
        Assert.Contains(alphas, a => a < 1f);
    }

    [Fact]
    public void A_callers_look_and_close_action_hold_for_one_showing_only()
    {
        int closed = 0;
        _modal.OnCloseAction = () => closed++;
        _modal.AnimatedShimmerEnabled = false;
        _modal.CornerShadowsEnabled = false;
        _modal.HeaderImageColor = Color.White;
        _modal.BackgroundImageColor = new Color(0.2f, 0f, 0f, 0.5f);
        _modal.ShowModal(new[] { ("currency_gold", 1) });
        _menu.Host.Advance(0.5f);
        Assert.False(_modal.m_AnimatedShimmer!.GameObject.ActiveSelf);
        Assert.Equal(Color.White, _modal.m_HeaderImage!.Color);

        _modal.ShowModal(false);
        // Opened and closed once more without setting anything: the first close must have dropped
        // the action and the custom look, so the count stays at 1 and the defaults are back.
        _modal.ShowModal(true);
        _modal.ShowModal(false);

        Assert.Equal(1, closed);
        Assert.Null(_modal.OnCloseAction);
        Assert.True(_modal.AnimatedShimmerEnabled);
        Assert.True(_modal.CornerShadowsEnabled);
        Assert.Equal(_modal.DefaultHeaderImageColor, _modal.m_HeaderImage.Color);
        Assert.Equal(_modal.DefaultBackgroundImageColor, _modal.m_BackgroundImage!.Color);
    }

    [Fact]
    public void A_tap_beside_the_panel_closes_the_modal_and_one_on_it_does_not()
    {
        _modal.ShowModal(new[] { ("currency_gold", 1) });
        // The body grows from zero scale, so the panel needs time to reach its full size before a
        // tap can land on it.
        _menu.Host.Advance(1f);

        _menu.Host.Pointer.Tap(new Vector2(540, 1000));
        _menu.Host.Step();
        Assert.True(_modal.IsShowing);

        // This point lies outside the panel, while (540, 1000) above is on it; moving or resizing
        // the panel may require new coordinates.
        _menu.Host.Pointer.Tap(new Vector2(540, 150));
        _menu.Host.Step();
        Assert.False(_modal.IsShowing);
    }

    [Fact]
    public void The_modal_is_the_programs_one_and_a_later_copy_takes_over()
    {
        Assert.Same(_modal, ObtainedRewardsModalManager.Instance);
        var later = ObtainedRewardsModalBuilder.Build(_menu.Canvas);
        // The second modal gets a frame to start before Instance is expected to point to it. The
        // first one still exists, so the newest wins even without the older being destroyed.
        _menu.Host.Step();
        Assert.Same(later, ObtainedRewardsModalManager.Instance);
    }
}
