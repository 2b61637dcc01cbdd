/*
 * Plays a player's first session from end to end: sign in, log in, read the catalog and title
 * data, start a level, save the board, finish the level. The static helpers turn the callback API
 * into plain return values, so the tests read as a sequence of steps. In the long test each step
 * builds on what the one before it stored, and each restart is followed by a fresh login before
 * anything else is asked. A second, short test covers the opposite path, where the service refuses
 * a function call.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.SignIn;
using Platform.Tests.Support;

namespace Platform.Tests.Backend;

/// <summary>The road of a first session, through the sign-in stand-in, the client and the in-process transport,
/// restarting the service on the same SQLite file between the steps.</summary>
public class GameRoadTests
{
    /// <summary>
    /// The ids are the keys by which reward rows and inventory items are matched below; Energy is
    /// also checked against the catalog, where its friendly id must be currency_energy.
    /// </summary>
    private const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";
    private const string Energy = "4fe1bf7e-255e-4a86-8c05-a43f60324005";
    private const string IceTower = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce";

    /// <summary>
    /// Runs the sign-in steps in the order they depend on each other: activate, authenticate, fetch
    /// a server code, trade the code for a login. It asserts after each answer, so a break shows up
    /// at the step that caused it and not as a failed login later.
    /// </summary>
    private static LoginResult SignInAndLogIn(LocalBackend backend)
    {
        var signIn = new GamesSignIn(backend.DataFolder, backend.MainThread);
        signIn.Activate();
        SignInStatus? status = null;
        signIn.Authenticate(value => status = value);
        // The status is read only after the pump, because the callback is queued for the test's
        // main thread and runs when that queue is emptied.
        backend.MainThread.Pump();
        Assert.Equal(SignInStatus.Success, status);
        string? code = null;
        signIn.RequestServerSideAccess(false, new[] { "profile" }, value => code = value);
        backend.MainThread.Pump();
        Assert.False(string.IsNullOrEmpty(code));

        // CreateAccount stays true on repeated logins too. The first one creates the account and
        // the later ones must find it again, which the long test checks through NewlyCreated and
        // the entity id.
        return Calls.Succeed<LoginResult>(backend.MainThread, (ok, fail) => backend.Client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest
        {
            ServerAuthCode = code!,
            CreateAccount = true,
            InfoRequestParameters = new GetPlayerCombinedInfoRequestParams
            {
                GetPlayerProfile = true, GetUserAccountInfo = true, GetUserData = true, GetUserReadOnlyData = true,
            },
        }, ok, fail));
    }

    /// <summary>
    /// Runs one named function and returns its bare result. Calls.Succeed is typed to the success
    /// callback, so a call that is expected to be refused goes through Calls.Fail instead.
    /// </summary>
    private static JToken Function(LocalBackend backend, string name, object parameters) =>
        Calls.Succeed<ExecuteFunctionResult>(backend.MainThread, (ok, fail) => backend.Client.ExecuteFunction(
            new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameters }, ok, fail)).FunctionResult!;

    private static Dictionary<string, UserDataRecord> Records(LocalBackend backend) =>
        Calls.Succeed<GetUserDataResult>(backend.MainThread, (ok, fail) => backend.Client.GetUserData(new GetUserDataRequest(), ok, fail)).Data!;

    /// <summary>
    /// Collects the items of the four collections into one list. Pages hold two items at most, so a
    /// collection with three or more of them can be complete only if the continuation token works.
    /// </summary>
    private static List<InventoryItem> Inventory(LocalBackend backend)
    {
        var items = new List<InventoryItem>();
        foreach (var collection in new[] { "default", "wallet", "talent_cards", "tower_Cards" })
        {
            // The token starts at null for each collection, since a token belongs to the listing
            // that issued it.
            string? token = null;
            do
            {
                var page = Calls.Succeed<GetInventoryItemsResult>(backend.MainThread, (ok, fail) => backend.Client.GetInventoryItems(
                    new GetInventoryItemsRequest { CollectionId = collection, Count = 2, ContinuationToken = token }, ok, fail));
                items.AddRange(page.Items!);
                token = page.ContinuationToken;
            } while (!string.IsNullOrEmpty(token));
        }
        return items;
    }

    /// <summary>
    /// Follows the continuation token through pages of three until it comes back null, keeping the
    /// order in which the service returned the items; the tower card check depends on that order.
    /// </summary>
    private static List<CatalogItem> Search(LocalBackend backend, string filter)
    {
        var items = new List<CatalogItem>();
        string? token = null;
        do
        {
            var page = Calls.Succeed<SearchItemsResult>(backend.MainThread, (ok, fail) => backend.Client.SearchCatalogItems(
                new SearchItemsRequest { Filter = filter, Count = 3, ContinuationToken = token, Language = "en-US" }, ok, fail));
            items.AddRange(page.Items!);
            token = page.ContinuationToken;
        } while (token is not null);
        return items;
    }

    /// <summary>
    /// Builds the same text on each call, so a later call can be compared with what the service
    /// stored. The 6 by 6 grid gives 36 cells, and the level cycles through 0, 1 and 2: the cell at
    /// 4, 4 gets 8 % 3 = 2.
    /// </summary>
    private static string Board()
    {
        var cells = new JArray();
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                cells.Add(new JObject { ["X"] = x, ["Y"] = y, ["ObjectLevel"] = (x + y) % 3, ["Id"] = IceTower });
        return new JObject { ["GridData"] = cells, ["CurrentWave"] = 2, ["Level"] = "1", ["Revive"] = false, ["Health"] = 87.5 }
            .ToString(Formatting.None);
    }

    /// <summary>
    /// Walks through one session with four restarts. What a step wrote is read back after the
    /// following restart, so a value held only in memory would be missing there.
    /// </summary>
    [Fact]
    public void A_first_session_from_sign_in_to_the_level_end_survives_every_restart()
    {
        using var backend = new LocalBackend();

        var first = SignInAndLogIn(backend);
        Assert.True(first.NewlyCreated);
        Assert.Equal("true", first.InfoResultPayload!.UserData!["userDataCreated"].Value);
        Function(backend, "PlayerAddedTitle", new Dictionary<string, string> { ["Language"] = "en" });

        // The restart comes right after the account and its starting data were made; the next
        // login must find the same entity and not create a second one.
        backend.Restart();
        var again = SignInAndLogIn(backend);
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.EntityToken!.Entity!.Id, again.EntityToken!.Entity!.Id);
        Assert.Equal("true", again.InfoResultPayload!.UserData!["userDataCreated"].Value);
        Assert.NotNull(again.InfoResultPayload.AccountInfo?.Created);
        Assert.Equal("0", Records(backend)["completedLevels"].Value);

        var currencies = Search(backend, "contentType eq 'currency'");
        var items = Search(backend, "contentType eq 'booster_pack' or contentType eq 'store_item' or contentType eq 'talent_card' or contentType eq 'tower_card'");
        var bundles = Search(backend, "contentType eq 'iap'");
        Assert.Contains(currencies, item => item.Id == Energy && item.FriendlyId == "currency_energy");
        // Take(5) pins both the content and the order of the first tower cards, so a change in the
        // catalog's default sorting fails here.
        Assert.Equal(new[] { "item_ice_tower", "item_ballista_tower", "item_arrow_tower", "item_cannon_tower", "item_treasure_chest" },
            items.Where(item => item.ContentType == "tower_card").Select(item => item.FriendlyId).Take(5));
        Assert.Contains(bundles, item => item.Id == "7fa6f074-0cb4-417e-ba5d-f30430ef02a8");
        var titleData = Calls.Succeed<GetTitleDataResult>(backend.MainThread, (ok, fail) => backend.Client.GetTitleData(new GetTitleDataRequest(), ok, fail)).Data!;
        var levels = (JObject)JObject.Parse(titleData["levelData"])["levels"]!;
        Assert.True(levels.Count >= 21);
        // Ten starting items over four collections, read in pages of two, need at least five
        // requests.
        Assert.Equal(10, Inventory(backend).Count);

        var start = Function(backend, "StartGame", new Dictionary<string, string> { ["map"] = "Level1", ["startedFromUnfinishedLevel"] = "False" });
        // The amount left after paying for the level is 20, and the same 20 must still be there
        // after the restart that follows.
        Assert.Equal(20, (int)start["remaining_currencies"]![0]!["amount"]!);

        backend.Restart();
        SignInAndLogIn(backend);
        Assert.Equal(20, Inventory(backend).Single(item => item.Id == Energy).Amount);
        // Moves the service's clock by hand. With the four minutes added later, five simulated
        // minutes lie between starting and completing the level, and the test does not wait for
        // them.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        var saved = Function(backend, "SaveGameBoard", new Dictionary<string, string> { ["data"] = Board() });
        Assert.True((bool)saved["success"]!);

        backend.Restart();
        SignInAndLogIn(backend);
        // The board must come back character for character, which is why it is compared as text
        // and not as parsed JSON.
        Assert.Equal(Board(), Records(backend)["savedGameBoard"].Value);
        backend.Clock.Advance(TimeSpan.FromMinutes(4));
        var rewards = (JArray)Function(backend, "LevelCompleted", new Dictionary<string, string> { ["Wave"] = "3", ["Level"] = "1", ["Status"] = "True" });
        Assert.Contains(rewards, row => (string?)row["Key"] == Gold && (int)row["Value"]! > 0);

        backend.Restart();
        var last = SignInAndLogIn(backend);
        var records = last.InfoResultPayload!.UserData!;
        Assert.Equal("1", records["completedLevels"].Value);
        // After the level ends the record still exists but holds the four-letter text null, so a
        // reader must expect that value and not a missing key.
        Assert.Equal("null", records["savedGameBoard"].Value);
        // The gold balance must be 500 plus the reward: a reward row of 40 would call for 540.
        // Single also fails the test if gold appears twice in the rewards or in the inventory.
        Assert.Equal(500 + (int)rewards.Single(row => (string?)row["Key"] == Gold)["Value"]!, Inventory(backend).Single(item => item.Id == Gold).Amount);
        var own = Calls.Succeed<GetLeaderboardResult>(backend.MainThread, (ok, fail) => backend.Client.GetLeaderboardAroundPlayer(
            new GetLeaderboardAroundPlayerRequest { LeaderboardName = "campaign_leaderboard", MaxSurroundingEntries = 1 }, ok, fail)).Rankings![0];
        Assert.Equal(first.EntityToken.Entity.Id, own.Entity!.Id);
        Assert.Equal("1", own.Scores![0]);

        // Compares the recorded thread of each delivery with the test's own thread, so a callback
        // run directly on a service thread would be caught even if its result was right.
        Assert.All(backend.MainThread.DeliveryThreads, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
    }

    /// <summary>
    /// The player has finished no level yet, so starting Level7 is refused. The refusal must arrive
    /// through the error callback with its own code and HTTP status 400, not as a success with an
    /// odd result.
    /// </summary>
    [Fact]
    public void A_refusal_of_the_service_reaches_the_error_callback()
    {
        using var backend = new LocalBackend();
        SignInAndLogIn(backend);
        Function(backend, "PlayerAddedTitle", new Dictionary<string, string> { ["Language"] = "en" });

        var error = Calls.Fail<ExecuteFunctionResult>(backend.MainThread, (ok, fail) => backend.Client.ExecuteFunction(
            new ExecuteFunctionRequest { FunctionName = "StartGame", FunctionParameter = new Dictionary<string, string> { ["map"] = "Level7" } }, ok, fail));

        Assert.Equal("LevelLocked", error.Error);
        Assert.Equal(400, error.HttpCode);
    }
}
