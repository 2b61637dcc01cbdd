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
        var receipt = backend.Receipt("gems_pack_small");

        var first = Redeem(backend, player, "gems_pack_small", receipt);
        var again = Redeem(backend, player, "gems_pack_small", receipt);
        var elsewhere = Redeem(backend, other, "gems_pack_small", receipt);

        Assert.Equal("gems_pack_small", (string)Assert.Single((JArray)first["Succeeded"]!)["ProductId"]!);
        Assert.Empty((JArray)first["Failed"]!);
        Assert.Empty((JArray)again["Succeeded"]!);
        Assert.Contains("already", (string)Assert.Single((JArray)again["Failed"]!)["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("already", (string)((JArray)elsewhere["Failed"]!)[0]["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(150, player.Amount(Ids.Gems));
        Assert.Equal(50, other.Amount(Ids.Gems));
    }

    /// <summary>Each token names what is wrong with it; none of them grants anything. "signed:p" is a token the
    /// store signed for product p.</summary>
    [Theory]
    [InlineData("no_such_product", "signed:no_such_product", "catalog")]
    [InlineData("gems_pack_small", "", "invalid")]
    [InlineData("", "signed:gems_pack_small", "invalid")]
    [InlineData("gems_pack_small", "token-1", "invalid")]                            // made up
    [InlineData("gems_pack_small", "eyJvcmRlcklkIjoiMSJ9.c2lnbmVk", "invalid")]      // shaped like one, unsigned
    [InlineData("gems_pack_large", "signed:gems_pack_small", "invalid")]             // paid for the small pack
    [InlineData("gems_pack_small", "tampered", "invalid")]                           // contents altered after signing
    [InlineData("gems_pack_small", "another-key", "invalid")]
    public void A_receipt_that_cannot_be_granted_fails_with_a_reason(string productId, string token, string detail)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var sent = token switch
        {
            _ when token.StartsWith("signed:") => backend.Receipt(token["signed:".Length..]),
            "tampered" => Tampered(backend.Receipt(productId)),
            "another-key" => SignedByAnotherKey(productId),
            _ => token,
        };

        var reply = Redeem(backend, player, productId, sent);

        Assert.Empty((JArray)reply["Succeeded"]!);
        Assert.Contains(detail, (string)Assert.Single((JArray)reply["Failed"]!)["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(50, player.Amount(Ids.Gems));
    }

    private static string Tampered(string token)
    {
        var parts = token.Split('.');
        var payload = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(Pad(parts[0]))).Replace("GPA.1", "GPA.2");
        return Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(payload)).TrimEnd('=').Replace('+', '-').Replace('/', '_') + "." + parts[1];
    }

    private static string Pad(string text) => text.Replace('-', '+').Replace('_', '/') + new string('=', (4 - text.Length % 4) % 4);

    private static string SignedByAnotherKey(string productId)
    {
        using var key = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        return Backend.Economy.StoreReceiptToken.Create(key, "GPA.1", productId, TestBackend.Start);
    }

    [Fact]
    public void Without_the_stores_key_no_receipt_is_granted()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        File.Delete(backend.StoreKeyPath);

        var reply = Redeem(backend, player, "gems_pack_small", backend.Receipt("gems_pack_small"));

        Assert.Contains("invalid", (string)Assert.Single((JArray)reply["Failed"]!)["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(50, player.Amount(Ids.Gems));
    }

    /// <summary>An ECDSA signature (r, s) also verifies as (r, n − s): the order, not the token text, is what is redeemed once.</summary>
    [Fact]
    public void A_re_encoded_signature_of_a_redeemed_order_is_already_redeemed()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var receipt = backend.Receipt("gems_pack_small");
        Redeem(backend, player, "gems_pack_small", receipt);

        var parts = receipt.Split('.');
        var signature = Convert.FromBase64String(Pad(parts[1]));
        var order = System.Numerics.BigInteger.Parse("0FFFFFFFF00000000FFFFFFFFFFFFFFFFBCE6FAADA7179E84F3B9CAC2FC632551", System.Globalization.NumberStyles.HexNumber);
        var s = new System.Numerics.BigInteger(signature.AsSpan(32), isUnsigned: true, isBigEndian: true);
        var flipped = (order - s).ToByteArray(isUnsigned: true, isBigEndian: true);
        var other = signature[..32].Concat(new byte[32 - flipped.Length]).Concat(flipped).ToArray();
        var reencoded = parts[0] + "." + Convert.ToBase64String(other).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        Assert.NotEqual(receipt, reencoded);

        var reply = Redeem(backend, player, "gems_pack_small", reencoded);

        Assert.Contains("already", (string)Assert.Single((JArray)reply["Failed"]!)["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(150, player.Amount(Ids.Gems));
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
