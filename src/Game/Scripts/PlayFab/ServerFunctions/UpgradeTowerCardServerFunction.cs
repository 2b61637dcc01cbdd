namespace PlayFab.ServerFunctions;

/// <summary>Upgrades a tower card by one level, or by as many as copies and gold allow (quick upgrade).</summary>
public sealed class UpgradeTowerCardServerFunction : ServerFunctionBase<UpgradeTowerCardServerFunctionResponseModel>
{
    public UpgradeTowerCardServerFunction(string pCardId, bool pQuickUpgrade)
    {
        Request = CreateRequest("UpgradeTowerCard", new Dictionary<string, object>
        {
            ["cardId"] = pCardId,
            ["quickUpgrade"] = pQuickUpgrade,
        });
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;
}
