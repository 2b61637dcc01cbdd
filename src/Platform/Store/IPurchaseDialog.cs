namespace Platform.Store;

/// <summary>The store's payment dialog: asks once and answers exactly once, on the main thread.</summary>
public interface IPurchaseDialog
{
    void Show(StoreProduct product, Action<PurchaseChoice> onChoice);
}
