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
        var content = ContentLoader.Load(ContentLoader.DefaultFolder);

        Assert.True(content.CampaignLevelCount >= 20);
        Assert.True(content.Levels.ContainsKey("GoldEvent"));
    }

    /// <summary>The client keeps its language package until the served version differs from the one it cached, so
    /// the version is the packages' own fingerprint: a text changed without a new version would never reach a player
    /// who already has the package.</summary>
    [Fact]
    public void The_language_packages_version_is_the_fingerprint_of_their_texts()
    {
        var folder = Path.Combine(ContentLoader.DefaultFolder, "TitleData");
        using var fingerprint = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in Directory.GetFiles(folder, "localizationData-*.json").Order(StringComparer.Ordinal))
        {
            fingerprint.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
            fingerprint.AppendData(Encoding.UTF8.GetBytes(File.ReadAllText(file).ReplaceLineEndings("\n")));
        }
        var expected = Convert.ToHexString(fingerprint.GetHashAndReset())[..12].ToLowerInvariant();

        var version = JToken.Parse(File.ReadAllText(Path.Combine(folder, "localizationDataVersion.json"))).Value<string>();

        Assert.True(version == expected,
            $"The language packages changed: write \"{expected}\" into src/Backend/Content/TitleData/localizationDataVersion.json (it holds \"{version}\").");
    }

    [Fact]
    public void Campaign_waves_rise_from_level_to_level()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultFolder);
        double Strength(LevelRules level) => level.Waves.Sum(wave => wave.DragonCount * wave.DragonHealthPoint);

        for (var number = 2; number <= content.CampaignLevelCount; number++)
        {
            var previous = content.Levels[(number - 1).ToString()];
            var level = content.Levels[number.ToString()];
            Assert.True(Strength(level) > Strength(previous), $"level {number} is not harder than level {number - 1}");
            Assert.True(level.Waves.Count >= previous.Waves.Count);
            for (var wave = 1; wave < level.Waves.Count; wave++)
                Assert.True(level.Waves[wave].DragonCount >= level.Waves[wave - 1].DragonCount, $"level {number} wave {wave} shrinks");
        }
        // The first level stays gentle: a handful of slow, weak enemies per wave.
        Assert.All(content.Levels["1"].Waves, wave => Assert.True(wave.DragonCount <= 8 && wave.DragonSpeed <= 1.0 && wave.DragonHealthPoint <= 20));
    }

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
    };

    private static object[] Case(string file, string entry, Action<JToken> breakIt) => new object[] { file, entry, breakIt };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void A_broken_entry_stops_the_load_naming_the_file_and_the_entry(string file, string entry, Action<JToken> breakIt)
    {
        using var folder = new ContentCopy();
        folder.Edit(file, breakIt);

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        var expectedFile = file.EndsWith("localizationData-en.json") ? "TitleData/levelData.json" : file;
        Assert.Equal(expectedFile, failure.File);
        Assert.Equal(entry, failure.Entry);
        Assert.Contains(expectedFile, failure.Message);
    }

    /// <summary>Granting such a bundle would recurse until the process dies.</summary>
    [Theory]
    [InlineData(new[] { 0 }, "A -> A")]
    [InlineData(new[] { 1, 0 }, "A -> B -> A")]
    [InlineData(new[] { 1, 2, 1 }, "B -> C -> B")]
    public void Bundles_that_grant_each_other_in_a_cycle_are_refused_by_name(int[] references, string expected)
    {
        using var folder = new ContentCopy();
        var ids = new List<string>();
        folder.Edit("Catalog/bundles.json", root =>
        {
            for (var index = 0; index < references.Length; index++)
                ids.Add((string)root[index]!["Id"]!);
            for (var index = 0; index < references.Length; index++)
                ((JArray)root[index]!["ItemReferences"]!).Add(new JObject { ["Id"] = root[references[index]]!["Id"], ["Amount"] = 1 });
        });

        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        var cycle = string.Join(" -> ", expected.Split(" -> ").Select(name => ids[name[0] - 'A']));
        Assert.Equal("Catalog/bundles.json", failure.File);
        Assert.Equal(cycle[..cycle.IndexOf(' ')] + ".ItemReferences", failure.Entry);
        Assert.Contains(cycle, failure.Message);
    }

    [Fact]
    public void Malformed_json_names_the_file()
    {
        using var folder = new ContentCopy();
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
        var database = System.IO.Path.Combine(folder.Path, "db", "backend.db");

        Assert.Throws<ContentException>(() => new BackendService(new BackendServiceOptions(database) { ContentFolder = folder.Path }));
        Assert.False(File.Exists(database));
    }
}
