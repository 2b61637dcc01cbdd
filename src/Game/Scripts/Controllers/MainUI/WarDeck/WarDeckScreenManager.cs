using Engine.Core;
using Engine.UI;
using Controllers.MainUI.Helpers;
using Modules.AudioModule;
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.WarDeck;

/// <summary>
/// The tower-card grid of the cards screen: every tower card of the catalog in rows of four, owned or not, sorted by
/// the two sort buttons. It also keeps the tower-card state other screens read: each card's level (one observable
/// per card, shared by every tile of the card), the highest level, the upgrade price table and the gold entry.
/// </summary>
public class WarDeckScreenManager : BaseBehaviour
{
    public const int DefaultMaxLevel = 14;
    public const string TowerCardContentType = "tower_card";
    public const string GoldId = Backend.Definitions.KnownItems.Gold;

    private static WarDeckScreenManager? s_instance;

    public static WarDeckScreenManager? Instance => s_instance;

    public static int MaxLevel { get; private set; } = DefaultMaxLevel;

    /// <summary>The "strategies" object of the price table; read once and kept.</summary>
    public static JToken? CardUpgradeStrategies { get; private set; }

    public static PlayerInventoryItem? GoldCurrency => s_goldCurrency;

    /// <summary>Card id to its level; 0 for a card not owned. Filled in catalog order by the grid build.</summary>
    public static ObservableDictionary<string, ObservableProperty<int>> CardLevels { get; } = new();

    private static PlayerInventoryItem? s_goldCurrency;

    public WarDeckFilterButton? m_WarDeckFilterButton;
    public WarDeckAscendDescendButton? m_WarDeckAscendDescendButton;
    public Label? m_FoundText;
    public VornGUI.Core.Components.ScrollAreaContent? m_CardsScrollContent;
    public WarDeckHorizontalCardNest? m_WarDeckHorizontalCardNest;
    public WardDeckManager? m_WardDeckManager;

    private readonly List<WarDeckHorizontalCardNest> m_wardDeckHorizontalCardNests = new();
    private readonly ObservableProperty<int> m_foundCardValue = new();
    private bool m_gridBuilt;
    private bool m_buildInSlices;
    private List<CatalogItem>? m_gridCards;
    private int m_gridNext;
    private bool m_initialised;

