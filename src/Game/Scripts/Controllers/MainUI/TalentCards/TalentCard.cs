/*
 * Fills and drives one row of the talent grid from two sides: CardStateHandler loads the row from
 * a catalog item, and UpdateCard applies the result of a draw later. Both write the same fields
 * (friendly id, star count, model and type), which the tap handler and the public properties read.
 * For a new card UpdateCard calls CardStateHandler for the art and then flips the row itself, so
 * the face stays hidden until the flip is halfway. ObtainedState moves only from Unobtained to
 * Obtained here, and it gates the tap.
 */
using Controllers.MainUI.Assets;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.TalentCards;

/// <summary>
/// One card of the talent grid: face down until a card fills it, then its face, icon, title, one to five stars and
/// the advanced-pack badge. A card drawn for the first time flips face up (the body narrows to nothing, the face
/// replaces the back, the body widens again, 0.25 s each way); a tap on a face-up card opens its info modal.
/// </summary>
public class TalentCard : Components.GeneralPressable
{
    public const float FlipSeconds = 0.25f;

    public RectTransform? m_Container;
    public RectTransform? m_Content;
    public GameObject? m_CardDetailContainer;
    public GameObject? m_UnobtainedCardBackground;
    public Image? m_CardBackgroundImageComponent;
    public Image? m_CardIconImageComponent;
    public Image? m_CardTitleBackgroundImageComponent;
    public Label? m_cardTitle;
    public GameObject? m_OneStar, m_DoubleStar, m_TripleStar, m_QuadStar, m_FiveStar;
    public GameObject? m_TwoBadge;
    public TalentCardAssets? m_TalentCardAssets;

    private string m_friendlyId = "";
    private TalentCardModel? m_talentCardModelData;
    private TalentCardTypeModel? m_talentCardTypeData;
    private int m_talentCardStarCount;
    private CatalogItem? m_talentCardServerData;

    public string FriendlyId => m_friendlyId;

    public TalentCardObtainedState ObtainedState { get; private set; } = TalentCardObtainedState.Unobtained;

    public int StarCount => m_talentCardStarCount;

    public TalentCardModel? Model => m_talentCardModelData;

    public TalentCardTypeModel? TypeModel => m_talentCardTypeData;

    /// <summary>
    /// Looked up by friendly id on first use and then kept. A lookup that finds nothing is not
    /// kept, so the next read tries again, which matters once UpdateCard has given an empty row its
    /// id.
    /// </summary>
    public CatalogItem? TalentCardServerData => m_talentCardServerData ??= TalentCardText.Find(m_friendlyId);

    /// <summary>
    /// An id without a model in the assets leaves the art, stars and face as they were, though the
    /// item, id and count are already stored. A missing type skips the art, but an Obtained state
    /// still turns the face up. Unobtained fills the art without touching the face or
    /// ObtainedState.
    /// </summary>
    public void CardStateHandler(CatalogItem? item, TalentCardObtainedState state, int count)
    {
        try
        {
            m_talentCardServerData = item;
            m_friendlyId = TalentCardText.FriendlyIdOf(item);
            m_talentCardStarCount = count;
            m_talentCardModelData = m_TalentCardAssets?.Card(m_friendlyId);
            if (m_talentCardModelData is null) return;
            m_talentCardTypeData = m_TalentCardAssets!.TypeOf(m_talentCardModelData.Type);
            if (m_talentCardTypeData is not null)
            {
                if (m_CardIconImageComponent != null) m_CardIconImageComponent.Sprite = m_talentCardModelData.Sprite;
                if (m_CardTitleBackgroundImageComponent != null) m_CardTitleBackgroundImageComponent.Sprite = m_talentCardTypeData.TitleBackgroundSprite;
                if (m_CardBackgroundImageComponent != null) m_CardBackgroundImageComponent.Sprite = m_talentCardTypeData.BackgroundSprite;
                if (m_cardTitle != null) m_cardTitle.Text = LocalizationManager.Get(item?.Title, "");
                m_TwoBadge?.SetActive(TalentCardText.HasAdvancedBadge(item));
                RefreshStars();
            }
            if (state == TalentCardObtainedState.Obtained)
            {
                ObtainedState = TalentCardObtainedState.Obtained;
                ShowFace(true);
            }
        }
        catch (Exception exception)
        {
            // The exception goes no further than the log; the row keeps whatever was set before
            // it.
            Log.Error("Talent card row: " + exception.Message);
        }
    }

    /// <summary>After a draw: a new card (one star) fills this row and flips it; a raised one shows its stars.</summary>
    public void UpdateCard(int stars, string? friendlyId)
    {
        if (string.IsNullOrEmpty(friendlyId) && string.IsNullOrEmpty(m_friendlyId)) return;
        // The given id is taken only by a row that has none; a filled row keeps its own.
        if (!string.IsNullOrEmpty(friendlyId) && string.IsNullOrEmpty(m_friendlyId)) m_friendlyId = friendlyId;
        m_talentCardStarCount = stars;
        // Any count but 1 is taken as a raise: 3 stars only switches the star object, without a
        // flip.
        if (stars != 1)
        {
            RefreshStars();
            return;
        }
        // Unobtained is passed so that the art is filled while the back still shows. This call
        // leaves ObtainedState alone, so it is set right after.
        CardStateHandler(TalentCardServerData, TalentCardObtainedState.Unobtained, 1);
        ObtainedState = TalentCardObtainedState.Obtained;
        Flip();
    }

    private void Flip()
    {
        if (m_Container == null)
        {
            ShowFace(true);
            return;
        }
        // Face and back are swapped at width 0, where the change cannot be seen; the whole flip
        // takes 2 × 0.25 = 0.5 s.
        m_Container.ScaleXTo(0f, FlipSeconds).OnComplete(() =>
        {
            ShowFace(true);
            m_Container.ScaleXTo(1f, FlipSeconds);
        });
    }

    private void ShowFace(bool faceUp)
    {
        m_UnobtainedCardBackground?.SetActive(!faceUp);
        m_CardDetailContainer?.SetActive(faceUp);
    }

    /// <summary>
    /// At most one star object is on: a count of 7 lights the five-star one, and 0 or less lights
    /// none.
    /// </summary>
    private void RefreshStars()
    {
        int stars = m_talentCardStarCount;
        m_OneStar?.SetActive(stars == 1);
        m_DoubleStar?.SetActive(stars == 2);
        m_TripleStar?.SetActive(stars == 3);
        m_QuadStar?.SetActive(stars == 4);
        m_FiveStar?.SetActive(stars >= 5);
    }

    protected override void PlaySoundEffect() { }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_Content);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    public override void OnPointerClick(PointerEventData? eventData)
    {
        // The type stays null until CardStateHandler has found the card's data, so a row without
        // it opens no modal.
        if (ObtainedState != TalentCardObtainedState.Obtained || m_talentCardTypeData is null) return;
        TalentCardsCardInfoModalManager.Instance?.ShowTalentCardsCardInfoModal(TalentCardServerData, m_talentCardModelData, m_talentCardTypeData, m_talentCardStarCount);
    }
}
