using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Economy;

public class PurchaseAndRedemptionTests
{
    private static object Purchase(string itemId, params (string Currency, int Amount)[] prices) => new
    {
        Item = new { Id = itemId },
        Amount = 1,
        PriceAmounts = prices.Select(price => new { ItemId = price.Currency, Amount = price.Amount }).ToArray(),
    };

    private static JObject Redeem(TestBackend backend, Player player, string productId, string token) =>
        backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, player.Token,
            new { Purchases = new[] { new { ProductId = productId, Token = token } } });

    [Fact]
    public void Buying_a_bundle_charges_its_price_and_grants_its_contents()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = backend.Call(BackendOperations.PurchaseInventoryItems, player.Token, Purchase(Ids.EnergyGemBundle, (Ids.Gems, 30)));

        Assert.Single((JArray)reply["TransactionIds"]!);
        Assert.Equal(20, player.Amount(Ids.Gems));
        Assert.Equal(35, player.Amount(Ids.Energy));
    }

    public static IEnumerable<object[]> BadPurchases() => new[]
    {
        new object[] { Purchase(Ids.EnergyGemBundle, (Ids.Gems, 1)), "InvalidPrice" },                 // cheaper than the catalog
        new object[] { Purchase(Ids.EnergyGemBundle, (Ids.Gold, 30)), "InvalidPrice" },                 // another currency
        new object[] { Purchase(Ids.EnergyGemBundle), "InvalidPrice" },                                 // no price at all
        new object[] { Purchase("no-such-item", (Ids.Gems, 30)), "ItemNotFound" },
        new object[] { Purchase(Ids.Gold, (Ids.Gems, 1)), "InvalidPrice" },                             // not for sale
        new object[] { new { Item = new { Id = Ids.EnergyGemBundle }, Amount = -2, PriceAmounts = new[] { new { ItemId = Ids.Gems, Amount = -60 } } }, "InvalidParams" },
    };

    [Theory]
    [MemberData(nameof(BadPurchases))]
    public void A_purchase_at_a_price_the_catalog_does_not_ask_is_refused(object request, string error)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal(error, (string)backend.Refuse(BackendOperations.PurchaseInventoryItems, player.Token, request)["error"]!);
        Assert.Equal(50, player.Amount(Ids.Gems));
        Assert.Equal(25, player.Amount(Ids.Energy));
    }

    [Fact]
    public void A_store_receipt_grants_its_bundle_once_and_a_reuse_fails_with_already()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var other = backend.NewPlayer("someone-else");

        var first = Redeem(backend, player, "gems_pack_small", "token-1");
        var again = Redeem(backend, player, "gems_pack_small", "token-1");
        var elsewhere = Redeem(backend, other, "gems_pack_small", "token-1");

        Assert.Equal("gems_pack_small", (string)Assert.Single((JArray)first["Succeeded"]!)["ProductId"]!);
        Assert.Empty((JArray)first["Failed"]!);
        Assert.Empty((JArray)again["Succeeded"]!);
        Assert.Contains("already", (string)Assert.Single((JArray)again["Failed"]!)["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("already", (string)((JArray)elsewhere["Failed"]!)[0]["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(150, player.Amount(Ids.Gems));
        Assert.Equal(50, other.Amount(Ids.Gems));
    }

    [Theory]
    [InlineData("no_such_product", "token-2", "catalog")]
    [InlineData("gems_pack_small", "", "invalid")]
    [InlineData("", "token-3", "invalid")]
    public void A_receipt_that_cannot_be_granted_fails_with_a_reason(string productId, string token, string detail)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = Redeem(backend, player, productId, token);

        Assert.Empty((JArray)reply["Succeeded"]!);
        Assert.Contains(detail, (string)Assert.Single((JArray)reply["Failed"]!)["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(50, player.Amount(Ids.Gems));
    }

    [Fact]
    public void A_refused_receipt_token_can_still_be_redeemed_later()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Redeem(backend, player, "no_such_product", "token-4");

        var reply = Redeem(backend, player, "gems_pack_large", "token-4");

        Assert.Single((JArray)reply["Succeeded"]!);
        Assert.Equal(650, player.Amount(Ids.Gems));
    }

    [Fact]
    public void A_push_token_registers_and_an_empty_one_is_refused()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var request = new { DeviceToken = "device-token", SendPushNotificationConfirmation = true, ConfirmationMessage = "Push notifications registered successfully" };

        backend.Call(BackendOperations.RegisterForAndroidPushNotification, player.Token, request);
        backend.Call(BackendOperations.RegisterForAndroidPushNotification, player.Token, request);

        Assert.Equal("InvalidParams", (string)backend.Refuse(BackendOperations.RegisterForAndroidPushNotification, player.Token, new { DeviceToken = "" })["error"]!);
    }
}
