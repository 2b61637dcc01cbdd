/*
 * Serves the catalog and the player's inventory, and takes payment for items in two ways: in-game
 * currency and signed store receipts. The two listings return pages, each with a token that
 * carries the position of the next page. A purchase compares the offered price with the catalog,
 * then charges and grants through the context's player. A redemption judges each receipt by itself
 * and reports it as succeeded or failed, with the redeemed_receipts table as the memory of which
 * orders were granted. CheckOwnEntity keeps a request from naming another player.
 */
using Backend.Definitions;
using Backend.Economy;
using Backend.Errors;
using Backend.Functions.Claims;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>Catalog search, inventory reads, purchases with in-game currency and store-receipt redemption.</summary>
internal static class EconomyOperations
{
    /// <summary>
    /// Upper limit of Count for both listings; a request without a Count gets 10.
    /// </summary>
    private const int MaxPage = 50;
    private const int MaxPurchaseAmount = 100;
    private const int MaxRedemptionsPerRequest = 10;

    public static JToken SearchItems(OperationContext context, JObject request)
    {
        var types = ContentTypeFilter.Parse(RequestReader.OptionalText(request, "Filter"));
        var count = RequestReader.IntegerInRange(request, "Count", 1, MaxPage, 10);
        // Sorting makes the scope independent of the order in the filter: types B and A, or A and
        // B, both give "catalog:A,B". The scope goes into the token and is passed again when it is
        // read, which ties an offset to the filter it was counted under.
        var scope = "catalog:" + string.Join(",", types.OrderBy(type => type, StringComparer.Ordinal));
        var offset = (int)ContinuationToken.Read(RequestReader.OptionalText(request, "ContinuationToken"), scope);

        var matches = context.Content.Catalog.Where(entry => types.Count == 0 || types.Contains(entry.ContentType)).ToList();
        // Cloned because a JToken placed in an array gets that array as its parent; the catalog's
        // own entries must not become part of a reply.
        var page = matches.Skip(offset).Take(count).Select(entry => (JToken)entry.Json.DeepClone());
        // With 23 matches and a count of 10, the pages start at 0, 10 and 20. The last one
        // computes 30, which is not below 23, so the token is null and the client knows it has
        // reached the end.
        var next = offset + count;
        return new JObject
        {
            ["Items"] = new JArray(page),
            ["ContinuationToken"] = next < matches.Count ? ContinuationToken.Create(scope, next) : null,
        };
    }

    public static JToken GetInventoryItems(OperationContext context, JObject request)
    {
        CheckOwnEntity(context, request);
        var collection = RequestReader.OptionalText(request, "CollectionId", 64) ?? "default";
        var count = RequestReader.IntegerInRange(request, "Count", 1, MaxPage, 10);
        // The account and collection are part of the scope, so a position is tied to one player's
        // one collection.
        var scope = $"inventory:{context.AccountId}:{collection}";
        var after = ContinuationToken.Read(RequestReader.OptionalText(request, "ContinuationToken"), scope);

        // One row more than the page is read to learn whether another page follows, without a
        // separate count. For a count of 10, eleven rows are asked for; if all come back, ten are
        // sent and the token holds the RowId of the tenth, so the eleventh opens the next page.
        var rows = context.Player.ReadCollection(collection, after, count + 1);
        var items = new JArray();
        foreach (var row in rows.Take(count))
            items.Add(new JObject
            {
                ["Id"] = row.ItemId,
                ["Type"] = row.ItemType,
                ["StackId"] = "default",
                ["Amount"] = row.Amount,
                ["DisplayProperties"] = row.DisplayProperties is null ? null : ContentFile.Parse(row.DisplayProperties),
            });
        return new JObject
        {
            ["Items"] = items,
            ["ContinuationToken"] = rows.Count > count ? ContinuationToken.Create(scope, rows[count - 1].RowId) : null,
        };
    }

