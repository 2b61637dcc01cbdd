/*
 * Checks how the backend lists content: catalog searches by content type, and a player's inventory
 * by collection. Each test builds its own TestBackend and a new player, sends requests through
 * Call or Refuse, and reads the JSON reply. Both listings are paged: a reply carries a
 * ContinuationToken to send with the next request, and a null token ends the listing. SearchAll
 * walks that loop for the catalog, while the inventory test has its own. The last test leaves
 * listing aside and checks that energy regenerates from nothing.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Economy;

public class CatalogAndInventoryTests
{
    private const string ItemsFilter = "contentType eq 'booster_pack' or contentType eq 'store_item' or contentType eq 'talent_card' or contentType eq 'tower_card'";

    /// <summary>
    /// Sends the same filter and count again with the token of the previous reply until a reply has
    /// none. The count of pages includes the first request, so it is at least 1 even when nothing
    /// matches.
    /// </summary>
    private static List<JObject> SearchAll(TestBackend backend, Player player, string filter, int count, out int pages)
    {
        var items = new List<JObject>();
        string? token = null;
        pages = 0;
        do
        {
            var page = backend.Call(BackendOperations.SearchItems, player.Token, new { Filter = filter, Count = count, ContinuationToken = token });
            items.AddRange(((JArray)page["Items"]!).Cast<JObject>());
            // The nullable cast turns a JSON null into a C# null, which is what ends the loop.
            token = (string?)page["ContinuationToken"];
            pages++;
        } while (token is not null);
        return items;
    }

    [Theory]
    [InlineData("contentType eq 'currency'", "currency")]
    [InlineData(ItemsFilter, null)]
    [InlineData("contentType eq 'iap'", "iap")]
    public void Search_answers_the_content_types_of_the_filter(string filter, string? onlyType)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Every shipped catalog entry of the filter's types, however the content grows.
        var types = System.Text.RegularExpressions.Regex.Matches(filter, "'([a-z_]+)'").Select(match => match.Groups[1].Value).ToHashSet();
        // The expected number comes from the default content folder and the names quoted in the
        // filter, so adding a catalog entry needs no change here as long as the matches still fit
        // one page of 50.
        var expected = Backend.Definitions.ContentLoader.Load(Backend.Definitions.ContentLoader.DefaultFolder).Catalog
            .Count(entry => types.Contains(entry.ContentType));

        var items = SearchAll(backend, player, filter, 50, out var pages);

        Assert.Equal(1, pages);
        // Without this check a filter that matches nothing would pass as 0 equal to 0.
        Assert.True(expected > 0);
        Assert.Equal(expected, items.Count);
        if (onlyType is not null)
            Assert.All(items, item => Assert.Equal(onlyType, (string)item["ContentType"]!));
    }

    [Fact]
    public void Search_pages_follow_the_continuation_token_without_gaps_or_repeats()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var paged = SearchAll(backend, player, ItemsFilter, 3, out var pages);
        var whole = SearchAll(backend, player, ItemsFilter, 50, out _);

        // Integer division rounded up: 7 matches in pages of 3 give (7 + 2) / 3 = 3 pages, and 6
        // matches give 8 / 3 = 2.
        Assert.Equal((whole.Count + 2) / 3, pages);
        // The ids are compared as sequences, so a gap, a repeat or a changed order between pages
        // fails here.
        Assert.Equal(whole.Select(item => (string)item["Id"]!), paged.Select(item => (string)item["Id"]!));
        // A page that ends exactly at the last match carries no token to an empty page.
        Assert.Equal(whole.Count, SearchAll(backend, player, ItemsFilter, whole.Count, out var exactPages).Count);
        Assert.Equal(1, exactPages);
    }

    /// <summary>
    /// Each filter breaks the accepted form in one way: another operator, a second condition joined
    /// by "and", and a name without quotes.
    /// </summary>
    [Theory]
    [InlineData("contentType = 'currency'")]
    [InlineData("contentType eq 'currency' and price gt 0")]
    [InlineData("contentType eq currency")]
    public void An_unsupported_filter_is_refused(string filter)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var refusal = backend.Refuse(BackendOperations.SearchItems, player.Token, new { Filter = filter });

        Assert.Equal("InvalidFilter", (string)refusal["error"]!);
        JsonAssert.Equal(new JObject { ["Filter"] = new JArray("expected terms of the form contentType eq 'name' joined by or") }, refusal["errorDetails"]);
    }

    [Fact]
    public void A_continuation_token_only_continues_its_own_listing()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // The collection holds more than the 2 items asked for, so this reply is sure to carry a
        // token.
        var token = (string)backend.Call(BackendOperations.GetInventoryItems, player.Token, new { CollectionId = "tower_Cards", Count = 2 })["ContinuationToken"]!;

        // The valid token is tried on another collection of the same operation and on another
        // operation; the last case sends the right collection with a token that was never issued.
        // The three must be refused alike.
        foreach (var (operation, request) in new (string, object)[]
                 {
                     (BackendOperations.GetInventoryItems, new { CollectionId = "wallet", Count = 2, ContinuationToken = token }),
                     (BackendOperations.SearchItems, new { Filter = "contentType eq 'iap'", ContinuationToken = token }),
                     (BackendOperations.GetInventoryItems, new { CollectionId = "tower_Cards", ContinuationToken = "garbage!" }),
                 })
        {
            var refusal = backend.Refuse(operation, player.Token, request);
            Assert.Equal("InvalidContinuationToken", (string)refusal["error"]!);
            JsonAssert.Equal(new JObject { ["ContinuationToken"] = new JArray("unknown or belongs to another listing") }, refusal["errorDetails"]);
        }
    }

    [Fact]
    public void Inventory_pages_cover_each_collection_once()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var seen = new List<string>();
        var pages = 0;
        string? token = null;
        do
        {
            var page = backend.Call(BackendOperations.GetInventoryItems, player.Token, new { CollectionId = "tower_Cards", Count = 2, ContinuationToken = token });
            seen.AddRange(((JArray)page["Items"]!).Select(item => (string)item["Id"]!));
            token = (string?)page["ContinuationToken"];
            pages++;
        } while (token is not null);

        // Five items in pages of two arrive as 2, 2 and 1.
        Assert.Equal(3, pages);
        // The distinct count and the plain count must both be 5: the first shows that no item is
        // missing, the second that none came twice.
        Assert.Equal(5, seen.Distinct().Count());
        Assert.Equal(5, seen.Count);
        var wallet = (JArray)backend.Call(BackendOperations.GetInventoryItems, player.Token, new { CollectionId = "wallet", Count = 50 })["Items"]!;
        // The order of the wallet is part of the check, not just its contents.
        Assert.Equal(new[] { Ids.Gold, Ids.Gems, Ids.Bricks, Ids.Energy, Ids.Ticket }, wallet.Select(item => (string)item["Id"]!));
        // A page that holds exactly the rest of the collection carries no token to an empty page.
        var exact = backend.Call(BackendOperations.GetInventoryItems, player.Token, new { CollectionId = "wallet", Count = wallet.Count });
        Assert.Equal(wallet.Count, ((JArray)exact["Items"]!).Count);
        // The property must be present with a JSON null; if it were left out, the lookup would
        // give a C# null and this line would throw.
        Assert.Equal(JTokenType.Null, exact["ContinuationToken"]!.Type);
        Assert.Empty((JArray)backend.Call(BackendOperations.GetInventoryItems, player.Token, new { CollectionId = "talent_cards" })["Items"]!);
    }

    [Fact]
    public void Energy_regenerates_even_for_a_player_who_never_held_any()
    {
        using var content = new ContentCopy();
        // The matches are copied to a list first because Remove changes the array that is being
        // searched.
        content.Edit("Rules/new_player.json", root =>
            ((JArray)root["inventory"]!).Where(item => (string?)item["id"] == Ids.Energy).ToList().ForEach(item => item.Remove()));
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        backend.Clock.Advance(TimeSpan.FromHours(1));

        var reply = player.Function("StartGame", new { map = "Level1" });

        // One hour gives 5 points at one per 12 minutes, and the level costs 5, so 0 + 5 - 5
        // leaves 0. Without regeneration there would be nothing to pay with.
        Assert.Equal(0, (long)reply["remaining_currencies"]![0]!["amount"]!);
    }
}
