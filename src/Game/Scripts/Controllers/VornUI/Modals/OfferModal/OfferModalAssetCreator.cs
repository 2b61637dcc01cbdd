namespace Controllers.VornUI.Modals.OfferModal;

/// <summary>The offers' pictures and names; the first entry of a type is the one used.</summary>
public class OfferModalAssetCreator
{
    public List<OfferModalAssetData> offers = new();

    public List<OfferModalAssetData> Offers => offers;
}
