namespace Backend.Functions;

/// <summary>The user-data records the service keeps. The client may never write or remove them, whether or not
/// they exist yet: a record written before "PlayerAddedTitle" runs would otherwise survive as forged progress.
/// A function that keeps a new record adds its key to <see cref="Keys"/> (or, for a family of records named by a
/// common start such as "claim_…", its start to <see cref="Prefixes"/>). Matching ignores case, as the client
/// matches "claim_" records.</summary>
internal static class ServiceOwnedRecords
{
    public static readonly IReadOnlyList<string> Prefixes = new[] { "claim_" };

    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        PlayerRecords.UserDataCreated,
        PlayerRecords.UserDataInitLock,
        PlayerRecords.Language,
        PlayerRecords.CompletedLevels,
        PlayerRecords.PlayerLevel,
        PlayerRecords.TalentCardProgress,
        PlayerRecords.CastleProgress,
        PlayerRecords.DailyAchievementProgress,
        PlayerRecords.RoyaltyGiftLastOfferTime,
        PlayerRecords.LastEnergyUpdateDate,
        PlayerRecords.AdventureFundProgress,
        PlayerRecords.LordPassProgress,
        PlayerRecords.SavedGameBoard,
        PlayerRecords.SeenNews,
        PlayerRecords.ClaimedLevels,
        PlayerRecords.SignInTrack,
        PlayerRecords.LordsGiftTrack,
        PlayerRecords.DailyAchievementsTrack,
        PlayerRecords.WeeklyAchievementsTrack,
        PlayerRecords.AchievementsTrack,
        PlayerRecords.ProgressiveUiTrack,
        PlayerRecords.PlayerDataUpdatedDate,
        PlayerRecords.WarDecks,
        PlayerRecords.ActiveBattle,
        PlayerRecords.SavedBattle,
        PlayerRecords.LordPassSeason,
    };

    public static bool IsOwned(string key)
    {
        if (Keys.Contains(key))
            return true;
        foreach (var prefix in Prefixes)
            if (key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }
}
