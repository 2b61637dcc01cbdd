using System.Globalization;
using Game.Tests.MainUI.BattleStart;
using Managers;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Store;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;

namespace Game.Tests.MainUI.Passes;

/// <summary>The main menu on the real service, with the moves that raise the two ladders done on the service
/// itself (won levels, daily task claims) and the simulated store for the paid tracks.</summary>
public sealed class PassSession : IDisposable
{
    public const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";
    public const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";

    public PassSession() => Menu = MainMenuSession.Real();

    public MainMenuSession Menu { get; }

    public AutomaticPurchaseDialog? Dialog { get; private set; }

    /// <summary>Wins levels 1 to <paramref name="levels"/> on the service, claiming the daily "levels won" task
    /// on each of the <paramref name="days"/> first days (one day apart) so that the season pass unlocks a section
    /// a day.</summary>
    public void Play(int levels, int days)
    {
        var table = GameDataManager.GameData.Catalog.TitleData!.LevelData!.Levels!;
        for (int level = 1; level <= levels; level++)
        {
            string number = level.ToString(CultureInfo.InvariantCulture);
            Assert.True(Call("StartGame", new() { ["map"] = "Level" + number, ["startedFromUnfinishedLevel"] = "False" }), "start " + number + ": " + LastError);
            // Long enough for the battle and for the energy of the next one to come back.
            Menu.Session.Clock.Advance(TimeSpan.FromMinutes(40));
            Assert.True(Call("LevelCompleted", new()
            {
                ["Wave"] = table[number].WaveData!.Count.ToString(CultureInfo.InvariantCulture), ["Level"] = number, ["Status"] = "True",
            }), "win " + number + ": " + LastError);
            if (level > days) continue;
            Assert.True(Call("TaskClaim", new() { ["claimType"] = TaskClaimType.DailyAchievement.ToString(), ["statisticId"] = "levels_won" }), "daily claim " + number + ": " + LastError);
            Menu.Session.Clock.Advance(TimeSpan.FromDays(1));
            // The new day's tasks start counting when the records are first read that day, as a start would.
            Menu.Session.ReadUserData();
        }
        Reload();
    }

    /// <summary>Reads the player's records and the game data again, as the next start does.</summary>
    public void Reload()
    {
        PlayFabLogin.SetUserData(Menu.Session.ReadUserData());
        Menu.Session.LoadGameData();
    }

    /// <summary>Connects the simulated store, answering its payment dialog with <paramref name="choice"/>.</summary>
    public void ConnectStore(PurchaseChoice choice)
    {
        Dialog = new AutomaticPurchaseDialog(choice, EngineMainThreadPoster.Instance);
        SimulatedStore.Instance = new SimulatedStore(Menu.Session.Game.DataFolder, EngineMainThreadPoster.Instance, CatalogPriceList.Shipped(), Dialog);
        var connected = PurchaseManager.Initialize(false);
        Menu.Session.WaitUntil(() => connected.IsCompleted);
        Assert.True(connected.Result);
        Menu.Session.WaitUntil(() => PurchaseManager.FetchProductState != FetchStatus.Fetching && PurchaseManager.FetchPurchasesState != FetchStatus.Fetching);
    }

    /// <summary>An item's amount as the service holds it for the player (0 when none).</summary>
    public int Stored(string id)
    {
        int total = 0;
        foreach (var collection in new[] { "wallet", "default" })
        {
            List<InventoryItem>? items = null;
            BackendRuntime.Client.GetInventoryItems(new GetInventoryItemsRequest { CollectionId = collection, Count = 50 },
                reply => items = reply.Items ?? new List<InventoryItem>(), error => Assert.Fail(error.ToString()));
            Menu.Session.WaitUntil(() => items is not null);
            total += items!.Where(item => item.Id == id).Sum(item => item.Amount ?? 0);
        }
        return total;
    }

    public string? LastError { get; private set; }

    /// <summary>A cloud function called straight on the service; answers whether it succeeded.</summary>
    public bool Call(string name, Dictionary<string, string>? parameters = null)
    {
        bool? succeeded = null;
        Menu.Session.Client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameters ?? new() },
            _ => succeeded = true, error => { LastError = error.ToString(); succeeded = false; });
        Menu.Session.WaitUntil(() => succeeded is not null);
        return succeeded!.Value;
    }

    /// <summary>What a badge source answers now.</summary>
    public static bool Badge(VornGUI.Core.Components.UIObject source)
    {
        bool? shown = null;
        source.NotificationControl(result => shown = result);
        return shown!.Value;
    }

    public void Dispose() => Menu.Dispose();
}
