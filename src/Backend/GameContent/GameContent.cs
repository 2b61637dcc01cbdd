namespace Backend.Definitions;

/// <summary>Everything the service serves and enforces that is not player state: catalog, title data, news and
/// the rule tables. Loaded and checked once at start; read-only afterwards, so it is shared between requests.</summary>
public sealed class GameContent
{
    private readonly Dictionary<string, CatalogEntry> _byId;
    private readonly Dictionary<string, CatalogEntry> _byFriendlyId;

    internal GameContent(
        IReadOnlyList<CatalogEntry> catalog,
        IReadOnlyDictionary<string, string> titleData,
        IReadOnlyDictionary<string, LevelRules> levels,
        GoldEventRules goldEvent,
        NewPlayerRules newPlayer,
        IReadOnlyList<NewsItem> news,
        IReadOnlyList<string> dailyTaskIds,
        IReadOnlyList<string> weeklyTaskIds,
        IReadOnlyList<string> achievementIds,
        IReadOnlyList<IReadOnlyList<EffectDefinition>> castleUpgradeEffects,
        IReadOnlyDictionary<string, IReadOnlyList<EffectDefinition>> talentCardEffects)
    {
        Catalog = catalog;
        TitleData = titleData;
        Levels = levels;
        GoldEvent = goldEvent;
        NewPlayer = newPlayer;
        News = news;
        DailyTaskIds = dailyTaskIds;
        WeeklyTaskIds = weeklyTaskIds;
        AchievementIds = achievementIds;
        CastleUpgradeEffects = castleUpgradeEffects;
        TalentCardEffects = talentCardEffects;
        _byId = catalog.ToDictionary(entry => entry.Id, StringComparer.Ordinal);
        _byFriendlyId = catalog.ToDictionary(entry => entry.FriendlyId, StringComparer.Ordinal);
        CampaignLevelCount = levels.Values.Count(level => !level.IsGoldEvent);
        _towerCardUpgrade = new Lazy<TowerCardUpgradeRules>(() =>
            TowerCardUpgradeRules.Parse(titleData.TryGetValue(TowerCardUpgradeRules.TitleDataKey, out var text) ? text : null));
    }

    /// <summary>The drop table of each booster pack, by the pack's catalog id.</summary>
    public IReadOnlyDictionary<string, BoosterPackDrops> BoosterPackDrops { get; init; } = new Dictionary<string, BoosterPackDrops>();

    /// <summary>Catalog items and bundles in catalog order (the order searches answer in).</summary>
    public IReadOnlyList<CatalogEntry> Catalog { get; }

    /// <summary>Title-data key to its text, as the title-data read answers it.</summary>
    public IReadOnlyDictionary<string, string> TitleData { get; }

    /// <summary>"1".."N" and "GoldEvent".</summary>
    public IReadOnlyDictionary<string, LevelRules> Levels { get; }

    public int CampaignLevelCount { get; }

    public GoldEventRules GoldEvent { get; }

    /// <summary>The castle's health before talent and castle effects; the battle's own asset must say the same.</summary>
    public double CastleHealthPoints { get; init; }

    public NewPlayerRules NewPlayer { get; }

    /// <summary>The rivals the service keeps on the campaign leaderboard (none without their file).</summary>
    public IReadOnlyList<RivalPlayer> RivalPlayers { get; init; } = Array.Empty<RivalPlayer>();

    /// <summary>The sign-in days, the daily and weekly tasks with their chests, the achievements and the lord's gift.</summary>
    public TaskRules Tasks { get; init; } = TaskRules.Empty;

    /// <summary>Newest first.</summary>
    public IReadOnlyList<NewsItem> News { get; }

    public IReadOnlyList<string> DailyTaskIds { get; }

    public IReadOnlyList<string> WeeklyTaskIds { get; }

    public IReadOnlyList<string> AchievementIds { get; }

    /// <summary>The effects of each castle upgrade, in the order they are bought.</summary>
    public IReadOnlyList<IReadOnlyList<EffectDefinition>> CastleUpgradeEffects { get; }

    /// <summary>Talent card catalog id to its effects.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<EffectDefinition>> TalentCardEffects { get; }

    /// <summary>Every statistic a task counts; a new player starts each at 0.</summary>
    public IEnumerable<string> TaskStatisticNames =>
        DailyTaskIds.Concat(WeeklyTaskIds).Concat(AchievementIds).Distinct(StringComparer.Ordinal);

    /// <summary>Finds an item by catalog id, or else by friendly id.</summary>
    public CatalogEntry? Find(string idOrFriendlyId)
    {
        if (_byId.TryGetValue(idOrFriendlyId, out var entry))
            return entry;
        return _byFriendlyId.TryGetValue(idOrFriendlyId, out entry) ? entry : null;
    }

    public CatalogEntry? FindById(string id) => _byId.TryGetValue(id, out var entry) ? entry : null;

    /// <summary>The season pass ("lordPassRewards"), or none when the content has no such title data.</summary>
    public ProgressionPass? SeasonPass { get; init; }

    /// <summary>The adventure fund ("adventureFundRewards"), or none when the content has no such title data.</summary>
    public ProgressionPass? AdventureFund { get; init; }

    private readonly Lazy<TowerCardUpgradeRules> _towerCardUpgrade;

    /// <summary>The upgrade price table, read from its title data on first use (the load has checked it).</summary>
    public TowerCardUpgradeRules TowerCardUpgrade => _towerCardUpgrade.Value;
}
