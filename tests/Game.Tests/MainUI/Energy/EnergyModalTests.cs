/*
 * Opens the energy modal in a menu session on the real backend service, buys or claims energy, and
 * compares the amounts the menu holds with those read back from the service. Reading back matters
 * because the menu keeps a local copy that a test can change without the service knowing. Two
 * tests differ: one feeds claim records to the daily check in a scripted session, the other
 * reaches the modal by starting a battle with too little energy.
 */
using Controllers.MainUI.Modals;
using Controllers.MainUI.Modals.Energy;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using Integrations;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.MainUI.Energy;

/// <summary>The energy modal's offers against the real backend service: what the menu shows equals what the
/// service holds when the data is loaded again.</summary>
public class EnergyModalTests
{
    private const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";

    /// <summary>
    /// Returns with the modal's entrance finished, since taps on its buttons count only from then
    /// on. The caller owns the session and must dispose it.
    /// </summary>
    private static MainMenuSession OpenModal()
    {
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open(Game.Scenes.MainUI.Modals.EnergyModalBuilder.Name);
        Assert.True(EnergyModalManager.Instance!.IsFullyOpen);
        return menu;
    }

    /// <summary>
    /// Finds the offer by its component type in the open scene, so the modal has to be open before
    /// this is called.
    /// </summary>
    private static T Offer<T>() where T : EnergyItem => EngineObject.FindObjectOfType<T>()!;

    /// <summary>What the service holds of a currency, read from it directly, as the next start would load it.</summary>
    private static int Stored(MainMenuSession menu, string itemId)
    {
        List<Platform.Backend.Models.InventoryItem>? items = null;
        var entity = Platform.Backend.BackendRuntime.Client.Entity!;
        // Asks for a single page of up to 25 items from the "wallet" collection. An error reply
        // fails the test at once instead of leaving the wait below to run on.
        Platform.Backend.BackendRuntime.Client.GetInventoryItems(new Platform.Backend.Models.GetInventoryItemsRequest
        {
            Entity = new Platform.Backend.Models.EntityKey { Id = entity.Id, Type = entity.Type },
            CollectionId = "wallet",
            Count = 25,
        }, reply => items = reply.Items, error => Assert.Fail(error.ToString()));
        menu.Session.WaitUntil(() => items is not null);
        // Single throws when the item is missing or listed twice, so a wrong inventory is not
        // mistaken for an amount of 0. Only an item without an amount reads as 0.
        return items!.Single(item => item.Id == itemId).Amount ?? 0;
    }

