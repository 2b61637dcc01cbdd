/*
 * Shows one tower card and rewrites its texts when its level or the gold changes. ShowModal
 * prepares a card and then opens; an opening without that step falls back, in OnOpening, to the
 * grid's first owned tile. Prepare gives the card's id to the modal's own tile and binds to the
 * card's level and to the gold, and those two callbacks write the name, the coins, the buttons and
 * the feature rows. Closing hides the rows but keeps them and the bindings; the next Prepare
 * replaces the level binding.
 */
using System.Globalization;
using System.Numerics;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Components;
using VornGUI.Core.Navigation;
using VornGUI.Extensions;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.WarDeck;

/// <summary>
/// The tower-card detail modal: the card as a tile, its name and level, its description, the gold held against the
/// next level's price, and the card's features level by level in two tabbed sections. It follows the card's level
/// and the gold while it is open, so a finished upgrade shows at once.
/// </summary>
public class TowerCardDetailModalManager : Modals.MenuModal
{
    /// <summary>
    /// {0} is the card's title, {1} the word for level and {2} the number, so level 3 puts "Level
    /// 3" smaller and coloured under the title.
    /// </summary>
    public const string NameAndLevelFormat = "{0} <br> <size=70%><color=#FEC764>{1} {2}</color></size>";

    private static TowerCardDetailModalManager? s_instance;

    public static TowerCardDetailModalManager? Instance => s_instance;

    public WarDeckCardItem? m_WarDeckCardItem;
    public Label? m_TowerNameAndLevelText;
    public Label? m_TowerInfoText;
    public Pressable? m_MatchesTextButton;
    public Pressable? m_StatsTextButton;
    public Label? m_CoinText;
    public GeneralPressable? m_UpgradeButton;
    public GeneralPressable? m_UseButton;
    public GeneralPressable? m_QuickUpgradeButton;
    public GameObject? m_MatchesSection;
    public ScrollAreaContent? m_MatchesSectionFeatureScrollArea;
    public Image?[] m_MatchesImages = Array.Empty<Image?>();
    public GameObject? m_StatsSection;
    public ScrollAreaContent? m_StatsSectionFeatureScrollArea;
    public Sprite? m_MatchSectionBackground;
    public Sprite? m_StatSectionBackground;
    public Image? m_BackgroundImage;
    public TowerCardFeatureModel[] m_FeatureAssets = Array.Empty<TowerCardFeatureModel>();
    public TowerCardDetailModalScrollItem? m_MatchSectionScrollItem;
    public TowerCardDetailModalScrollItem? m_StatsSectionScrollItem;

    /// <summary>
    /// The level now subscribed to, kept so the handler can be removed again. It is null when
    /// CardLevels has no entry for the card, and the rows are then worked out for level 0.
    /// </summary>
    private ObservableProperty<int>? m_cardLevelObservable;
    /// <summary>
    /// The tile the modal was opened for, not the modal's own copy; OnUse starts the swap on it.
    /// </summary>
    private WarDeckCardItem? m_referenceWarDeckCardItem;
    private PlayerInventoryItem? m_playerInventoryItem;
    /// <summary>
    /// The exact item subscribed to, so DestroyedCallback unsubscribes from it whatever
    /// GoldCurrency returns by then.
    /// </summary>
    private PlayerInventoryItem? m_boundGold;
    private bool m_goldCurrencyBinded;
    /// <summary>
    /// True from Prepare until OnClosed; it tells OnOpening that a card was already chosen.
    /// </summary>
    private bool m_prepared;
    /// <summary>
    /// A row's index is its place in the section. Both lists grow as needed and are reused from
    /// card to card.
    /// </summary>
    private readonly List<TowerCardDetailModalScrollItem> m_matchesScrollItems = new();
    private readonly List<TowerCardDetailModalScrollItem> m_statsScrollItems = new();

