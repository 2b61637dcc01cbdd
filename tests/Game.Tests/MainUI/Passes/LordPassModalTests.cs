/*
 * Plays the season pass modal and its home button inside a real menu session, while claims and
 * purchases are settled by the service. The modal tests start in OpenPass, which raises the
 * account's progress on the service before the menu opens, then compare rows through Looks and
 * balances on both sides: Held for the menu's copy, Stored for the service's. The modals are
 * reached through static instances that belong to the open menu, so a claim or purchase has to be
 * waited out before anything is read. The button test needs no prepared progress and starts from a
 * new account.
 */
using Controllers.MainUI.LordPass;
using Controllers.MainUI.Modals;
using Controllers.MainUI.Passes;
using Platform.Store;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.MainUI.Passes;

/// <summary>The season pass in the real menu against the real service: the rows follow the unlocked sections, the
/// claimed progress and the tiers held; a claim shows and adds exactly what the service paid; a paid tier bought in
/// the simulated store opens its column.</summary>
public class LordPassModalTests
{
    /// <summary>
    /// Looked up on each use, so reads after a reload and a second OpenMenu go to the instance
    /// current at that moment.
    /// </summary>
    private static LordPassModalManager Modal => LordPassModalManager.Instance!;

    /// <summary>
    /// Sections count from 1 and the row list from 0. The cells come in the order free, tier one,
    /// tier two, so with two sections unlocked Looks(3) gives "Locked Locked Locked overlay".
    /// </summary>
    private static string Looks(int section)
    {
        var row = Modal.LordPassTier[section - 1];
        return string.Join(" ", row.Cells) + (row.Overlay!.ActiveSelf ? " overlay" : "");
    }

    /// <summary>
    /// Order matters: Play ends by reloading the records, so the menu opens on the sections already
    /// unlocked, and the store is connected before the menu can show prices. Passing days for both
    /// arguments pairs each win with a daily claim, so days: 2 unlocks two sections. The caller
    /// disposes the session.
    /// </summary>
    private static PassSession OpenPass(int days, PurchaseChoice? store = null)
    {
        var pass = new PassSession();
        pass.Play(levels: days, days: days);
        if (store is { } choice) pass.ConnectStore(choice);
        pass.Menu.OpenMenu();
        pass.Menu.Open(Game.Scenes.MainUI.Passes.LordPassModalBuilder.Name);
        Assert.True(Modal.IsFullyOpen);
        return pass;
    }

    [Fact]
    public void Each_paid_tiers_info_badge_keeps_a_gap_to_the_tiers_name()
    {
        using var pass = OpenPass(days: 1);
        foreach (var tier in Modal.m_TierSceneObjects)
        {
            var name = tier.m_TierText!;
            var badge = tier.m_InfoBadge!;
            // Both edges are local position plus the text's or rect's own bound, in local units; a
            // name ending at 100 needs its badge to begin at 112 or later.
            float nameRight = name.RectTransform.LocalPosition.X + name.TextBounds.XMax;
            float badgeLeft = badge.LocalPosition.X + badge.Rect.XMin;
            Assert.True(nameRight + 12f <= badgeLeft, $"\"{name.Text}\" ends at {nameRight}, its badge begins at {badgeLeft}");
        }
    }

