namespace PlayFab.ServerFunctions;

/// <summary>Claims every reached section of the season pass.</summary>
public sealed class LordPassClaimServerFunction : ServerFunctionBase<LordPassClaimServerResponseModel>
{
    public LordPassClaimServerFunction()
    {
        Request = CreateRequest("LordPassClaim");
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;
}
