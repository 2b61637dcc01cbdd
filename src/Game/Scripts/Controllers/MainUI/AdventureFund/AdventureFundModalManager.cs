using Controllers.MainUI.Passes;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Shared;
using Modules.AudioModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.AdventureFund;

/// <summary>
/// The adventure fund: one row per campaign level with the free and the paid reward of its section, an overlay on
/// the levels not completed yet, the marker under the first of them, the purchase of the paid track and one claim
/// button ("AdventureFundClaim") that collects every completed level on each track the player holds. The backend
/// pays and the local copy mirrors what it paid.
/// </summary>
public class AdventureFundModalManager : PassModal
{
    public AdventureFundClaimButton? m_ClaimButton;
    public ActivateButton? m_PurchaseButton;
    public GameObject? m_TierOneAnimation;
    public AdventureFundModalTier[] m_Tiers = Array.Empty<AdventureFundModalTier>();
    public ScrollArea? m_TierScroll;
    /// <summary>The row copied once per level of the fund when the modal is made.</summary>
    public AdventureFundModalTier? m_RowTemplate;
    /// <summary>Shown in place of the purchase once the paid track is owned.</summary>
    public GameObject? m_OwnedMark;

    private Bundle? m_bundleData;
    private ObservableProperty<int> m_tierNormal = new();
    private ObservableProperty<int> m_tierOne = new();
    private bool m_hasNormalEntry;
    private bool m_hasTierOneEntry;
    private bool m_buying;

    public static AdventureFundModalManager? Instance { get; private set; }

    public AdventureFundClaimButton? ClaimButton => m_ClaimButton;
    public ActivateButton? PurchaseButton => m_PurchaseButton;
    public GameObject? TierOneAnimation => m_TierOneAnimation;
    public RectTransform? LaneEnd => m_LaneEnd;
    public AdventureFundModalTier[] Tiers => m_Tiers;
    public ScrollArea? TierScroll => m_TierScroll;
    public ObservableProperty<int> TierNormalProgress => m_tierNormal;
    public ObservableProperty<int> TierOneProgress => m_tierOne;
    public bool UserHasTierOne { get; private set; }
    public Bundle? BundleData => m_bundleData;

    private static PlayerData Player => GameDataManager.GameData.Player;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        OnVisible += OnVisibilityChanged;
        MakeRows();
        var progress = Player.AdventureFundProgress;
        // A missing entry counts as nothing claimed; the next claim's reply fills it.
        m_hasNormalEntry = progress.TryGetValue(AdventureFundTracks.Normal, out var normal) && normal != null;
        if (m_hasNormalEntry) m_tierNormal = normal!;
        m_hasTierOneEntry = progress.TryGetValue(AdventureFundTracks.Tier1, out var one) && one != null;
        if (m_hasTierOneEntry) m_tierOne = one!;
        m_tierNormal.BindTo(OnProgressChange);
        m_tierOne.BindTo(OnProgressChange);
        Player.PlayerInventory.BindTo(OnInventoryChange, AdventureFundTracks.TierOneMarker);
        Player.CompletedLevels.BindTo(OnLevelsChange);
        if (GameDataManager.GameData.Catalog.FindBundle(AdventureFundTracks.Bundle, out var bundle) && bundle != null)
            m_bundleData = bundle;
        RefreshPrice();
        if (m_ClaimButton != null)
        {
            m_ClaimButton.OnPointerClickCallback += OnClaimPressed;
            m_ClaimButton.NotificationCondition = CanClaim;
        }
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback += OnPurchasePressed;
        HandleClaimButton();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        OnVisible -= OnVisibilityChanged;
        m_tierNormal.Changed -= OnProgressChange;
        m_tierOne.Changed -= OnProgressChange;
        Player.PlayerInventory.Changed -= OnInventoryChange;
        Player.CompletedLevels.Changed -= OnLevelsChange;
        if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback -= OnClaimPressed;
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback -= OnPurchasePressed;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>One row per level of the fund, copied from the template (rows made with the scene are kept). The menu's
    /// build makes them in a step of their own when the content is loaded already, so that switching the menu on does
    /// not copy them all in one frame; otherwise the modal makes them when it is created.</summary>
    public void MakeRows()
    {
        if (m_Tiers.Length > 0 || m_RowTemplate == null || m_TierScroll == null) return;
        int levels = AdventureFundTracks.Content?.MaximumSection ?? 0;
        var rows = new AdventureFundModalTier[Math.Max(levels, 0)];
        for (int i = 0; i < rows.Length; i++) rows[i] = MenuParts.AddRow(m_TierScroll, m_RowTemplate);
        m_Tiers = rows;
        m_TierScroll.m_ScrollAreaContent?.ChildrenChanged();
    }

    // ---- handlers ----

    private void OnProgressChange(ObservableEventArgs<int> args)
    {
        if (args.ChangeType == ObservableChangeType.Binded || !GameObject.ActiveInHierarchy) return;
        if (m_TierScroll != null && m_TierScroll.GameObject.ActiveInHierarchy && m_Tiers.Length > 0)
            m_TierScroll.ScrollTo((RectTransform)m_Tiers[PassRules.FocusRow(args.NewValue, m_Tiers.Length)].Transform);
    }

    private void OnLevelsChange(ObservableEventArgs<int> args)
    {
        if (args.ChangeType != ObservableChangeType.Binded) UpdateTiers();
        HandleClaimButton();
    }

