/*
 * Binds one tile to a card id and redraws it from two observables, the card's level and the copies
 * held. Init must run first; after that UpdateCardId leads to OnCardIdChanged, which binds the
 * level, and OnLevelChanged then finds the inventory entry, the rarity and the next price and
 * redraws the tile. Clicks toggle the tools menu or finish a swap, whose mode and chosen card are
 * static and so shared by all tiles. Upgrade and QuickUpgrade check locally, send a server call
 * and pass its result to WarDeckScreenManager.
 */
using System.Globalization;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Extensions;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.WarDeck;

/// <summary>
/// One tower-card tile: in the grid, in the five deck slots and inside the detail modal. It follows its card's
/// shared level and the copies held, shows the copies bar against the next level's price, greys a card not owned,
/// and carries the two upgrade operations.
/// </summary>
public class WarDeckCardItem : GeneralPressable
{
    private static bool s_cardSwapActive;

    public bool m_IsDeckCard;
    public RectTransform? m_DemountableContainer;
    public GameObject? m_ToolsMenu;
    public GameObject? m_Nest;
    public Image? m_CardSprite;
    public Image? m_CardFrame;
    public Label? m_CardLevelText;
    public Image? m_SliderImage;
    public Label? m_CardsCountSliderText;
    public GameObject? m_SliderArrow;
    public Image? m_SliderArrowImage;
    public Sprite? m_SliderNormalSprite;
    public Sprite? m_SliderFullSprite;
    public Sprite? m_SliderNormalArrow;
    public Sprite? m_SliderFullArrow;
    public GeneralPressable? m_DetailsButton;
    public GeneralPressable? m_UseButton;
    public GeneralPressable? m_UpgradeButton;
    public VisualStateController? m_SaturationController;
    public GameObject? m_Badge;
    /// <summary>Frame picture per rarity ("common", "rare", "epic", "legendary").</summary>
    public Dictionary<string, Sprite?> m_RarityFrames = new(StringComparer.Ordinal);

    private ObservableProperty<string> m_cardId = new() { Value = string.Empty };
    private ObservableProperty<int>? m_cardLevelObservable;
    private PlayerInventoryItem? m_playerInventoryItem;
    private string m_cardRarity = "common";
    /// <summary>
    /// Price of m_nextLevel, filled by OnLevelChanged; IsFull, BadgeRule, the slider and the single
    /// upgrade check all read it from here instead of the table.
    /// </summary>
    private int m_requiredCards;
    private int m_requiredGold;
    private int m_nextLevel;
    private bool m_initCompleted;
    /// <summary>
    /// False from a change of card id until the first OnLevelChanged for that card has refreshed
    /// the badge; while it is false, copy changes leave the badge alone.
    /// </summary>
    private bool m_completedFirstNotificationControl;

    /// <summary>Whether swap mode is on: the next tap on a deck slot puts <see cref="SelectedCardId"/> there.</summary>
    public static bool CardSwapActive
    {
        get => s_cardSwapActive;
        set
        {
            // Each assignment calls the play or stop method, even when the value stays the same.
            s_cardSwapActive = value;
            if (value) WardDeckManager.PlayCardSwapIdleAnimation();
            else WardDeckManager.StopCardSwapIdleAnimation();
        }
    }

    public static string? SelectedCardId { get; set; }

    /// <summary>Set on deck slots: called with the card chosen for the swap.</summary>
    public Action<string>? OnCardSwap { get; private set; }

    public string CardId => m_cardId.Value;
    public int RequiredGold => m_requiredGold;
    public int RequiredCards => m_requiredCards;
    public int Level => m_cardLevelObservable?.Value ?? 0;
    public PlayerInventoryItem? InventoryItem => m_playerInventoryItem;
    public ObservableProperty<int>? LevelObservable => m_cardLevelObservable;
    public bool IsToolsMenuShowing => m_ToolsMenu != null && m_ToolsMenu.ActiveSelf;
    public bool IsBadgeShowing => m_Badge != null && m_Badge.ActiveSelf;

