using System.Collections;
using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using PlayFab.Authentication;
using PlayFab.Data.DataModels;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using BackendCatalogItem = Platform.Backend.Models.CatalogItem;
using CatalogItem = PlayFab.Data.DataModels.Catalog.CatalogItem;

namespace PlayFab.Data;

/// <summary>
/// Owns the one game-data tree of the process and fills it once after the login, one request at a time: the
/// currencies, the items, the bundles, the title data, the player's inventory with the pass flags, and the effects
/// in force. Any failed request ends the load in <see cref="RequestState.Error"/> with the error kept.
/// </summary>
public sealed class GameDataManager : Component
{
    public const string CatalogLanguages = "ar-SA,de-DE,el-GR,en-GB,en-US,es-ES,fr-FR,hi-IN,id-ID,it-IT,ja-JP,ko-KR,pt-PT,ru-RU,tr-TR,zh-CN";
    public const int CatalogPageSize = 50;
    public const int InventoryPageSize = 25;
    public const string CurrencyFilter = "contentType eq 'currency'";
    public const string ItemFilter = "contentType eq 'booster_pack' or contentType eq 'store_item' or contentType eq 'talent_card' or contentType eq 'tower_card'";
    public const string BundleFilter = "contentType eq 'iap'";

    public static readonly IReadOnlyList<string> InventoryCollections = new[] { "default", "wallet", "talent_cards", "tower_Cards" };

    private static GameData s_gameData = new();
    private static RequestState s_requestState = RequestState.Initial;

