/*
 * Gives the progress of PurchaseManager's product and purchase fetches, tracked separately.
 */
namespace Managers;

public enum FetchStatus
{
    Unfetched = 0,
    Fetching = 1,
    Fetched = 2,
    Failed = 3,
}
