/*
 * Checks what ContentLoader.Load accepts, what it refuses and how it names the place at fault.
 * Some tests load the shipped content and check its values; the others change a ContentCopy first
 * and load that. Three tables drive most of the work: BrokenContent and BrokenFolders hold damage
 * that must end in a ContentException with the expected File and Entry, and AllowedContent holds
 * edits that must still load. The edits find entries by their position in the shipped files while
 * the expected entries often use ids, so reordering or extending those files can mean adjusting
 * the rows here.
 */
using System.Security.Cryptography;
using System.Text;
using Backend.Definitions;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Definitions;

public class ContentValidationTests
{
    [Fact]
    public void The_shipped_content_loads()
    {
        // Load throws on a broken entry, so getting past this line already shows that the shipped
        // files keep the rules tested below.
        var content = ContentLoader.Load(ContentLoader.DefaultFolder);

        Assert.True(content.CampaignLevelCount >= 20);
        // GoldEvent is a level outside the numbered campaign and gets number 0; a campaign level
        // takes its number from its key, so "7" gives 7.
        Assert.Equal(0, content.Levels["GoldEvent"].Number);
        Assert.Equal(7, content.Levels["7"].Number);
        // A title data whose file holds a text is served as that text, without its quotes.
        var version = JToken.Parse(File.ReadAllText(Path.Combine(ContentLoader.DefaultFolder, "TitleData", "localizationDataVersion.json"))).Value<string>();
        Assert.Equal(version, content.TitleData["localizationDataVersion"]);
        // Title data that is a JSON object is kept as JSON text, braces included, unlike the plain
        // text above.
        Assert.StartsWith("{", content.TitleData["levelData"]);
        // Only a "GooglePlay" alternate id is a store product id.
        Assert.Equal("chapter_pack_5", content.Find("bundle_chapter_pack_5")!.StoreProductId);
        Assert.Null(content.FindById(KnownItems.Gold)!.StoreProductId);
    }