    [Fact]
    public void Daily_claims_unlock_sections_and_the_claim_pays_exactly_the_free_rows_reached_and_survives_a_restart()
    {
        using var pass = OpenPass(days: 2);
        var menu = pass.Menu;
        Assert.Equal(2, menu.Player.DailyAchivementProgress.Value);
        // Two daily claims reach rows 1 and 2: the free track is held with nothing claimed, the
        // paid ones are reached but not owned. Row 3 is past the unlocked count, so it is locked
        // on all three tracks.
        Assert.Equal("Claimable TierLocked TierLocked", Looks(1));
        Assert.Equal("Claimable TierLocked TierLocked", Looks(2));
        Assert.Equal("Locked Locked Locked overlay", Looks(3));
        Assert.True(Modal.m_LaneEnd!.GameObject.ActiveSelf);
        // With 2 of 30 sections unlocked the first locked row has index 2, which is section 3.
        Assert.Same(Modal.LordPassTier[2].Transform, Modal.m_LaneEnd.Transform.Parent);
        Assert.False(Modal.m_ClaimButton!.IsDisabled);
        Assert.StartsWith("Season ends in ", Modal.m_DeadlineText!.Text);
        Assert.True(PassSession.Badge(LordPassButton.Instance!));

        // The local copy keeps the amounts it loaded first (the wins' gold is not in it), so both sides are compared by change.
        int gold = menu.Held(PassSession.Gold), stored = pass.Stored(PassSession.Gold);
        menu.Tap(Modal.m_ClaimButton);
        // The rewards may show before the claim has finished, so both conditions must hold before
        // balances are read.
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true } && !Modal.IsClaiming);

        // Sections 1 and 2 pay 120 and 140 gold on the free track; both sides hold the same.
        var shown = ObtainedRewardsModalManager.Instance!.Rows.SelectMany(row => row.RewardItems).Where(item => item.GameObject.ActiveSelf).ToList();
        // Both sections pay gold, so the two payouts appear as one visible item; inactive row
        // items are left out of the count.
        Assert.Single(shown);
        Assert.Equal(gold + 260, menu.Held(PassSession.Gold));
        Assert.Equal(stored + 260, pass.Stored(PassSession.Gold));
        Assert.Equal(2, menu.Player.LordPassProgress.Items[LordPassTracks.Normal].Value);
        Assert.Equal("Claimed TierLocked TierLocked", Looks(2));
        Assert.True(Modal.m_ClaimButton.IsDisabled);
        Assert.Equal("2", Modal.m_ProgressSliderBadgeText!.Text);
        Assert.Equal("2 / 30", LordPassButton.Instance!.m_ProgressText!.Text);
        Assert.False(PassSession.Badge(LordPassButton.Instance));

        // Nothing new: the service refuses, whatever the client asks.
        Assert.False(pass.Call("LordPassClaim"));
        Assert.Contains("NothingToClaim", pass.LastError);
        Assert.Equal(stored + 260, pass.Stored(PassSession.Gold));

        ObtainedRewardsModalManager.Instance.ShowModal(false);
        // Reading the records and game data again stands in for a restart, so the claimed looks
        // below must come from what the service stored.
        pass.Reload();
        menu.OpenMenu();
        menu.Open(Game.Scenes.MainUI.Passes.LordPassModalBuilder.Name);
        Assert.Equal("Claimed TierLocked TierLocked", Looks(1));
        Assert.Equal("Claimed TierLocked TierLocked", Looks(2));
        Assert.True(Modal.m_ClaimButton!.IsDisabled);
    }

    /// <summary>
    /// Both choices run the same steps up to the early return; the flag is the expected ownership
    /// and flips each assertion that depends on it.
    /// </summary>
    [Theory]
    [InlineData(PurchaseChoice.Buy, true)]
    [InlineData(PurchaseChoice.Cancel, false)]
    public void A_tier_bought_in_the_store_opens_its_column_only_once_the_service_redeemed_it(PurchaseChoice choice, bool bought)
    {
        using var pass = OpenPass(days: 1, store: choice);
        var menu = pass.Menu;
        // The free row is claimed first, leaving the claim button disabled, so that its enabling
        // after the purchase can only come from the bought track.
        menu.Tap(Modal.m_ClaimButton!);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true } && !Modal.IsClaiming);
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        var tierOne = Modal.TierSceneObjects.Single(tier => tier.Tier == Tier.One);
        Assert.Equal("$4.99", tierOne.PurchaseButton!.m_ButtonText!.Text);
        Assert.True(Modal.m_ClaimButton!.IsDisabled);

        tierOne.Purchase();
        // The wait ends for a cancelled purchase as well as for a completed one.
        menu.Session.WaitUntil(() => !tierOne.IsBuying);
        menu.Host.Step(5);

        Assert.Equal(bought, Modal.UserHasTierOne);
        Assert.Equal(bought ? 1 : 0, pass.Stored(LordPassTracks.TierOneMarker));
        Assert.Equal(bought ? 1 : 0, menu.Held(LordPassTracks.TierOneMarker));
        Assert.Equal(!bought, tierOne.PurchaseButton.GameObject.ActiveSelf);
        Assert.Equal(bought, tierOne.m_OwnedMark!.ActiveSelf);
        // One section is unlocked and the free track has claimed it. Tier one has progress 0, so
        // its cell turns Claimable once owned and stays TierLocked otherwise.
        Assert.Equal(bought ? "Claimed Claimable TierLocked" : "Claimed TierLocked TierLocked", Looks(1));
        Assert.Equal(!bought, Modal.m_ClaimButton.IsDisabled);
        if (!bought) return;

        // Taken after the purchase, so anything the purchase itself granted stays out of the 10
        // gems expected from the claim.
        int gems = menu.Held(PassSession.Gems), stored = pass.Stored(PassSession.Gems);
        // The bought tier's rewards show over the pass: a tap on the claim button would only close them.
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        menu.Tap(Modal.m_ClaimButton);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true } && !Modal.IsClaiming);
        Assert.Equal(gems + 10, menu.Held(PassSession.Gems));
        Assert.Equal(stored + 10, pass.Stored(PassSession.Gems));
        Assert.Equal("Claimed Claimed TierLocked", Looks(1));
        // The claim moves only the owned tier's progress to 1; the unowned second tier stays at 0.
        Assert.Equal(1, menu.Player.LordPassProgress.Items[LordPassTracks.Tier1].Value);
        Assert.Equal(0, menu.Player.LordPassProgress.Items[LordPassTracks.Tier2].Value);
    }

    [Fact]
    public void The_claim_badge_waits_for_the_phase_that_shows_the_pass()
    {
        using var pass = OpenPass(days: 1);
        var track = pass.Menu.Player.ProgressiveUITrack;
        // Starts as null so that a callback that never ran fails the first assertion instead of
        // passing as false.
        bool? badge = null;
        // One section is claimable throughout, so the phase flag alone decides the badge in the
        // two calls.
        track[Controllers.MainUI.ProgressiveUIManager.Phase2] = false;
        Modal.m_ClaimButton!.NotificationControl(result => badge = result);
        Assert.False(badge);
        track[Controllers.MainUI.ProgressiveUIManager.Phase2] = true;
        Modal.m_ClaimButton.NotificationControl(result => badge = result);
        Assert.True(badge);
    }
}

