/*
 * Fills and opens the modal for one talent card. ShowTalentCardsCardInfoModal writes the widgets
 * through Prepare and then calls Open, and OnOpening fades the content in. An opening that did not
 * come through that method finds m_prepared false and takes its card from PrepareSample instead.
 * OnClosed clears the flag, so each showing needs its own Prepare.
 */
using Controllers.MainUI.Assets;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.TalentCards;

/// <summary>One talent card: its art, title, stars, pack badge, the effect values of its level and its description.</summary>
public class TalentCardsCardInfoModalManager : MenuModal
{
    private static TalentCardsCardInfoModalManager? s_instance;
    public static TalentCardsCardInfoModalManager? Instance => s_instance;

    public CanvasGroup? m_ContentContainerCanvasGroup;
    public Image? m_background;
    public Image? m_titleBackground;
    public Image? m_icon;
    public GameObject? m_twoBadge;
    public Label? m_title;
    public Label? m_cardDetailText;
    public GameObject? m_OneStar, m_DoubleStar, m_TripleStar, m_QuadStar, m_FiveStar;

    /// <summary>The cards' pictures, for a showing opened without a card.</summary>
    public TalentCardAssets? m_TalentCardAssets;

    /// <summary>
    /// Set by Prepare and cleared by OnClosed; while true, OnOpening must not replace the card with
    /// the sample.
    /// </summary>
    private bool m_prepared;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        s_instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        SceneSingleton.Release(ref s_instance, this);
    }

    /// <summary>The effect lines of one card at one level, values kept whole ("+%12.5").</summary>
    public static string GetCardFeatureText(string? friendlyId, int stars) =>
        TalentCardText.EffectLines(TalentCardText.Find(friendlyId), Math.Max(stars - 1, 0), green: true);

    /// <summary>
    /// Prepare has to come before Open: it sets m_prepared, without which OnOpening would look for
    /// a sample card.
    /// </summary>
    public void ShowTalentCardsCardInfoModal(CatalogItem? item, TalentCardModel? card, TalentCardTypeModel? type, int stars)
    {
        Prepare(item, card, type, stars);
        Open();
    }

    private void Prepare(CatalogItem? item, TalentCardModel? card, TalentCardTypeModel? type, int stars)
    {
        m_prepared = true;
        // The effects are looked up in the catalog again by friendly id, not read from the item,
        // so an item without an alternate id gets no effect lines. Three stars read the value at
        // index 2, and a count beyond the list reads its last value.
        var features = GetCardFeatureText(TalentCardText.FriendlyIdOf(item), stars);
        if (m_cardDetailText != null)
            m_cardDetailText.Text = (features.Length > 0 ? features + "<br>" : "") + LocalizationManager.Get(item?.Description, "");
        if (m_title != null) m_title.Text = LocalizationManager.Get(item?.Title, "");
        if (m_background != null) m_background.Sprite = type?.BackgroundSprite;
        if (m_titleBackground != null) m_titleBackground.Sprite = type?.TitleBackgroundSprite;
        if (m_icon != null) m_icon.Sprite = card?.Sprite;
        m_twoBadge?.SetActive(TalentCardText.HasAdvancedBadge(item));
        // At most one of the five objects is active: none for zero stars, the last for five or
        // more.
        m_OneStar?.SetActive(stars == 1);
        m_DoubleStar?.SetActive(stars == 2);
        m_TripleStar?.SetActive(stars == 3);
        m_QuadStar?.SetActive(stars == 4);
        m_FiveStar?.SetActive(stars >= 5);
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        if (!m_prepared) PrepareSample();
        if (m_ContentContainerCanvasGroup == null) return;
        m_ContentContainerCanvasGroup.Alpha = 0f;
        m_ContentContainerCanvasGroup.Fade(1f, 0.5f);
    }

    // Opened without a card (from the command line): the player's first talent card, or the catalog's first at one
    // star when none is drawn yet.
    private void PrepareSample()
    {
        var held = GameDataManager.GameData.Player.GetSortedTalentCards();
        var catalog = GameDataManager.GameData.Catalog.Items?.TalentCards;
        var (item, stars) = held.Count > 0 ? (held[0].CatalogItem, held[0].Amount.Value) : (catalog is { Count: > 0 } ? catalog[0] : null, 1);
        // With no held card and an empty catalog nothing is written, and m_prepared stays false.
        if (item == null) return;
        var card = m_TalentCardAssets?.Card(TalentCardText.FriendlyIdOf(item));
        // The type is found through the card's art entry, so without one both are null and Prepare
        // clears the icon and both backgrounds.
        Prepare(item, card, card == null ? null : m_TalentCardAssets!.TypeOf(card.Type), stars);
    }

    protected override void OnClosed()
    {
        m_prepared = false;
        if (m_ContentContainerCanvasGroup != null) m_ContentContainerCanvasGroup.Alpha = 0f;
        base.OnClosed();
    }
}
