using Managers;
using PlayFab.Data;

namespace Controllers.MainUI.Shop;

/// <summary>A one-time real-money pack for reaching a level (friendly id "…_N"; an id that names no level always
/// shows): shown once the level is reached, while the catalog and the store sell it and no confirmed order holds it;
/// gone once bought.</summary>
public class ChapterPack : PurchasableItem
{
    protected override bool IsOffered()
    {
        if (Bundle == null || !ShopVisibility.ChapterReached(m_FriendlyId, GameDataManager.GameData.Player.CompletedLevels.Value)) return false;
        string productId = Bundle.GetMarketId();
        if (!PurchaseManager.GetProduct(productId, out var product) || product == null) return false;
        var orders = PurchaseManager.Orders;
        if (orders == null) return true;
        foreach (var order in orders.ConfirmedOrders)
            foreach (var bought in order.Info.PurchasedProductInfo)
                if (bought.ProductId == productId) return false;
        return true;
    }

    protected override void OnBundleMissing() => GameObject.SetActive(false);

    protected override void OnBought() => GameObject.SetActive(false);
}
