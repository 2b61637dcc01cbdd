namespace Backend.Functions;

/// <summary>Statistics the battle raises; task tables name them as their ids.</summary>
internal static class StatisticNames
{
    public const string BattlesPlayed = "battles_played";
    public const string LevelsWon = "levels_won";
    public const string WavesCleared = "waves_cleared";
    public const string GoldEventGold = "gold_event_gold";
    public const string CampaignLeaderboard = "campaign_leaderboard";
}