    public IReadOnlyList<WarDeckHorizontalCardNest> Rows => m_wardDeckHorizontalCardNests;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!SceneSingleton.Claim(ref s_instance, this)) return;
    }

    protected override void DestroyedCallback()
    {
        if (ReferenceEquals(s_instance, this))
        {
            CardLevels.Clear();
            s_goldCurrency = null;
        }
        SceneSingleton.Release(ref s_instance, this);
        GameDataManager.GameData.Player.PlayerInventory.Changed -= OnPlayerInventoryChanged;
        m_foundCardValue.Changed -= OnFoundChanged;
        base.DestroyedCallback();
    }

    /// <summary>Binds the screen to the loaded game data; run once by the menu's start-up.</summary>
    public void Init()
    {
        if (m_initialised) return;
        m_initialised = true;
        if (m_WarDeckFilterButton != null) m_WarDeckFilterButton.OnPointerClickCallback += FilterCards;
        if (m_WarDeckAscendDescendButton != null) m_WarDeckAscendDescendButton.OnPointerClickCallback += FilterCards;

        var player = GameDataManager.GameData.Player;
        s_goldCurrency = player.PlayerInventory.TryGetValue(GoldId, out var gold) ? gold : null;
        var configuration = GameDataManager.GameData.Catalog.TitleData?.TowerCardUpgrade?["upgradeConfiguration"];
        MaxLevel = TowerCardUpgradeStrategies.ReadInt(configuration?["maxLevel"]);
        CardUpgradeStrategies ??= configuration?["strategies"];

        m_foundCardValue.BindTo(OnFoundChanged);
        player.PlayerInventory.BindTo(OnPlayerInventoryChanged, "first");
        m_WardDeckManager?.Init();
    }

    private void OnFoundChanged(ObservableEventArgs<int> args)
    {
        if (m_FoundText == null) return;
        int total = GameDataManager.GameData.Catalog.Items?.TowerCards?.Count ?? 0;
        m_FoundText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}/{2}",
            LocalizationManager.Get("found", "Found"), args.NewValue, total);
    }

    private void OnPlayerInventoryChanged(ObservableDictionaryEventArgs<string, PlayerInventoryItem> args)
    {
        if (args.ChangeType == ObservableChangeType.Binded)
        {
            if (m_gridBuilt) return;
            BeginGrid();
            if (!m_buildInSlices) BuildSomeRows(TimeSpan.MaxValue);
            return;
        }
        if (args.ChangeType != ObservableChangeType.Added) return;
        var entry = args.NewValue;
        if (entry?.CatalogItem?.ContentType != TowerCardContentType) return;
        var id = args.Key;
        if (id is not null && CardLevels.TryGetValue(id, out var level)
            && GameDataHelpers.JObjectParser(entry.InventoryItem?.DisplayProperties, out var properties)
            && properties["level"] is JValue { Type: JTokenType.Integer } newLevel)
            level.Value = (int)newLevel;
        m_foundCardValue.Value++;
    }

    /// <summary>
    /// As <see cref="Init"/>, building the grid's rows only until <paramref name="budget"/> is spent (at least one);
    /// true once the grid is whole, else <see cref="BuildSomeRows"/> goes on with it in later frames. Every card's
    /// level is known at once; only the tiles come a few rows at a time.
    /// </summary>
    public bool InitSome(TimeSpan budget)
    {
        m_buildInSlices = true;
        Init();
        return BuildSomeRows(budget);
    }

    private void BeginGrid()
    {
        m_gridBuilt = true;
        m_gridCards = TowerCards();
        m_gridNext = 0;
        var inventory = GameDataManager.GameData.Player.PlayerInventory;
        foreach (var card in m_gridCards)
        {
            var id = card.Id!;
            int level = 0;
            if (inventory.TryGetValue(id, out var held))
            {
                level = ReadLevel(held);
                m_foundCardValue.Value++;
            }
            if (!CardLevels.ContainsKey(id)) CardLevels.Add(id, new ObservableProperty<int> { Value = level });
        }
    }

    /// <summary>Adds rows of four tiles, in catalog order, until <paramref name="budget"/> is spent; sorts the grid
    /// once the last row is in (in a call of its own when the rows spent the budget). True when the grid is whole and
    /// sorted.</summary>
    public bool BuildSomeRows(TimeSpan budget)
    {
        if (m_gridCards is not { } cards) return true;
        int rows = (cards.Count + WarDeckHorizontalCardNest.CardsPerRow - 1) / WarDeckHorizontalCardNest.CardsPerRow;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        bool builtRows = false;
        while (m_wardDeckHorizontalCardNests.Count < rows)
        {
            var row = InstantiateRow();
            if (row is null) break;
            builtRows = true;
            m_wardDeckHorizontalCardNests.Add(row);
            foreach (var tile in row.WarDeckCardItems)
            {
                if (tile is null || m_gridNext >= cards.Count) continue;
                tile.GameObject.SetActive(true);
                tile.Init();
                tile.UpdateCardId(cards[m_gridNext++].Id!);
            }
            if (m_wardDeckHorizontalCardNests.Count < rows && System.Diagnostics.Stopwatch.GetElapsedTime(began) >= budget) return false;
        }
        // The sort touches every tile: when the last rows took this call's time, it waits for the next call.
        if (builtRows && System.Diagnostics.Stopwatch.GetElapsedTime(began) >= budget) return false;
        m_gridCards = null;
        FilterCards(null);
        return true;
    }

    private WarDeckHorizontalCardNest? InstantiateRow()
    {
        if (m_WarDeckHorizontalCardNest == null || m_CardsScrollContent == null) return null;
        var copy = m_CardsScrollContent.InstertChild(m_WarDeckHorizontalCardNest.GameObject);
        copy.SetActive(true);
        return copy.GetComponent<WarDeckHorizontalCardNest>();
    }

    /// <summary>The first tile of the grid, in its current order, whose card the player owns.</summary>
    public WarDeckCardItem? FirstOwnedTile()
    {
        foreach (var row in m_wardDeckHorizontalCardNests)
            foreach (var tile in row.WarDeckCardItems)
                if (tile is { Level: > 0, InventoryItem: not null }) return tile;
        return null;
    }

    /// <summary>The catalog's tower cards in catalog order.</summary>
    public static List<CatalogItem> TowerCards()
    {
        var cards = new List<CatalogItem>();
        foreach (var card in GameDataManager.GameData.Catalog.DeckItems)
            if (card.ContentType == TowerCardContentType && !string.IsNullOrEmpty(card.Id)) cards.Add(card);
        return cards;
    }

    /// <summary>The display property "level" of a held card; 0 when it is missing or does not read as a whole number.</summary>
    public static int ReadLevel(PlayerInventoryItem? item)
    {
        if (!GameDataHelpers.JObjectParser(item?.InventoryItem?.DisplayProperties, out var properties)) return 0;
        return TowerCardUpgradeStrategies.ReadInt(properties["level"]);
    }

    public static string RarityOf(CatalogItem? card) =>
        card?.DisplayProperties?["rarityLevel"] is JValue { Type: JTokenType.String } rarity ? (string)rarity! : "common";

    /// <summary>Sorts the grid by the sort buttons and gives the tiles the cards in that order.</summary>
    public void FilterCards(PointerEventData? _)
    {
        var filter = m_WarDeckFilterButton?.CurrentFilter ?? WarDeckFilterButtonType.ByUpgradeable;
        var direction = m_WarDeckAscendDescendButton?.State ?? AscendDescendType.Descend;
        var catalog = GameDataManager.GameData.Catalog;
        var inventory = GameDataManager.GameData.Player.PlayerInventory;
        var cards = new List<WarDeckCardSort.Card>();
        foreach (var (id, level) in CardLevels)
        {
            string? rarity = catalog.FindCatalogItem(id, out var item) && item.DisplayProperties?["rarityLevel"] is JValue { Type: JTokenType.String } r
                ? (string)r! : null;
            int copies = inventory.TryGetValue(id, out var held) ? held.Amount.Value : 0;
            cards.Add(new WarDeckCardSort.Card(id, level.Value, rarity, copies));
        }
        var ids = WarDeckCardSort.Sort(cards, filter, direction, CardUpgradeStrategies);
        int k = 0;
        foreach (var row in m_wardDeckHorizontalCardNests)
            foreach (var tile in row.WarDeckCardItems)
            {
                if (k >= ids.Count) return;
                tile?.UpdateCardId(ids[k++]);
            }
    }

    /// <summary>Mirrors a granted upgrade into the local data: the level, the copies, the item's "level", the gold
    /// and the player's power, exactly by what the backend answered.</summary>
    public static void ApplyUpgrade(UpgradeTowerCardServerFunctionResponseModel? reply, ObservableProperty<int>? level, PlayerInventoryItem? item)
    {
        if (reply is null) return;
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUICastleUpgrade, SoundEffectOption.Default);
        if (level is not null) level.Value = reply.NewLevel;
        if (item is not null)
        {
            item.Amount.Value -= reply.CardsUsed;
            if (item.InventoryItem is { } record && GameDataHelpers.JObjectParser(record.DisplayProperties, out var properties))
            {
                properties["level"] = reply.NewLevel;
                record.DisplayProperties = properties;
            }
        }
        var gold = s_goldCurrency ?? (GameDataManager.GameData.Player.PlayerInventory.TryGetValue(GoldId, out var held) ? held : null);
        if (gold is not null) gold.Amount.Value -= reply.GoldSpent;
        PlayerPowerManager.Calculate();
    }
}
