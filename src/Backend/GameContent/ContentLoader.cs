/*
 * Turns a content folder into one checked GameContent, driven by Load from top to bottom. The
 * catalog comes first, because nearly all later steps resolve item ids through the CatalogLookup
 * built from it; title data, battle rewards, new player rules and news follow. The Read methods
 * return parsed rules, while the Check methods mostly only validate. Steps pass results on to
 * later ones: the highest card level, the effect types seen so far, and the waves and listed
 * rewards of each level. A failed check throws a ContentException, so no partly loaded content is
 * returned.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>Reads the content folder and checks it as a whole: every file parses, every required key is there,
/// and every id one entry names exists. The first problem stops the load with the file and entry named.</summary>
public static partial class ContentLoader
{
    /// <summary>Where the content copied next to the running program lives.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "BackendContent");

    /// <summary>
    /// Piece levels are the keys "0" to "8" of a card's "newLevels", and a tower card must have all
    /// nine.
    /// </summary>
    private const int PieceLevelCount = 9;

    /// <summary>
    /// Used twice: as the values a tower card's "rarityLevel" may take and as the strategies the
    /// upgrade table must hold. A rarity added here therefore also needs a full price list in
    /// towerCardUpgrade.
    /// </summary>
    private static readonly string[] Rarities = { "common", "rare", "epic", "legendary" };
    private static readonly string[] TalentRarities = { "yellow", "purple", "iron" };
    private static readonly string[] EffectTypes = { "percent", "fixed" };
    private static readonly string[] RangeSystems = { "Contact", "Tile1", "Tile2", "Tile3", "Limitless" };
    private static readonly string[] RangePatterns = { "Vertical", "Horizontal", "Radial", "Forward", "Backward", "Cone" };
    /// <summary>
    /// "Aura" is more than an allowed value: CheckTowerCard compares with it to choose which
    /// strength key and progression list to check.
    /// </summary>
    private static readonly string[] AttackStyles = { "Projectile", "Melee", "Beam", "Aura", "Trigger" };
    private static readonly string[] DamageEffects = { "Default", "Slow", "Freeze", "Stun", "Poison", "Burn", "Bleed", "Knockback" };
    private static readonly string[] ProjectileTypes = { "SingleTarget", "Area", "Piercing" };

    /// <summary>
    /// Load indexes several of these files directly, so their presence must be settled before that.
    /// Other title files may be missing and then give empty rules, a null pass or no check at all.
    /// </summary>
    private static readonly string[] RequiredTitleData =
    {
        "levelData", "towerCardUpgrade", "localizationData-en", "localizationDataVersion", "supportedLanguages",
    };

    /// <summary>
    /// The order of the steps matters, since several rely on what an earlier one proved. A new
    /// check that resolves item ids belongs after the lookup is built and its references are
    /// verified.
    /// </summary>
    public static GameContent Load(string folder)
    {
        if (!Directory.Exists(folder))
            throw new ContentException(folder, "(folder)", "the content folder does not exist");

        // An absent Catalog folder and an empty one both give an empty list, so they end in the
        // same error.
        var catalogNames = ListFiles(folder, "Catalog");
        if (catalogNames.Count == 0)
            throw new ContentException("Catalog", "(folder)", "holds no catalog file");

        // Each catalog file is read and parsed once; the card checks and the localization check reuse it.
        var catalogFiles = new List<ContentFile>(catalogNames.Count);
        var catalog = new List<CatalogEntry>();
        // An item may name another that stands later in the same file or in a later file. Ids are
        // therefore only collected during reading, each with its place, and resolved once the
        // whole catalog is known.
        var rawReferences = new List<(ContentFile File, string Entry, string Id)>();
        foreach (var name in catalogNames)
        {
            var file = ContentFile.Read(folder, name);
            catalogFiles.Add(file);
            ReadCatalogFile(file, catalog, rawReferences);
        }
        var lookup = new CatalogLookup(catalog);
        // After this loop each price currency and bundle reference collected above is known to
        // exist. CheckKnownItems depends on it, as it looks up price currencies without handling a
        // miss.
        foreach (var (file, entry, id) in rawReferences)
            lookup.Require(file, entry, id);
        CheckBundleCycles(catalogFiles, catalog, lookup);
        CheckKnownItems(catalog);

        // All JSON files in the folder are read, also those without a check of their own below:
        // they still end up in the title data and have their localization keys checked.
        var titleFiles = ListFiles(folder, "TitleData").ToDictionary(KeyOf, name => ContentFile.Read(folder, name));
        foreach (var key in RequiredTitleData)
            if (!titleFiles.ContainsKey(key))
                throw new ContentException($"TitleData/{key}.json", "(file)", "the file is missing");

        // The highest card level is needed next: it sets how many progression entries a combat
        // level of a tower card must list.
        var maxCardLevel = CheckTowerCardUpgrade(titleFiles["towerCardUpgrade"]);
        foreach (var card in catalog.Where(entry => entry.ContentType == "tower_card"))
            CheckTowerCard(catalogFiles, card, maxCardLevel);

        // Keyed by catalog id, while errors in a pack's table name the pack by its friendly id.
        var packDrops = new Dictionary<string, BoosterPackDrops>(StringComparer.Ordinal);
        foreach (var pack in catalog.Where(entry => entry.ContentType == "booster_pack"))
            packDrops[pack.Id] = BoosterPackDrops.Read(FileOf(catalogFiles, pack), pack.FriendlyId, pack.DisplayProperties, lookup.Find);

        // One dictionary is shared by the talent cards and the castle upgrades, so an effect id
        // must have the same type across both. Talent cards are read first, so a conflict between
        // the two is reported in the castle file.
        var effectTypes = new Dictionary<string, string>(StringComparer.Ordinal);
        var talentEffects = new Dictionary<string, IReadOnlyList<EffectDefinition>>(StringComparer.Ordinal);
        foreach (var card in catalog.Where(entry => entry.ContentType == "talent_card"))
            talentEffects[card.Id] = ReadTalentCard(FileOf(catalogFiles, card), card, effectTypes);

        var levelFile = titleFiles["levelData"];
        // The rewards listed in the level data come back separately, because the LevelRules that
        // hold them are only built when the battle rewards are read.
        var waves = ReadLevels(levelFile, lookup, out var listRewards);

        // An optional file that is absent gives empty rules here and in the lines below; one that
        // is present must pass its checks in full.
        var castleEffects = titleFiles.TryGetValue("castleUpgrades", out var castleFile)
            ? ReadCastleUpgrades(castleFile, lookup, effectTypes)
            : (IReadOnlyList<IReadOnlyList<EffectDefinition>>)Array.Empty<IReadOnlyList<EffectDefinition>>();
        var dailyBlock = titleFiles.TryGetValue("dailyAchivements", out var dailyFile) ? ReadTaskBlock(dailyFile, lookup) : PeriodTaskBlock.Empty;
        var weeklyBlock = titleFiles.TryGetValue("weeklyAchivements", out var weeklyFile) ? ReadTaskBlock(weeklyFile, lookup) : PeriodTaskBlock.Empty;
        var achievementRules = titleFiles.TryGetValue("achivements", out var achievementFile) ? ReadAchievements(achievementFile, lookup) : new List<AchievementRules>();
        var signInDays = titleFiles.TryGetValue("signInRewards", out var signInFile)
            ? ReadSignInRewards(signInFile, lookup)
            : new List<IReadOnlyList<ItemAmount>>();
        var lordsGift = System.IO.File.Exists(Path.Combine(folder, "Rules", "lords_gift.json"))
            ? ReadLordsGift(ContentFile.Read(folder, "Rules/lords_gift.json"), lookup)
            : LordsGiftRules.None;
        // The ids are taken from the parsed rules, so the lists keep the order of the content
        // files.
        var dailyTasks = dailyBlock.Tasks.Select(task => task.Id).ToList();
        var weeklyTasks = weeklyBlock.Tasks.Select(task => task.Id).ToList();
        var achievements = achievementRules.Select(achievement => achievement.Id).ToList();
        // "duration_days" is what marks an offer paid out by day; a store item without it is not
        // checked by CheckOfferCard.
        foreach (var offer in catalog.Where(entry => entry.ContentType == "store_item" && entry.DisplayProperties["duration_days"] is not null))
            CheckOfferCard(FileOf(catalogFiles, offer), offer, lookup);
        // Called for its checks alone; the parsed rewards are dropped. The list is the file's
        // root, hence the empty entry path, which makes errors read "[0].amount".
        if (titleFiles.TryGetValue("dailyGiftsAmount", out var dailyGiftFile))
            ReadRewards(dailyGiftFile, dailyGiftFile.Root, "", lookup, allowEmpty: false);
        if (titleFiles.TryGetValue("talentCardUnlockPrice", out var talentPriceFile))
            CheckPriceList(talentPriceFile, lookup);
        CheckLanguages(titleFiles["supportedLanguages"], titleFiles["localizationDataVersion"]);

        // Unlike the gift rules and the news, the battle rewards and new player files are read
        // without an existence test, so a missing one stops the load.
        var battleRewardsFile = ContentFile.Read(folder, "Rules/battle_rewards.json");
        var (levels, goldEvent) = ReadBattleRewards(battleRewardsFile, waves, listRewards, lookup);
        var newPlayer = ReadNewPlayer(ContentFile.Read(folder, "Rules/new_player.json"), lookup);
        var news = System.IO.File.Exists(Path.Combine(folder, "News", "news.json"))
            ? ReadNews(ContentFile.Read(folder, "News/news.json"), lookup)
            : new List<NewsItem>();

        // Catalog and title data files are searched for localization keys; the files under Rules
        // and News are not part of this check.
        var english = titleFiles["localizationData-en"];
        CheckLocalization(english, catalogFiles.Concat(titleFiles.Values));

        // Values are kept as text. A file whose root is a JSON text gives that text without its
        // quotes, so "7" becomes 7; other roots are written as compact JSON, so { "a": 1 } becomes
        // {"a":1}.
        var titleData = titleFiles.ToDictionary(
            pair => pair.Key,
            pair => pair.Value.Root.Type == JTokenType.String ? (string)pair.Value.Root! : pair.Value.Root.ToString(Formatting.None),
            StringComparer.Ordinal);

        // The passes and rivals are read inside the initializer, after the checks above. The gold
        // event is left out when levels are counted, because it is not part of the campaign. The
        // cast of the battle rewards root relies on ReadBattleRewards having already required an
        // object there.
        return new GameContent(catalog, titleData, levels, goldEvent, newPlayer, news, dailyTasks, weeklyTasks,
            achievements, castleEffects, talentEffects)
        {
            BoosterPackDrops = packDrops,
            SeasonPass = ReadSeasonPass(titleFiles, lookup),
            AdventureFund = ReadAdventureFund(titleFiles, lookup, waves.Count(level => level.Key != LevelRules.GoldEventId)),
            RivalPlayers = ReadRivalPlayers(folder, waves.Count(level => level.Key != LevelRules.GoldEventId)),
            CastleHealthPoints = battleRewardsFile.NumberAbove(((JObject)battleRewardsFile.Root)["castleHealthPoints"], "castleHealthPoints", 0),
            Tasks = new TaskRules(dailyBlock, weeklyBlock, achievementRules, signInDays, lordsGift),
        };
    }

    /// <summary>
    /// Names come back as "Catalog/x.json", sorted by ordinal comparison, so the load order, and
    /// with it the first error reported, does not depend on the file system. Subfolders are not
    /// searched.
    /// </summary>
    private static List<string> ListFiles(string folder, string subfolder)
    {
        var path = Path.Combine(folder, subfolder);
        if (!Directory.Exists(path))
            return new List<string>();
        return Directory.GetFiles(path, "*.json")
            .Select(file => subfolder + "/" + Path.GetFileName(file))
            .OrderBy(name => name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// "TitleData/levelData.json" becomes "levelData", the key under which the file is looked up
    /// and served.
    /// </summary>
    private static string KeyOf(string name) => Path.GetFileNameWithoutExtension(name);

    // Card checks look up the file a card came from, so that their errors name it.
    private static ContentFile FileOf(List<ContentFile> catalogFiles, CatalogEntry card)
    {
        // Compares the raw "Id" in each file's JSON, as catalog entries do not remember their
        // file. Catalog ids are unique across the files, so the first match is the right one.
        foreach (var file in catalogFiles)
        {
            if (file.Root is JArray array && array.OfType<JObject>().Any(item => (string?)item["Id"] == card.Id))
                return file;
        }
        throw new ContentException("Catalog", card.Id, "the item's file could not be found again");
    }

    /// <summary>
    /// Appends the file's items to the shared catalog list, which is also what uniqueness is
    /// checked against, so duplicates are caught across files as well as within one. Ids that point
    /// to other items go into the references list unresolved.
    /// </summary>
    private static void ReadCatalogFile(ContentFile file, List<CatalogEntry> catalog, List<(ContentFile, string, string)> references)
    {
        var items = file.Array(file.Root, "(root)");
        for (var index = 0; index < items.Count; index++)
        {
            // Until the id has been read, only the position can name the item; from then on errors
            // use the id.
            var entry = $"[{index}]";
            var item = file.Object(items[index], entry);
            var id = file.Text(item["Id"], entry + ".Id");
            entry = id;
            // An id that is also another item's friendly id would make a reference name two items at once.
            if (catalog.Any(existing => existing.Id == id || existing.FriendlyId == id))
                throw file.Fail(entry, "the catalog id is used twice, or is another item's friendly id");
            var contentType = file.OneOf(item["ContentType"], entry + ".ContentType", KnownItems.ContentTypes);
            var alternateIds = file.NonEmptyArray(item["AlternateIds"], entry + ".AlternateIds");
            // The friendly id must come first because only this position is read for it; the
            // remaining alternate ids are searched for the store product id alone.
            var first = file.Object(alternateIds[0], entry + ".AlternateIds[0]");
            if ((string?)first["Type"] != "FriendlyId")
                throw file.Fail(entry + ".AlternateIds[0].Type", "the first alternate id must be of type \"FriendlyId\"");
            var friendlyId = file.Text(first["Value"], entry + ".AlternateIds[0].Value");
            // The current item is not in the list yet, so its friendly id may equal its own
            // catalog id; only a clash with an earlier item is refused.
            if (catalog.Any(existing => existing.FriendlyId == friendlyId || existing.Id == friendlyId))
                throw file.Fail(entry + ".AlternateIds[0].Value", $"the friendly id '{friendlyId}' is used twice");
            // Only the presence of a title object is required here; its contents are not parsed,
            // but any localization key in it is checked later.
            file.Object(item["Title"], entry + ".Title");

            // Stays null for an item without a "GooglePlay" alternate id. Such an id must be
            // unique over all items read so far.
            string? storeProductId = null;
            foreach (var alternate in alternateIds.OfType<JObject>())
            {
                if ((string?)alternate["Type"] != "GooglePlay")
                    continue;
                storeProductId = file.Text(alternate["Value"], entry + ".AlternateIds.GooglePlay");
                if (catalog.Any(existing => existing.StoreProductId == storeProductId))
                    throw file.Fail(entry + ".AlternateIds.GooglePlay", $"the store product id '{storeProductId}' is used twice");
            }

            var priceRows = new List<IReadOnlyList<ItemAmount>>();
            // An item without "PriceOptions" simply has no price rows. Once the key is there, it
            // must hold at least one row, and each row at least one amount.
            if (item["PriceOptions"] is { } priceOptions)
            {
                var prices = file.NonEmptyArray(file.Object(priceOptions, entry + ".PriceOptions")["Prices"], entry + ".PriceOptions.Prices");
                for (var row = 0; row < prices.Count; row++)
                {
                    var rowEntry = $"{entry}.PriceOptions.Prices[{row}]";
                    var amounts = file.NonEmptyArray(file.Object(prices[row], rowEntry)["Amounts"], rowEntry + ".Amounts");
                    var parsed = new List<ItemAmount>();
                    for (var a = 0; a < amounts.Count; a++)
                    {
                        var amountEntry = $"{rowEntry}.Amounts[{a}]";
                        var amount = file.Object(amounts[a], amountEntry);
                        var currency = file.Text(amount["ItemId"], amountEntry + ".ItemId");
                        // Prices must be whole: the client reads a fractional price as 0 and would show a free item.
                        parsed.Add(new ItemAmount(currency, file.WholeNumber(amount["Amount"], amountEntry + ".Amount", 1)));
                        // The price keeps the id as written, either catalog id or friendly id.
                        // Code that compares it must allow for both, as CheckKnownItems does.
                        references.Add((file, amountEntry + ".ItemId", currency));
                    }
                    priceRows.Add(parsed);
                }
            }

            var itemReferences = new List<ItemAmount>();
            // References are optional and, like prices, keep the id as written, so a bundle's
            // contents must be resolved through the lookup before their type is known.
            if (item["ItemReferences"] is { } referenceToken)
            {
                var array = file.Array(referenceToken, entry + ".ItemReferences");
                for (var r = 0; r < array.Count; r++)
                {
                    var referenceEntry = $"{entry}.ItemReferences[{r}]";
                    var reference = file.Object(array[r], referenceEntry);
                    var referenced = file.Text(reference["Id"], referenceEntry + ".Id");
                    itemReferences.Add(new ItemAmount(referenced, file.WholeNumber(reference["Amount"], referenceEntry + ".Amount", 1)));
                    references.Add((file, referenceEntry + ".Id", referenced));
                }
            }
            if (contentType == "iap" && itemReferences.Count == 0)
                throw file.Fail(entry + ".ItemReferences", "a bundle must grant at least one item");

            // Display properties of the wrong JSON type count as missing here. That is accepted
            // for most content types, but a tower card then fails the next check, because its
            // inventory properties are gone.
            var display = item["DisplayProperties"] as JObject;
            var inventoryDisplay = display?["inventoryItemDisplayProperties"] as JObject;
            if (contentType == "tower_card" && inventoryDisplay is null)
                throw file.Fail(entry + ".DisplayProperties.inventoryItemDisplayProperties", "a tower card needs the display properties of a new inventory entry");

            // Added only after the item has passed its own checks; from here on the following
            // items are compared against it.
            catalog.Add(new CatalogEntry(id, contentType, friendlyId, item, priceRows, itemReferences, storeProductId, inventoryDisplay));
        }
    }

    /// <summary>A grant opens a bundle by granting what it references; a bundle that reaches itself again (directly
    /// or through other bundles) would recurse until the process dies, so such content is refused, naming the
    /// bundles of the cycle in order.</summary>
    private static void CheckBundleCycles(List<ContentFile> catalogFiles, List<CatalogEntry> catalog, CatalogLookup lookup)
    {
        // Depth-first walk: path holds the bundles currently being opened, from the outermost
        // inward, and finished holds those whose contents are fully explored.
        var finished = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<CatalogEntry>();
        foreach (var bundle in catalog.Where(entry => entry.IsBundle))
            Visit(bundle);

        void Visit(CatalogEntry bundle)
        {
            // Two bundles may both grant a third one; that is no cycle, and the shared bundle need
            // not be walked again.
            if (finished.Contains(bundle.Id))
                return;
            // Meeting a bundle that is still on the path closes a cycle. With A granting B, B
            // granting C and C granting B, the path is A, B, C and start is 1, so the message
            // reads "B -> C -> B" and leaves out A.
            var start = path.FindIndex(entry => entry.Id == bundle.Id);
            if (start >= 0)
            {
                var cycle = path.Skip(start).Append(bundle).Select(entry => entry.Id);
                throw FileOf(catalogFiles, path[start]).Fail(path[start].Id + ".ItemReferences",
                    "bundles grant each other in a cycle: " + string.Join(" -> ", cycle));
            }
            path.Add(bundle);
            // Only references to other bundles are followed; plain items end the walk. The lookup
            // is needed because a reference may use a friendly id.
            foreach (var reference in bundle.ItemReferences)
                if (lookup.Find(reference.ItemId) is { IsBundle: true } inner)
                    Visit(inner);
            // The bundle leaves the path before it is marked finished. If it stayed, a sibling
            // granting it could be mistaken for part of a cycle.
            path.RemoveAt(path.Count - 1);
            finished.Add(bundle.Id);
        }
    }

    private static void CheckKnownItems(List<CatalogEntry> catalog)
    {
        // Currencies are matched by catalog id, whereas the tower cards below are matched by
        // friendly id, so an entry must carry the expected kind of id to count.
        foreach (var id in new[] { KnownItems.Gold, KnownItems.Gems, KnownItems.Bricks, KnownItems.Energy, KnownItems.GoldEventTicket })
            if (!catalog.Any(entry => entry.Id == id && entry.ContentType == "currency"))
                throw new ContentException("Catalog", id, "this currency is required by the game and missing");
        foreach (var friendly in KnownItems.TowerCardFriendlyIds)
            if (!catalog.Any(entry => entry.FriendlyId == friendly && entry.ContentType == "tower_card"))
                throw new ContentException("Catalog", friendly, "this tower card is required by the battle and missing");
        // Checks the type of each price item. First would throw an unhelpful exception on an
        // unknown id, which is why the references are resolved before this method is called.
        foreach (var entry in catalog)
            foreach (var row in entry.PriceRows)
                foreach (var price in row)
                    if (catalog.First(candidate => candidate.Id == price.ItemId || candidate.FriendlyId == price.ItemId).ContentType != "currency")
                        throw new ContentException("Catalog", entry.Id + ".PriceOptions", $"'{price.ItemId}' is not a currency");
    }

    /// <summary>
    /// Requires a complete price table, so an upgrade of a card with a known rarity finds a cost
    /// for each level up to the maximum. Returns that maximum for the card checks.
    /// </summary>
    private static int CheckTowerCardUpgrade(ContentFile file)
    {
        var configuration = file.Object(file.Object(file.Root, "(root)")["upgradeConfiguration"], "upgradeConfiguration");
        var maxLevel = (int)file.WholeNumber(configuration["maxLevel"], "upgradeConfiguration.maxLevel", 2);
        var strategies = file.Object(configuration["strategies"], "upgradeConfiguration.strategies");
        foreach (var rarity in Rarities)
        {
            var strategy = file.Object(strategies[rarity], $"upgradeConfiguration.strategies.{rarity}");
            // Starts at 2 because a price is stored under the level it leads to, and an owned card
            // is already at level 1. With maxLevel 10 the keys are "2" to "10", nine per rarity. A
            // cost of 0 is allowed.
            for (var level = 2; level <= maxLevel; level++)
            {
                var entry = $"upgradeConfiguration.strategies.{rarity}.{level}";
                var cost = file.Object(strategy[level.ToString(CultureInfo.InvariantCulture)], entry);
                file.WholeNumber(cost["cards"], entry + ".cards", 0);
                file.WholeNumber(cost["gold"], entry + ".gold", 0);
            }
        }
        return maxLevel;
    }

    /// <summary>
    /// Checks a card's rarity and its nine piece levels. Enum values are checked on each level, but
    /// attack values only where "combatMode" is true.
    /// </summary>
    private static void CheckTowerCard(List<ContentFile> catalogFiles, CatalogEntry card, int maxCardLevel)
    {
        var file = FileOf(catalogFiles, card);
        var entry = card.Id + ".DisplayProperties";
        var display = file.Object(card.Json["DisplayProperties"], entry);
        file.OneOf(display["rarityLevel"], entry + ".rarityLevel", Rarities);
        var newLevels = file.Object(file.Object(display["customData"], entry + ".customData")["newLevels"], entry + ".customData.newLevels");
        for (var pieceLevel = 0; pieceLevel < PieceLevelCount; pieceLevel++)
        {
            var levelEntry = $"{entry}.customData.newLevels.{pieceLevel}";
            var level = file.Object(newLevels[pieceLevel.ToString(CultureInfo.InvariantCulture)], levelEntry);
            // These keys may be absent or null, but a value that is given must be one of the known
            // names, even on a level that does not fight.
            CheckOptionalEnum(file, level, levelEntry, "rangeSystem", RangeSystems);
            CheckOptionalEnum(file, level, levelEntry, "rangePattern", RangePatterns);
            CheckOptionalEnum(file, level, levelEntry, "attackStyle", AttackStyles);
            CheckOptionalEnum(file, level, levelEntry, "auraEffect", DamageEffects);
            CheckOptionalEnum(file, level, levelEntry, "damageEffect", DamageEffects);
            CheckOptionalEnum(file, level, levelEntry, "projectileType", ProjectileTypes);
            if (!file.Boolean(level["combatMode"], levelEntry + ".combatMode"))
                continue;
            // A period of 0 would make a tower fire every frame, so its damage would depend on the frame rate.
            file.NumberAbove(level["attackSpeed"], levelEntry + ".attackSpeed", 0);
            // For a fighting level the style is no longer optional: it decides which strength
            // value must be present.
            var style = file.OneOf(level["attackStyle"], levelEntry + ".attackStyle", AttackStyles);
            var progression = file.Object(level["progression"], levelEntry + ".progression");
            // The key must match the content's spelling, "auraStrenght", exactly. It names both
            // the base value on the level and its list under "progression".
            var key = style == "Aura" ? "auraStrenght" : "attackDamage";
            if (style == "Aura")
                file.NumberAbove(level["auraStrenght"], levelEntry + ".auraStrenght", 0);
            else
                file.NumberAbove(level["attackDamage"], levelEntry + ".attackDamage", 0);
            var steps = file.Array(progression[key], $"{levelEntry}.progression.{key}");
            // The base value covers card level 1, so a maximum of 10 needs 9 entries. A longer
            // list is accepted, but its extra entries must still be numbers.
            if (steps.Count < maxCardLevel - 1)
                throw file.Fail($"{levelEntry}.progression.{key}", $"needs an entry for every card level up to {maxCardLevel} ({maxCardLevel - 1} entries)");
            for (var step = 0; step < steps.Count; step++)
                file.Number(steps[step], $"{levelEntry}.progression.{key}[{step}]");
        }
    }

    /// <summary>
    /// Absent and JSON null both pass. Any other value goes through OneOf, so a number or a blank
    /// text is refused as well.
    /// </summary>
    private static void CheckOptionalEnum(ContentFile file, JObject level, string entry, string key, string[] allowed)
    {
        if (level[key] is { Type: not JTokenType.Null } token)
            file.OneOf(token, $"{entry}.{key}", allowed);
    }

    /// <summary>
    /// Talent cards have their own rarity names, separate from those of the tower cards, and need
    /// at least one effect. The effects keep their order in the file.
    /// </summary>
    private static IReadOnlyList<EffectDefinition> ReadTalentCard(ContentFile file, CatalogEntry card, Dictionary<string, string> effectTypes)
    {
        var entry = card.Id + ".DisplayProperties";
        var display = file.Object(card.Json["DisplayProperties"], entry);
        file.OneOf(display["rarity"], entry + ".rarity", TalentRarities);
        var effects = file.NonEmptyArray(display["effects"], entry + ".effects");
        return effects.Select((effect, index) => ReadEffect(file, effect, $"{entry}.effects[{index}]", effectTypes)).ToList();
    }

    /// <summary>
    /// Shared by talent cards and castle upgrades. It records the effect's type in effectTypes, so
    /// each call narrows what later calls will accept for the same id.
    /// </summary>
    private static EffectDefinition ReadEffect(ContentFile file, JToken token, string entry, Dictionary<string, string> effectTypes)
    {
        var effect = file.Object(token, entry);
        var id = file.Text(effect["id"], entry + ".id");
        var type = file.OneOf(effect["type"], entry + ".type", EffectTypes);
        // Effects in force are summed per id, which only means something when every source agrees on the type.
        if (effectTypes.TryGetValue(id, out var known) && known != type)
            throw file.Fail(entry + ".type", $"effect '{id}' is '{known}' elsewhere");
        effectTypes[id] = type;
        var values = file.NonEmptyArray(effect["values"], entry + ".values");
        // ToList runs the checks at once; a lazy query would put off a bad number's error until
        // someone read the values.
        var numbers = values.Select((value, index) => file.Number(value, $"{entry}.values[{index}]")).ToList();
        // The reference is optional, and one that is not an object counts as absent. When present
        // it must carry a name with an alias.
        var reference = effect["localization_ref"] as JObject;
        if (reference is not null)
            file.Text(file.Object(reference["name"], entry + ".localization_ref.name")["alias"], entry + ".localization_ref.name.alias");
        return new EffectDefinition(id, type, numbers, reference);
    }

    /// <summary>
    /// Returns the waves per level key, with the gold event stored among the campaign levels under
    /// its own key. Callers that count or reward campaign levels must leave that key out.
    /// </summary>
    private static Dictionary<string, IReadOnlyList<WaveRules>> ReadLevels(ContentFile file, CatalogLookup lookup,
        out Dictionary<string, IReadOnlyList<ItemAmount>> listRewards)
    {
        listRewards = new Dictionary<string, IReadOnlyList<ItemAmount>>(StringComparer.Ordinal);
        var levels = file.Object(file.Object(file.Root, "(root)")["levels"], "levels");
        var result = new Dictionary<string, IReadOnlyList<WaveRules>>(StringComparer.Ordinal);
        var numbers = new List<int>();
        foreach (var (key, value) in levels)
        {
            var entry = "levels." + key;
            if (key != LevelRules.GoldEventId)
            {
                // The number is written back and compared with the key so that each level has one
                // spelling: "7" passes, while "07", "+7" and "0" are refused. Otherwise "7" and
                // "07" could both claim level 7.
                if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1
                    || number.ToString(CultureInfo.InvariantCulture) != key)
                    throw file.Fail(entry, "level keys are the level numbers \"1\" to \"N\" or \"GoldEvent\"");
                numbers.Add(number);
            }
            var level = file.Object(value, entry);
            file.Text(level["sceneName"], entry + ".sceneName");
            file.Text(level["levelDataName"], entry + ".levelDataName");
            file.Text(file.Object(file.Object(level["localization_ref"], entry + ".localization_ref")["name"], entry + ".localization_ref.name")["alias"],
                entry + ".localization_ref.name.alias");
            file.NumberAtLeast(level["levelPower"], entry + ".levelPower", 0);
            // Missing or empty rewards are fine here. The list is handed to ReadBattleRewards,
            // which stores it on the level as ListRewards.
            listRewards[key] = ReadRewards(file, level["rewards"], entry + ".rewards", lookup, allowEmpty: true);
            var waves = file.NonEmptyArray(level["waves"], entry + ".waves");
            var parsed = new List<WaveRules>();
            for (var index = 0; index < waves.Count; index++)
            {
                var waveEntry = $"{entry}.waves[{index}]";
                var wave = file.Object(waves[index], waveEntry);
                // A wave may have no dragons, no delay and no attack, but speed and health must be
                // above 0 even then.
                parsed.Add(new WaveRules(
                    (int)file.WholeNumber(wave["dragonCount"], waveEntry + ".dragonCount", 0),
                    file.NumberAbove(wave["dragonSpeed"], waveEntry + ".dragonSpeed", 0),
                    file.NumberAtLeast(wave["spawnDelay"], waveEntry + ".spawnDelay", 0),
                    file.NumberAbove(wave["dragonHealthPoint"], waveEntry + ".dragonHealthPoint", 0),
                    file.NumberAtLeast(wave["dragonAttackPoint"], waveEntry + ".dragonAttackPoint", 0)));
            }
            result[key] = parsed;
        }
        // The keys may stand in any order in the file, so they are sorted before the gap check.
        // With levels 1, 2 and 4, the value at index 2 is 4 instead of 3, and the error names
        // levels.3.
        numbers.Sort();
        for (var index = 0; index < numbers.Count; index++)
            if (numbers[index] != index + 1)
                throw file.Fail("levels." + (index + 1), "the level numbers must run from 1 without a gap");
        if (numbers.Count == 0)
            throw file.Fail("levels", "at least one campaign level is required");
        if (!result.ContainsKey(LevelRules.GoldEventId))
            throw file.Fail("levels.GoldEvent", "the gold-event level is required (the gold event has no waves without it)");
        return result;
    }

    /// <summary>
    /// The common reader for reward lists. A reward names its item by "id" or, failing that,
    /// "friendlyId", and has an amount of at least 1. An unknown item stops the load.
    /// </summary>
    private static List<ItemAmount> ReadRewards(ContentFile file, JToken? token, string entry, CatalogLookup lookup, bool allowEmpty)
    {
        // With allowEmpty a missing list counts as empty, but a value that is not an array is
        // still refused.
        var array = allowEmpty ? file.Array(token ?? new JArray(), entry) : file.NonEmptyArray(token, entry);
        var rewards = new List<ItemAmount>();
        for (var index = 0; index < array.Count; index++)
        {
            var rewardEntry = $"{entry}[{index}]";
            var reward = file.Object(array[index], rewardEntry);
            var idToken = reward["id"] ?? reward["friendlyId"];
            var id = file.Text(idToken, rewardEntry + (reward["id"] is null ? ".friendlyId" : ".id"));
            var item = lookup.Require(file, rewardEntry, id);
            // The resolved catalog id is stored rather than the text in the file, so later code
            // can compare reward ids directly.
            rewards.Add(new ItemAmount(item.Id, file.WholeNumber(reward["amount"], rewardEntry + ".amount", 1)));
        }
        return rewards;
    }

    /// <summary>
    /// The position in the result is the position of the upgrade in the file. Prices are only
    /// validated here; the effects are what is returned.
    /// </summary>
    private static IReadOnlyList<IReadOnlyList<EffectDefinition>> ReadCastleUpgrades(ContentFile file, CatalogLookup lookup, Dictionary<string, string> effectTypes)
    {
        var upgrades = file.NonEmptyArray(file.Root, "(root)");
        var result = new List<IReadOnlyList<EffectDefinition>>();
        for (var index = 0; index < upgrades.Count; index++)
        {
            var entry = $"[{index}]";
            var upgrade = file.Object(upgrades[index], entry);
            CheckPrice(file, upgrade["price"], entry + ".price", lookup);
            var effects = file.NonEmptyArray(upgrade["effects"], entry + ".effects");
            result.Add(effects.Select((effect, e) => ReadEffect(file, effect, $"{entry}.effects[{e}]", effectTypes)).ToList());
            file.NonEmptyArray(upgrade["rewards"], entry + ".rewards");
        }
        return result;
    }

    private static void CheckPrice(ContentFile file, JToken? token, string entry, CatalogLookup lookup)
    {
        var price = file.Object(token, entry);
        // Either key may name the currency, with "friendlyId" taken first, the reverse of
        // ReadRewards. Errors are reported under ".friendlyId" in both cases.
        var currency = lookup.Require(file, entry + ".friendlyId", file.Text(price["friendlyId"] ?? price["id"], entry + ".friendlyId"));
        if (currency.ContentType != "currency")
            throw file.Fail(entry + ".friendlyId", $"'{currency.FriendlyId}' is not a currency");
        file.WholeNumber(price["amount"], entry + ".amount", 1);
    }

    private static void CheckPriceList(ContentFile file, CatalogLookup lookup)
    {
        var stages = file.NonEmptyArray(file.Root, "(root)");
        // Only the "price" of each stage is looked at, with the same rules as for a castle
        // upgrade.
        for (var index = 0; index < stages.Count; index++)
            CheckPrice(file, file.Object(stages[index], $"[{index}]")["price"], $"[{index}].price", lookup);
    }

    /// <summary>
    /// Reads the daily and the weekly file alike. There must be at least one task; "chests" must be
    /// present but may be an empty array.
    /// </summary>
    private static PeriodTaskBlock ReadTaskBlock(ContentFile file, CatalogLookup lookup)
    {
        var block = file.Object(file.Root, "(root)");
        var tasks = file.NonEmptyArray(block["tasks"], "tasks");
        var parsed = new List<PeriodTask>();
        for (var index = 0; index < tasks.Count; index++)
        {
            var entry = $"tasks[{index}]";
            var task = file.Object(tasks[index], entry);
            var id = file.Text(task["id"], entry + ".id");
            // Ids only have to be unique within one block, since each file is read with its own
            // list.
            if (parsed.Any(other => other.Id == id))
                throw file.Fail(entry + ".id", $"the task id '{id}' is used twice");
            var target = file.WholeNumber(task["target"], entry + ".target", 1);
            parsed.Add(new PeriodTask(id, target, ReadRewards(file, task["rewards"], entry + ".rewards", lookup, allowEmpty: false)));
        }
        var chests = file.Array(block["chests"], "chests");
        var parsedChests = new List<TaskChest>();
        for (var index = 0; index < chests.Count; index++)
        {
            var entry = $"chests[{index}]";
            var chest = file.Object(chests[index], entry);
            var number = (int)file.WholeNumber(chest["chest"], entry + ".chest", 1);
            // Chest numbers must be unique and at least 1, but they may have gaps and stand in any
            // order.
            if (parsedChests.Any(other => other.Number == number))
                throw file.Fail(entry + ".chest", $"the chest number {number} is used twice");
            parsedChests.Add(new TaskChest(number, ReadRewards(file, chest["rewards"], entry + ".rewards", lookup, allowEmpty: false)));
        }
        return new PeriodTaskBlock(parsed, parsedChests);
    }

    private static List<AchievementRules> ReadAchievements(ContentFile file, CatalogLookup lookup)
    {
        var achievements = file.NonEmptyArray(file.Root, "(root)");
        var parsed = new List<AchievementRules>();
        for (var index = 0; index < achievements.Count; index++)
        {
            var entry = $"[{index}]";
            var achievement = file.Object(achievements[index], entry);
            var id = file.Text(achievement["id"], entry + ".id");
            if (parsed.Any(other => other.Id == id))
                throw file.Fail(entry + ".id", $"the achievement id '{id}' is used twice");
            var tiers = file.NonEmptyArray(achievement["tiers"], entry + ".tiers");
            var parsedTiers = new List<AchievementTier>();
            for (var tier = 0; tier < tiers.Count; tier++)
            {
                var tierEntry = $"{entry}.tiers[{tier}]";
                var value = file.Object(tiers[tier], tierEntry);
                var target = file.WholeNumber(value["target"], tierEntry + ".target", 1);
                // Compares with the tier before: targets 10, 50, 100 pass, while 10, 50, 50 fail
                // at the third tier. An equal target would complete two tiers at once.
                if (parsedTiers.Count > 0 && target <= parsedTiers[^1].Target)
                    throw file.Fail(tierEntry + ".target", "the targets of an achievement's tiers must rise tier by tier");
                parsedTiers.Add(new AchievementTier(target, ReadRewards(file, value["rewards"], tierEntry + ".rewards", lookup, allowEmpty: false)));
            }
            parsed.Add(new AchievementRules(id, parsedTiers));
        }
        return parsed;
    }

    /// <summary>A store item paid out day by day: a counted card lists the "rewards" of every day, a newbie tier one
    /// "daily_rewards" entry per day, numbered 1, 2, 3, ... and no more than "duration_days".</summary>
    private static void CheckOfferCard(ContentFile file, CatalogEntry offer, CatalogLookup lookup)
    {
        var entry = offer.Id + ".DisplayProperties";
        var display = offer.DisplayProperties;
        var days = file.WholeNumber(display["duration_days"], entry + ".duration_days", 1);
        if (days > int.MaxValue)
            throw file.Fail(entry + ".duration_days", "is too large");
        // The presence of "daily_rewards" tells the two shapes apart: without it, one "rewards"
        // list serves each day and must not be empty.
        if (display["daily_rewards"] is null)
        {
            ReadRewards(file, display["rewards"], entry + ".rewards", lookup, allowEmpty: false);
            return;
        }
        var list = file.NonEmptyArray(display["daily_rewards"], entry + ".daily_rewards");
        // The list may be shorter than the duration: for 7 days, 5 entries pass and 8 are refused.
        if (list.Count > days)
            throw file.Fail(entry + ".daily_rewards", "lists more days than \"duration_days\"");
        ReadDays(file, list, entry + ".daily_rewards", lookup);
    }

    /// <summary>
    /// The list is the file's root, so the entry path starts empty and errors read "[0].day".
    /// </summary>
    private static List<IReadOnlyList<ItemAmount>> ReadSignInRewards(ContentFile file, CatalogLookup lookup) =>
        ReadDays(file, file.NonEmptyArray(file.Root, "(root)"), "", lookup);

    /// <summary>A list of {"day": n, "rewards": [...]} numbered 1, 2, 3, ... in order; the rewards of each day.</summary>
    private static List<IReadOnlyList<ItemAmount>> ReadDays(ContentFile file, JArray days, string listEntry, CatalogLookup lookup)
    {
        var parsed = new List<IReadOnlyList<ItemAmount>>();
        for (var index = 0; index < days.Count; index++)
        {
            var entry = $"{listEntry}[{index}]";
            var day = file.Object(days[index], entry);
            // The number must match the position, so the result can be indexed by day: day 1 is at
            // index 0. Days 1, 3 fail at the second entry.
            if (file.WholeNumber(day["day"], entry + ".day", 1) != index + 1)
                throw file.Fail(entry + ".day", "days must run 1, 2, 3, ... in order");
            parsed.Add(ReadRewards(file, day["rewards"], entry + ".rewards", lookup, allowEmpty: false));
        }
        return parsed;
    }

    /// <summary>
    /// Rewards here are named by "friendlyId" alone; the "id" key that ReadRewards accepts is not
    /// read. The text may still be a catalog id, because the lookup tries both.
    /// </summary>
    private static LordsGiftRules ReadLordsGift(ContentFile file, CatalogLookup lookup)
    {
        var root = file.Object(file.Root, "(root)");
        var minutes = file.WholeNumber(root["intervalMinutes"], "intervalMinutes", 1);
        var rewards = file.NonEmptyArray(root["rewards"], "rewards");
        var parsed = new List<ItemAmount>();
        for (var index = 0; index < rewards.Count; index++)
        {
            var entry = $"rewards[{index}]";
            var reward = file.Object(rewards[index], entry);
            var item = lookup.Require(file, entry + ".friendlyId", file.Text(reward["friendlyId"], entry + ".friendlyId"));
            var amount = file.WholeNumber(reward["amount"], entry + ".amount", 1);
            parsed.Add(new ItemAmount(item.Id, amount));
        }
        return new LordsGiftRules(parsed, TimeSpan.FromMinutes(minutes));
    }

    private static void CheckLanguages(ContentFile supported, ContentFile version)
    {
        var languages = supported.NonEmptyArray(supported.Root, "(root)");
        // ToList makes the check of each language code run here, also for entries that stand after
        // "en".
        var codes = languages.Select((language, index) => supported.Text(language, $"[{index}]")).ToList();
        if (!codes.Contains("en"))
            throw supported.Fail("(root)", "English (\"en\") must be supported: it is every other language's fallback");
        // The version must be a JSON text at the root of its file; a bare number is refused.
        version.Text(version.Root, "(root)");
    }

    /// <summary>
    /// Joins the waves from the level data with the rewards from the battle file and checks that
    /// the two agree in both directions. The result has one LevelRules per key in waves.
    /// </summary>
    private static (Dictionary<string, LevelRules>, GoldEventRules) ReadBattleRewards(ContentFile file,
        Dictionary<string, IReadOnlyList<WaveRules>> waves, Dictionary<string, IReadOnlyList<ItemAmount>> listRewards, CatalogLookup lookup)
    {
        var root = file.Object(file.Root, "(root)");
        var levelRewards = file.Object(root["levels"], "levels");
        var levels = new Dictionary<string, LevelRules>(StringComparer.Ordinal);
        foreach (var (id, levelWaves) in waves)
        {
            // The gold event needs no entry under "levels": its win and wave rewards are empty,
            // and its gold limits come from the separate "goldEvent" object.
            if (id == LevelRules.GoldEventId)
            {
                levels[id] = new LevelRules(id, levelWaves, Array.Empty<ItemAmount>(), Array.Empty<ItemAmount>());
                continue;
            }
            var entry = "levels." + id;
            // A campaign level must have an entry here, even an empty object; "win" and "perWave"
            // may each be missing and then grant nothing.
            var rewards = file.Object(levelRewards[id], entry);
            levels[id] = new LevelRules(id, levelWaves,
                ReadRewards(file, rewards["win"], entry + ".win", lookup, allowEmpty: true),
                ReadRewards(file, rewards["perWave"], entry + ".perWave", lookup, allowEmpty: true))
                { ListRewards = listRewards[id] };
        }
        // The loop above only finds levels without rewards. This one finds rewards without a
        // level, such as an entry left for a key that the level data lacks.
        foreach (var (key, _) in levelRewards)
            if (!waves.ContainsKey(key))
                throw file.Fail("levels." + key, "names a level that the level data does not have");

        var gold = file.Object(root["goldEvent"], "goldEvent");
        var goldItem = lookup.Require(file, "goldEvent.goldItemId", file.Text(gold["goldItemId"], "goldEvent.goldItemId"));
        var goldEvent = new GoldEventRules(goldItem.Id,
            (int)file.WholeNumber(gold["maxWaves"], "goldEvent.maxWaves", 1),
            file.WholeNumber(gold["maxGoldPerWavePerPlayerLevel"], "goldEvent.maxGoldPerWavePerPlayerLevel", 1));
        return (levels, goldEvent);
    }

    /// <summary>
    /// Inventory is read before the decks, because each deck card is checked against the starting
    /// items.
    /// </summary>
    private static NewPlayerRules ReadNewPlayer(ContentFile file, CatalogLookup lookup)
    {
        var root = file.Object(file.Root, "(root)");
        var inventory = file.NonEmptyArray(root["inventory"], "inventory");
        var items = new List<(ItemAmount, JObject?)>();
        for (var index = 0; index < inventory.Count; index++)
        {
            var entry = $"inventory[{index}]";
            var item = file.Object(inventory[index], entry);
            var catalogItem = lookup.Require(file, entry + ".id", file.Text(item["id"], entry + ".id"));
            if (catalogItem.IsBundle)
                throw file.Fail(entry + ".id", "a bundle cannot be held; list what it grants");
            // Stays null when the entry gives no display properties of its own; a value that is
            // present must be an object.
            var display = item["displayProperties"] is { } token ? file.Object(token, entry + ".displayProperties") : null;
            // An amount of 0 is allowed, so an entry can be listed with display properties but no
            // copies. It still counts as owned for the deck check below, which compares ids only.
            items.Add((new ItemAmount(catalogItem.Id, file.WholeNumber(item["amount"], entry + ".amount", 0)), display));
        }
        var decks = file.NonEmptyArray(root["warDecks"], "warDecks");
        var parsedDecks = new List<IReadOnlyList<string>>();
        for (var index = 0; index < decks.Count; index++)
        {
            var entry = $"warDecks[{index}]";
            var deck = file.Array(decks[index], entry);
            if (deck.Count != 5)
                throw file.Fail(entry, "a war deck holds exactly five tower cards");
            var cards = new List<string>();
            for (var card = 0; card < deck.Count; card++)
            {
                var cardEntry = $"{entry}[{card}]";
                var item = lookup.Require(file, cardEntry, file.Text(deck[card], cardEntry));
                if (item.ContentType != "tower_card")
                    throw file.Fail(cardEntry, $"'{item.FriendlyId}' is not a tower card");
                // Compared after resolving, so a card named once by catalog id and once by
                // friendly id is still found to be a duplicate.
                if (cards.Contains(item.Id))
                    throw file.Fail(cardEntry, "a deck cannot hold the same card twice");
                if (!items.Any(held => held.Item1.ItemId == item.Id))
                    throw file.Fail(cardEntry, "a new player must own every card of a starting deck");
                cards.Add(item.Id);
            }
            parsedDecks.Add(cards);
        }
        var prefix = file.Text(root["displayNamePrefix"], "displayNamePrefix");
        return new NewPlayerRules(items, parsedDecks, prefix);
    }

    private static List<NewsItem> ReadNews(ContentFile file, CatalogLookup lookup)
    {
        var array = file.Array(file.Root, "(root)");
        var news = new List<NewsItem>();
        for (var index = 0; index < array.Count; index++)
        {
            var entry = $"[{index}]";
            var item = file.Object(array[index], entry);
            var id = file.Text(item["NewsId"], entry + ".NewsId");
            if (news.Any(existing => existing.NewsId == id))
                throw file.Fail(entry + ".NewsId", "the news id is used twice");
            // The timestamp is kept twice: as written, and parsed so that the news can be sorted
            // by real time instead of by text.
            var timestamp = file.Text(item["Timestamp"], entry + ".Timestamp");
            if (!DateTimeOffset.TryParse(timestamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out var published))
                throw file.Fail(entry + ".Timestamp", "must be a date and time with its offset");
            var body = file.Object(item["Body"], entry + ".Body");
            // The rewards are optional. They are parsed for the server's use, while the whole
            // body, rewards included, is also kept as compact JSON.
            var rewards = ReadRewards(file, body["rewards"], entry + ".Body.rewards", lookup, allowEmpty: true);
            news.Add(new NewsItem(id, file.Text(item["Title"], entry + ".Title"), timestamp, published, body.ToString(Formatting.None))
                { Rewards = rewards });
        }
        // Newest first. The sort is stable, so items published at the same moment keep their order
        // in the file.
        return news.OrderByDescending(item => item.PublishedAt).ToList();
    }

    /// <summary>
    /// English is the reference package: each localization key found in the other files must exist
    /// in it. The first missing key is reported in the file that uses it, not in the English one.
    /// </summary>
    private static void CheckLocalization(ContentFile english, IEnumerable<ContentFile> files)
    {
        var package = english.Object(english.Root, "(root)");
        if ((string?)package["language"] != "en")
            throw english.Fail("language", "the English package must say \"language\": \"en\"");
        foreach (var (key, value) in package)
            if (value is not JValue { Type: JTokenType.String })
                throw english.Fail(key, "every text of a language package must be a text");
        foreach (var file in files)
        {
            // The English file arrives among the title files as the same object, so a reference
            // comparison is enough to leave it out.
            if (ReferenceEquals(file, english))
                continue;
            foreach (var (alias, path) in Aliases(file.Root, ""))
                if (package[alias] is null)
                    throw file.Fail(path, $"the localization key '{alias}' is missing from {english.Name}");
        }
    }

    /// <summary>
    /// Walks the whole token tree lazily and builds the path as it goes, such as "[0].Title.alias"
    /// for the first catalog item.
    /// </summary>
    private static IEnumerable<(string Alias, string Path)> Aliases(JToken token, string path)
    {
        if (token is JObject obj)
        {
            // An "alias" counts as a localization key only with a "NEUTRAL" value beside it, so
            // other uses of the word are ignored. The walk still goes on into the same object's
            // properties.
            if (obj["alias"] is JValue { Type: JTokenType.String } alias && obj["NEUTRAL"] is not null)
                yield return ((string)alias!, path + ".alias");
            foreach (var (key, value) in obj)
                if (value is not null)
                    foreach (var found in Aliases(value, path.Length == 0 ? key : path + "." + key))
                        yield return found;
        }
        else if (token is JArray array)
        {
            for (var index = 0; index < array.Count; index++)
                foreach (var found in Aliases(array[index], $"{path}[{index}]"))
                    yield return found;
        }
    }

    /// <summary>Resolves ids that entries name, by catalog id or friendly id.</summary>
    private sealed class CatalogLookup
    {
        /// <summary>
        /// Holds the loader's own list, searched from the start on each call. It is created after
        /// the last catalog file has been read, so each item is visible to it.
        /// </summary>
        private readonly List<CatalogEntry> _catalog;

        public CatalogLookup(List<CatalogEntry> catalog) => _catalog = catalog;

        /// <summary>
        /// A catalog id wins over a friendly id. ReadCatalogFile refuses an id that is another
        /// item's friendly id, so a text cannot mean two different items. Gives null when neither
        /// matches.
        /// </summary>
        public CatalogEntry? Find(string id) =>
            _catalog.FirstOrDefault(item => item.Id == id) ?? _catalog.FirstOrDefault(item => item.FriendlyId == id);

        /// <summary>
        /// For ids that must exist: a miss is reported at the entry that names the id, so callers
        /// can use the result without a null check.
        /// </summary>
        public CatalogEntry Require(ContentFile file, string entry, string id) =>
            Find(id) ?? throw file.Fail(entry, $"names '{id}', which is not in the catalog");
    }
}