    /// <summary>
    /// False while no level is bound, so an unknown card never counts as maxed.
    /// </summary>
    public bool IsMax => m_cardLevelObservable is not null && m_cardLevelObservable.Value >= WarDeckScreenManager.MaxLevel;

    /// <summary>
    /// Holding exactly the price is enough here, while BadgeRule wants more: with a price of 10, 10
    /// copies make the tile full, but the badge needs 11.
    /// </summary>
    public bool IsFull => m_playerInventoryItem is not null && m_playerInventoryItem.Amount.Value >= m_requiredCards;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_UseButton != null) m_UseButton.OnPointerClickCallback += _ => StartCardSwaping();
        if (m_DetailsButton != null) m_DetailsButton.OnPointerClickCallback += _ => OpenDetails();
        if (m_UpgradeButton != null) m_UpgradeButton.OnPointerClickCallback += _ => OpenDetails();
    }

    protected override void DestroyedCallback()
    {
        // The level observable comes from the static CardLevels and the amount from the player's
        // inventory, so without this they would keep calling a destroyed tile.
        m_cardId.Changed -= OnCardIdChanged;
        Unbind();
        base.DestroyedCallback();
    }

    /// <summary>
    /// Has to come before the first UpdateCardId: it replaces m_cardId, so an id set earlier would
    /// be lost, and no handler would have been attached to react to it. Later calls do nothing,
    /// which keeps the handler from being bound twice.
    /// </summary>
    public void Init()
    {
        if (m_initCompleted) return;
        m_initCompleted = true;
        // A copied tile would otherwise share its template's observable with every other copy.
        m_cardId = new ObservableProperty<string> { Value = string.Empty };
        m_cardId.BindTo(OnCardIdChanged);
        CreateNotificationPath();
    }

    public void UpdateCardId(string? id)
    {
        // Setting the same id again is ignored, so it neither rebinds the level nor redraws the
        // tile.
        if (id is null || id == m_cardId.Value) return;
        m_cardId.Value = id;
    }

    public void AssignToOnCardSwap(Action<string>? callback) => OnCardSwap = callback;

    private void OnCardIdChanged(ObservableEventArgs<string> args)
    {
        var id = args.NewValue;
        // Init binds while the id is still empty, and an empty id has no art or level to look up.
        if (string.IsNullOrEmpty(id)) return;
        // Cleared before the level is bound below, so that the new card's first OnLevelChanged
        // refreshes the badge.
        m_completedFirstNotificationControl = false;
        if (m_CardSprite != null && WarDeckCardHelper.Instance is { } art && art.GetCardAsset(id, out var asset))
            m_CardSprite.Sprite = asset.GetCardSprite(1);
        // The former card must be let go before the new one is looked up, or its level and copies
        // would go on driving this tile. If CardLevels lacks the id, both fields stay null: Level
        // reads 0 and a click reports "not_found".
        Unbind();
        if (WarDeckScreenManager.CardLevels.TryGetValue(id, out var level))
        {
            m_cardLevelObservable = level;
            level.BindTo(OnLevelChanged);
        }
    }

    private void Unbind()
    {
        // The handlers are removed through these fields, so the fields may only be set to null
        // afterwards.
        if (m_playerInventoryItem is not null) m_playerInventoryItem.Amount.Changed -= OnCopiesChanged;
        if (m_cardLevelObservable is not null) m_cardLevelObservable.Changed -= OnLevelChanged;
        m_playerInventoryItem = null;
        m_cardLevelObservable = null;
    }

    private void OnLevelChanged(ObservableEventArgs<int> args)
    {
        int level = args.NewValue;
        // A level of 0 or less means the card is not owned: the bar is filled, its text says so
        // and the level label is hidden.
        if (level <= 0)
        {
            if (m_SliderArrow != null) m_SliderArrow.SetActive(false);
            if (m_SliderImage != null) m_SliderImage.FillAmount = 1f;
            if (m_CardsCountSliderText != null) m_CardsCountSliderText.Text = LocalizationManager.Get("not_found", "Not Found");
            if (m_CardLevelText != null) m_CardLevelText.GameObject.SetActive(false);
            m_SaturationController?.SetDesaturated(true);
            ShowRarityFrame();
        }
        else
        {
            // The entry is looked up afresh on each level change, since a card that has just
            // become owned may only now have one. The old handler goes first; otherwise every
            // level gained would add another subscription to the same amount.
            if (m_playerInventoryItem is not null) m_playerInventoryItem.Amount.Changed -= OnCopiesChanged;
            m_playerInventoryItem = null;
            if (GameDataManager.GameData.Player.PlayerInventory.TryGetValue(m_cardId.Value, out var item))
            {
                m_playerInventoryItem = item;
                m_cardRarity = WarDeckScreenManager.RarityOf(item.CatalogItem);
                item.Amount.Changed += OnCopiesChanged;
            }
            // The table is keyed by the level reached, so a card at level 3 looks up the price
            // under "4".
            m_nextLevel = level + 1;
            if (m_CardLevelText != null)
            {
                m_CardLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationManager.Get("level", "Level"), level);
                m_CardLevelText.GameObject.SetActive(true);
            }
            // Needs m_cardRarity from the inventory step above, and must precede UpdateSlider,
            // which compares the copies with m_requiredCards.
            if (TowerCardUpgradeStrategies.TryGetCost(WarDeckScreenManager.CardUpgradeStrategies, m_cardRarity, m_nextLevel, out var cards, out var gold, out _))
            {
                m_requiredCards = cards;
                m_requiredGold = gold;
            }
            if (m_SliderArrow != null) m_SliderArrow.SetActive(true);
            m_SaturationController?.SetDesaturated(false);
            ShowRarityFrame();
            // Runs after the arrow is switched on, because at the maximum level it switches the
            // arrow off again.
            UpdateSlider();
        }
        if (!m_completedFirstNotificationControl)
        {
            m_completedFirstNotificationControl = true;
            RefreshBadge();
        }
    }

    private void ShowRarityFrame()
    {
        // The rarity comes from the catalog and not from m_cardRarity, because a card that is not
        // owned gets no inventory lookup. A card missing from the catalog gets the "common" frame;
        // a rarity without a frame picture leaves the current one.
        var rarity = GameDataManager.GameData.Catalog.FindCatalogItem(m_cardId.Value, out var card) ? WarDeckScreenManager.RarityOf(card) : "common";
        if (m_CardFrame != null && m_RarityFrames.TryGetValue(rarity, out var frame) && frame is not null) m_CardFrame.Sprite = frame;
    }

    private void OnCopiesChanged(ObservableEventArgs<int> args)
    {
        // A Binded event needs no redraw, as OnLevelChanged draws the slider itself after
        // subscribing.
        if (args.ChangeType == ObservableChangeType.Binded) return;
        UpdateSlider();
        if (m_completedFirstNotificationControl) RefreshBadge();
    }

    private void UpdateSlider()
    {
        if (m_playerInventoryItem is null || m_cardLevelObservable is null) return;
        // Exactly one of the two buttons is shown: the upgrade button when the copies suffice and
        // the level is below the maximum, the details button otherwise. The maximum takes priority
        // over the count in the bar and the text too.
        bool max = IsMax, full = IsFull;
        if (m_DetailsButton != null) m_DetailsButton.GameObject.SetActive(!full || max);
        if (m_UpgradeButton != null) m_UpgradeButton.GameObject.SetActive(full && !max);
        if (m_SliderArrow != null) m_SliderArrow.SetActive(!max);
        if (m_SliderImage != null)
        {
            m_SliderImage.Sprite = max || full ? m_SliderFullSprite : m_SliderNormalSprite;
            int held = m_playerInventoryItem.Amount.Value;
            // The cast avoids integer division: 5 copies of 20 fill 0.25 of the bar, where whole
            // numbers would give 0.
            m_SliderImage.FillAmount = max || full ? 1f : m_requiredCards <= 0 ? 1f : Math.Clamp(held / (float)m_requiredCards, 0f, 1f);
        }
        if (m_SliderArrowImage != null) m_SliderArrowImage.Sprite = max || full ? m_SliderFullArrow : m_SliderNormalArrow;
        if (m_CardsCountSliderText != null)
            m_CardsCountSliderText.Text = max
                ? LocalizationManager.Get("max", "Max")
                : m_playerInventoryItem.Amount.Value.ToFormattedNumber() + " / " + m_requiredCards.ToFormattedNumber();
    }

    /// <summary>Copies strictly above the next level's price and a level below the maximum.</summary>
    public bool BadgeRule() =>
        m_playerInventoryItem is not null && m_cardLevelObservable is not null
        && m_playerInventoryItem.Amount.Value > m_requiredCards && m_cardLevelObservable.Value < WarDeckScreenManager.MaxLevel;

    /// <summary>
    /// Answers at once with the same rule that RefreshBadge applies to the tile's own badge.
    /// </summary>
    public override void NotificationControl(Action<bool> callback) => callback(BadgeRule());

    private void RefreshBadge()
    {
        if (m_Badge != null) m_Badge.SetActive(BadgeRule());
        CreateNotification(true);
    }

    // ---- press and click ----

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        AnimationHelpers.ButtonScaleDownAnimation(m_CardSprite?.RectTransform);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        AnimationHelpers.ButtonScaleUpAnimation(m_CardSprite?.RectTransform);
    }

    /// <summary>
    /// Scales the art back up when the pointer leaves, so a press dragged off the tile does not
    /// leave it shrunk.
    /// </summary>
    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        AnimationHelpers.ButtonScaleUpAnimation(m_CardSprite?.RectTransform);
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        if (m_cardLevelObservable is null || m_cardLevelObservable.Value <= 0)
        {
            NotificationModule.ShowNotification("not_found", "Not Found", false);
            return;
        }
        // The nest is the tile's face; it is hidden only while the tools menu is open, and a tile
        // without one counts as showing its face.
        bool faceShowing = m_Nest == null || m_Nest.ActiveSelf;
        if (m_playerInventoryItem is null)
        {
            if (CardSwapActive && faceShowing) HighlightHub.ResetHighlight();
            return;
        }
        // Finishes a swap. The chosen id is cleared only after OnCardSwap has run, so the callback
        // can still read SelectedCardId, and nothing is called when no card was chosen.
        if (m_IsDeckCard && CardSwapActive)
        {
            HighlightHub.ResetHighlight();
            CardSwapActive = false;
            var selected = SelectedCardId;
            if (selected is not null) OnCardSwap?.Invoke(selected);
            SelectedCardId = null;
            return;
        }
        if (CardSwapActive && faceShowing) HighlightHub.ResetHighlight();
        // Reached by a tap on an owned grid tile too, so tapping another card instead of a deck
        // slot ends swap mode.
        CardSwapActive = false;
        // A deck slot has no tools menu: outside swap mode a tap selects nothing, for hiding the slot's face to show
        // the menu would leave the slot blank.
        if (m_IsDeckCard) return;
        if (faceShowing)
        {
            SelectedCardId = m_cardId.Value;
            ShowToolsMenu(true);
            // The callback brings the face back once the hub reports the highlight gone, so the
            // menu does not stay open after a tap elsewhere. The backdrop colour has zero alpha
            // and does not darken the screen.
            HighlightHub.Highlight(m_DemountableContainer, visible => { if (!visible) ShowToolsMenu(false); }, new Color(0f, 0f, 0f, 0f), false);
        }
        else
        {
            SelectedCardId = null;
            ShowToolsMenu(false);
            HighlightHub.ResetHighlight();
        }
    }

    /// <summary>
    /// Menu and nest are always switched in opposite directions, which lets OnPointerClick tell the
    /// state from the nest alone.
    /// </summary>
    private void ShowToolsMenu(bool show)
    {
        if (m_ToolsMenu != null) m_ToolsMenu.SetActive(show);
        if (m_Nest != null) m_Nest.SetActive(!show);
    }

    private void OpenDetails()
    {
        HighlightHub.ResetHighlight();
        TowerCardDetailModalManager.ShowModal(this, m_playerInventoryItem);
    }

    /// <summary>Swap mode for this tile's card: the deck and the card are lifted over a dark backdrop until a deck
    /// slot is tapped or the backdrop is.</summary>
    public void StartCardSwaping()
    {
        // Ends the tools menu's highlight before the swap highlight begins. From then on
        // CardSwapActive follows the highlight's visibility through the callback, so dismissing
        // the backdrop also leaves swap mode.
        HighlightHub.ResetHighlight();
        SelectedCardId = m_cardId.Value;
        var deck = WardDeckManager.Instance?.SelfRectTransform;
        HighlightHub.HighlightMany(new List<ToBeHighlightedModel> { new(deck), new(m_DemountableContainer) }, visible => CardSwapActive = visible, new Color(0f, 0f, 0f, 0.9f), true);
    }

    // ---- upgrades ----

    public void Upgrade()
    {
        var gold = WarDeckScreenManager.GoldCurrency;
        var result = TowerCardUpgradeChecks.Single(m_playerInventoryItem?.Amount.Value, m_cardLevelObservable?.Value, WarDeckScreenManager.MaxLevel,
            m_requiredCards, gold?.Amount.Value, m_requiredGold);
        if (Report(result)) return;
        // The inventory entry cannot be null here: without one the copies are null, the check
        // gives GeneralError and Report has already returned true.
        var call = new UpgradeTowerCardServerFunction(m_playerInventoryItem!.InventoryItem?.Id ?? m_cardId.Value, false);
        call.OnSuccessCallback += _ => OnUpgradeSuccess(call);
        call.CallFunction();
    }

    public void QuickUpgrade()
    {
        var gold = WarDeckScreenManager.GoldCurrency;
        // Passes the whole price table instead of the next price, as several levels may be bought
        // at once. With enough gold, 15 copies at level 3 and prices of 10 cards for level 4 and
        // 20 for level 5, level 4 fits, the total of 30 stops the walk, and the call is sent.
        var result = TowerCardUpgradeChecks.Quick(m_playerInventoryItem?.Amount.Value, m_cardLevelObservable?.Value, WarDeckScreenManager.MaxLevel,
            gold?.Amount.Value, WarDeckScreenManager.CardUpgradeStrategies, m_cardRarity);
        if (Report(result)) return;
        var call = new UpgradeTowerCardServerFunction(m_playerInventoryItem!.InventoryItem?.Id ?? m_cardId.Value, true);
        call.OnSuccessCallback += _ => OnUpgradeSuccess(call);
        call.CallFunction();
    }

    /// <summary>Shows what a refused check means; true when nothing is to be sent.</summary>
    private static bool Report(UpgradeCheckResult result)
    {
        switch (result)
        {
            case UpgradeCheckResult.GeneralError:
                NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
                return true;
            case UpgradeCheckResult.Max:
                NotificationModule.ShowNotification("max", "Max", false);
                return true;
            case UpgradeCheckResult.NotEnoughCards:
                NotificationModule.ShowNotification("not_enough_cards", "Not Enough Cards!", false);
                return true;
            case UpgradeCheckResult.NotEnoughGold:
                // The detail modal is closed before navigating, so it does not stay open over the
                // shop.
                TowerCardDetailModalManager.Instance?.Close();
                Navigation.Navigator.GoToGoldSectionInShop();
                return true;
            case UpgradeCheckResult.NoStrategy:
                return true;
            case UpgradeCheckResult.NoUpgrade:
                NotificationModule.ShowNotification("no_upgrade", "No Upgrade Possible!", false);
                return true;
            // Only Send gets here, so a new refusing result needs its own case above or it would
            // be sent.
            default:
                return false;
        }
    }

    /// <summary>
    /// Hands over the observables instead of redrawing here; changes to them come back through
    /// OnLevelChanged and OnCopiesChanged.
    /// </summary>
    private void OnUpgradeSuccess(UpgradeTowerCardServerFunction call) =>
        WarDeckScreenManager.ApplyUpgrade(call.GetResult(), m_cardLevelObservable, m_playerInventoryItem);
}
