/*
 * Runs single backend functions through a BackendSession and checks the request each one sends,
 * the result it makes of the reply and the RequestState it ends in. Tests that need the real
 * service start from NewPlayer, while the others use a scripted session, whose transport records
 * requests and returns the answer registered for an operation. The usual path is to build the
 * function, pass it to session.Run, then read GetResult, the recorded request or the static
 * GameDataManager.GameData. Answers, stored tokens and catalog entries must be in place before the
 * function that uses them is built or run.
 */
using Game.Tests.PlayFabTests.Support;
using Modules;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Core.Gesture;
using VornKit.Collections;

namespace Game.Tests.PlayFabTests;

/// <summary>The calls that reach a service of the backend directly.</summary>
public class DirectServiceCallTests
{
    /// <summary>
    /// The login comes before the player is created. The session is returned open, so the calling
    /// test owns it and disposes it with using.
    /// </summary>
    private static BackendSession NewPlayer()
    {
        var session = BackendSession.Real();
        session.LogIn();
        session.CreatePlayer();
        return session;
    }

    [Fact]
    public void A_leaderboard_page_asks_for_its_name_start_and_size()
    {
        // No answer is registered here because only the outgoing request is examined. The start of
        // 101 and the size of 100 differ, so swapping the two would fail the comparison.
        using var session = BackendSession.Scripted();
        new GetLeaderboardFunction("campaign_leaderboard", 101, 100).CallFunction();

        var sent = session.Transport!.LastRequest("Client/GetLeaderboard");
        Assert.Equal(("campaign_leaderboard", 101, 100), ((string?)sent["LeaderboardName"], (int)sent["StartingPosition"]!, (int)sent["PageSize"]!));
    }

    [Fact]
    public void The_leaderboard_lists_the_player()
    {
        using var session = NewPlayer();
        var board = new GetLeaderboardFunction("campaign_leaderboard", 1, 100);

        session.Run(board);

        Assert.Equal(RequestState.Finished, board.RequestState);
        // Searches all returned rows for the player's entity id instead of expecting a fixed rank,
        // so the scores of others on the page do not matter.
        Assert.Contains(board.GetResult()!.Rankings!, row => row.Entity!.Id == session.Client.Entity!.Id);
    }

    [Fact]
    public void Statistics_fill_the_player_and_bind_the_task_progress()
    {
        using var session = NewPlayer();
        var player = GameDataManager.GameData.Player;
        // Takes whichever task comes first and later uses its key to find the statistic, so the
        // test does not depend on a particular task id.
        var daily = player.DailyAchievementTrack.Task.First();
        var achievement = player.AchievementTaskTrack.First();
        // The starting values are set before the statistics are read, so the binding made by the
        // read already has them to count from.
        daily.Value.StartingProgress = 40;
        achievement.Value.LastClaimedTier = 2;
        achievement.Value.StartingProgress = 1;

        session.Run(new GetStatisticsFunction());

        Assert.True(player.PlayerStatistics.ContainsKey(daily.Key));
        Assert.True(player.PlayerStatistics.ContainsKey("campaign_leaderboard"));
        var statistic = player.PlayerStatistics[daily.Key];
        Assert.Equal(40, daily.Value.ProgressObservable.Value);

        // Progress is the gap between the statistic and the start of 40, so 35 gives 5. It is
        // expected straight after the assignment, without another call to the service.
        statistic.Value = 35;
        Assert.Equal(5, daily.Value.Progress);

        var target = player.PlayerStatistics[achievement.Key];
        // The task must hold the very observable that the player's table holds. With a copy, the
        // write of 9 below would not reach the task, and 9 - 1 = 8 would not appear.
        Assert.Same(target, achievement.Value.TargetStatisticObservable);
        target.Value = 9;
        // Counted from the starting value, whatever number of tiers is claimed.
        Assert.Equal(8, achievement.Value.ProgressObservable.Value);
    }

