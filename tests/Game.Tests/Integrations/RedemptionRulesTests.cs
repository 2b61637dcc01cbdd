/*
 * Checks how PurchaseManager turns tags, backend replies and receipts into a product type or a
 * RedeemResult. The static methods are called directly, without a connected store or a signed-in
 * backend. Classify handles a reply that arrived, MapPlayFabError a call that failed, and
 * RedeemGooglePlay is given only receipts it must reject. Results are compared whole, so both code
 * and message have to match.
 */
using Managers;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Store;

namespace Game.Tests.Integrations;

public class RedemptionRulesTests
{
    /// <summary>
    /// Consumable wins over NonConsumable even when it comes second, and case is ignored. A tag
    /// must match as a whole word: "NONCONSUMABLE" contains "CONSUMABLE" but is not taken for it.
    /// Unrelated tags, or none, give null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "NonConsumable", "Consumable" }, ProductType.Consumable)]
    [InlineData(new[] { "consumable" }, ProductType.Consumable)]
    [InlineData(new[] { "NONCONSUMABLE" }, ProductType.NonConsumable)]
    [InlineData(new[] { "Subscription", "Sale" }, ProductType.Subscription)]
    [InlineData(new[] { "Sale" }, null)]
    [InlineData(new string[0], null)]
    public void A_bundles_tags_give_its_product_type(string[] tags, ProductType? expected) =>
        Assert.Equal(expected, PurchaseManager.GetProductType(tags));

    /// <summary>
    /// The code is chosen from the wording of the details, ignoring case. The first two texts both
    /// mention the purchase token, so that phrase cannot decide; "already redeemed" and "invalid
    /// receipt" tell them apart. Rewording these messages in the backend would change the code.
    /// </summary>
    public static TheoryData<string, RedeemResultCode> Failures => new()
    {
        { "This purchase token was ALREADY redeemed (receipt)", RedeemResultCode.AlreadyRedeemed },
        { "Invalid receipt: the product id or purchase token is empty.", RedeemResultCode.InvalidReceipt },
        { "No catalog bundle is sold as the store product 'x'.", RedeemResultCode.InvalidConfig },
        { "The alternate id is wrong", RedeemResultCode.InvalidConfig },
        { "Something else", RedeemResultCode.Unknown },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_redemption_is_classified_by_its_details(string details, RedeemResultCode expected)
    {
        // The reply holds a success next to the failure, and the failure decides the result.
        var result = PurchaseManager.Classify(new RedeemGooglePlayInventoryItemsResult
        {
            Failed = new() { new RedemptionFailure { FailureDetails = details } },
            Succeeded = new() { new RedemptionSuccess() },
        });
        Assert.Equal(expected, result.Code);
        Assert.Equal(details, result.Message);
    }

    /// <summary>
    /// An empty reply is a failure of its own kind, not a success with nothing in it. A failure
    /// without details falls back to "redeem_failed", so the message is never missing.
    /// </summary>
    [Fact]
    public void A_reply_with_nothing_redeemed_and_a_failure_without_details_have_their_own_messages()
    {
        Assert.Equal(RedeemResult.Fail(RedeemResultCode.NoRedeemedProduct, PurchaseManager.NoRedeemedProductMessage), PurchaseManager.Classify(new()));
        Assert.Equal(RedeemResult.Ok(), PurchaseManager.Classify(new() { Succeeded = new() { new RedemptionSuccess() } }));
        Assert.Equal("redeem_failed", PurchaseManager.Classify(new() { Failed = new() { new RedemptionFailure() } }).Message);
    }

    /// <summary>
    /// Statuses 408, 429 and 503 are transient. With status 400 the error name decides, and a name
    /// that is not recognised, as with 401, ends as Unknown. A null error is accepted and gets a
    /// fixed message.
    /// </summary>
    [Theory]
    [InlineData(408, "RequestTimeout", RedeemResultCode.TransientError)]
    [InlineData(429, "Throttled", RedeemResultCode.TransientError)]
    [InlineData(503, "ServiceUnavailable", RedeemResultCode.TransientError)]
    [InlineData(400, "ReceiptAlreadyUsed", RedeemResultCode.AlreadyRedeemed)]
    [InlineData(400, "InvalidReceipt", RedeemResultCode.InvalidReceipt)]
    [InlineData(400, "CatalogNotConfigured", RedeemResultCode.InvalidConfig)]
    [InlineData(400, "InvalidParams", RedeemResultCode.InvalidConfig)]
    [InlineData(401, "NotAuthenticated", RedeemResultCode.Unknown)]
    public void A_backend_error_is_mapped_by_status_then_by_name(int status, string name, RedeemResultCode expected)
    {
        var error = new BackendError { HttpCode = status, Error = name, ErrorMessage = "m" };
        var result = PurchaseManager.MapPlayFabError(error);
        Assert.Equal(expected, result.Code);
        Assert.Equal(error.GenerateErrorReport(), result.Message);
        Assert.Equal(RedeemResult.Fail(RedeemResultCode.Unknown, "Unknown PlayFab error"), PurchaseManager.MapPlayFabError(null));
    }

    /// <summary>
    /// A receipt is JSON text nested in JSON text: "Payload" holds a string whose "json" holds
    /// another string with the product id and token, hence the layers of escaping. Each row stops
    /// one level deeper; the last has a product id but no token.
    /// </summary>
    [Theory]
    [InlineData("{}", "Missing payload")]
    [InlineData("{\"Payload\":\"{}\"}", "Missing json")]
    [InlineData("{\"Payload\":\"{\\\"json\\\":\\\"{\\\\\\\"productId\\\\\\\":\\\\\\\"p\\\\\\\"}\\\"}\"}", "Empty purchaseToken/productId")]
    public void A_receipt_missing_a_level_of_its_nesting_is_an_invalid_receipt(string receipt, string message)
    {
        RedeemResult? result = null;
        // The result is read without waiting, so a bad receipt must be answered before the call
        // returns.
        PurchaseManager.RedeemGooglePlay(receipt, r => result = r);
        Assert.Equal(RedeemResult.Fail(RedeemResultCode.InvalidReceipt, message), result);
    }

    /// <summary>
    /// Unwraps the simulated receipt level by level, so that a change to its shape fails here and
    /// not somewhere inside a purchase test.
    /// </summary>
    [Fact]
    public void The_simulated_receipt_has_the_nesting_the_redemption_reads()
    {
        var receipt = SimulatedStore.ReceiptOf("GPA.1", "gems", "token");
        var payload = Newtonsoft.Json.Linq.JObject.Parse((string)Newtonsoft.Json.Linq.JObject.Parse(receipt)["Payload"]!);
        var json = Newtonsoft.Json.Linq.JObject.Parse((string)payload["json"]!);
        Assert.Equal("token", (string?)json["purchaseToken"]);
        Assert.Equal("gems", (string?)json["productId"]);
    }
}
