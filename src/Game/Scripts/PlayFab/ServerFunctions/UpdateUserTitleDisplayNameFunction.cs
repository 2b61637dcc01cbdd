using Platform.Backend.Models;
using PlayFab.Authentication;

namespace PlayFab.ServerFunctions;

/// <summary>
/// Asks the backend for a new display name. The backend decides whether the name may be used; on success the name
/// it stored (without surrounding spaces) replaces the one the login brought, so every screen that shows the name
/// reads the new one.
/// </summary>
public sealed class UpdateUserTitleDisplayNameFunction
    : PlayFabFunctionBase<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult, UpdateUserTitleDisplayNameResult>
{
    public UpdateUserTitleDisplayNameFunction(string pDisplayName)
    {
        Request = new UpdateUserTitleDisplayNameRequest { DisplayName = pDisplayName };
    }

    public override bool ActiveUIInputLock => true;

    public override UpdateUserTitleDisplayNameResult? GetResult() => m_RequestState == PlayFab.Data.RequestState.Finished ? Result : null;

    protected override void OnSuccess(UpdateUserTitleDisplayNameResult pResult)
    {
        if (string.IsNullOrEmpty(pResult.DisplayName)) return;
        var payload = PlayFabLogin.LoginResult?.InfoResultPayload;
        if (payload?.AccountInfo?.TitleInfo is { } titleInfo) titleInfo.DisplayName = pResult.DisplayName;
        // The leaderboard's own row shows the profile's name.
        if (payload?.PlayerProfile is { } profile) profile.DisplayName = pResult.DisplayName;
        PlayFab.Data.GameDataManager.GameData.Player.DisplayName.Value = pResult.DisplayName;
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(UpdateUserTitleDisplayNameRequest pRequest) =>
        Client.UpdateUserTitleDisplayName(pRequest, HighOnSuccess, HigOnFailure);
}