    [Fact]
    public void A_statistic_whose_score_is_no_number_reads_0_and_a_held_one_changes_in_place()
    {
        using var session = BackendSession.Scripted();
        // Placed in the table before the call so that the reply has an existing entry to update.
        // Replacing the object would leave anyone who kept a reference to it with the old 3.
        var held = new ObservableProperty<int> { Value = 3 };
        GameDataManager.GameData.Player.PlayerStatistics["wins"] = held;
        // Covers three score lists: the text "12" is read as 12, while "many" and an empty list
        // both read as 0 and still get an entry in the table.
        session.Transport!.Answer("Client/GetPlayerStatistics", _ => JObject.Parse(
            "{\"Statistics\":{\"wins\":{\"Name\":\"wins\",\"Scores\":[\"12\"]},\"broken\":{\"Name\":\"broken\",\"Scores\":[\"many\"]},\"empty\":{\"Name\":\"empty\",\"Scores\":[]}}}"));

        session.Run(new GetStatisticsFunction());

        var statistics = GameDataManager.GameData.Player.PlayerStatistics;
        Assert.Same(held, statistics["wins"]);
        Assert.Equal(12, held.Value);
        Assert.Equal(0, statistics["broken"].Value);
        Assert.Equal(0, statistics["empty"].Value);
        var sent = session.Transport.LastRequest("Client/GetPlayerStatistics");
        // The names are sent as an empty array and not left out; a missing or null value would
        // fail this check.
        Assert.Empty((JArray)sent["StatisticNames"]!);
    }

    [Fact]
    public void Title_news_come_as_models_with_their_body_parsed()
    {
        using var session = NewPlayer();
        // Passing true makes the constructor build a request itself, with a count of 50. With
        // false, as in the next test, Request stays null.
        var news = new GetTitleNewsFunction(true);
        Assert.Equal(50, news.Request!.Count);

        session.Run(news);

        var items = news.GetResult()!;
        Assert.NotEmpty(items);
        // Repeated reads return the same list, and each read of Body below returns the same parsed
        // object, so callers share one instance and the text is not turned into a new object per
        // read.
        Assert.Same(items, news.GetResult());
        var first = items[0];
        Assert.False(string.IsNullOrEmpty(first.NewsId));
        Assert.NotNull(first.Body);
        Assert.Same(first.Body, first.Body);
        Assert.NotEqual(default, first.Timestamp);
    }

    [Fact]
    public void A_news_request_built_by_the_caller_is_sent_as_given()
    {
        using var session = BackendSession.Scripted();
        // With no request built, the parameterless call returns without sending anything. Only the
        // overload that takes a request reaches the transport, and its count of 5 goes out
        // unchanged.
        var news = new GetTitleNewsFunction(false);
        Assert.Null(news.Request);
        news.CallFunction();
        Assert.Empty(session.Transport!.Requests);

        news.CallFunction(new Platform.Backend.Models.GetTitleNewsRequest { Count = 5 });

        Assert.Equal(5, (int)session.Transport.LastRequest("Client/GetTitleNews")["Count"]!);
    }

    [Fact]
    public void News_with_an_empty_body_has_no_parsed_body()
    {
        // Empty text gives a null Body and no exception, so readers of Body have to allow for
        // null. The second text shows the mapping, with header_img read into HeaderImage and one
        // reward giving a count of 1.
        var model = new GetTitleNewsFunctionResponseModel { BodyText = "" };
        Assert.Null(model.Body);
        model = new GetTitleNewsFunctionResponseModel { BodyText = "{\"message\":\"hi\",\"header_img\":\"h.png\",\"reexhibit\":true,\"rewards\":[{\"id\":\"x\",\"amount\":1}]}" };
        Assert.Equal(("hi", "h.png", true, 1), (model.Body!.Message, model.Body.HeaderImage, model.Body.Reexhibit, model.Body.Rewards!.Count));
    }

