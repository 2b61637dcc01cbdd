/*
 * Tests the adventure fund from its level-to-section rule up to claims and a purchase in a running
 * menu. SectionOfLevel is checked on small passes made by Fund; the menu tests play some levels
 * through OpenFund, read the rows with Looks, and use RowsPay to add up what those rows promise.
 * That sum is then compared with the change in both the local and the service's inventory, so a
 * row and its payment cannot drift apart. A claim counts as finished when the rewards modal shows
 * and IsClaiming is false.
 */
using Controllers.MainUI.AdventureFund;
using Controllers.MainUI.Modals;
using Platform.Store;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.MainUI.Passes;

/// <summary>The adventure fund in the real menu against the real service: a row per level with its section's
/// rewards (a level shared by two sections belongs to the earlier one), claims paid exactly as the rows show, and
/// the paid track opened by a store purchase.</summary>
public class AdventureFundModalTests
{
    private static AdventureFundModalManager Modal => AdventureFundModalManager.Instance!;

    /// <summary>
    /// A minimal pass in which a section is just its first level; each runs up to the start of the
    /// next, and the last up to the maximum.
    /// </summary>
    private static ProgressionPass Fund(int maximum, params int[] starts) => new()
    {
        MaximumSection = maximum,
        Sections = starts.Select(start => new ProgressionPassSection { Section = start }).ToList(),
    };

    [Theory]
    // maximum, section starts, level, expected section index
    [InlineData(30, new[] { 1, 11 }, 1, 0)]
    [InlineData(30, new[] { 1, 11 }, 11, 0)]    // the boundary level belongs to the earlier section
    [InlineData(30, new[] { 1, 11 }, 12, 1)]
    [InlineData(30, new[] { 1, 11 }, 30, 1)]
    [InlineData(30, new[] { 1, 11 }, 31, -1)]
    [InlineData(24, new[] { 1, 9, 17 }, 9, 0)]
    [InlineData(24, new[] { 1, 9, 17 }, 10, 1)]
    [InlineData(24, new[] { 1, 9, 17 }, 17, 1)]
    [InlineData(24, new[] { 1, 9, 17 }, 18, 2)]
    [InlineData(24, new[] { 3, 9 }, 2, -1)]     // before the first section nothing is paid
    public void Each_level_takes_the_rewards_of_the_first_section_whose_range_holds_it(int maximum, int[] starts, int level, int expected) =>
        Assert.Equal(expected, AdventureFundTracks.SectionOfLevel(Fund(maximum, starts), level));

    /// <summary>
    /// Levels are played, and the store connected if one is asked for, before the menu opens, so
    /// the modal starts from that progress. The caller disposes the session.
    /// </summary>
    private static PassSession OpenFund(int levels, PurchaseChoice? store = null)
    {
        var pass = new PassSession();
        pass.Play(levels: levels, days: 0);
        if (store is { } choice) pass.ConnectStore(choice);
        pass.Menu.OpenMenu();
        pass.Menu.Open(Game.Scenes.MainUI.Passes.AdventureFundModalBuilder.Name);
        Assert.True(Modal.IsFullyOpen);
        return pass;
    }

    /// <summary>
    /// Levels count from 1 and rows from 0. The free track's cell comes first and the paid track's
    /// second, followed by "overlay" when the row is covered.
    /// </summary>
    private static string Looks(int level)
    {
        var row = Modal.Tiers[level - 1];
        return string.Join(" ", row.Cells) + (row.Overlay!.ActiveSelf ? " overlay" : "");
    }

    /// <summary>What the rows of levels 1 to <paramref name="levels"/> pay on one track, from the section each shows.</summary>
    private static int RowsPay(int levels, Func<ProgressionPassTiers, List<ProgressionPassReward>> track, string friendlyId)
    {
        // Uses the section index each row holds instead of working it out again, so the expected
        // sum is what the player is shown.
        var fund = AdventureFundTracks.Content!;
        return Modal.Tiers.Take(levels).Sum(row => track(fund.Sections[row.SectionIndex].Rewards)
            .Where(reward => reward.FriendlyId == friendlyId).Sum(reward => (int)reward.Amount));
    }

