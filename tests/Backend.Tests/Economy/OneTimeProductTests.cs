using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Economy;

/// <summary>A product the catalog tags "NonConsumable" is granted once per player, whatever the number of signed
/// orders that name it; a consumable is granted for every order.</summary>
public class OneTimeProductTests
{
    private const string AdFreeMarker = "a6f8e964-1315-4aa7-8785-a4a579b78056";
    private const string NewbieTierOne = "fc8b4b24-8daf-45f9-98fc-37d1eb9871aa";

    // product, the item that shows the grant, what one grant adds to the new player's amount, sold once
    [Theory]
    [InlineData("chapter_pack_5", Ids.Gems, 150, true)]
    [InlineData("vip_lifetime_ad_free", AdFreeMarker, 1, true)]
    [InlineData("newbie_pack_tier_1", NewbieTierOne, 1, true)]
    [InlineData("gems_pack_small", Ids.Gems, 100, false)]
    public void A_second_order_of_a_one_time_product_is_refused_by_name_and_grants_nothing(string productId, string itemId, long perGrant, bool soldOnce)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var before = player.Amount(itemId);

        // Two orders in one request, then a third on its own: the second must see the first's grant.
        var both = backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, player.Token, new
        {
            Purchases = new[]
            {
                new { ProductId = productId, Token = backend.Receipt(productId, "GPA.1") },
                new { ProductId = productId, Token = backend.Receipt(productId, "GPA.2") },
            },
        });
        var third = backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, player.Token,
            new { Purchases = new[] { new { ProductId = productId, Token = backend.Receipt(productId, "GPA.3") } } });

        var granted = soldOnce ? 1 : 3;
        Assert.Equal(soldOnce ? 1 : 2, ((JArray)both["Succeeded"]!).Count);
        Assert.Equal(before + granted * perGrant, player.Amount(itemId));
        if (!soldOnce)
            return;
        foreach (var failure in ((JArray)both["Failed"]!).Concat((JArray)third["Failed"]!))
        {
            Assert.Equal("AlreadyOwned", (string)failure["FailureCode"]!);
            Assert.Contains("bundle_", (string)failure["FailureDetails"]!);
            // The client takes "already" for an order granted before and would add its contents locally.
            Assert.DoesNotContain("already", (string)failure["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        }
        Assert.Single((JArray)both["Failed"]!);
        Assert.Empty((JArray)third["Succeeded"]!);
        // The refused orders are kept on file with their reason.
        Assert.Equal($"{productId}|AlreadyOwned,{productId}|AlreadyOwned", backend.Scalar(
            "SELECT group_concat(product_id || '|' || reason) FROM refused_receipts WHERE account_id = $a", ("$a", player.EntityId)));
    }

    [Fact]
    public void A_one_time_product_one_player_owns_is_still_sold_to_another()
    {
        using var backend = new TestBackend();
        var first = backend.NewPlayer("profile-a");
        var second = backend.NewPlayer("profile-b");

        backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, first.Token,
            new { Purchases = new[] { new { ProductId = "vip_lifetime_ad_free", Token = backend.Receipt("vip_lifetime_ad_free", "GPA.1") } } });
        var reply = backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, second.Token,
            new { Purchases = new[] { new { ProductId = "vip_lifetime_ad_free", Token = backend.Receipt("vip_lifetime_ad_free", "GPA.2") } } });

        Assert.Single((JArray)reply["Succeeded"]!);
        Assert.Equal(1, second.Amount(AdFreeMarker));
    }
}