    /// <summary>The client names the price it agreed to; it must be one of the catalog's prices, so a stale or
    /// forged price is refused rather than charged.</summary>
    public static JToken PurchaseInventoryItems(OperationContext context, JObject request)
    {
        var itemId = RequestReader.RequiredText(RequestReader.RequiredObject(request, "Item"), "Id", 128);
        var amount = RequestReader.IntegerInRange(request, "Amount", 1, MaxPurchaseAmount, 1);
        var offered = new List<ItemAmount>();
        foreach (var token in RequestReader.OptionalArray(request, "PriceAmounts"))
        {
            if (token is not JObject price)
                throw BackendException.InvalidParams("PriceAmounts", "must be a list of {ItemId, Amount}");
            // The offered amounts are totals for the whole purchase, not prices per piece;
            // SamePrice multiplies the catalog's side by the amount before comparing.
            offered.Add(new ItemAmount(RequestReader.RequiredText(price, "ItemId", 128), RequestReader.RequiredInteger(price, "Amount")));
        }

        var item = context.Content.FindById(itemId)
                   ?? throw new BackendException(ErrorCodes.ItemNotFound, $"'{itemId}' is not in the catalog.", 404,
                       new Dictionary<string, string[]> { ["Item.Id"] = new[] { "not in the catalog" } });
        if (item.PriceRows.Count == 0)
            throw BackendException.Refused(ErrorCodes.InvalidPrice, $"'{item.FriendlyId}' is not sold for in-game currency.");
        // The rows are alternative prices, while the entries within one row are all due together.
        // The first row that matches the offer is the one charged.
        var row = item.PriceRows.FirstOrDefault(candidate => SamePrice(candidate, offered, amount));
        if (row is null)
        {
            // For two pieces of an item priced at 50 of A, or at 10 of B plus 5 of C, this reads
            // "100 of A or 20 of B + 10 of C".
            var expected = string.Join(" or ", item.PriceRows.Select(candidate =>
                string.Join(" + ", candidate.Select(price => $"{price.Amount * amount} of {price.ItemId}"))));
            throw new BackendException(ErrorCodes.InvalidPrice, $"The price does not match the catalog's price for '{item.FriendlyId}'.", 400,
                new Dictionary<string, string[]> { ["PriceAmounts"] = new[] { "expected " + expected } });
        }

        var player = context.Player;
        // The charge is worked out from the catalog row, not from the client's list. Each price
        // must name an item that the catalog holds, since the result of Find is used without a
        // null check.
        foreach (var price in row)
            player.Charge(context.Content.Find(price.ItemId)!.Id, price.Amount * amount);
        player.Grant(item.Id, amount);
        return new JObject { ["TransactionIds"] = new JArray(Guid.NewGuid().ToString("N")) };
    }

    /// <summary>Grants the bundle sold under each store product. The purchase token must carry the store's signature
    /// for that product (<see cref="StoreReceiptToken"/>); an invented or altered one fails with details saying it is
    /// invalid. Each order is redeemed once; later attempts fail with details saying it was already redeemed, which
    /// the client treats as done.</summary>
    public static JToken RedeemGooglePlayInventoryItems(OperationContext context, JObject request)
    {
        var purchases = RequestReader.OptionalArray(request, "Purchases");
        if (purchases.Count == 0)
            throw BackendException.InvalidParams("Purchases", "is required");
        if (purchases.Count > MaxRedemptionsPerRequest)
            throw BackendException.InvalidParams("Purchases", $"may hold at most {MaxRedemptionsPerRequest} purchases");

        // A receipt that cannot be granted is added to the failed list and the loop goes on, so
        // one bad receipt does not stop the others. Only a malformed request throws.
        var succeeded = new JArray();
        var failed = new JArray();
        var transactionIds = new JArray();
        // keyProblem is shared by two steps: Load sets it here, and Verify overwrites it for each
        // receipt it checks. Without a key Verify is not called, so every receipt that gets that
        // far fails with the reason from Load.
        using var storeKey = StoreReceiptKey.Load(context.Options.StoreReceiptKeyFile, out var keyProblem);
        foreach (var token in purchases)
        {
            if (token is not JObject purchase)
                throw BackendException.InvalidParams("Purchases", "must be a list of {ProductId, Token}");
            var productId = RequestReader.OptionalText(purchase, "ProductId", 256) ?? "";
            var purchaseToken = RequestReader.OptionalText(purchase, "Token", 4096) ?? "";
            if (productId.Length == 0 || purchaseToken.Length == 0)
            {
                failed.Add(Failure(productId, ErrorCodes.InvalidReceipt, "Invalid receipt: the product id or purchase token is empty."));
                continue;
            }
            var bundle = context.Content.Catalog.FirstOrDefault(entry => entry.IsBundle && entry.StoreProductId == productId);
            if (bundle is null)
            {
                failed.Add(Failure(productId, "InvalidConfig", $"No catalog bundle is sold as the store product '{productId}'."));
                continue;
            }
            var orderId = storeKey is null ? null : StoreReceiptToken.Verify(storeKey, purchaseToken, productId, out keyProblem);
            if (orderId is null)
            {
                failed.Add(Failure(productId, ErrorCodes.InvalidReceipt, $"Invalid receipt: {keyProblem}."));
                continue;
            }
            // One order is granted once, whatever token text carries it (a signature can be re-encoded).
            var tokenHash = AccountStore.Hash("order:" + orderId);
            // The purchase_token column holds the hash of the order id, not the token's text. This
            // check comes before the ownership check, so sending a granted order again answers
            // AlreadyRedeemed, which the client treats as done, rather than AlreadyOwned. An order
            // listed twice in one request is caught too, because the first pass has already
            // inserted its row.
            if (context.Transaction.Scalar("SELECT 1 FROM redeemed_receipts WHERE purchase_token = $t", ("$t", tokenHash)) is not null)
            {
                failed.Add(Failure(productId, "AlreadyRedeemed", "This purchase token was already redeemed."));
                continue;
            }
            if (bundle.IsNonConsumable && OwnsProduct(context, productId))
            {
                // A one-time product is granted once per player, however many signed orders name it. The details
                // avoid the word the client takes for "granted before", so it adds nothing locally either.
                context.Transaction.Execute(@"
INSERT INTO refused_receipts (purchase_token, account_id, product_id, reason, refused_ticks) VALUES ($t, $a, $p, $r, $n)
ON CONFLICT (purchase_token) DO NOTHING",
                    ("$t", tokenHash), ("$a", context.AccountId), ("$p", productId), ("$r", ErrorCodes.AlreadyOwned), ("$n", context.Now.Ticks));
                failed.Add(Failure(productId, ErrorCodes.AlreadyOwned,
                    $"'{bundle.FriendlyId}' ({productId}) is sold once and this player owns it from an earlier order; this order was refused and nothing was granted."));
                continue;
            }
            var transactionId = Guid.NewGuid().ToString("N");
            context.Transaction.Execute(@"
INSERT INTO redeemed_receipts (purchase_token, account_id, product_id, transaction_id, redeemed_ticks) VALUES ($t, $a, $p, $x, $n)",
                ("$t", tokenHash), ("$a", context.AccountId), ("$p", productId), ("$x", transactionId), ("$n", context.Now.Ticks));
            // The grant has to come before ResetCountedCards, which reads the amount held and must
            // see the new copies.
            context.Player.Grant(bundle.Id, 1);
            ResetCountedCards(context, bundle);
            transactionIds.Add(transactionId);
            succeeded.Add(new JObject
            {
                ["ProductId"] = productId,
                ["OfferId"] = bundle.Id,
                ["TransactionId"] = transactionId,
                ["SuccessTimestamp"] = WireFormat.Time(context.Now),
            });
        }
        return new JObject { ["Succeeded"] = succeeded, ["Failed"] = failed, ["TransactionIds"] = transactionIds };
    }