    public string ShownCardId => m_WarDeckCardItem?.CardId ?? string.Empty;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        // An instance that fails the claim stops here, so its buttons get no handlers.
        if (!SceneSingleton.Claim(ref s_instance, this)) return;
        if (m_MatchesTextButton != null) m_MatchesTextButton.OnPointerClickCallback += _ => ShowSection(matches: true);
        if (m_StatsTextButton != null) m_StatsTextButton.OnPointerClickCallback += _ => ShowSection(matches: false);
        if (m_UseButton != null) m_UseButton.OnPointerClickCallback += _ => OnUse();
        if (m_UpgradeButton != null) m_UpgradeButton.OnPointerClickCallback += _ => m_WarDeckCardItem?.Upgrade();
        if (m_QuickUpgradeButton != null) m_QuickUpgradeButton.OnPointerClickCallback += _ => m_WarDeckCardItem?.QuickUpgrade();
        m_WarDeckCardItem?.SetSelfInteractable(false);
    }

    protected override void DestroyedCallback()
    {
        // The level and the gold come from WarDeckScreenManager, not from this modal, so a handler
        // left on them could still be called after the modal is destroyed.
        if (m_cardLevelObservable is not null) m_cardLevelObservable.Changed -= OnLevelChanged;
        if (m_boundGold is not null) m_boundGold.Amount.Changed -= OnGoldChanged;
        SceneSingleton.Release(ref s_instance, this);
        base.DestroyedCallback();
    }

    public static void ShowModal(WarDeckCardItem? tile, PlayerInventoryItem? entry) => Instance?.Show(tile, entry);

    private void Show(WarDeckCardItem? tile, PlayerInventoryItem? entry)
    {
        // Comes before Open so that OnOpening finds m_prepared set; otherwise it would fill in the
        // first owned card.
        Prepare(tile, entry);
        Open();
    }

    // Opened without a card (from the command line): the grid's first owned card.
    protected override void OnOpening()
    {
        base.OnOpening();
        if (m_prepared) return;
        var tile = WarDeckScreenManager.Instance?.FirstOwnedTile();
        Prepare(tile, tile?.InventoryItem);
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        // Without this, a later opening without a card would keep the last card instead of
        // choosing the first owned one.
        m_prepared = false;
        // UpdateSections only turns rows on. Hiding them here keeps a card with three features
        // from showing the fourth and fifth rows of the card before it.
        HideRows(m_matchesScrollItems);
        HideRows(m_statsScrollItems);
        ShowSection(matches: true);
    }

    private void Prepare(WarDeckCardItem? tile, PlayerInventoryItem? entry)
    {
        m_prepared = true;
        m_referenceWarDeckCardItem = tile;
        m_playerInventoryItem = entry;
        // The tile's id comes last, so a card without an inventory entry can still be shown.
        var id = entry?.InventoryItem?.Id ?? entry?.CatalogItem?.Id ?? tile?.CardId;
        m_WarDeckCardItem?.Init();
        // Precedes the bindings below, because their callbacks read ShownCardId, IsMax and
        // RequiredGold from this tile.
        m_WarDeckCardItem?.UpdateCardId(id);

        // Drops the previous card's handler; otherwise its upgrades would still rewrite this text,
        // and showing one card twice would subscribe twice.
        if (m_cardLevelObservable is not null) m_cardLevelObservable.Changed -= OnLevelChanged;
        m_cardLevelObservable = null;
        if (id is not null && WarDeckScreenManager.CardLevels.TryGetValue(id, out var level))
        {
            // Set before binding, since OnLevelChanged leads to UpdateSections, which reads the
            // level from this field.
            m_cardLevelObservable = level;
            level.BindTo(OnLevelChanged);
        }

        var card = entry?.CatalogItem;
        if (card is null && id is not null) GameDataManager.GameData.Catalog.FindCatalogItem(id, out card);
        if (m_TowerInfoText != null) m_TowerInfoText.Text = LocalizationManager.Get(card?.Description, "");

        // Gold is the same for every card, so it is bound once. If it is not available yet, the
        // next Prepare tries again.
        if (!m_goldCurrencyBinded && WarDeckScreenManager.GoldCurrency is { } gold)
        {
            m_goldCurrencyBinded = true;
            m_boundGold = gold;
            gold.Amount.BindTo(OnGoldChanged);
        }

        // Image i takes sprite i up to the shorter array: with three images and two sprites, only
        // images 0 and 1 are set.
        if (id is not null && WarDeckCardHelper.Instance is { } art && art.GetCardAsset(id, out var asset))
            for (int i = 0; i < m_MatchesImages.Length && i < asset.CardSprites.Length; i++)
                if (m_MatchesImages[i] != null) m_MatchesImages[i]!.Sprite = asset.CardSprites[i];
    }

    private static void HideRows(List<TowerCardDetailModalScrollItem> rows)
    {
        // Destroyed rows leave the list first, so RowAt counts only live ones and clones
        // replacements.
        rows.RemoveAll(row => row == null || row.IsDestroyed);
        foreach (var row in rows) row.GameObject.SetActive(false);
    }

    private void ShowSection(bool matches)
    {
        if (m_MatchesSection != null) m_MatchesSection.SetActive(matches);
        if (m_StatsSection != null) m_StatsSection.SetActive(!matches);
        if (m_BackgroundImage != null) m_BackgroundImage.Sprite = matches ? m_MatchSectionBackground : m_StatSectionBackground;
    }

    private void OnUse()
    {
        // Closing does not clear the reference tile, so it is still there for the swap; it may
        // have been destroyed meanwhile, hence the check.
        Close();
        if (m_referenceWarDeckCardItem != null && !m_referenceWarDeckCardItem.IsDestroyed) m_referenceWarDeckCardItem.StartCardSwaping();
    }

    private void OnLevelChanged(ObservableEventArgs<int> args)
    {
        var card = m_playerInventoryItem?.CatalogItem;
        if (card is null) GameDataManager.GameData.Catalog.FindCatalogItem(ShownCardId, out card);
        if (m_TowerNameAndLevelText != null)
            m_TowerNameAndLevelText.Text = string.Format(CultureInfo.InvariantCulture, NameAndLevelFormat,
                LocalizationManager.Get(card?.Title, ""), LocalizationManager.Get("level", "Level"), args.NewValue);
        UpdateCoinsAndButtons();
        UpdateSections();
    }

    private void OnGoldChanged(ObservableEventArgs<int> args) => UpdateCoinsAndButtons();

    private void UpdateCoinsAndButtons()
    {
        bool max = m_WarDeckCardItem?.IsMax ?? false;
        if (m_CoinText != null)
        {
            int held = WarDeckScreenManager.GoldCurrency?.Amount.Value ?? 0;
            // At the highest level one word replaces the "held / required" pair.
            m_CoinText.Text = max
                ? LocalizationManager.Get("max", "Max")
                : held.ToFormattedNumber() + " / " + (m_WarDeckCardItem?.RequiredGold ?? 0).ToFormattedNumber();
        }
        // Only the highest level disables these buttons; too little gold leaves them pressable.
        m_UpgradeButton?.SetAsDisable(max);
        m_QuickUpgradeButton?.SetAsDisable(max);
    }

    /// <summary>Lists the card's features in the feature list's order, one row per feature in each section.</summary>
    public void UpdateSections()
    {
        var card = m_playerInventoryItem?.CatalogItem;
        if (card is null) GameDataManager.GameData.Catalog.FindCatalogItem(ShownCardId, out card);
        if (card?.DisplayProperties?["customData"]?["newLevels"] is not JObject newLevels) return;
        if (card.DisplayProperties["featuresToBeDisplayedInUI"] is not JArray shown) return;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in shown) names.Add(name.ToString());
        int level = m_cardLevelObservable?.Value ?? 0;
        int row = 0;
        foreach (var feature in m_FeatureAssets)
        {
            // Remove both tests and uses up the name, so a feature listed twice in the assets
            // still gets one row.
            if (!names.Remove(feature.Name)) continue;
            var values = TowerCardFeatureValues.Walk(newLevels, feature.Name, feature.IsProgressionActive, level);
            // A feature without values takes no row number: if the second of three is empty, the
            // third goes to row 1 and no gap is left.
            if (values.Count == 0) continue;
            var match = RowAt(m_matchesScrollItems, m_MatchesSectionFeatureScrollArea, m_MatchSectionScrollItem, row);
            var stat = RowAt(m_statsScrollItems, m_StatsSectionFeatureScrollArea, m_StatsSectionScrollItem, row);
            row++;
            foreach (var item in new[] { match, stat })
            {
                // A section without a container or template gives no row; the other section is
                // still filled.
                if (item is null) continue;
                item.UpdateEverything(feature, values);
                item.GameObject.SetActive(true);
            }
        }
    }

    private static TowerCardDetailModalScrollItem? RowAt(List<TowerCardDetailModalScrollItem> rows, ScrollAreaContent? content,
        TowerCardDetailModalScrollItem? template, int index)
    {
        // Clones the template until the index exists. Callers ask for 0, 1, 2 in order, so a call
        // adds at most one row, and none where an earlier card already made it.
        while (rows.Count <= index)
        {
            if (content == null || template == null) return null;
            var made = content.InstertChild(template.GameObject).GetComponent<TowerCardDetailModalScrollItem>();
            if (made is null) return null;
            rows.Add(made);
        }
        return rows[index];
    }
}