    [Fact]
    public void Localization_data_and_its_version_come_from_the_title_data()
    {
        using var session = NewPlayer();
        var packages = new LoadLocalizationData(new List<string> { "localizationData-en" });
        var version = new LoadLocalizationDataVersionFunction();

        session.Run(packages);
        session.Run(version);

        // A package is returned as raw JSON text under the key that was asked for, which is why
        // the check searches for a quoted property name.
        Assert.Contains("\"language\"", packages.GetResult()!["localizationData-en"]);
        Assert.False(string.IsNullOrEmpty(version.GetResult()!.LocalizationDataVersion));
        Assert.Contains("en", version.GetResult()!.SupportedLanguages);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("not json")]
    public void A_blank_or_unreadable_language_list_is_empty_while_the_version_is_still_read(string languages)
    {
        using var session = BackendSession.Scripted();
        // The version is valid in both cases while the language text is either blank or not JSON.
        // A failure to read one key must not cost the other.
        session.Transport!.Answer("Client/GetTitleData", _ => new JObject
        {
            ["Data"] = new JObject { ["localizationDataVersion"] = "7", ["supportedLanguages"] = languages },
        });
        var version = new LoadLocalizationDataVersionFunction();
        // Before the call has run there is no result at all, which differs from the empty language
        // list expected afterwards.
        Assert.Null(version.GetResult());

        session.Run(version);

        Assert.Equal("7", version.GetResult()!.LocalizationDataVersion);
        Assert.Empty(version.GetResult()!.SupportedLanguages);
        // Both keys travel in one request, and the comparison is by sequence, so their order
        // counts too.
        Assert.Equal(new[] { "localizationDataVersion", "supportedLanguages" },
            session.Transport.LastRequest("Client/GetTitleData")["Keys"]!.Select(key => (string?)key));
    }

    [Fact]
    public void Buying_a_bundle_for_gems_sends_its_primary_price_and_the_service_grants_it()
    {
        using var session = NewPlayer();
        // The catalog has to be loaded before the purchase is built, because the constructor looks
        // up the bundle and its price there.
        session.LoadGameData();
        var inventory = GameDataManager.GameData.Player.PlayerInventory;
        Assert.True(GameDataManager.GameData.Catalog.FindBundle("bundle_energy_gems", out var bundle));
        var price = bundle.GetPrices()[0];
        // Given the friendly id, the constructor resolves it to the bundle's own id and copies the
        // first price into the request, all before anything is sent.
        var purchase = new PurchaseInventoryItemsFunction("bundle_energy_gems", isCatalogItem: false);
        Assert.Equal(bundle.Id, purchase.Request!.Item!.Id);
        Assert.Equal(1, purchase.Request.Amount);
        Assert.Equal((price.Id, price.Amount), (purchase.Request.PriceAmounts![0].ItemId, purchase.Request.PriceAmounts[0].Amount));
        // Starts as true so that the false expected later proves two things: the start callback
        // ran, and interaction was already blocked at that moment.
        var lockDuringCall = true;
        purchase.OnStartCallback += () => lockDuringCall = VornGUIPointerGestureHandler.GeneralInteractable;

        session.Run(purchase);

        Assert.Equal(RequestState.Finished, purchase.RequestState);
        Assert.False(lockDuringCall);
        Assert.Contains("TransactionIds", purchase.GetResult());
        // Read after the purchase, yet it is still the amount from before the charge: the call
        // does not lower the local gems, and the difference shows only after the next load.
        var gemsBefore = inventory.Items[CatalogFixture.Gems].Amount.Value;

        // The service charged the gems: a second load (a later process) sees fewer.
        GameDataManager.ResetForTests();
        // The inventory variable belongs to the first load, so after the reset the final check
        // goes through GameDataManager.GameData again.
        var manager = session.Game.Spawn<GameDataManager>();
        session.LoadGameData();
        Assert.Equal(gemsBefore - price.Amount, GameDataManager.GameData.Player.PlayerInventory.Items[CatalogFixture.Gems].Amount.Value);
    }

    [Fact]
    public void A_catalog_item_purchase_takes_the_items_primary_price_row()
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();

        // The friendly id item_pack is resolved to the id pack, and the fixture's price of 30 gems
        // becomes the single price checked. The input lock and the error display are already
        // switched on by the constructor.
        var purchase = new PurchaseInventoryItemsFunction("item_pack", isCatalogItem: true);