    /// <summary>A counted card's claims restart when a purchase changes how many copies are held; the record's
    /// date lies in the past so that the buyer can claim the first day at once.</summary>
    private static void ResetCountedCards(OperationContext context, CatalogEntry bundle)
    {
        // References that the catalog does not know, and items that are not counted cards, are
        // passed over. A player who held one copy of a card and bought a bundle with one more gets
        // a record written for two.
        foreach (var reference in bundle.ItemReferences)
            if (context.Content.Find(reference.ItemId) is { } item && OfferCards.IsCountedCard(item))
                ClaimStateRecord.WriteReset(context.Player, item.Id, context.Player.GetAmount(item.Id));
    }

    /// <summary>
    /// Ownership is judged by redeemed orders, not by the inventory. Refused orders go to another
    /// table and so do not count.
    /// </summary>
    private static bool OwnsProduct(OperationContext context, string productId) =>
        context.Transaction.Scalar("SELECT 1 FROM redeemed_receipts WHERE account_id = $a AND product_id = $p",
            ("$a", context.AccountId), ("$p", productId)) is not null;

    public static JToken RegisterForAndroidPushNotification(OperationContext context, JObject request)
    {
        var deviceToken = RequestReader.RequiredText(request, "DeviceToken", 4096);
        // An account has one registration: registering a second device replaces the first one's
        // token.
        context.Transaction.Execute(@"
INSERT INTO push_registrations (account_id, platform, device_token, registered_ticks) VALUES ($a, 'android', $d, $t)
ON CONFLICT (account_id) DO UPDATE SET platform = 'android', device_token = $d, registered_ticks = $t",
            ("$a", context.AccountId), ("$d", deviceToken), ("$t", context.Now.Ticks));
        return new JObject();
    }

    /// <summary>A request may name the entity it acts for, but only the caller's own.</summary>
    public static void CheckOwnEntity(OperationContext context, JObject request)
    {
        // A request without an entity, or with an entity that has no id, passes.
        var entity = RequestReader.OptionalObject(request, "Entity");
        var id = entity is null ? null : RequestReader.OptionalText(entity, "Id", 128);
        if (id is not null && id != context.AccountId)
            throw new BackendException(ErrorCodes.NotAuthorized, "A player may only act for their own entity.", 403,
                new Dictionary<string, string[]> { ["Entity.Id"] = new[] { "not the signed-in player" } });
    }

    /// <summary>
    /// Compares the two lists without regard to order. For two pieces priced at 50 of A plus 5 of
    /// B, an offer of 10 of B and 100 of A matches; a missing, extra or different entry does not.
    /// </summary>
    private static bool SamePrice(IReadOnlyList<ItemAmount> row, List<ItemAmount> offered, int amount)
    {
        if (row.Count != offered.Count)
            return false;
        var remaining = new List<ItemAmount>(offered);
        foreach (var price in row)
        {
            var match = remaining.FindIndex(candidate => candidate.ItemId == price.ItemId && candidate.Amount == price.Amount * amount);
            if (match < 0)
                return false;
            // A matched entry is used up, so it cannot answer for two entries of the row.
            // Otherwise a row of 5 of A and again 5 of A would accept an offer of 5 of A and 5 of
            // B.
            remaining.RemoveAt(match);
        }
        return true;
    }

    /// <summary>
    /// The product id is an empty string when the purchase named none.
    /// </summary>
    private static JObject Failure(string productId, string code, string details) => new()
    {
        ["ProductId"] = productId,
        ["FailureCode"] = code,
        ["FailureDetails"] = details,
    };
}
