using System.Collections;
using System.Numerics;
using Controllers.MainUI.Components;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;

namespace Controllers.MainUI.VipCards;

/// <summary>
/// One card of the VIP modal: its bundle, title, reward widget and the claim and purchase buttons. Each time the
/// modal shows, the card's content grows from 0.4 to 1; each time the card comes on it reads its data again.
/// Cards derive from this for what they sell and how they are claimed.
/// </summary>
public class VipCardItem : UIObject
{
    public const float HiddenScale = 0.4f;
    public const float OpenSeconds = 0.2f;
    public const string LifetimeSupplyBundleId = "484dd7cc-94a2-47f3-9d5f-3b8e02b24ef6";
    public const string LifetimeSupplyItemId = "839b3491-c70c-40aa-b80f-a414be4c20e1";

    public VipCardsModalManager? m_Modal;
    public FramedButton? m_ClaimButton;
    public FramedButton? m_PurchaseButton;
    public Label? m_TitleText;
    public RewardItem? m_RewardItem;

    /// <summary>The size of the buttons' words, and the least a word that does not fit shrinks to.</summary>
    public const float ButtonFontSize = 50f;
    public const float SmallestButtonFontSize = 30f;

    private Routine? m_openRoutine;
    private bool m_onEnableMethodWorked;
    private bool m_subscribed;

    public Bundle? Bundle { get; protected set; }
    public bool HasUserPack { get; protected set; }

    public virtual string BundleId => LifetimeSupplyBundleId;
    public virtual string InventoryItemId => LifetimeSupplyItemId;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_subscribed) return;
        m_subscribed = true;
        if (m_Modal != null) m_Modal.OnVisible += OnModalVisible;
        if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback += ClaimButtonCallback;
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback += PurchaseButtonCallback;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (!m_subscribed) return;
        if (m_Modal != null) m_Modal.OnVisible -= OnModalVisible;
        if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback -= ClaimButtonCallback;
        if (m_PurchaseButton != null) m_PurchaseButton.OnPointerClickCallback -= PurchaseButtonCallback;
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (!m_onEnableMethodWorked)
        {
            m_onEnableMethodWorked = true;
            PlayOpenAnimation();
        }
        if (GameDataManager.RequestState == RequestState.Finished) SetData();
    }

    /// <summary>Finds the bundle when it is not known yet; cards fill themselves from it.</summary>
    public virtual void SetData()
    {
        if (Bundle == null && GameDataManager.GameData.Catalog.FindBundle(BundleId, out var bundle)) Bundle = bundle;
    }

    /// <summary>The card's badge; a card with no claim (the ad-free card) has none.</summary>
    public override void NotificationControl(Action<bool> callback) => callback(false);

    public virtual void ClaimButtonCallback(PointerEventData? eventData) { }

    public virtual void PurchaseButtonCallback(PointerEventData? eventData) { }

    /// <summary>A text of the catalog in the device's language.</summary>
    protected static string Localized(IDictionary<string, string>? texts) => LocalizationManager.Get(texts, "");

    /// <summary>Shows one of the two buttons.</summary>
    protected void ShowButtons(bool claim, bool purchase)
    {
        m_ClaimButton?.GameObject.SetActive(claim);
        m_PurchaseButton?.GameObject.SetActive(purchase);
    }

    private void OnModalVisible(object _, bool visible)
    {
        if (visible)
        {
            if (m_onEnableMethodWorked) PlayOpenAnimation();
            return;
        }
        m_openRoutine?.Stop();
        if (m_ContentRectTransform != null) m_ContentRectTransform.LocalScale = new Vector3(HiddenScale, HiddenScale, 1f);
    }

    private void PlayOpenAnimation()
    {
        m_openRoutine?.Stop();
        if (GameObject.ActiveInHierarchy) m_openRoutine = StartRoutine(OpenAnimationRoutine());
    }

    private IEnumerator OpenAnimationRoutine()
    {
        yield return null;
        m_ContentRectTransform?.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
        yield return null;
    }
}