/// <summary>The home screen's season-pass button under the guided unlocking.</summary>
public class LordPassButtonTests
{
    [Fact]
    public void A_button_unlocked_after_the_home_intro_still_pops_its_title_and_bar_in_and_toggles_the_pass()
    {
        using var menu = Game.Tests.MainUI.BattleStart.MainMenuSession.Real().AsNewAccount();
        menu.OpenMenu();
        var button = Engine.Core.EngineObject.FindObjectsOfType<LordPassButton>(includeInactive: true).Single();
        Assert.False(button.GameObject.ActiveInHierarchy);   // a new account sees it once the second phase is done

        // Activated by hand in place of the second phase; a second of menu time then has to bring
        // both scales to 1.
        button.GameObject.SetActive(true);
        menu.Host.Advance(1f);
        Assert.Equal(1f, button.titleRect!.LocalScale.X, 3);
        Assert.Equal(1f, button.progressBarRect!.LocalScale.X, 3);
        // The "30" shows that the account has a progress entry at zero; a missing entry would read
        // "0 /1".
        Assert.Equal("0 / 30", button.m_ProgressText!.Text);

        // The guided walk holds the screen's input for a new account, so the click is sent to the button itself.
        button.OnPointerClick(null);
        menu.Host.Advance(0.5f);
        Assert.True(LordPassModalManager.Instance!.IsFullyOpen);
        button.OnPointerClick(null);
        menu.Host.Advance(0.5f);
        Assert.False(LordPassModalManager.Instance.IsShowing);
    }
}