    private void OnInventoryChange(ObservableDictionaryEventArgs<string, PlayerInventoryItem> args)
    {
        if (args.Key != AdventureFundTracks.TierOneMarker) return;
        UserHasTierOne = Player.PlayerInventory.ContainsKey(AdventureFundTracks.TierOneMarker);
        m_PurchaseButton?.GameObject.SetActive(!UserHasTierOne);
        m_TierOneAnimation?.SetActive(!UserHasTierOne);
        m_OwnedMark?.SetActive(UserHasTierOne);
        UpdateTiers();
        HandleClaimButton();
    }

    // ---- rows and claim state ----

    private int Completed => Player.CompletedLevels.Value;

    private PassTrack NormalTrack => new(true, m_tierNormal.Value);
    private PassTrack TierOneTrack => new(UserHasTierOne, m_tierOne.Value);

    /// <summary>Sets every row's rewards (once, from the section the backend pays the level from), looks and overlay,
    /// and puts the lane-end marker under the first level not completed.</summary>
    public void UpdateTiers()
    {
        var fund = AdventureFundTracks.Content;
        int completed = Completed;
        int laneEnd = PassRules.LaneEndRow(completed, fund?.MaximumSection ?? 0, m_Tiers.Length);
        if (laneEnd < 0) PlaceLaneEnd(null);
        if (fund is null || fund.Sections.Count == 0) return;
        PassTrack normal = NormalTrack, one = TierOneTrack;
        for (int i = 0; i < m_Tiers.Length; i++)
        {
            var row = m_Tiers[i];
            if (row == null) continue;
            int level = i + 1;
            int section = AdventureFundTracks.SectionOfLevel(fund, level);
            if (section >= 0) row.SetData(fund.Sections[section].Rewards, level, section);
            row.UpdateRewards(PassRules.Cell(level, completed, normal), PassRules.Cell(level, completed, one), UserHasTierOne);
            row.HandleOverlay(completed < level);
            if (i == laneEnd) PlaceLaneEnd(row);
        }
    }

    /// <summary>Whether a claim would pay something now. A track whose entry the player's data lacks counts as
    /// nothing claimed, so the first completed level opens the claim.</summary>
    public override bool CanClaim() => PassRules.HasClaim(Completed, m_Tiers.Length, stackalloc[] { NormalTrack, TierOneTrack });

    protected override Components.FramedButton? Claimer => m_ClaimButton;

    // ---- showing ----

    protected override void OnOpening() => RefreshPrice();

    private void OnVisibilityChanged(object modal, bool visible)
    {
        if (visible) AudioModule.Instance?.PlayEffect(SoundEffectName.MainUILordPassModalVisible, SoundEffectOption.Default);
        if (m_TierScroll != null && m_Tiers.Length > 0)
            m_TierScroll.SetInitialPosition(PassRules.FocusRow(Completed, m_Tiers.Length));
    }

    /// <summary>Writes the paid track's price (the store's products may have arrived since the modal was made).</summary>
    public void RefreshPrice()
    {
        if (m_bundleData != null && m_PurchaseButton?.m_buttonText is { } price)
            price.Text = PurchasableItem.StorePriceText(m_bundleData);
    }

    // ---- claim and purchase ----

    private void OnClaimPressed(Engine.UI.PointerEventData? eventData) => Claim();

    /// <summary>Claims every completed level not paid yet; on success shows and adds exactly what the backend paid
    /// and sets each held track to the backend's new progress.</summary>
    public void Claim() => RunClaim(new AdventureFundClaimServerFunction(), OnClaimed);

    private void OnClaimed(AdventureFundClaimServerResponseModel? reply)
    {
        if (reply is null) return;
        var rewards = PassRules.Sum(reply.ClaimedRewards?.Currencies);
        if (UserHasTierOne) SetProgress(AdventureFundTracks.Tier1, ref m_tierOne, ref m_hasTierOneEntry, reply.NewProgress);
        SetProgress(AdventureFundTracks.Normal, ref m_tierNormal, ref m_hasNormalEntry, reply.NewProgress);
        UpdateTiers();
        HandleClaimButton();
        if (rewards.Count > 0) ShopPurchases.ShowAndAdd(rewards);
    }

    /// <summary>Writes a track's new progress; a track the player's data lacked gets its entry, as the backend
    /// now holds one.</summary>
    private void SetProgress(string key, ref ObservableProperty<int> entry, ref bool hasEntry, int value)
    {
        entry.Value = value;
        if (hasEntry) return;
        hasEntry = true;
        Player.AdventureFundProgress.Add(key, entry);
    }

    private void OnPurchasePressed(Engine.UI.PointerEventData? eventData) => Purchase();

    /// <summary>Buys the paid track in the store; nothing without its bundle or while a purchase runs. Only a
    /// confirmed order, which the backend redeemed, adds the marker it granted.</summary>
    public void Purchase()
    {
        if (m_bundleData == null || m_buying || UserHasTierOne) return;
        m_buying = true;
        ShopPurchases.BuyInStore(m_bundleData, OnConfirmed, () => m_buying = false);
    }

    /// <summary>The confirmed order already showed and added the bundle's contents (the marker item the backend
    /// granted), whose arrival in the inventory turned the paid track on.</summary>
    private void OnConfirmed() =>
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIFundModalTierPurchase, SoundEffectOption.Default);
}
