/*
 * Sends the "AdventureFundClaim" call without parameters through the base class, which locks input
 * while it runs and shows the error toast on failure.
 */
namespace PlayFab.ServerFunctions;

/// <summary>Claims every reached section of the adventure fund.</summary>
public sealed class AdventureFundClaimServerFunction : ServerFunctionBase<AdventureFundClaimServerResponseModel>
{
    public AdventureFundClaimServerFunction()
    {
        Request = CreateRequest("AdventureFundClaim");
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;
}
