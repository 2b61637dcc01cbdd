namespace PlayFab.ServerFunctions;

/// <summary>Sent as the member's name.</summary>
public enum TaskClaimType
{
    DailyAchievement = 0,
    WeeklyAchievement = 1,
    Achievement = 2,
    SignInReward = 3,
    ChestClaim = 4,
}
