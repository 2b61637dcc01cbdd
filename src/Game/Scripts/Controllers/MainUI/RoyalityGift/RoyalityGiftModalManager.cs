using System.Collections;
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Controllers.MainUI.Shop;
using Engine.Tweening;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.RoyalityGift;

/// <summary>
/// The royalty gift: one store bundle offered with its title, rewards and price over a turning shine. Closing it
/// without buying starts (or resumes) the hour its display button counts down; buying it shows the rewards, hides
/// the button and ends the offer. <see cref="MenuModal.Closed"/> tells when the player is done with it.
/// </summary>
public class RoyalityGiftModalManager : MenuModal
{
    /// <summary>The offer of the home's display button.</summary>
    public const string DisplayBundleId = "41bcd08b-9144-4809-a8ea-a46dbfb1522a";
    /// <summary>The offer made on the return from a battle.</summary>
    public const string AfterBattleBundleId = "7c97eaaf-92ed-4ae5-9c7f-82b1955e3721";

    public const float StartScale = 0.8f;
    public const float RewardItemScale = 1.8f;
    public const float ShineScale = 2f;
    public const float ShineScaleSeconds = 5f;
    public const float ShineTurnSeconds = 20f;

    public RectTransform? m_AnimationContainer;
    public FramedButton? m_PurchaseButton;
    public Label? m_OfferEndsText;
    public RectTransform? m_Shine;
    public Label? m_TitleText;
    public RectTransform? m_RewardsContainer;

    private Bundle? m_bundleData;
    private readonly List<RewardItem> m_spawnedRewards = new();
    private Tweener<float>? m_shineScale;
    private Tweener<float>? m_shineTurn;
    private bool m_busy;

    public static RoyalityGiftModalManager? Instance { get; private set; }

    public Bundle? Bundle => m_bundleData;
    public IReadOnlyList<RewardItem> SpawnedRewards => m_spawnedRewards;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!IsAlive(Instance) || ReferenceEquals(Instance, this)) Instance = this;
        if (m_AnimationContainer != null) m_AnimationContainer.LocalScale = new Vector3(StartScale, StartScale, StartScale);
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback += OnPurchasePressed;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback -= OnPurchasePressed;
        m_shineScale?.Kill();
        m_shineTurn?.Kill();
    }

    /// <summary>Offers the bundle <paramref name="pId"/> in the scene's modal; false (nothing shown) without the
    /// modal or when the catalog lacks the bundle.</summary>
    public static bool ShowModal(string pId) => IsAlive(Instance) && Instance!.ShowOffer(pId);

    public bool ShowOffer(string pId)
    {
        if (!Fill(pId)) return false;
        Open();
        return true;
    }

    protected override void OnOpening()
    {
        // Opened by name (--open), it offers the display button's bundle.
        if (m_bundleData == null) Fill(DisplayBundleId);
        StartRoutine(PopUp());
    }

    protected override void OnClosed()
    {
        if (m_AnimationContainer != null) m_AnimationContainer.LocalScale = new Vector3(StartScale, StartScale, StartScale);
        m_shineScale?.Pause();
        m_shineTurn?.Pause();
        if (displayButton is RoyalityGiftModalDisplayButton button) button.ActivateButton();
    }

    private bool Fill(string pId)
    {
        m_bundleData = null;
        if (!GameDataManager.GameData.Catalog.FindBundle(pId, out var bundle)) return false;
        m_bundleData = bundle;
        if (m_TitleText != null) m_TitleText.Text = LocalizationManager.Get(bundle.Title, "");
        if (m_PurchaseButton?.ButtonText is { } price) price.Text = PurchasableItem.StorePriceText(bundle);
        RefreshRewards();
        m_busy = false;
        m_PurchaseButton?.SetAsDisable(false);
        return true;
    }

    /// <summary>One widget per shown reward, reusing the widgets of earlier offers and hiding the rest.</summary>
    private void RefreshRewards()
    {
        var rewards = m_bundleData?.DisplayProperties?.GetObtainedRewardsList() ?? Array.Empty<(string, int)>();
        foreach (var widget in m_spawnedRewards) widget.GameObject.SetActive(false);
        for (int i = 0; i < rewards.Length; i++)
        {
            var (id, amount) = rewards[i];
            if (i < m_spawnedRewards.Count)
            {
                m_spawnedRewards[i].SetData(id, amount);
                m_spawnedRewards[i].GameObject.SetActive(true);
                continue;
            }
            if (m_RewardsContainer == null) continue;
            var widget = RewardItemHelpers.Instance?.CreateNewRewardItem(m_RewardsContainer.GameObject);
            if (widget == null) continue;
            widget.Transform.LocalScale = new Vector3(RewardItemScale, RewardItemScale, 1f);
            // A reward without an icon removes its widget; only kept widgets are reused.
            if (widget.SetData(id, amount)) m_spawnedRewards.Add(widget);
        }
    }

    private IEnumerator PopUp()
    {
        yield return null;
        AnimationHelpers.ModalScaleUpAnimation(m_AnimationContainer, 1f, 1f, 1f);
        yield return null;
        RestartShine();
    }

    private void RestartShine()
    {
        if (m_Shine == null) return;
        var shine = m_Shine;
        m_shineScale ??= Tween.Float(1f, ShineScale, ShineScaleSeconds, s => shine.LocalScale = new Vector3(s, s, 1f))
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetTarget(this);
        m_shineTurn ??= Tween.Float(0f, 360f, ShineTurnSeconds, z => shine.LocalEulerAngles = new Vector3(0f, 0f, z))
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetAutoKill(false).SetTarget(this);
        m_shineScale.Restart();
        m_shineTurn.Restart();
    }

    private void OnPurchasePressed(Engine.UI.PointerEventData? _)
    {
        if (m_bundleData == null || m_busy) return;
        m_busy = true;
        m_PurchaseButton?.SetAsDisable(true);
        ShopPurchases.BuyInStore(m_bundleData, OnBought, OnPurchaseEnded);
    }

    /// <summary>The store confirmed the order and the rewards are shown: the offer is over.</summary>
    private void OnBought()
    {
        ShowModal(false);
        if (displayButton is RoyalityGiftModalDisplayButton button) button.GameObject.SetActive(false);
        RoyalityGiftOffer.Clear();
    }

    private void OnPurchaseEnded()
    {
        m_busy = false;
        if (IsShowing) m_PurchaseButton?.SetAsDisable(false);
    }
}