    // Date-like texts stay texts: a title-data text that happens to look like a date must not come back
    // reformatted, and typed date members still read them.
    private static readonly JsonSerializerSettings s_settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
    };

    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(s_settings);

    public static GameDataManager? Instance { get; private set; }

    /// <summary>Created empty once per process and never replaced.</summary>
    public static GameData GameData => s_gameData;

    /// <summary>State of the load; setting it to <see cref="RequestState.Initial"/> also forgets the error.</summary>
    public static RequestState RequestState
    {
        get => s_requestState;
        set
        {
            s_requestState = value;
            if (value == RequestState.Initial) PlayFabError = null;
        }
    }

    /// <summary>The error that ended the load, or null.</summary>
    public static BackendError? PlayFabError { get; private set; }

    /// <summary>Starts the load when the manager exists, the player is logged in and no load runs.</summary>
    public static void GetGameData()
    {
        var instance = Instance;
        if (instance == null) return;
        if (RequestState == RequestState.Processing || PlayFabLogin.LoginState != LoginStates.LoggedIn) return;
        RequestState = RequestState.Processing;
        instance.StartRoutine(instance.Load());
    }

    /// <summary>A fresh, empty tree and state, as at the start of a process.</summary>
    internal static void ResetForTests()
    {
        s_gameData = new GameData();
        s_requestState = RequestState.Initial;
        PlayFabError = null;
        Instance = null;
    }

    protected override void OnCreate()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator Load()
    {
        var catalog = GameData.Catalog;
        var step = new Step();

        // 1. Currencies.
        var currencies = new List<BackendCatalogItem>();
        yield return SearchAll(CurrencyFilter, currencies, step);
        if (step.Failed) yield break;
        var currencyItems = new Converted<List<CatalogItem>>();
        yield return OffMainThread(() => Convert<CatalogItem>(currencies), currencyItems);
        if (Stop(currencyItems)) yield break;
        catalog.Currencies = currencyItems.Value!;

        // 2. Items, by content type.
        var items = new List<BackendCatalogItem>();
        yield return SearchAll(ItemFilter, items, step);
        if (step.Failed) yield break;
        if (items.Count > 0)
        {
            var converted = new Converted<ItemsBlock>();
            yield return OffMainThread(() => SortItems(Convert<CatalogItem>(items)), converted);
            if (Stop(converted)) yield break;
            var block = converted.Value!;
            catalog.Items = block;
            if (block.TowerCards.Count > 0) catalog.DeckItems = block.TowerCards;
        }

        // 3. Bundles.
        var bundles = new List<BackendCatalogItem>();
        yield return SearchAll(BundleFilter, bundles, step);
        if (step.Failed) yield break;
        var bundleItems = new Converted<List<Bundle>>();
        yield return OffMainThread(() => Convert<Bundle>(bundles), bundleItems);
        if (Stop(bundleItems)) yield break;
        catalog.Bundles = bundleItems.Value!;

        // 4. Title data, every key.
        GetTitleDataResult? titleData = null;
        step.Begin();
        Send(step, () => BackendRuntime.Client.GetTitleData(new GetTitleDataRequest(), reply => { titleData = reply; step.Done(); }, step.Fail));
        while (step.Pending) yield return null;
        if (Stop(step)) yield break;
        if (titleData?.Data is { } data)
        {
            // The tables are large: they are read on a worker while the loading screen keeps moving.
            var reading = Task.Run(() => ReadTitleData(data));
            while (!reading.IsCompleted) yield return null;
            catalog.TitleData = reading.GetAwaiter().GetResult();
        }

        // 5. Inventory, collection by collection, page by page.
        var collected = new List<InventoryItem>();
        step.Begin();
        ReadInventory(collected, step.Done, step.Fail);
        while (step.Pending) yield return null;
        if (Stop(step)) yield break;
        using (LoadTrace.Measure("game data inventory")) FillInventory(collected);

        // 6. The effects in force.
        ExecuteFunctionResult? effects = null;
        step.Begin();
        var effectRequest = new ExecuteFunctionRequest
        {
            FunctionName = "GetGameData",
            FunctionParameter = new Dictionary<string, object> { ["keys"] = new List<string> { "CastleEffects", "TalentCardEffects" } },
        };
        Send(step, () => BackendRuntime.Client.ExecuteFunction(effectRequest, reply =>
        {
            if (reply.Error is { } failure)
                step.Fail(new BackendError { HttpCode = 400, HttpStatus = "BadRequest", Error = failure.Error ?? "CloudScriptFunctionError", ErrorMessage = failure.Message ?? "" });
            else
            {
                effects = reply;
                step.Done();
            }
        }, step.Fail));
        while (step.Pending) yield return null;
        if (Stop(step)) yield break;
        if (effects is not null)
        {
            CatalogData? tables = null;
            if (effects.FunctionResult is { Type: not JTokenType.Null } result)
            {
                var read = new Converted<CatalogData?>();
                yield return OffMainThread(() => result.ToObject<CatalogData>(s_serializer), read);
                if (Stop(read, "GetGameData")) yield break;
                tables = read.Value;
            }
            catalog.TalentCardEffects = tables?.TalentCardEffects ?? new Dictionary<string, ObservableEffect>();
            catalog.CastleEffects = tables?.CastleEffects ?? new Dictionary<string, ObservableEffect>();
        }
        // Also when no reply came: the load is over, and waiting on it would hold the start-up for ever.
        RequestState = RequestState.Finished;
    }

    // Every page of a search: a catalog larger than one page must not lose its last items.
    private IEnumerator SearchAll(string filter, List<BackendCatalogItem> into, Step step)
    {
        string? token = null;
        do
        {
            SearchItemsResult? page = null;
            step.Begin();
            var request = new SearchItemsRequest { Filter = filter, Language = CatalogLanguages, Count = CatalogPageSize, ContinuationToken = token };
            Send(step, () => BackendRuntime.Client.SearchCatalogItems(request, reply => { page = reply; step.Done(); }, step.Fail));
            while (step.Pending) yield return null;
            if (Stop(step)) yield break;
            if (page?.Items is { } found)
                foreach (var item in found)
                    if (item is not null)
                        into.Add(item);
            token = page?.ContinuationToken;
        } while (!string.IsNullOrEmpty(token));
    }

    /// <summary>Reads the player's inventory from the service again and brings the local amounts to it (an entry
    /// first granted meanwhile is added): for a grant the client learnt no amounts of, such as an earlier run's
    /// store order redeemed at this start. <paramref name="done"/> runs once the read has ended, read or not.</summary>
    public static void ReadInventoryAgain(Action? done = null)
    {
        var collected = new List<InventoryItem>();
        ReadInventory(collected, () =>
        {
            ApplyAmounts(collected);
            done?.Invoke();
        }, error =>
        {
            Log.Warning("The inventory could not be read again: " + error.ErrorMessage);
            done?.Invoke();
        });
    }

    /// <summary>Reads every inventory collection page by page into <paramref name="into"/>, each item taking its
    /// collection as its stack; then <paramref name="read"/> runs, or <paramref name="failed"/> with the first error
    /// (a request that throws before it is answered counts as one).</summary>
    private static void ReadInventory(List<InventoryItem> into, Action read, Action<BackendError> failed)
    {
        ReadPage(0, null);

        void ReadPage(int collection, string? token)
        {
            if (collection >= InventoryCollections.Count)
            {
                read();
                return;
            }
            var id = InventoryCollections[collection];
            var request = new GetInventoryItemsRequest { CollectionId = id, Count = InventoryPageSize, ContinuationToken = token };
            bool answered = false;
            try
            {
                BackendRuntime.Client.GetInventoryItems(request, page =>
                {
                    answered = true;
                    foreach (var item in page?.Items ?? new List<InventoryItem>())
                        if (item is not null)
                        {
                            item.StackId = id;
                            into.Add(item);
                        }
                    if (string.IsNullOrEmpty(page?.ContinuationToken)) ReadPage(collection + 1, null);
                    else ReadPage(collection, page.ContinuationToken);
                }, error =>
                {
                    answered = true;
                    failed(error);
                });
            }
            catch (Exception exception) when (!answered)
            {
                failed(RequestError(exception));
            }
        }
    }

    private static void ApplyAmounts(List<InventoryItem> collected)
    {
        var inventory = GameData.Player.PlayerInventory;
        foreach (var item in collected)
            if (item.Id is not null && inventory.TryGetValue(item.Id, out var held))
                held.Amount.Value = item.Amount ?? 0;
        FillInventory(collected);
    }

    private static void FillInventory(List<InventoryItem> collected)
    {
        var catalog = GameData.Catalog;
        var player = GameData.Player;
        foreach (var item in collected)
        {
            if (item.Id is null || player.PlayerInventory.ContainsKey(item.Id)) continue;
            if (!catalog.FindCatalogItem(item.Id, out var catalogItem)) continue;
            var entry = new PlayerInventoryItem { InventoryItem = item, CatalogItem = catalogItem };
            entry.Amount.Value = item.Amount ?? 0;
            player.PlayerInventory.Add(item.Id, entry);

            var storeItem = catalog.Items?.StoreItems.Find(candidate => candidate.Id == item.Id);
            var friendlyId = storeItem?.AlternateIds is { Count: > 0 } ids ? ids[0]?.Value : null;
            switch (friendlyId)
            {
                case "item_lord_pass_tier_1": player.LordPassTierOneActive.Value = true; break;
                case "item_lord_pass_tier_2": player.LordPassTierTwoActive.Value = true; break;
                case "item_adventure_fund_reward_tier_1": player.AdventureFundTierOneActive.Value = true; break;
            }
        }
    }

    private static List<Effect>? ReadEffects(CatalogItem card)
    {
        var effects = card.DisplayProperties?["effects"];
        if (effects is null) return null;
        try
        {
            return effects.ToObject<List<Effect>>(s_serializer);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            Log.Warning($"Talent card {card.Id} has unreadable effects: {exception.Message}");
            return null;
        }
    }

    /// <summary>Each known key's text read into its field; one unreadable table is logged and left null, the
    /// others still load.</summary>
    internal static TitleData ReadTitleData(Dictionary<string, string> data)
    {
        var titleData = new TitleData();
        var known = new JObject();
        foreach (var (key, text) in data)
        {
            if (!TitleDataFields.Contains(key) || text is null) continue;
            if (key == "towerCardUpgrade")
            {
                if (GameDataHelpers.JObjectParser(text, out var upgrade)) titleData.TowerCardUpgrade = upgrade;
                continue;
            }
            try
            {
                using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
                var table = JToken.ReadFrom(reader);
                using var fields = new JObject { [key] = table }.CreateReader();
                s_serializer.Populate(fields, titleData);
            }
            catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException or FormatException)
            {
                Log.Warning($"Title data \"{key}\" could not be read: {exception.Message}");
            }
        }
        return titleData;
    }

    private static readonly HashSet<string> TitleDataFields = new(StringComparer.Ordinal)
    {
        "lordPassRewards", "talentCardUnlockPrice", "castleUpgrades", "castleLevelProgress", "adventureFundRewards", "levelData",
        "dailyGiftsAmount", "signInRewards", "dailyAchivements", "weeklyAchivements", "achivements", "towerCardUpgrade",
    };

    private static List<T> Convert<T>(List<BackendCatalogItem> items) =>
        JsonConvert.DeserializeObject<List<T>>(JsonConvert.SerializeObject(items), s_settings) ?? new List<T>();

    /// <summary>The items by content type, each talent card with its effects read.</summary>
    private static ItemsBlock SortItems(List<CatalogItem> catalogItems)
    {
        var block = new ItemsBlock();
        foreach (var item in catalogItems)
        {
            switch (item.ContentType)
            {
                case "booster_pack": block.BoosterPacks.Add(item); break;
                case "store_item": block.StoreItems.Add(item); break;
                case "talent_card": block.TalentCards.Add(item); break;
                case "tower_card": block.TowerCards.Add(item); break;
            }
        }
        foreach (var card in block.TalentCards)
            card.TalentCardEffects = ReadEffects(card);
        return block;
    }

    /// <summary>What a reading on a worker gave: its value, or the exception that stopped it.</summary>
    private sealed class Converted<T>
    {
        public T? Value;
        public Exception? Failure;
    }

    /// <summary>Reads the replies on a worker, so the loading screen keeps moving while they turn into game data; the
    /// routine goes on, on the main thread, once the value or the failure is in <paramref name="into"/>.</summary>
    private static IEnumerator OffMainThread<T>(Func<T> read, Converted<T> into)
    {
        var reading = Task.Run(() =>
        {
            using var trace = LoadTrace.Measure("game data read", typeof(T).Name);
            return read();
        });
        while (!reading.IsCompleted) yield return null;
        if (reading.Exception?.InnerException is { } failure) into.Failure = failure;
        else into.Value = reading.Result;
    }

    /// <summary>Ends the load when the reply could not be read; any other exception is a fault and is thrown.</summary>
    private static bool Stop<T>(Converted<T> read, string what = "catalog")
    {
        if (read.Failure is null) return false;
        if (read.Failure is not (JsonException or ArgumentException or InvalidCastException or FormatException))
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(read.Failure);
        Fail(Unreadable(what, read.Failure));
        return true;
    }

    private static BackendError Unreadable(string what, Exception exception) => new()
    {
        HttpCode = 500,
        HttpStatus = "InternalServerError",
        Error = BackendError.InvalidReply,
        ErrorMessage = $"The {what} reply could not be read: {exception.Message}",
    };

    private static void Send(Step step, Action send)
    {
        try
        {
            send();
        }
        catch (Exception exception)
        {
            step.Fail(RequestError(exception));
        }
    }

    private static BackendError RequestError(Exception exception) =>
        new() { HttpCode = 400, HttpStatus = "BadRequest", Error = "InvalidRequest", ErrorMessage = exception.Message };

    private bool Stop(Step step)
    {
        if (step.Error is null) return false;
        Fail(step.Error);
        step.Failed = true;
        return true;
    }

    private static void Fail(BackendError error)
    {
        PlayFabError = error;
        RequestState = RequestState.Error;
    }

    /// <summary>The request in flight: a pending flag and the error it ended with.</summary>
    private sealed class Step
    {
        public bool Pending { get; private set; }
        public BackendError? Error { get; private set; }
        public bool Failed { get; set; }

        public void Begin()
        {
            Pending = true;
            Error = null;
        }

        public void Done() => Pending = false;

        public void Fail(BackendError error)
        {
            Error = error;
            Pending = false;
        }
    }
}
