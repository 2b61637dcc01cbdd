using Backend.Errors;
using Backend.Storage;

namespace Backend.Functions;

/// <summary>Names of the user-data records the game reads.</summary>
internal static class PlayerRecords
{
    public const string UserDataCreated = "userDataCreated";
    public const string UserDataInitLock = "userDataInitLock";
    public const string Language = "language";
    public const string CompletedLevels = "completedLevels";
    public const string PlayerLevel = "playerLevel";
    public const string TalentCardProgress = "talentCardProgress";
    public const string CastleProgress = "castleProgress";
    public const string DailyAchievementProgress = "dailyAchivementProgress";
    public const string RoyaltyGiftLastOfferTime = "royalityGiftLastOfferTime";
    public const string LastEnergyUpdateDate = "lastEnergyUpdateDate";
    public const string AdventureFundProgress = "adventureFundProgress";
    public const string LordPassProgress = "lordPassProgress";
    public const string SavedGameBoard = "savedGameBoard";
    public const string SeenNews = "seenNews";
    public const string ClaimedLevels = "claimedLevels";
    public const string SignInTrack = "sign_in_track";
    public const string LordsGiftTrack = "lordsGiftTrack";
    public const string DailyAchievementsTrack = "daily_achievements_track";
    public const string WeeklyAchievementsTrack = "weekly_achievements_track";
    public const string AchievementsTrack = "achievements_track";
    public const string ProgressiveUiTrack = "progressive_ui_track";
    public const string PlayerDataUpdatedDate = "player_data_updated_date";
    public const string WarDecks = "war_decks";

    /// <summary>A read-only record: the battle "StartGame" opened and "LevelCompleted" may close.</summary>
    public const string ActiveBattle = "activeBattle";

    /// <summary>A read-only record: the level and wave of the stored board as the service checked them, which a
    /// resumed battle continues from (never the wave written in the board itself).</summary>
    public const string SavedBattle = "savedBattle";

    /// <summary>A read-only record: the UTC month ("yyyy-MM") the season pass progress belongs to.</summary>
    public const string LordPassSeason = "lordPassSeason";

    public static readonly string[] ProgressivePhases = { "phase_1", "phase_1_1", "phase_2", "phase_3", "phase_4", "phase_5" };

    /// <summary>The completed levels each phase of <see cref="ProgressivePhases"/> waits for; the last phase has no
    /// lesson and unlocks nothing.</summary>
    public static readonly int[] ProgressivePhaseLevels = { 0, 1, 2, 3, 4, 0 };

    /// <summary>True once "PlayerAddedTitle" has created the player's records.</summary>
    public static bool IsCreated(PlayerState player) => player.GetData(UserDataCreated) == "true";

    /// <summary>Refuses a function for a player whose records have not been created yet.</summary>
    public static void RequireCreated(PlayerState player)
    {
        if (!IsCreated(player))
            throw BackendException.Refused(ErrorCodes.PlayerNotCreated, "The player's records have not been created yet.");
    }
}
