namespace Platform.Store;

/// <summary>What the player chose in the store's payment dialog.</summary>
public enum PurchaseChoice
{
    Buy = 0,
    Cancel = 1,
    Defer = 2,
    Fail = 3,
}
