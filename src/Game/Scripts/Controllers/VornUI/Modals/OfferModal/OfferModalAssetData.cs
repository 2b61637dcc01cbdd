/*
 * Describes how one offer looks; the offer modal finds the entry by its type.
 */
using Engine.Rendering;
using InGame.Match3;

namespace Controllers.VornUI.Modals.OfferModal;

/// <summary>The picture and name of one offer.</summary>
[Serializable]
public class OfferModalAssetData
{
    public OfferTypes offerType;
    public Sprite? offerSprite;
    public string offerName = string.Empty;
    /// <summary>
    /// When set, its localized text becomes the title; when empty, offerName is shown as it stands.
    /// </summary>
    public string localizationKey = string.Empty;

    public OfferTypes OfferType => offerType;
    public Sprite? OfferSprite => offerSprite;
    public string OfferName => offerName;
    public string LocalizationKey => localizationKey;
}