        Assert.Equal("pack", purchase.Request!.Item!.Id);
        Assert.Equal((CatalogFixture.Gems, 30), (purchase.Request.PriceAmounts![0].ItemId, purchase.Request.PriceAmounts[0].Amount));
        Assert.True(purchase.ActiveUIInputLock);
        Assert.True(purchase.ShowErrorMessagesOnUI);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("nothing", false)]
    [InlineData("item_vip", true)]
    public void A_purchase_of_an_unknown_or_unpriced_item_sends_nothing(string id, bool isCatalogItem)
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        var purchase = new PurchaseInventoryItemsFunction(id, isCatalogItem);

        // As the constructor found nothing to buy, Request is null and the call stops before it
        // starts. The state therefore stays Initial and not Error, and the input lock is not left
        // on.
        purchase.CallFunction();

        Assert.Null(purchase.Request);
        Assert.Equal(RequestState.Initial, purchase.RequestState);
        Assert.Empty(session.Transport!.Requests);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
    }

    [Fact]
    public void A_refused_purchase_shows_the_general_error_and_unlocks()
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        session.Transport!.Answer("Economy/PurchaseInventoryItems", _ => throw new ScriptedTransport.Refusal("InsufficientFunds", "not enough gems"));
        // Uses the item's own id where an earlier test uses the friendly one. The call ends in
        // Error, which takes a request that was sent, so both forms are found.
        var purchase = new PurchaseInventoryItemsFunction("pack", isCatalogItem: true);

        session.Run(purchase);

        Assert.Equal(RequestState.Error, purchase.RequestState);
        // The player sees the general key, not the InsufficientFunds code of the service.
        Assert.Equal("general_error", session.Notifications.LastKey);
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
    }

    [Fact]
    public void A_registered_push_token_is_remembered_and_a_failed_one_is_not()
    {
        using var session = BackendSession.Scripted();
        session.Transport!.Answer("Client/RegisterForAndroidPushNotification", _ => throw new ScriptedTransport.Refusal("Unavailable", "later"));
        session.Run(new AndroidDevicePushNotificationRegisterFunction("token-1"));
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.AndroidPushTokenSent));

        // Registering a second answer for the same operation replaces the refusal, so the same
        // token can be tried again and the flag changes only on success.
        session.Transport.Answer("Client/RegisterForAndroidPushNotification", _ => new JObject());
        session.Run(new AndroidDevicePushNotificationRegisterFunction("token-1"));

        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.AndroidPushTokenSent));
        var sent = session.Transport.LastRequest("Client/RegisterForAndroidPushNotification");
        Assert.Equal(("token-1", true, "Push notifications registered successfully"),
            ((string?)sent["DeviceToken"], (bool)sent["SendPushNotificationConfirmation"]!, (string?)sent["ConfirmationMessage"]));
    }

    [Fact]
    public void The_push_registration_reaches_the_service()
    {
        // Repeats the registration against the real service, which shows that the request shape is
        // accepted and not merely recorded.
        using var session = NewPlayer();
        var register = new AndroidDevicePushNotificationRegisterFunction("token-2");
        session.Run(register);
        Assert.Equal(RequestState.Finished, register.RequestState);
    }

    [Fact]
    public void The_ios_registration_sends_the_stored_token_in_its_plain_form_and_fails_on_this_platform()
    {
        using var session = BackendSession.Scripted();
        // The token must be stored before the function is built, since the constructor reads it.
        // Dashes are dropped and letters lowered, so AB-CD-EF becomes abcdef.
        PlayerPrefsModule.SaveData(DataKey.iOSPushToken, "AB-CD-EF");
        var register = new iOSDevicePushNotificationRegisterFunction();
        Assert.Equal("abcdef", register.Request!.DeviceToken);

        session.Run(register);

        Assert.Equal(RequestState.Error, register.RequestState);
        // A failed registration leaves the sent flag false, as it does for Android.
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.iOSPushTokenSent));
    }
}