    [Fact]
    public void Energy_for_gems_is_paid_and_granted_by_the_backend_and_the_menu_shows_the_same()
    {
        using var menu = OpenModal();
        var gem = Offer<EnergyGemItem>();
        Assert.Equal("x10", gem.m_RewardCountText!.Text);
        Assert.Equal("30", gem.m_ClaimButton!.ButtonText!.Text);

        menu.Tap(gem.m_ClaimButton);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });

        // The player starts with 50 gems and 25 energy: 50 - 30 = 20 gems and 25 + 10 = 35 energy.
        // The same figures are then read from the service.
        Assert.Equal(20, menu.Held(Gems));
        Assert.Equal(35, menu.Held(MainMenuSession.Energy));
        Assert.True(gem.m_ClaimButton.SelftInteractable);
        Assert.Equal(20, Stored(menu, Gems));
        Assert.Equal(35, Stored(menu, MainMenuSession.Energy));
    }

    [Fact]
    public void Too_few_gems_say_so_and_nothing_is_bought()
    {
        using var menu = OpenModal();
        // 29 is one gem short of the price of 30. Only the menu's copy is changed, which is why
        // the service still holds 50 at the end.
        menu.SetHeld(Gems, 29);
        menu.Tap(Offer<EnergyGemItem>().m_ClaimButton!);
        // A purchase that is not made gives no signal to wait for, so a fixed 30 frames leave time
        // for a wrongly sent one to show up.
        menu.Host.Step(30);

        Assert.Equal("insufficient_funds", menu.LastToastKey);
        Assert.Equal(25, menu.Held(MainMenuSession.Energy));
        Assert.Equal(50, Stored(menu, Gems));
    }

    [Fact]
    public void The_advertisement_energy_is_claimed_once_a_UTC_day_and_the_second_claim_is_refused_by_the_backend()
    {
        using var menu = OpenModal();
        var ad = Offer<EnergyRewardedItem>();
        Assert.Equal("x5", ad.m_RewardCountText!.Text);
        Assert.Equal("Purchases left: 1", ad.m_LeftText!.Text);

        // Calls the reward handler directly, as if the advertisement had been watched to its end,
        // so that no ad has to be played.
        ad.OnRewardEarned();
        menu.Session.WaitUntil(() => !ClaimManager.ClaimActive);
        Assert.Equal(30, menu.Held(MainMenuSession.Energy));
        Assert.Equal("Purchases left: 0", ad.m_LeftText.Text);
        Assert.False(ad.m_ClaimButton!.SelftInteractable);
        var record = ClaimStateRecord.Read(menu.Player.ClaimStates.Items["claim_" + EnergyItem.AdBundleId])!;
        Assert.Equal("2026-12-26T08:00:00Z", (string)record["LastClaimedDate"]!);

        // Whatever the local copy says, the service refuses a second claim on the same UTC day.
        menu.Player.ClaimStates["claim_" + EnergyItem.AdBundleId] = "{\"LastClaimedDate\":\"2020-01-01T00:00:00Z\"}";
        // The overwritten record makes the offer look open locally, so the claim goes out and it
        // is the service that refuses it. The energy stays at 25 + 5 = 30.
        ad.OnRewardEarned();
        menu.Session.WaitUntil(() => !ClaimManager.ClaimActive);
        Assert.Equal("general_error", menu.LastToastKey);
        Assert.Equal(30, menu.Held(MainMenuSession.Energy));

        Assert.Equal(30, Stored(menu, MainMenuSession.Energy));
        var records = menu.Session.ReadUserData();
        Assert.Contains("\"LastClaimedDate\": \"2026-12-26T08:00:00Z\"", records["claim_" + EnergyItem.AdBundleId].Value);
    }

    /// <summary>
    /// The UTC calendar date decides, not the hours passed. With the clock at 08:00, a claim one
    /// second earlier closes the offer, while one made a second before last midnight leaves it
    /// open. A date in the future, a number in place of a date and unreadable text all count as
    /// closed; only a missing record counts as never claimed.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("{\"LastClaimedDate\":\"2026-12-26T07:59:59Z\",\"LastClaimedDay\":1,\"ActiveCopies\":1}", false)]
    [InlineData("{\"LastClaimedDate\":\"2026-12-25T23:59:59Z\",\"LastClaimedDay\":1,\"ActiveCopies\":1}", true)]
    [InlineData("{\"LastClaimedDate\":\"2026-12-27T00:00:00Z\"}", false)]
    [InlineData("{\"LastClaimedDate\":0}", false)]
    [InlineData("not json", false)]
    public void The_ad_offer_is_open_when_no_claim_was_made_on_the_current_UTC_date(string? record, bool open)
    {
        using var menu = MainMenuSession.Scripted(levels: 1);
        if (record is not null) menu.Player.ClaimStates["claim_x"] = record;
        Assert.Equal(open, ClaimStateRecord.OpenToday(menu.Player, "x"));
    }

    [Fact]
    public void Too_little_energy_at_the_battle_start_opens_the_energy_modal()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        // With 4 energy the battle cannot be paid for, so the tap on Play has to bring up the
        // modal and leave the active scene as it was.
        menu.SetHeld(MainMenuSession.Energy, 4);
        menu.Tap(menu.Play);
        menu.Host.Advance(0.5f);
        Assert.True(EnergyModalManager.Instance!.IsFullyOpen);
        Assert.Equal("MainUI", menu.ActiveScene);
    }
}
