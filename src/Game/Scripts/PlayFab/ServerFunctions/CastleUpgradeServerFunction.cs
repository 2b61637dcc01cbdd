/*
 * Sends the "CastleUpgrade" call without parameters; the base class holds the input lock until the
 * end step and reports a failure as a toast.
 */
namespace PlayFab.ServerFunctions;

/// <summary>Buys the next castle upgrade.</summary>
public sealed class CastleUpgradeServerFunction : ServerFunctionBase<CastleUpgradeServerFunctionResponse>
{
    public CastleUpgradeServerFunction()
    {
        Request = CreateRequest("CastleUpgrade");
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;
}
