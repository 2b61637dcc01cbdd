using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The title configuration: one field per title-data key, each read from that key's JSON text. A key the
/// backend does not have leaves its field null.</summary>
public sealed class TitleData
{
    [JsonProperty("lordPassRewards")] public LordPassRewards? LordPassRewards { get; set; }
    [JsonProperty("talentCardUnlockPrice")] public List<TalentCardStage>? TalentCardStages { get; set; }
    [JsonProperty("castleUpgrades")] public List<CastleUpgrade>? CastleUpgrades { get; set; }
    [JsonProperty("castleLevelProgress")] public List<CastleLevelStage>? CastleLevelStages { get; set; }
    [JsonProperty("adventureFundRewards")] public ProgressionPass? AdventureFund { get; set; }
    [JsonProperty("levelData")] public LevelData? LevelData { get; set; }
    /// <summary>[{"id", "amount"}].</summary>
    [JsonProperty("dailyGiftsAmount")] public JArray? DailyGiftsAmount { get; set; }
    [JsonProperty("signInRewards")] public List<SignInReward>? SignInRewards { get; set; }
    [JsonProperty("dailyAchivements")] public DailyWeeklyAchievements? DailyAchievements { get; set; }
    [JsonProperty("weeklyAchivements")] public DailyWeeklyAchievements? WeeklyAchievements { get; set; }
    [JsonProperty("achivements")] public List<AchievementTask>? Achievements { get; set; }
    /// <summary>{"upgradeConfiguration": {"maxLevel", "strategies": {rarity: {level: {"cards", "gold", "xp"}}}}}.</summary>
    [JsonProperty("towerCardUpgrade")] public JObject? TowerCardUpgrade { get; set; }
    [JsonExtensionData] public IDictionary<string, JToken> ExtensionData { get; set; } = new Dictionary<string, JToken>();
}
