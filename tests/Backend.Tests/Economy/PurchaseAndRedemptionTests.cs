/*
 * Checks the ways a player gets goods: buying catalog bundles with in-game currency and redeeming
 * signed store receipts, with push registration tested at the end. The Purchase and Redeem helpers
 * build the usual requests, and the tests then compare the reply and the player's balances, since
 * a refusal must also leave the balances alone. A bad purchase is refused as a whole request,
 * while a bad receipt comes back in the Failed list of a normal reply. The sums start from a new
 * player's 50 gems and 25 energy; the energy bundle costs 30 gems for 10 energy, and
 * gems_pack_small adds 100 gems.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Economy;

public class PurchaseAndRedemptionTests
{
    /// <summary>
    /// Builds a request for one item. Without prices, PriceAmounts becomes an empty array, which is
    /// a different case from leaving the property out or sending null; BadPurchases covers the
    /// three.
    /// </summary>
    private static object Purchase(string itemId, params (string Currency, int Amount)[] prices) => new
    {
        Item = new { Id = itemId },
        Amount = 1,
        PriceAmounts = prices.Select(price => new { ItemId = price.Currency, Amount = price.Amount }).ToArray(),
    };

    /// <summary>
    /// Goes through Call even for receipts that are expected to fail, because the failure is an
    /// entry in the reply and not a refused request.
    /// </summary>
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
        // 50 - 30 gems and, below, 25 + 10 energy.
        Assert.Equal(20, player.Amount(Ids.Gems));
        Assert.Equal(35, player.Amount(Ids.Energy));
    }

    private static JObject PriceDetail(string expected) => new() { ["PriceAmounts"] = new JArray("expected " + expected) };

    /// <summary>
    /// Each row holds the request, the expected error code and the expected details. The price
    /// offered must be the total for the amount: two bundles need 60 gems, so 30 is refused. The
    /// last row shows why the amount has a lower bound of its own: -2 bundles at 30 make -60, which
    /// agrees with the offer and would otherwise match the price.
    /// </summary>
    public static IEnumerable<object[]> BadPurchases() => new[]
    {
        new object[] { Purchase(Ids.EnergyGemBundle, (Ids.Gems, 1)), "InvalidPrice", PriceDetail("30 of " + Ids.Gems) },     // cheaper than the catalog
        new object[] { Purchase(Ids.EnergyGemBundle, (Ids.Gold, 30)), "InvalidPrice", PriceDetail("30 of " + Ids.Gems) },    // another currency
        new object[] { Purchase(Ids.EnergyGemBundle), "InvalidPrice", PriceDetail("30 of " + Ids.Gems) },                    // no price at all
        new object[] { new { Item = new { Id = Ids.EnergyGemBundle } }, "InvalidPrice", PriceDetail("30 of " + Ids.Gems) },  // no price list
        new object[] { new { Item = new { Id = Ids.EnergyGemBundle }, PriceAmounts = (object?)null }, "InvalidPrice", PriceDetail("30 of " + Ids.Gems) },
        // Two bundles at the price of one.
        new object[] { new { Item = new { Id = Ids.EnergyGemBundle }, Amount = 2, PriceAmounts = new[] { new { ItemId = Ids.Gems, Amount = 30 } } },
            "InvalidPrice", PriceDetail("60 of " + Ids.Gems) },
        new object[] { Purchase("no-such-item", (Ids.Gems, 30)), "ItemNotFound", new JObject { ["Item.Id"] = new JArray("not in the catalog") } },
        new object[] { Purchase(Ids.Gold, (Ids.Gems, 1)), "InvalidPrice", new JObject() },                                  // not for sale
        new object[] { new { Item = new { Id = Ids.EnergyGemBundle }, Amount = -2, PriceAmounts = new[] { new { ItemId = Ids.Gems, Amount = -60 } } },
            "InvalidParams", new JObject { ["Amount"] = new JArray("must be between 1 and 100") } },
    };

    [Theory]
    [MemberData(nameof(BadPurchases))]
    public void A_purchase_at_a_price_the_catalog_does_not_ask_is_refused(object request, string error, JObject details)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var refusal = backend.Refuse(BackendOperations.PurchaseInventoryItems, player.Token, request);

        Assert.Equal(error, (string)refusal["error"]!);
        JsonAssert.Equal(details, refusal["errorDetails"]);
        // Neither side of the trade may have happened: no gems taken, no energy given.
        Assert.Equal(50, player.Amount(Ids.Gems));
        Assert.Equal(25, player.Amount(Ids.Energy));
    }

    [Fact]
    public void Buying_several_at_once_charges_and_grants_each_of_them()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // The new player's 50 gems do not cover the 60 for two bundles, so a redeemed pack raises
        // them to 150 first.
        Redeem(backend, player, "gems_pack_small", backend.Receipt("gems_pack_small"));

        backend.Call(BackendOperations.PurchaseInventoryItems, player.Token,
            new { Item = new { Id = Ids.EnergyGemBundle }, Amount = 2, PriceAmounts = new[] { new { ItemId = Ids.Gems, Amount = 60 } } });

        Assert.Equal(150 - 60, player.Amount(Ids.Gems));
        Assert.Equal(25 + 20, player.Amount(Ids.Energy));
    }

    /// <summary>A price may name one currency in two parts; each part must be offered, one offer cannot pay for both.</summary>
    [Fact]
    public void Each_part_of_a_price_is_paid_by_its_own_offer()
    {
        // Declared before the backend so that it is disposed after it; the edited folder stays in
        // place while the backend runs on it.
        using var content = new ContentCopy();
        content.Edit("Catalog/bundles.json", root =>
        {
            var bundle = ((JArray)root).Single(entry => (string?)entry["Id"] == Ids.EnergyGemBundle);
            // Splits the price of 30 gems into two parts of 15 in the same currency, the case
            // where one offer could be matched twice.
            bundle["PriceOptions"]!["Prices"]![0]!["Amounts"] = new JArray(
                new JObject { ["ItemId"] = Ids.Gems, ["Amount"] = 15 }, new JObject { ["ItemId"] = Ids.Gems, ["Amount"] = 15 });
        });
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();

        // The single offer of 15 gems fits either part. If it were counted for both, this request
        // would pass and the bundle would cost half.
        var refusal = backend.Refuse(BackendOperations.PurchaseInventoryItems, player.Token, Purchase(Ids.EnergyGemBundle, (Ids.Gems, 15), (Ids.Gold, 15)));
        Assert.Equal("InvalidPrice", (string)refusal["error"]!);
        Assert.Equal(50, player.Amount(Ids.Gems));

        backend.Call(BackendOperations.PurchaseInventoryItems, player.Token, Purchase(Ids.EnergyGemBundle, (Ids.Gems, 15), (Ids.Gems, 15)));
        // Both parts are charged: 50 - 15 - 15 = 20.
        Assert.Equal(20, player.Amount(Ids.Gems));
        Assert.Equal(35, player.Amount(Ids.Energy));
    }

    [Fact]
    public void A_store_receipt_grants_its_bundle_once_and_a_reuse_fails_with_already()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var other = backend.NewPlayer("someone-else");
        // One receipt serves the three calls below: its first use, a repeat by the same player and
        // a try by another player.
        var receipt = backend.Receipt("gems_pack_small");

        var first = Redeem(backend, player, "gems_pack_small", receipt);
        var again = Redeem(backend, player, "gems_pack_small", receipt);
        var elsewhere = Redeem(backend, other, "gems_pack_small", receipt);

        var granted = Assert.Single((JArray)first["Succeeded"]!);
        Assert.Equal("gems_pack_small", (string)granted["ProductId"]!);
        // The reply names the transaction twice, in the Succeeded entry and in TransactionIds, and
        // the two must agree.
        Assert.Equal(new[] { (string)granted["TransactionId"]! }, ((JArray)first["TransactionIds"]!).Select(id => (string)id!));
        Assert.Empty((JArray)again["TransactionIds"]!);
        Assert.Empty((JArray)first["Failed"]!);
        Assert.Empty((JArray)again["Succeeded"]!);
        // The word "already" is checked in any letter case, for the same player and for the other
        // one.
        Assert.Contains("already", (string)Assert.Single((JArray)again["Failed"]!)["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("already", (string)((JArray)elsewhere["Failed"]!)[0]["FailureDetails"]!, StringComparison.OrdinalIgnoreCase);
        // One grant only: 50 + 100 for the first player, while the other keeps 50.
        Assert.Equal(150, player.Amount(Ids.Gems));
        Assert.Equal(50, other.Amount(Ids.Gems));
    }

    /// <summary>Each token fails with what is wrong with it; none of them grants anything. "signed:p" is a token the
    /// store signed for product p.</summary>
    [Theory]
    [InlineData("no_such_product", "signed:no_such_product", "InvalidConfig", "No catalog bundle is sold as the store product 'no_such_product'.")]
    [InlineData("gems_pack_small", "", "InvalidReceipt", "Invalid receipt: the product id or purchase token is empty.")]
    [InlineData("", "signed:gems_pack_small", "InvalidReceipt", "Invalid receipt: the product id or purchase token is empty.")]
    [InlineData("gems_pack_small", "token-1", "InvalidReceipt", NotIssued)]                                // made up
    [InlineData("gems_pack_small", "eyJvcmRlcklkIjoiMSJ9.", "InvalidReceipt", NotIssued)]                  // no signature
    [InlineData("gems_pack_small", ".c2lnbmVk", "InvalidReceipt", NotIssued)]                              // no contents
    [InlineData("gems_pack_small", "eyJvcmRlcklkIjoiMSJ9.c2ln%%bmVk", "InvalidReceipt", NotIssued)]        // not base64
    [InlineData("gems_pack_small", "eyJvcmRlcklkIjoiMSJ9.c2lnbmVk", "InvalidReceipt", NotSigned)]          // shaped like one, unsigned
    [InlineData("gems_pack_large", "signed:gems_pack_small", "InvalidReceipt", "Invalid receipt: the receipt pays for another product than 'gems_pack_large'.")]
    [InlineData("gems_pack_small", "tampered", "InvalidReceipt", NotSigned)]                               // contents altered after signing
    [InlineData("gems_pack_small", "another-key", "InvalidReceipt", NotSigned)]
    public void A_receipt_that_cannot_be_granted_fails_with_a_reason(string productId, string token, string code, string details)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Attribute arguments must be constants, but a signed receipt exists only at run time, so
        // the rows carry markers that are turned into tokens here. Text that is no marker, the
        // empty string included, is sent as it stands.
        var sent = token switch
        {
            _ when token.StartsWith("signed:") => backend.Receipt(token["signed:".Length..]),
            "tampered" => Tampered(backend.Receipt(productId)),
            "another-key" => SignedByAnotherKey(productId),
            _ => token,
        };

        var reply = Redeem(backend, player, productId, sent);

        // A failed receipt must appear once under Failed and not at all under Succeeded, with the
        // balance unchanged.
        Assert.Empty((JArray)reply["Succeeded"]!);
        JsonAssert.Equal(new JObject { ["ProductId"] = productId, ["FailureCode"] = code, ["FailureDetails"] = details },
            Assert.Single((JArray)reply["Failed"]!));
        Assert.Equal(50, player.Amount(Ids.Gems));
    }

    /// <summary>
    /// The two texts mark two stages: NotIssued is for a token that does not have the shape of a
    /// receipt, NotSigned for one that has it but whose signature does not verify. They are
    /// constants because the attributes above use them.
    /// </summary>
    private const string NotIssued = "Invalid receipt: the purchase token is not a receipt the store issued.";
    private const string NotSigned = "Invalid receipt: the receipt's signature does not match the store's key.";

    /// <summary>
    /// Changes the order id in the signed contents and keeps the old signature. The receipt must
    /// contain "GPA.1"; if it did not, Replace would change nothing and the signature would still
    /// match.
    /// </summary>
    private static string Tampered(string token)
    {
        var parts = token.Split('.');
        var payload = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(Pad(parts[0]))).Replace("GPA.1", "GPA.2");
        // Back to the token's own alphabet, with "-" and "_" and no padding, so that the token
        // fails for its signature and not for its shape.
        return Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(payload)).TrimEnd('=').Replace('+', '-').Replace('/', '_') + "." + parts[1];
    }

    /// <summary>
    /// Turns the token's URL-safe base64 into the standard form that FromBase64String accepts. The
    /// outer remainder keeps a full group from getting four signs: length 86 gets 2, length 43 gets
    /// 1 and length 44 gets 0.
    /// </summary>
    private static string Pad(string text) => text.Replace('-', '+').Replace('_', '/') + new string('=', (4 - text.Length % 4) % 4);

    private static string SignedByAnotherKey(string productId)
    {
        // A fresh key on each call, so the receipt is well formed and correctly signed, just not
        // by the key the backend checks with.
        using var key = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        return Backend.Economy.StoreReceiptToken.Create(key, "GPA.1", productId, TestBackend.Start);
    }

    /// <summary>
    /// A null stands for a deleted key file; the other values become the file's whole contents. A
    /// missing key and an unreadable one must give different reasons.
    /// </summary>
    [Theory]
    [InlineData(null, "Invalid receipt: the service has no store key to check receipts with.")]
    [InlineData("", "Invalid receipt: the store key the service checks receipts with is unreadable.")]
    [InlineData("-----BEGIN PUBLIC KEY-----\nbm90IGEga2V5\n-----END PUBLIC KEY-----\n", "Invalid receipt: the store key the service checks receipts with is unreadable.")]
    public void Without_a_readable_store_key_no_receipt_is_granted(string? keyFile, string details)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // The file is changed after the backend was built and the player created, so the expected
        // failures depend on the key being read later than that.
        if (keyFile is null)
            File.Delete(backend.StoreKeyPath);
        else
            File.WriteAllText(backend.StoreKeyPath, keyFile);

        // The receipt itself is sound, which leaves the key file as the one reason to fail.
        var reply = Redeem(backend, player, "gems_pack_small", backend.Receipt("gems_pack_small"));

        Assert.Equal(details, (string)Assert.Single((JArray)reply["Failed"]!)["FailureDetails"]!);
        Assert.Equal(50, player.Amount(Ids.Gems));
    }

    [Theory]
    [InlineData(10, null)]
    [InlineData(11, "InvalidParams")]
    public void One_request_redeems_at_most_ten_orders(int orders, string? error)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Each order gets its own id, because a repeated one would fail as already redeemed and
        // spoil the sum.
        var purchases = Enumerable.Range(1, orders)
            .Select(order => new { ProductId = "gems_pack_small", Token = backend.Receipt("gems_pack_small", "GPA." + order) }).ToArray();

        // Send is used because the two rows end differently, one in a normal reply and one in a
        // refusal; on success there is no error text and the cast gives null.
        var reply = backend.Send(BackendOperations.RedeemGooglePlayInventoryItems, player.Token, new { Purchases = purchases });

        Assert.Equal(error, (string?)reply["error"]);
        // Ten orders give 50 + 100 * 10 = 1050. Eleven leave 50: the request is refused whole, not
        // cut to its first ten.
        Assert.Equal(error is null ? 50 + 100 * orders : 50, player.Amount(Ids.Gems));
    }

    [Fact]
    public void The_store_side_needs_a_key_to_sign_with()
    {
        Assert.Throws<ArgumentNullException>(() => Backend.Economy.StoreReceiptToken.Create(null!, "GPA.1", "gems_pack_small", TestBackend.Start));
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
        // The signature is 64 bytes, r in the first 32 and s in the last 32, both big-endian.
        var signature = Convert.FromBase64String(Pad(parts[1]));
        // This is n, the order of the P-256 group. The leading 0 matters: hexadecimal text that
        // starts with F would be parsed as a negative number.
        var order = System.Numerics.BigInteger.Parse("0FFFFFFFF00000000FFFFFFFFFFFFFFFFBCE6FAADA7179E84F3B9CAC2FC632551", System.Globalization.NumberStyles.HexNumber);
        var s = new System.Numerics.BigInteger(signature.AsSpan(32), isUnsigned: true, isBigEndian: true);
        var flipped = (order - s).ToByteArray(isUnsigned: true, isBigEndian: true);
        // ToByteArray drops leading zero bytes, so n - s may be shorter than 32 bytes; a result of
        // 31 gets one zero in front to keep s in its fixed place.
        var other = signature[..32].Concat(new byte[32 - flipped.Length]).Concat(flipped).ToArray();
        var reencoded = parts[0] + "." + Convert.ToBase64String(other).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        // Makes sure the token text really differs; otherwise the test would just repeat the plain
        // reuse of a receipt.
        Assert.NotEqual(receipt, reencoded);

        var reply = Redeem(backend, player, "gems_pack_small", reencoded);

        // The reason has to be the earlier redemption and not a bad signature, which shows that
        // the new signature verified and the order was recognised.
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
        // Moves the clock so that the two registrations can be told apart by their time as well as
        // by their token.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        backend.Call(BackendOperations.RegisterForAndroidPushNotification, player.Token, new { DeviceToken = "new-device-token" });

        // One registration per player: the latest device's.
        Assert.Equal("android|new-device-token|" + TestBackend.Start.AddMinutes(1).Ticks, backend.Scalar(
            "SELECT group_concat(platform || '|' || device_token || '|' || registered_ticks) FROM push_registrations WHERE account_id = $a", ("$a", player.EntityId)));

        // An empty device token is a fault of the request, so it is refused and not stored.
        Assert.Equal("InvalidParams", (string)backend.Refuse(BackendOperations.RegisterForAndroidPushNotification, player.Token, new { DeviceToken = "" })["error"]!);
    }
}