    [Fact]
    public void Completed_levels_are_claimed_for_exactly_what_their_rows_show_across_a_section_boundary_and_survive_a_restart()
    {
        using var pass = OpenFund(levels: 10);
        var menu = pass.Menu;
        Assert.Equal(AdventureFundTracks.Content!.MaximumSection, Modal.Tiers.Length);
        Assert.Equal("Claimable TierLocked", Looks(10));
        Assert.Equal("Locked Locked overlay", Looks(11));
        // Index 10 is level 11, the first level not completed, and the lane's end mark hangs on
        // that row.
        Assert.Same(Modal.Tiers[10].Transform, Modal.LaneEnd!.Transform.Parent);
        Assert.True(Modal.PurchaseButton!.GameObject.ActiveSelf);
        var home = Engine.Core.EngineObject.FindObjectOfType<AdventureFundDisplayButton>()!;
        Assert.True(PassSession.Badge(home));

        // Local and stored gold are measured apart, since each is compared with its own starting
        // amount.
        int gold = menu.Held(PassSession.Gold), stored = pass.Stored(PassSession.Gold);
        int expected = RowsPay(10, rewards => rewards.Normal, "currency_gold");
        menu.Tap(Modal.ClaimButton!);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true } && !Modal.IsClaiming);

        Assert.Equal(stored + expected, pass.Stored(PassSession.Gold));
        Assert.Equal(gold + expected, menu.Held(PassSession.Gold));
        Assert.Equal("Claimed TierLocked", Looks(10));
        Assert.True(Modal.ClaimButton!.IsDisabled);
        // Calling the claim again straight at the service must be refused, as the ten levels are
        // already paid.
        Assert.False(pass.Call("AdventureFundClaim"));
        Assert.False(PassSession.Badge(home));

        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        // Reloads the player before the menu opens again, so the progress of 10 and the claimed
        // look must come from what was saved.
        pass.Reload();
        menu.OpenMenu();
        menu.Open(Game.Scenes.MainUI.Passes.AdventureFundModalBuilder.Name);
        Assert.Equal(10, menu.Player.AdventureFundProgress.Items[AdventureFundTracks.Normal].Value);
        Assert.Equal("Claimed TierLocked", Looks(1));
        Assert.True(Modal.ClaimButton!.IsDisabled);
    }

    [Fact]
    public void Buying_the_paid_track_after_the_free_claim_opens_every_completed_level_on_it()
    {
        using var pass = OpenFund(levels: 3, store: PurchaseChoice.Buy);
        var menu = pass.Menu;
        menu.Tap(Modal.ClaimButton!);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true } && !Modal.IsClaiming);
        // Closed before the next claim, because a rewards modal still showing would satisfy the
        // later wait at once.
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        Assert.True(Modal.ClaimButton!.IsDisabled);
        Assert.Equal("$4.99", Modal.PurchaseButton!.ButtonText!.Text);

        // Starts the purchase directly, and the wait ends once the modal sees the paid track as
        // owned.
        Modal.Purchase();
        menu.Session.WaitUntil(() => Modal.UserHasTierOne);
        Assert.Equal(1, pass.Stored(AdventureFundTracks.TierOneMarker));
        Assert.Equal(1, menu.Held(AdventureFundTracks.TierOneMarker));
        Assert.False(Modal.PurchaseButton.GameObject.ActiveSelf);
        Assert.True(Modal.m_OwnedMark!.ActiveSelf);
        // The free claim stays claimed while the paid cell opens, so the claim button, disabled
        // before, works again.
        Assert.Equal("Claimed Claimable", Looks(3));
        Assert.False(Modal.ClaimButton.IsDisabled);

        menu.Host.Step(5);
        ObtainedRewardsModalManager.Instance.ShowModal(false);
        int gems = menu.Held(PassSession.Gems), stored = pass.Stored(PassSession.Gems);
        // Only the paid track is summed, as the free rewards of these three levels were already
        // collected.
        int expected = RowsPay(3, rewards => rewards.Tier1, "currency_gem");
        menu.Tap(Modal.ClaimButton);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true } && !Modal.IsClaiming);
        Assert.Equal(stored + expected, pass.Stored(PassSession.Gems));
        Assert.Equal(gems + expected, menu.Held(PassSession.Gems));
        Assert.Equal("Claimed Claimed", Looks(3));
    }
}
