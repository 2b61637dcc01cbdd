/*
 * Requests one leaderboard page by name, start position and page size, and hands back the
 * backend's reply unconverted.
 */
using Platform.Backend.Models;

namespace PlayFab.ServerFunctions;

/// <summary>One page of a leaderboard; the success handlers read the ranked rows from the reply.</summary>
public sealed class GetLeaderboardFunction : PlayFabFunctionBase<GetLeaderboardRequest, GetLeaderboardResult, GetLeaderboardResult>
{
    public GetLeaderboardFunction(string pLeaderBoardName, int pStartPosition, int pPageSize)
    {
        Request = new GetLeaderboardRequest
        {
            LeaderboardName = pLeaderBoardName,
            PageSize = pPageSize,
            StartingPosition = pStartPosition,
        };
    }

    /// <summary>
    /// Response and success type are the same here, so Result is returned directly instead of
    /// through the base's "FunctionResult" conversion. It is null while a call runs or after a
    /// failure, even if an earlier call left a Result.
    /// </summary>
    public override GetLeaderboardResult? GetResult() => m_RequestState == Data.RequestState.Finished ? Result : null;

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(GetLeaderboardRequest pRequest) =>
        Client.GetLeaderboard(pRequest, HighOnSuccess, HigOnFailure);
}
