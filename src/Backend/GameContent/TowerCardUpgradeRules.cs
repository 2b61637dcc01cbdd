using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>The price table of tower-card upgrades (title data "towerCardUpgrade"): the highest level and, per
/// rarity, what reaching each level costs. The client reads the same table, so its checks and the service's agree.</summary>
public sealed class TowerCardUpgradeRules
{
    public const string TitleDataKey = "towerCardUpgrade";
    public const string DefaultRarity = "common";

    private readonly Dictionary<string, Dictionary<int, UpgradeCost>> _costs;

    private TowerCardUpgradeRules(int maxLevel, Dictionary<string, Dictionary<int, UpgradeCost>> costs)
    {
        MaxLevel = maxLevel;
        _costs = costs;
    }

    public int MaxLevel { get; }

    /// <summary>The price of reaching <paramref name="level"/> from the level below, or null when the table has none.</summary>
    public UpgradeCost? CostOf(string rarity, int level) =>
        _costs.TryGetValue(rarity, out var levels) && levels.TryGetValue(level, out var cost) ? cost : null;

    /// <summary>Reads the title-data text. Numbers may be written as numbers or as text; a value that does not
    /// read as a whole number counts as 0, as the client counts it.</summary>
    public static TowerCardUpgradeRules Parse(string? text)
    {
        var configuration = (string.IsNullOrWhiteSpace(text) ? null : JToken.Parse(text) as JObject)?["upgradeConfiguration"] as JObject;
        var costs = new Dictionary<string, Dictionary<int, UpgradeCost>>(StringComparer.Ordinal);
        if (configuration?["strategies"] is JObject strategies)
        {
            foreach (var (rarity, table) in strategies)
            {
                if (table is not JObject levels)
                    continue;
                var byLevel = new Dictionary<int, UpgradeCost>();
                foreach (var (levelText, cost) in levels)
                {
                    if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || cost is not JObject entry)
                        continue;
                    byLevel[level] = new UpgradeCost(Whole(entry["cards"]), Whole(entry["gold"]));
                }
                costs[rarity] = byLevel;
            }
        }
        return new TowerCardUpgradeRules((int)Whole(configuration?["maxLevel"]), costs);
    }

    private static long Whole(JToken? token) =>
        token is JValue { Value: not null } value
        && long.TryParse(Convert.ToString(value.Value, CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
}

/// <summary>Card copies and gold one upgrade consumes.</summary>
public readonly record struct UpgradeCost(long Cards, long Gold);
