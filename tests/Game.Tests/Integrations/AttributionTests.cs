/*
 * Checks when AdjustController starts the attribution service and what it reports about a
 * purchase. A start test goes through Spawn, which saves the player's country, age and consent,
 * then calls InitializeAdjust and reads the outcome from the controller and from the shared
 * AttributionService.Instance. The purchase test spawns no controller: it hands orders straight to
 * IAPtoAdjust and reads what reached the event log. Culture and region are static on Application,
 * so the tests that set them undo it in a finally block.
 */
using System.Globalization;
using Engine.Core;
using Game.Tests.Support;
using Integrations;
using Modules;
using Platform.Attribution;
using Platform.Events;
using Platform.Store;

namespace Game.Tests.Integrations;

public class AttributionTests
{
    /// <summary>
    /// Saves the preferences before the controller exists, and changes the static culture without
    /// restoring it, so a caller must keep the previous culture and put it back.
    /// </summary>
    private static AdjustController Spawn(GameHost game, string country = "DE", string culture = "en-GB", float age = 30f)
    {
        PlayerPrefsModule.SaveData(DataKey.UserCountryCode, country);
        PlayerPrefsModule.SaveData(DataKey.UserAge, age);
        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, true);
        Application.Culture = CultureInfo.GetCultureInfo(culture);
        return game.Spawn<AdjustController>();
    }

    /// <summary>
    /// Country, language and region can each keep the service off alone. Codes are compared with
    /// their case: "RU" and "IN" stop it, "ru" and "in" do not.
    /// </summary>
    [Theory]
    [InlineData("RU", "en-GB", "GB", false)]
    [InlineData("ru", "en-GB", "GB", true)]
    [InlineData("DE", "hi-IN", "GB", false)]
    [InlineData("DE", "en-GB", "IN", false)]
    [InlineData("DE", "en-GB", "in", true)]
    [InlineData("", "de-DE", "DE", true)]
    public void Attribution_stays_off_for_listed_countries_languages_and_regions(string country, string culture, string region, bool starts)
    {
        using var game = new GameHost();
        var previous = Application.Culture;
        Application.RegionCode = region;
        try
        {
            Spawn(game, country, culture);
            // True comes back even in the rows where the service stays off, so only
            // InitializationCompleted tells whether it really started.
            Assert.True(AdjustController.InitializeAdjust());
            Assert.Equal(starts, AdjustController.InitializationCompleted);
            Assert.Equal(starts, AttributionService.Instance.IsStarted);
            Assert.Equal(starts, AttributionService.Instance.Enabled);
        }
        finally
        {
            Application.Culture = previous;
            Application.RegionCode = null!;
        }
    }

    /// <summary>
    /// The age limit is inclusive: 16 still counts as a child, 17 does not.
    /// </summary>
    [Theory]
    [InlineData(16f, true)]
    [InlineData(17f, false)]
    public void A_player_of_sixteen_or_under_is_reported_as_a_child(float age, bool coppa)
    {
        using var game = new GameHost();
        var previous = Application.Culture;
        try
        {
            Spawn(game, age: age);
            AdjustController.InitializeAdjust();
            Assert.Equal(coppa, AttributionService.Instance.Config!.CoppaCompliant);
        }
        finally
        {
            Application.Culture = previous;
        }
    }

    [Fact]
    public void Without_an_app_token_attribution_does_not_start()
    {
        using var game = new GameHost();
        var previous = Application.Culture;
        try
        {
            Spawn(game)._appToken = "";
            AdjustController.InitializeAdjust();
            Assert.False(AdjustController.InitializationCompleted);
        }
        finally
        {
            Application.Culture = previous;
        }
    }

    private static Order Order(string receipt, params string[] products) =>
        new ConfirmedOrder(new OrderInfo("GPA.1", receipt, products.Select(p => new PurchasedProductInfo(p)).ToList()));

    [Fact]
    public void A_purchase_reports_its_first_product_the_transaction_and_the_purchase_token()
    {
        using var game = new GameHost();
        var receipt = SimulatedStore.ReceiptOf("GPA.1", "unknown_first", "token-1");

        // Three orders give two events: an unreadable receipt is still reported, only without its
        // purchase token, while an order with no products is not reported.
        AdjustController.IAPtoAdjust(Order(receipt, "unknown_first", "gems_pack_small"));
        AdjustController.IAPtoAdjust(Order("{ not json", "gems_pack_small"));
        AdjustController.IAPtoAdjust(Order(receipt));

        var events = EventLog.Current.Find("attribution", "TrackEvent");
        Assert.Equal(2, events.Count);
        Assert.Equal("unknown_first", (string?)events[0]["data"]!["productId"]);
        Assert.Null(events[0]["data"]!["revenue"]);
        Assert.Equal("token-1", (string?)events[0]["data"]!["purchaseToken"]);
        Assert.Equal("GPA.1", (string?)events[0]["data"]!["transactionId"]);
        Assert.Equal(IntegrationSettings.Get(IntegrationSettings.AttributionEventIAP), (string?)events[0]["data"]!["token"]);
        Assert.Null(events[1]["data"]!["purchaseToken"]);
        Assert.Null(events[0]["data"]!["callbackParameters"]);
    }
}
