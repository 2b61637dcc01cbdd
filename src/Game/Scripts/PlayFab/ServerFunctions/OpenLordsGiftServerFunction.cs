/*
 * Sends the "LordsGift" call without parameters; input stays locked until the end step, and a
 * failure shows the error toast.
 */
namespace PlayFab.ServerFunctions;

/// <summary>Opens the lord's gift.</summary>
public sealed class OpenLordsGiftServerFunction : ServerFunctionBase<OpenLordsGiftServerFunctionResponseModel>
{
    public OpenLordsGiftServerFunction()
    {
        Request = CreateRequest("LordsGift");
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;
}