    /// <summary>Only the tag "NonConsumable" makes a product a once-only purchase; no tags or other tags do not.</summary>
    [Theory]
    [InlineData("484dd7cc-94a2-47f3-9d5f-3b8e02b24ef6", true)]   // ["NonConsumable"]
    [InlineData("4e1e60b4-d56e-56ee-9213-5936ad2fc553", false)]  // ["Consumable", "monthly"]
    [InlineData("7fa6f074-0cb4-417e-ba5d-f30430ef02a8", false)]  // []
    [InlineData(KnownItems.Gold, false)]                          // no tags at all
    public void A_product_is_bought_once_only_when_tagged_so(string id, bool once)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultFolder);

        Assert.Equal(once, content.FindById(id)!.IsNonConsumable);
    }

    /// <summary>The client keeps its language package until the served version differs from the one it cached, so
    /// the version is the packages' own fingerprint: a text changed without a new version would never reach a player
    /// who already has the package.</summary>
    [Fact]
    public void The_language_packages_version_is_the_fingerprint_of_their_texts()
    {
        var folder = Path.Combine(ContentLoader.DefaultFolder, "TitleData");
        using var fingerprint = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The hash depends on the order of the files, and GetFiles promises none. An ordinal sort
        // gives the same order on every machine and in every culture.
        foreach (var file in Directory.GetFiles(folder, "localizationData-*.json").Order(StringComparer.Ordinal))
        {
            // The file name is hashed along with the text, so renaming a package or swapping the
            // texts of two packages also changes the version. The line break keeps the name apart
            // from the text that follows it.
            fingerprint.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
            // Line endings are made equal first; otherwise a checkout with Windows line endings
            // would give another fingerprint for the same texts.
            fingerprint.AppendData(Encoding.UTF8.GetBytes(File.ReadAllText(file).ReplaceLineEndings("\n")));
        }
        // The version is the first 12 hexadecimal digits, that is 6 of the hash's 32 bytes, in
        // lower case. The comparison below is case-sensitive, so the file has to hold lower case
        // too.
        var expected = Convert.ToHexString(fingerprint.GetHashAndReset())[..12].ToLowerInvariant();

        // The file holds a JSON string; parsing it removes the quotes that a plain read would
        // leave around the version.
        var version = JToken.Parse(File.ReadAllText(Path.Combine(folder, "localizationDataVersion.json"))).Value<string>();

        // Assert.True is used for its message, which tells whoever edited a text the exact value
        // to write and where.
        Assert.True(version == expected,
            $"The language packages changed: write \"{expected}\" into src/Backend/Content/TitleData/localizationDataVersion.json (it holds \"{version}\").");
    }

    [Fact]
    public void Campaign_waves_rise_from_level_to_level()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultFolder);
        // A level's strength is the health of all its dragons added up: waves of 5 dragons with 10
        // health and 6 with 20 give 50 + 120 = 170. Speed does not count, so making dragons faster
        // does not make a level harder here.
        double Strength(LevelRules level) => level.Waves.Sum(wave => wave.DragonCount * wave.DragonHealthPoint);

        // Starts at 2 because each level is compared with the one before it. The strength must
        // really grow, while the number of waves may stay the same. Within a level, a wave may
        // have as many dragons as the one before but not fewer.
        for (var number = 2; number <= content.CampaignLevelCount; number++)
        {
            var previous = content.Levels[(number - 1).ToString()];
            var level = content.Levels[number.ToString()];
            Assert.True(Strength(level) > Strength(previous), $"level {number} is not harder than level {number - 1}");
            Assert.True(level.Waves.Count >= previous.Waves.Count);
            // Waves are counted from 0 here and in the failure message, so "wave 1 shrinks" means
            // the second wave.
            for (var wave = 1; wave < level.Waves.Count; wave++)
                Assert.True(level.Waves[wave].DragonCount >= level.Waves[wave - 1].DragonCount, $"level {number} wave {wave} shrinks");
        }
        // The first level stays gentle: a handful of slow, weak enemies per wave.
        Assert.All(content.Levels["1"].Waves, wave => Assert.True(wave.DragonCount <= 8 && wave.DragonSpeed <= 1.0 && wave.DragonHealthPoint <= 20));
    }

    /// <summary>
    /// Each row names a file, the entry the loader must blame and the edit that breaks it. In an
    /// entry, dots lead into objects and [n] is a position counted from 0; an item of the catalog
    /// goes by an id, not by its position. An edit should break one rule and leave the rest of the
    /// content valid, because another broken rule could be reported in its place. A row sets
    /// "reported" when the damage comes to light in a different file from the edited one, and
    /// "problem" when the message must also contain a certain text.
    /// </summary>
    public static IEnumerable<object[]> BrokenContent() => new[]
    {
        Case("TitleData/levelData.json", "levels.3.waves", root => root["levels"]!["3"]!["waves"] = new JArray()),
        Case("TitleData/levelData.json", "levels.2.waves[0].dragonSpeed", root => root["levels"]!["2"]!["waves"]![0]!["dragonSpeed"] = 0),
        Case("TitleData/levelData.json", "levels.5.sceneName", root => ((JObject)root["levels"]!["5"]!).Remove("sceneName")),
        Case("TitleData/castleUpgrades.json", "[2].price.friendlyId", root => root[2]!["price"]!["friendlyId"] = "currency_marbles"),
        Case("Catalog/talent_cards.json", "b6494cce-7002-52a1-abc8-b525ab7867d9", root => root[1]!["Id"] = root[0]!["Id"]),
        Case("TitleData/levelData.json", "levels.GoldEvent", root => ((JObject)root["levels"]!).Remove("GoldEvent")),
        Case("TitleData/levelData.json", "levels.2", root => ((JObject)root["levels"]!).Remove("2")),
        Case("TitleData/levelData.json", "levels.4.rewards[0]", root => root["levels"]!["4"]!["rewards"]![0]!["id"] = "no-such-item"),
        Case("Catalog/tower_cards.json", "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce.DisplayProperties.customData.newLevels.4",
            root => ((JObject)root[0]!["DisplayProperties"]!["customData"]!["newLevels"]!).Remove("4")),
        Case("Catalog/tower_cards.json", "920d1f2f-24db-5929-a16f-cf518dfc295d.DisplayProperties.customData.newLevels.2.attackSpeed",
            root => root[1]!["DisplayProperties"]!["customData"]!["newLevels"]!["2"]!["attackSpeed"] = 0),
        Case("Catalog/tower_cards.json", "920d1f2f-24db-5929-a16f-cf518dfc295d.DisplayProperties.customData.newLevels.1.progression.attackDamage",
            root => root[1]!["DisplayProperties"]!["customData"]!["newLevels"]!["1"]!["progression"]!["attackDamage"] = new JArray(1, 2)),
        Case("Catalog/tower_cards.json", "920d1f2f-24db-5929-a16f-cf518dfc295d.DisplayProperties.customData.newLevels.3.rangePattern",
            root => root[1]!["DisplayProperties"]!["customData"]!["newLevels"]!["3"]!["rangePattern"] = "Sideways"),
        Case("Catalog/bundles.json", "7fa6f074-0cb4-417e-ba5d-f30430ef02a8.PriceOptions.Prices[0].Amounts[0].Amount",
            root => root[0]!["PriceOptions"]!["Prices"]![0]!["Amounts"]![0]!["Amount"] = 2.5),
        // Whole numbers written as floating point are read up to 10^15, where a double stops holding every whole number.
        Case("Catalog/bundles.json", Bundle(0) + ".PriceOptions.Prices[0].Amounts[0].Amount",
            root => root[0]!["PriceOptions"]!["Prices"]![0]!["Amounts"]![0]!["Amount"] = 1e15),
        Case("Catalog/bundles.json", "7fa6f074-0cb4-417e-ba5d-f30430ef02a8.ItemReferences[0].Id",
            root => root[0]!["ItemReferences"]![0]!["Id"] = "dangling"),
        Case("TitleData/towerCardUpgrade.json", "upgradeConfiguration.strategies.rare.9",
            root => ((JObject)root["upgradeConfiguration"]!["strategies"]!["rare"]!).Remove("9")),
        Case("Rules/battle_rewards.json", "levels.7", root => ((JObject)root["levels"]!).Remove("7")),
        Case("Rules/new_player.json", "warDecks[0][4]", root => root["warDecks"]![0]![4] = root["warDecks"]![0]![0]),
        Case("Rules/rival_players.json", "players[3].id", root => root["players"]![3]!["id"] = "RIVAL-01"),
        Case("Rules/rival_players.json", "players[0].score", root => root["players"]![0]!["score"] = 25),
        Case("Rules/rival_players.json", "players[2].name", root => root["players"]![2]!["name"] = new string('W', 26)),
        Case("Catalog/offers.json", "56c09c53-0678-42f6-91ac-2a75727864b4.DisplayProperties.rewards[0]",
            root => root[0]!["DisplayProperties"]!["rewards"]![0]!["friendlyId"] = "currency_marbles"),
        Case("Catalog/offers.json", "fc8b4b24-8daf-45f9-98fc-37d1eb9871aa.DisplayProperties.daily_rewards[1].day",
            root => ((JArray)root[3]!["DisplayProperties"]!["daily_rewards"]!).RemoveAt(1)),
        Case("Catalog/offers.json", "fc8b4b24-8daf-45f9-98fc-37d1eb9871aa.DisplayProperties.daily_rewards",
            root => root[3]!["DisplayProperties"]!["duration_days"] = 6),
        Case("TitleData/dailyGiftsAmount.json", "[0].amount", root => root[0]!["amount"] = 0),
        Case("TitleData/localizationData-en.json", "levels.12.localization_ref.name.alias",
            root => ((JObject)root).Remove("level_12_name")),
        Case("TitleData/lordPassRewards.json", "sectionData[3].section", root => root["sectionData"]![3]!["section"] = 5),
        Case("TitleData/lordPassRewards.json", "maximumSection", root => root["maximumSection"] = 31),
        Case("TitleData/lordPassRewards.json", "sectionData[0].rewards.tier2",
            root => ((JObject)root["sectionData"]![0]!["rewards"]!).Remove("tier2")),
        Case("TitleData/adventureFundRewards.json", "sectionData[1].rewards.normal[0]",
            root => root["sectionData"]![1]!["rewards"]!["normal"]![0]!["friendlyId"] = "item_ice_tower"),
        Case("TitleData/adventureFundRewards.json", "maximumSection", root => root["maximumSection"] = 25),
        Case("TitleData/adventureFundRewards.json", "sectionData[2].section", root => root["sectionData"]![2]!["section"] = 9),
        Case("TitleData/adventureFundRewards.json", "sectionData[0].section", root => root["sectionData"]![0]!["section"] = 2),
        Case("TitleData/adventureFundRewards.json", "sectionData[2].section", root => root["sectionData"]![2]!["section"] = 25),

        // The catalog's ids, friendly ids and store product ids.
        Case("Catalog/currencies.json", KnownItems.Gold + ".AlternateIds[0].Type", root => root[0]!["AlternateIds"]![0]!["Type"] = "GooglePlay"),
        Case("Catalog/bundles.json", Bundle(1) + ".AlternateIds[0].Value", root => root[1]!["AlternateIds"]![0]!["Value"] = root[0]!["AlternateIds"]![0]!["Value"]),
        Case("Catalog/shop_bundles.json", "currency_gold", root => ((JArray)root).Add(new JObject
        {
            ["Id"] = "currency_gold", ["ContentType"] = "currency", ["Title"] = new JObject { ["NEUTRAL"] = "Gold" },
            ["AlternateIds"] = new JArray(new JObject { ["Type"] = "FriendlyId", ["Value"] = "currency_gold_copy" }),
        })),
        Case("Catalog/bundles.json", Bundle(0) + ".Title", root => ((JObject)root[0]!).Remove("Title")),
        Case("Catalog/shop_bundles.json", "f7ecb924-99cb-536a-a5bf-5d481ff2c47c.AlternateIds.GooglePlay",
            root => ((JArray)root[1]!["AlternateIds"]!).Add(new JObject { ["Type"] = "GooglePlay", ["Value"] = "chapter_pack_5" })),
        Case("Catalog/bundles.json", Bundle(0) + ".PriceOptions.Prices[0].Amounts[0].ItemId",
            root => root[0]!["PriceOptions"]!["Prices"]![0]!["Amounts"]![0]!["ItemId"] = "dangling"),
        Case("Catalog/bundles.json", Bundle(0) + ".PriceOptions",
            root => root[0]!["PriceOptions"]!["Prices"]![0]!["Amounts"]![0]!["ItemId"] = IceTower, reported: "Catalog"),
        Case("Catalog/bundles.json", Bundle(0) + ".ItemReferences", root => root[0]!["ItemReferences"] = new JArray()),
        Case("Catalog/currencies.json", KnownItems.Gold, root => root[0]!["ContentType"] = "store_item", reported: "Catalog"),
        Case("Catalog/tower_cards.json", "item_treasure_chest", root => root[4]!["AlternateIds"]![0]!["Value"] = "item_old_chest", reported: "Catalog"),

        // Tower cards and their upgrade table.
        Case("TitleData/towerCardUpgrade.json", "upgradeConfiguration.strategies.common.14",
            root => ((JObject)root["upgradeConfiguration"]!["strategies"]!["common"]!).Remove("14")),
        Case("TitleData/towerCardUpgrade.json", "upgradeConfiguration.strategies.common.2.cards",
            root => root["upgradeConfiguration"]!["strategies"]!["common"]!["2"]!["cards"] = -1),
        Case("TitleData/towerCardUpgrade.json", "upgradeConfiguration.strategies.common.3.gold",
            root => root["upgradeConfiguration"]!["strategies"]!["common"]!["3"]!["gold"] = "lots"),
        Case("Catalog/tower_cards.json", IceTower + ".DisplayProperties.inventoryItemDisplayProperties",
            root => ((JObject)root[0]!["DisplayProperties"]!).Remove("inventoryItemDisplayProperties")),
        Case("Catalog/tower_cards.json", IceTower + ".DisplayProperties.rarityLevel", root => root[0]!["DisplayProperties"]!["rarityLevel"] = "mythic"),
        Case("Catalog/tower_cards.json", IceLevel(1) + ".rangeSystem", root => TowerLevel(root, 0, 1)["rangeSystem"] = "Tile9"),
        // A level out of combat is checked too: the client shows its style.
        Case("Catalog/tower_cards.json", IceLevel(0) + ".attackStyle", root => TowerLevel(root, 0, 0)["attackStyle"] = "Kick"),
        Case("Catalog/tower_cards.json", IceLevel(1) + ".auraEffect", root => TowerLevel(root, 0, 1)["auraEffect"] = "Tickle"),
        Case("Catalog/tower_cards.json", IceLevel(1) + ".damageEffect", root => TowerLevel(root, 0, 1)["damageEffect"] = "Tickle"),
        Case("Catalog/tower_cards.json", BallistaLevel(1) + ".projectileType", root => TowerLevel(root, 1, 1)["projectileType"] = "Boomerang"),
        // An aura tower is measured by its aura strength, every other by its attack damage.
        Case("Catalog/tower_cards.json", IceLevel(1) + ".progression.auraStrenght",
            root => TowerLevel(root, 0, 1)["progression"]!["auraStrenght"] = new JArray(1), problem: "up to 14 (13 entries)"),
        Case("Catalog/tower_cards.json", IceLevel(1) + ".auraStrenght", root => TowerLevel(root, 0, 1)["auraStrenght"] = 0),
        Case("Catalog/tower_cards.json", BallistaLevel(2) + ".attackDamage", root => TowerLevel(root, 1, 2)["attackDamage"] = 0),
        Case("Catalog/tower_cards.json", BallistaLevel(1) + ".progression.attackDamage[3]",
            root => TowerLevel(root, 1, 1)["progression"]!["attackDamage"]![3] = "x"),

        // Talent cards and effects.
        Case("Catalog/talent_cards.json", "b6494cce-7002-52a1-abc8-b525ab7867d9.DisplayProperties.rarity", root => root[0]!["DisplayProperties"]!["rarity"] = "green"),
        Case("TitleData/castleUpgrades.json", "[4].effects[0].type", root => root[4]!["effects"]![0]!["type"] = "fixed"),
        Case("TitleData/castleUpgrades.json", "[0].effects[0].localization_ref.name.alias",
            root => ((JObject)root[0]!["effects"]![0]!["localization_ref"]!["name"]!).Remove("alias")),
        Case("TitleData/castleUpgrades.json", "[0].price.friendlyId", root => root[0]!["price"]!["friendlyId"] = "item_ice_tower"),
        // "friendlyId" is read before "id".
        Case("TitleData/castleUpgrades.json", "[0].price.friendlyId", root => { root[0]!["price"]!["friendlyId"] = 5; root[0]!["price"]!["id"] = "currency_brick"; }),
        Case("TitleData/castleUpgrades.json", "[0].price.amount", root => root[0]!["price"]!["amount"] = 0),
        Case("TitleData/castleUpgrades.json", "[0].rewards", root => root[0]!["rewards"] = new JArray()),
        Case("TitleData/talentCardUnlockPrice.json", "[1].price.amount", root => root[1]!["price"]!["amount"] = 0),

        // Levels.
        Case("TitleData/levelData.json", "levels.3.levelDataName", root => ((JObject)root["levels"]!["3"]!).Remove("levelDataName")),
        Case("TitleData/levelData.json", "levels.3.localization_ref.name.alias",
            root => ((JObject)root["levels"]!["3"]!["localization_ref"]!["name"]!).Remove("alias")),
        Case("TitleData/levelData.json", "levels.3.levelPower", root => root["levels"]!["3"]!["levelPower"] = -1),
        Case("TitleData/levelData.json", "levels.0", root => root["levels"]!["0"] = root["levels"]!["1"]!.DeepClone()),
        Case("TitleData/levelData.json", "levels.01", root => root["levels"]!["01"] = root["levels"]!["1"]!.DeepClone()),
        Case("TitleData/levelData.json", "levels", root =>
        {
            // ToList takes the names out before anything is removed, since removing properties
            // while they are still being enumerated would throw. What remains is GoldEvent alone,
            // a campaign without levels, so the list as a whole is blamed and not one level.
            foreach (var key in ((JObject)root["levels"]!).Properties().Select(level => level.Name).Where(key => key != "GoldEvent").ToList())
                ((JObject)root["levels"]!).Remove(key);
        }),
        // A reward names its item by "id", or else by "friendlyId"; the entry names the key that was read.
        Case("TitleData/levelData.json", "levels.4.rewards[0].id", root => root["levels"]!["4"]!["rewards"]![0] = new JObject { ["id"] = 5, ["friendlyId"] = "currency_gold", ["amount"] = 1 }),
        Case("TitleData/levelData.json", "levels.4.rewards[0].friendlyId", root => root["levels"]!["4"]!["rewards"]![0] = new JObject { ["friendlyId"] = 5, ["amount"] = 1 }),
        Case("Rules/battle_rewards.json", "levels.99", root => root["levels"]!["99"] = root["levels"]!["1"]!.DeepClone()),

        // Tasks, achievements, sign-in days and gifts: each pays something.
        Case("TitleData/dailyAchivements.json", "tasks[1].id", root => root["tasks"]![1]!["id"] = root["tasks"]![0]!["id"]),
        Case("TitleData/dailyAchivements.json", "tasks[0].rewards", root => root["tasks"]![0]!["rewards"] = new JArray()),
        Case("TitleData/dailyAchivements.json", "chests[1].chest", root => root["chests"]![1]!["chest"] = 1),
        Case("TitleData/dailyAchivements.json", "chests[0].rewards", root => root["chests"]![0]!["rewards"] = new JArray()),
        Case("TitleData/achivements.json", "[1].id", root => root[1]!["id"] = root[0]!["id"]),
        Case("TitleData/achivements.json", "[0].tiers[1].target", root => root[0]!["tiers"]![1]!["target"] = 1),
        Case("TitleData/achivements.json", "[0].tiers[0].rewards", root => root[0]!["tiers"]![0]!["rewards"] = new JArray()),
        Case("TitleData/signInRewards.json", "[0].rewards", root => root[0]!["rewards"] = new JArray()),
        Case("TitleData/dailyGiftsAmount.json", "", root => ((JArray)root).Clear()),
        Case("Catalog/offers.json", "56c09c53-0678-42f6-91ac-2a75727864b4.DisplayProperties.rewards", root => root[0]!["DisplayProperties"]!["rewards"] = new JArray()),
        Case("Catalog/offers.json", "56c09c53-0678-42f6-91ac-2a75727864b4.DisplayProperties.duration_days",
            root => root[0]!["DisplayProperties"]!["duration_days"] = (long)int.MaxValue + 1),

        // Booster packs.
        Case("Catalog/booster_packs.json", StarterDrops + ".cards", root => { Drops(root)["cardSlots"] = 1; Drops(root)["cards"] = new JArray(); }),
        // A pack without card slots still has its listed cards checked.
        Case("Catalog/booster_packs.json", StarterDrops + ".cards[0].id", root => { Drops(root)["cardSlots"] = 0; Drops(root)["cards"]![0]!["id"] = KnownItems.Gold; }),
        Case("Catalog/booster_packs.json", StarterDrops + ".currencies[0].id", root => Drops(root)["currencies"]![0]!["id"] = "no-such-item"),
        Case("Catalog/booster_packs.json", StarterDrops + ".currencies[0].id", root => Drops(root)["currencies"]![0]!["id"] = IceTower),
        Case("Catalog/booster_packs.json", StarterDrops, root => { Drops(root)["cardSlots"] = 0; Drops(root)["currencies"] = new JArray(); }),

        // New players, news, rivals, languages.
        Case("Rules/new_player.json", "inventory[0].id", root => root["inventory"]![0]!["id"] = Bundle(0)),
        Case("Rules/new_player.json", "warDecks[0]", root => ((JArray)root["warDecks"]![0]!).RemoveAt(4)),
        Case("Rules/new_player.json", "warDecks[0][0]", root => root["warDecks"]![0]![0] = KnownItems.Gold),
        Case("Rules/new_player.json", "warDecks[0][1]", root => root["warDecks"]![0]![1] = "3f6c1d2e-8a41-5b7e-9c02-5d1e7a4b9f31"),
        Case("News/news.json", "[1].NewsId", root => root[1]!["NewsId"] = root[0]!["NewsId"]),
        Case("News/news.json", "[0].Timestamp", root => root[0]!["Timestamp"] = "yesterday"),
        Case("Rules/rival_players.json", "players[0].name", root => root["players"]![0]!["name"] = "Ser\tAldric"),
        Case("TitleData/supportedLanguages.json", "(root)", root => { ((JArray)root).Clear(); ((JArray)root).Add("fr"); }),
        Case("TitleData/localizationData-en.json", "language", root => root["language"] = "fr"),
        Case("TitleData/localizationData-en.json", "ACCEPT", root => root["ACCEPT"] = 5),
        // A key missing from the English package is named where it is used, here inside a list.
        Case("TitleData/localizationData-en.json", "[0].effects[0].localization_ref.name.alias",
            root => ((JObject)root).Remove("effect_castle_health_boost"), reported: "TitleData/castleUpgrades.json"),
    };

    /// <summary>
    /// The id of the first card in tower_cards.json, which the rows reach as root[0]. It is an aura
    /// tower, so its strength is checked on auraStrenght and not on attackDamage. Other rows use it
    /// as an item that exists but is of the wrong kind, for example where a currency is needed.
    /// </summary>
    private const string IceTower = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce";
    /// <summary>
    /// The path the loader reports for the drops of the first booster pack. Drops(root) reaches the
    /// same object in the JSON, so the two have to change together.
    /// </summary>
    private const string StarterDrops = "booster_pack_starter.DisplayProperties.customData.drops";

    /// <summary>
    /// The ids of the first two bundles in bundles.json, as text because they are part of the
    /// expected entry. Pass 0 or 1: any other index also gives the second bundle's id.
    /// </summary>
    private static string Bundle(int index) => index == 0 ? "7fa6f074-0cb4-417e-ba5d-f30430ef02a8" : "9963d3c0-9183-4db6-9488-ffee2c9155bc";

    /// <summary>
    /// The reported path of a level of the ice tower. It belongs with TowerLevel(root, 0, level),
    /// which finds the same level in the JSON.
    /// </summary>
    private static string IceLevel(int level) => $"{IceTower}.DisplayProperties.customData.newLevels.{level}";

    /// <summary>
    /// The same for the ballista, the second card in the file, so it belongs with TowerLevel(root,
    /// 1, level).
    /// </summary>
    private static string BallistaLevel(int level) => $"920d1f2f-24db-5929-a16f-cf518dfc295d.DisplayProperties.customData.newLevels.{level}";

    /// <summary>
    /// The card is a position in the file, but the level is a property name within newLevels, hence
    /// the ToString: an integer index into a JSON object would throw. The levels start at "0".
    /// </summary>
    private static JToken TowerLevel(JToken root, int card, int level) => root[card]!["DisplayProperties"]!["customData"]!["newLevels"]![level.ToString()]!;

    /// <summary>
    /// Gives the node itself and not a copy, so what a row assigns through it changes the document
    /// being edited.
    /// </summary>
    private static JToken Drops(JToken root) => root[0]!["DisplayProperties"]!["customData"]!["drops"]!;

    /// <summary>A broken <paramref name="file"/> whose load fails at <paramref name="entry"/> of the
    /// <paramref name="reported"/> file (the edited one unless named).</summary>
    private static object[] Case(string file, string entry, Action<JToken> breakIt, string? reported = null, string? problem = null) =>
        new object[] { file, entry, breakIt, reported ?? (file.EndsWith("localizationData-en.json") && entry.StartsWith("levels.") ? "TitleData/levelData.json" : file), problem ?? "" };

    /// <summary>
    /// The reported file differs from the edited one when a reference breaks: with level_12_name
    /// gone from the English package, the load fails in levelData.json, at the level whose name
    /// refers to it. Case fills in that file by itself for entries that start with "levels."; other
    /// rows of this kind have to name it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void A_broken_entry_stops_the_load_naming_the_file_and_the_entry(string file, string entry, Action<JToken> breakIt, string reported, string problem)
    {
        // A fresh copy for each row, so that one row's damage cannot cause the failure expected of
        // another.
        using var folder = new ContentCopy();
        folder.Edit(file, breakIt);

        // Throws accepts this exact type and no other. A JSON, cast or null reference exception
        // that escapes from the loader therefore fails the row, even though the load did stop.
        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(reported, failure.File);
        Assert.Equal(entry, failure.Entry);
        Assert.Contains(reported, failure.Message);
        Assert.Contains(problem, failure.Message);
    }

    /// <summary>
    /// The counterpart of BrokenContent: edits that go right up to a limit, or leave out something
    /// optional, and must still load. Several rows sit one step inside a broken one: a rival's name
    /// of 25 letters against 26, a score of 24 against 25, a duration of int.MaxValue days against
    /// one more. When a limit moves, the rows in both tables have to move with it.
    /// </summary>
    public static IEnumerable<object[]> AllowedContent() => new[]
    {
        Allowed("TitleData/levelData.json", root => root["levels"]!["2"]!["waves"]![0]!["spawnDelay"] = 0,
            content => Assert.Equal(0, content.Levels["2"].Waves[0].SpawnDelay)),
        // Level keys may come in any order.
        Allowed("TitleData/levelData.json", root =>
        {
            var first = ((JObject)root["levels"]!).Property("1")!;
            // The property has to be detached before it is added at the end, because a JObject
            // refuses a second property with the same name. The levels then run 2, 3 and so on
            // with 1 last, and the count must not change.
            first.Remove();
            ((JObject)root["levels"]!).Add(first);
        }, content => Assert.Equal(24, content.CampaignLevelCount)),
        // A whole price written with a decimal point.
        Allowed("Catalog/bundles.json", root => root[0]!["PriceOptions"]!["Prices"]![0]!["Amounts"]![0]!["Amount"] = 3.0,
            content => Assert.Equal(3, content.FindById("7fa6f074-0cb4-417e-ba5d-f30430ef02a8")!.PriceRows[0][0].Amount)),
        // A price names its currency by "friendlyId", or else by "id".
        Allowed("TitleData/talentCardUnlockPrice.json", root =>
        {
            ((JObject)root[0]!["price"]!).Remove("friendlyId");
            // "friendlyId" had to go first: it is read before "id", so this value would not be
            // looked at while the other was there.
            root[0]!["price"]!["id"] = "currency_gold";
        }, null),
        Allowed("Rules/battle_rewards.json", root =>
        {
            // Two ways to pay nothing: an empty list for level 1 and a missing one for level 2.
            // Both must load as an empty list and not as null.
            root["levels"]!["1"]!["perWave"] = new JArray();
            ((JObject)root["levels"]!["2"]!).Remove("win");
        }, content =>
        {
            Assert.Empty(content.Levels["1"].PerWaveRewards);
            Assert.Empty(content.Levels["2"].WinRewards);
            // Level 2 lost just its win rewards; its rewards per wave must not disappear with
            // them.
            Assert.NotEmpty(content.Levels["2"].PerWaveRewards);
        }),
        Allowed("Catalog/offers.json", root => root[0]!["DisplayProperties"]!["duration_days"] = int.MaxValue, null),
        // The fund's last section may start at its last level.
        Allowed("TitleData/adventureFundRewards.json", root => root["sectionData"]![2]!["section"] = 24,
            content => Assert.Equal(24, content.AdventureFund!.Sections[2].Section)),
        Allowed("Rules/rival_players.json", root =>
        {
            root["players"]![0]!["name"] = new string('W', 25);
            // The highest score that loads. It equals the 24 campaign levels counted above, and
            // the broken row shows 25 being refused.
            root["players"]![0]!["score"] = 24;
        }, content => Assert.Equal((new string('W', 25), 24L), (content.RivalPlayers[0].DisplayName, content.RivalPlayers[0].Score))),
        // A pack may give only currencies (no cards at all), or only cards.
        Allowed("Catalog/booster_packs.json", root =>
        {
            // With no card slots the pack needs no list of cards, and its one currency still gives
            // the player something. Taking the currencies away as well is a broken row, since the
            // pack would then be empty.
            Drops(root)["cardSlots"] = 0;
            ((JObject)Drops(root)).Remove("cards");
        }, content => Assert.Equal((0, 1), (StarterPack(content).CardSlots, StarterPack(content).Currencies.Count))),
        Allowed("Catalog/booster_packs.json", root => Drops(root)["currencies"] = new JArray(),
            content => Assert.Equal((3, 0), (StarterPack(content).CardSlots, StarterPack(content).Currencies.Count))),
    };

    /// <summary>
    /// Looks up by id the pack that Drops edits by position, so this holds as long as that pack
    /// comes first in booster_packs.json.
    /// </summary>
    private static BoosterPackDrops StarterPack(GameContent content) => content.BoosterPackDrops["a2ce6631-2c35-5340-b6ca-d3df662bfe2d"];

    /// <summary>
    /// A row without a check passes if the load does not throw. The empty action stands in for the
    /// missing check so that the test can call it without asking for null.
    /// </summary>
    private static object[] Allowed(string file, Action<JToken> change, Action<GameContent>? check) =>
        new object[] { file, change, check ?? (_ => { }) };

    [Theory]
    [MemberData(nameof(AllowedContent))]
    public void An_entry_at_the_edge_of_the_rules_still_loads(string file, Action<JToken> change, Action<GameContent> check)
    {
        using var folder = new ContentCopy();
        folder.Edit(file, change);

        // A refused entry makes Load throw, which fails the row before its check runs.
        check(ContentLoader.Load(folder.Path));
    }

    /// <summary>
    /// Damage that an edit of parsed JSON cannot express: files that are gone, a folder without
    /// files, or text that is not exactly one JSON value. "(folder)" and "(file)" blame the whole
    /// thing because there is no entry to point at. "[] []" and a trailing comment are refused
    /// although each begins with a complete, valid list. The version file holding 5 can be read but
    /// is a number where a text is needed, so its "(root)" is blamed.
    /// </summary>
    public static IEnumerable<object[]> BrokenFolders() => new[]
    {
        Folder("Catalog", "(folder)", path => { foreach (var file in Directory.GetFiles(System.IO.Path.Combine(path, "Catalog"))) File.Delete(file); }),
        Folder("Rules/battle_rewards.json", "(file)", path => File.Delete(System.IO.Path.Combine(path, "Rules", "battle_rewards.json"))),
        Folder("News/news.json", "(file)", path => File.WriteAllText(System.IO.Path.Combine(path, "News", "news.json"), "[] []")),
        Folder("News/news.json", "(file)", path => File.WriteAllText(System.IO.Path.Combine(path, "News", "news.json"), "[]\n// no news yet")),
        Folder("TitleData/localizationDataVersion.json", "(root)",
            path => File.WriteAllText(System.IO.Path.Combine(path, "TitleData", "localizationDataVersion.json"), "5")),
    };

    /// <summary>
    /// The Action&lt;string&gt; parameter gives each lambda its delegate type; written straight
    /// into an object array, a lambda would not compile.
    /// </summary>
    private static object[] Folder(string file, string entry, Action<string> breakIt) => new object[] { file, entry, breakIt };

    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void A_broken_or_missing_file_stops_the_load_naming_it(string file, string entry, Action<string> breakIt)
    {
        using var folder = new ContentCopy();
        // The action gets the folder's path and works on the files directly, since some rows leave
        // nothing that could be parsed.
        breakIt(folder.Path);

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal((file, entry), (failure.File, failure.Entry));
    }

    [Fact]
    public void A_missing_content_folder_is_named()
    {
        // The new Guid makes sure that no folder of this name exists. As there is no file to
        // blame, the failure's File holds the full path of the folder that was asked for.
        var missing = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "backend-content-" + Guid.NewGuid().ToString("N"));

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(missing));

        Assert.Equal((missing, "(folder)"), (failure.File, failure.Entry));
    }

    /// <summary>The lord's gift and the news are optional: without their files there is no gift and no news.</summary>
    [Fact]
    public void Content_without_the_optional_files_loads_without_them()
    {
        using var folder = new ContentCopy();
        File.Delete(System.IO.Path.Combine(folder.Path, "Rules", "lords_gift.json"));
        File.Delete(System.IO.Path.Combine(folder.Path, "News", "news.json"));

        var content = ContentLoader.Load(folder.Path);

        // Without the file the rules are the shared None object and not null, so code that reads
        // them needs no null check. Assert.Same insists on that very object.
        Assert.Same(LordsGiftRules.None, content.Tasks.LordsGift);
        Assert.Empty(content.News);
    }

    /// <summary>Granting such a bundle would recurse until the process dies.</summary>
    [Theory]
    [InlineData(new[] { 0 }, "A -> A")]
    [InlineData(new[] { 1, 0 }, "A -> B -> A")]
    [InlineData(new[] { 1, 2, 1 }, "B -> C -> B")]
    public void Bundles_that_grant_each_other_in_a_cycle_are_refused_by_name(int[] references, string expected)
    {
        // references[n] is the position of the bundle that bundle n is made to grant, and the
        // letters in the expected text stand for positions too: A is 0, B is 1. So { 1, 2, 1 }
        // makes A grant B, B grant C and C grant B. A leads into the cycle without being part of
        // it, so the message must start at B.
        using var folder = new ContentCopy();
        var ids = new List<string>();
        folder.Edit("Catalog/bundles.json", root =>
        {
            // The ids are kept outside the edit because the expected message is built from them
            // after the load has failed.
            for (var index = 0; index < references.Length; index++)
                ids.Add((string)root[index]!["Id"]!);
            for (var index = 0; index < references.Length; index++)
                ((JArray)root[index]!["ItemReferences"]!).Add(new JObject { ["Id"] = root[references[index]]!["Id"], ["Amount"] = 1 });
        });

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        // Turns the letters into real ids: name[0] - 'A' makes 0 of A and 2 of C, so "B -> C -> B"
        // becomes the second, third and second id.
        var cycle = string.Join(" -> ", expected.Split(" -> ").Select(name => ids[name[0] - 'A']));
        Assert.Equal("Catalog/bundles.json", failure.File);
        // The part before the first space is the first id of the cycle. The blamed entry is thus a
        // bundle on the cycle, even when the way in started at another one.
        Assert.Equal(cycle[..cycle.IndexOf(' ')] + ".ItemReferences", failure.Entry);
        Assert.Contains(cycle, failure.Message);
    }

    /// <summary>A bundle granting two bundles: one that is fine and one that leads back to it. The cycle named is the
    /// one that closes, without the finished branch; a bundle reached twice without a cycle is fine.</summary>
    [Fact]
    public void A_cycle_is_named_without_the_branches_already_finished()
    {
        using var folder = new ContentCopy();
        var ids = new List<string>();
        folder.Edit("Catalog/bundles.json", root =>
        {
            // The ids have to be collected before Grant is called, because Grant looks up its
            // target in this list.
            for (var index = 0; index < 4; index++)
                ids.Add((string)root[index]!["Id"]!);
            void Grant(int from, int to) => ((JArray)root[from]!["ItemReferences"]!).Add(new JObject { ["Id"] = ids[to], ["Amount"] = 1 });
            Grant(0, 1);
            Grant(0, 3);
            // The grant that leads into the cycle is added after those to bundles 1 and 3. A walk
            // that follows the references in file order has then finished both branches when it
            // meets the cycle, and neither may turn up in the message.
            Grant(0, 2);
            // Bundle 3 can now be reached both directly and through bundle 1. Being visited twice
            // is not a cycle and must not be reported as one.
            Grant(1, 3);
            // Closes the one cycle: 0 grants 2 and 2 grants 0.
            Grant(2, 0);
        });

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(ids[0] + ".ItemReferences", failure.Entry);
        // EndsWith fixes the end of the message, so an id left over from a finished branch,
        // between these or after them, would fail the test.
        Assert.EndsWith($"in a cycle: {ids[0]} -> {ids[2]} -> {ids[0]}", failure.Message);
    }

    [Fact]
    public void Malformed_json_names_the_file()
    {
        using var folder = new ContentCopy();
        // The text breaks off in the middle of an object, so the parser itself fails. Its error
        // has to arrive as a ContentException that names the file, with a path written with
        // forward slashes on every platform.
        File.WriteAllText(System.IO.Path.Combine(folder.Path, "News", "news.json"), "[{\"NewsId\": ");

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal("News/news.json", failure.File);
        Assert.Contains("not valid JSON", failure.Message);
    }

    [Fact]
    public void A_missing_required_file_is_named()
    {
        using var folder = new ContentCopy();
        File.Delete(System.IO.Path.Combine(folder.Path, "TitleData", "towerCardUpgrade.json"));

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal("TitleData/towerCardUpgrade.json", failure.File);
    }

    [Fact]
    public void The_service_does_not_start_on_broken_content()
    {
        using var folder = new ContentCopy();
        folder.Edit("TitleData/levelData.json", root => root["levels"]!["1"]!["waves"] = "three");
        // The database would go into a folder that does not exist yet. Its path is kept so that
        // the test can see whether the service got as far as creating the file.
        var database = System.IO.Path.Combine(folder.Path, "db", "backend.db");

        // The constructor itself has to throw, so there is no service to dispose.
        Assert.Throws<ContentException>(() => new BackendService(new BackendServiceOptions(database) { ContentFolder = folder.Path }));
        // The content must be checked before the database is created, so that a start refused for
        // bad content leaves no file behind.
        Assert.False(File.Exists(database));
    }
}
