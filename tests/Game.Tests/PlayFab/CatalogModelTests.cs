/*
 * Pins how catalog data is read from JSON and searched: items, bundles, prices, rewards, localized
 * texts and tower levels. Some tests deserialize a small JSON text or build a model by hand and
 * check its typed answers. The lookup tests open a scripted BackendSession and install
 * CatalogFixture first, because Bundle.SearchRewardInsideCatalogItems is static and searches the
 * installed catalog. Several tests change that catalog after installing it, so the order of
 * install, change and lookup matters.
 */
using Game.Tests.PlayFabTests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using Towers = global::InGame.Combat.Towers;

namespace Game.Tests.PlayFabTests;

public class CatalogModelTests
{
    [Fact]
    public void FindCatalogItem_searches_the_item_lists_in_order_then_the_currencies()
    {
        using var session = BackendSession.Scripted();
        var catalog = CatalogFixture.Install();
        // A talent card whose friendly id is another item's catalog id: the talent cards are searched first.
        catalog.Items!.TalentCards.Add(CatalogFixture.Item("talent-z", "talent_card", "tower-ice"));

        // The text "tower-ice" matches two entries, as the friendly id of talent-z and as the
        // catalog id of the tower card. The talent card wins because its list comes first, not
        // because one kind of id is preferred.
        Assert.True(catalog.FindCatalogItem("tower-ice", out var found));
        Assert.Equal("talent-z", found.Id);
        Assert.True(catalog.FindCatalogItem("currency_energy", out found));
        Assert.Equal(CatalogFixture.Energy, found.Id);
        Assert.True(catalog.FindCatalogItem("item_pack", out found));
        Assert.Equal("pack", found.Id);
        // Ids are compared by exact case, and a failed search sets the out value to null, clearing
        // the pack found just before.
        Assert.False(catalog.FindCatalogItem("ITEM_PACK", out found));
        Assert.Null(found);

        // Without item lists the search must not throw. It skips them and still finds currencies,
        // which are held outside Items.
        catalog.Items = null;
        Assert.False(catalog.FindCatalogItem("item_pack", out _));
        Assert.True(catalog.FindCatalogItem(CatalogFixture.Gold, out _));
    }

    /// <summary>
    /// The JSON is built so that similar data can be told apart: rewards appear both under
    /// DisplayProperties and as ItemReferences, the second reference has no amount, there are two
    /// price rows, and "theme" has no typed property of its own.
    /// </summary>
    private const string BundleJson = """
        {"Id":"b1","ContentType":"iap","IsHidden":false,
         "AlternateIds":[{"Type":"FriendlyId","Value":"bundle_one"},{"Type":"GooglePlay","Value":"com.game.bundle_one"}],
         "Title":{"NEUTRAL":"One"},
         "DisplayProperties":{"badge":"hot","bonusValue":20,"rewards":[{"id":"currency_gold","amount":100}],"duration_days":7,"theme":"red"},
         "ItemReferences":[{"Id":"gold-id","Amount":100},{"Id":"gem-id"}],
         "PriceOptions":{"Prices":[{"Amounts":[{"ItemId":"gem-id","Amount":30}]},{"Amounts":[{"ItemId":"ticket","Amount":1}]}]},
         "RealMoneyPriceDetails":{"GooglePlayPrices":{"USD":499}},
         "Tags":["Consumable"]}
        """;

    [Fact]
    public void A_bundle_reads_its_typed_display_its_grants_its_prices_and_its_store_product()
    {
        var bundle = JsonConvert.DeserializeObject<Bundle>(BundleJson)!;

        Assert.Equal("b1", bundle.Id);
        Assert.Equal("bundle_one", bundle.AlternateIds[0].Value);
        // The store product is the alternate id of type GooglePlay, not the first alternate id,
        // which is the friendly one.
        Assert.Equal("com.game.bundle_one", bundle.GetMarketId());
        Assert.Equal(("hot", 20, 7), (bundle.DisplayProperties!.Badge, bundle.DisplayProperties.BonusValue, bundle.DisplayProperties.DurationDays));
        // A display key without a typed property is kept in ExtensionData and not lost.
        Assert.Equal("red", (string?)bundle.DisplayProperties.ExtensionData["theme"]);
        Assert.Equal(new[] { ("currency_gold", 100) }, bundle.DisplayProperties.GetObtainedRewardsList());
        // The real grants come from ItemReferences and use catalog ids, while the display list
        // above uses friendly ids. A reference without an amount counts as 0, not 1.
        Assert.Equal(new[] { ("gold-id", 100), ("gem-id", 0) }, bundle.GetObtainedRewardsList());
        // Only the first price row is returned; the second row, one ticket, is left out.
        Assert.Equal(new[] { ("gem-id", 30) }, bundle.GetPrices());
        Assert.Equal(499, bundle.RealMoneyPriceDetails!.GooglePlayPrices!["USD"]);
        Assert.Equal(new[] { "Consumable" }, bundle.Tags);
    }

    /// <summary>
    /// The fraction 2.5 is neither rounded nor cut to 2 but reads as 0. The text "12" holds a whole
    /// number and is accepted as 12.
    /// </summary>
    [Theory]
    [InlineData("{\"Prices\":[{\"Amounts\":[{\"ItemId\":\"gem-id\",\"Amount\":2.5}]}]}", 0)]
    [InlineData("{\"Prices\":[{\"Amounts\":[{\"ItemId\":\"gem-id\",\"Amount\":\"12\"}]}]}", 12)]
    public void A_price_amount_that_is_no_whole_number_reads_0(string priceOptions, int expected)
    {
        var bundle = new Bundle { PriceOptions = JObject.Parse(priceOptions) };
        Assert.Equal(new[] { ("gem-id", expected) }, bundle.GetPrices());
    }

    /// <summary>
    /// The only alternate id is a friendly id, so there is no store product to return. The answers
    /// are an empty text and empty lists, so callers can loop over the lists without a null check.
    /// </summary>
    [Fact]
    public void A_bundle_without_store_product_prices_or_grants_gives_empty_answers()
    {
        var bundle = new Bundle { AlternateIds = new List<AlternateId> { new() { Type = "FriendlyId", Value = "x" } } };
        Assert.Equal(string.Empty, bundle.GetMarketId());
        Assert.Empty(bundle.GetPrices());
        Assert.Empty(bundle.GetObtainedRewardsList());
    }

    [Fact]
    public void FindBundle_matches_the_id_or_the_friendly_id_and_rewards_are_searched_by_catalog_id_without_talent_cards()
    {
        using var session = BackendSession.Scripted();
        var catalog = CatalogFixture.Install();
        catalog.Bundles = new List<Bundle> { JsonConvert.DeserializeObject<Bundle>(BundleJson)! };

        Assert.True(catalog.FindBundle("bundle_one", out var bundle));
        Assert.True(catalog.FindBundle("b1", out _));
        // The store product id is an alternate id too, but FindBundle looks only at the friendly
        // one.
        Assert.False(catalog.FindBundle("com.game.bundle_one", out _));
        Assert.Equal("tower-ice", Bundle.SearchRewardInsideCatalogItems("tower-ice")!.Id);
        Assert.Equal(CatalogFixture.Gold, Bundle.SearchRewardInsideCatalogItems(CatalogFixture.Gold)!.Id);
        // The talent card is not found even by its catalog id, because talent cards are outside
        // this search. On the next line "item_pack" fails for another reason: it is a friendly id,
        // and this search takes catalog ids only.
        Assert.Null(Bundle.SearchRewardInsideCatalogItems("talent-y"));
        Assert.Null(Bundle.SearchRewardInsideCatalogItems("item_pack"));
    }

    [Fact]
    public void Primary_price_lookups_take_the_first_row_and_its_first_amount()
    {
        var options = new PriceOptions
        {
            Prices = new List<PriceRow> { new() { Amounts = new List<PriceAmount> { new() { ItemId = "gem-id", Amount = 30 }, new() { ItemId = "gold", Amount = 5 } } } },
        };
        Assert.True(options.TryGetPrimaryCurrency(out var currency, out var amount));
        // The row offers 30 of gem-id and 5 of gold; the first amount is taken, with no regard to
        // size.
        Assert.Equal(("gem-id", 30L), (currency, amount));

        Assert.False(new PriceOptions().TryGetPrimaryRow(out _));
        var noCurrency = new PriceOptions { Prices = new List<PriceRow> { new() { Amounts = new List<PriceAmount> { new() { ItemId = "", Amount = 3 } } } } };
        // An amount with an empty item id does not count as a primary amount, even though the row
        // exists and its number is 3.
        Assert.False(noCurrency.TryGetPrimaryAmount(out _));
        Assert.False(noCurrency.TryGetPrimaryCurrency(out currency, out amount));
        // The variables still held "gem-id" and 30 from the first lookup, so this shows that a
        // failed lookup resets both.
        Assert.Equal((null, 0L), (currency, amount));
    }

    [Theory]
    [InlineData("{\"friendlyId\":\"currency_gold\",\"amount\":5}", "currency_gold")]
    [InlineData("{\"id\":\"currency_gem\",\"amount\":5}", "currency_gem")]
    public void A_reward_names_its_item_by_friendlyId_or_id(string json, string expected)
    {
        var reward = JsonConvert.DeserializeObject<Reward>(json)!;
        Assert.Equal(expected, reward.FriendlyId);
        Assert.Equal(5, reward.Amount);
        // "id" is accepted only when reading; writing the reward back must not produce that key.
        Assert.DoesNotContain("\"id\"", JsonConvert.SerializeObject(reward));
    }

    [Theory]
    [InlineData("", "Null")]
    [InlineData(null, "Null")]
    [InlineData("Sharp Arrows", "Sharp Arrows")]
    public void A_localization_reference_falls_back_to_the_text_Null(string? neutral, string expected)
    {
        Assert.Equal(expected, new LocalizationReferenceProperty { Alias = "key", Neutral = neutral }.GetValue());
    }

    /// <summary>
    /// White space around the object is accepted, but text after it, a second object or an array
    /// makes the whole input fail. The parser therefore has to read on to the end of the text
    /// instead of stopping at the first closing brace.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}", true)]
    [InlineData(" {\"a\":1} \n", true)]
    [InlineData("{\"value\":\"en\"} trailing", false)]
    [InlineData("{\"a\":1}{\"b\":2}", false)]
    [InlineData("[1]", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void JObjectParser_accepts_only_a_json_object(string? text, bool accepted)
    {
        Assert.Equal(accepted, GameDataHelpers.JObjectParser(text, out var parsed));
        Assert.Equal(accepted, parsed is not null);
        // The same inputs go through the overload that takes a JSON token, here a string value
        // that contains the JSON text, and must give the same answer.
        Assert.Equal(accepted, GameDataHelpers.JObjectParser(text is null ? null : new JValue(text), out _));
    }

    [Fact]
    public void A_tower_cards_levels_read_their_enumerations_by_member_name()
    {
        var level = JsonConvert.DeserializeObject<Levels>(
            "{\"rangeSystem\":\"Tile2\",\"rangePattern\":\"Cone\",\"attackStyle\":\"Aura\",\"auraEffect\":\"Slow\",\"projectileType\":\"Piercing\",\"damageEffect\":\"Burn\",\"auraStrenght\":0.3,\"progression\":{\"attackDamage\":[1.5]}}")!;
        Assert.Equal(Towers.RangeSystem.Tile2, level.RangeSystem);
        Assert.Equal(Towers.RangePattern.Cone, level.RangePattern);
        Assert.Equal(Towers.AttackStyle.Aura, level.AttackStyle);
        // AuraEffect and DamageEffect share the DamageEffectType enumeration, so the JSON gives
        // them different members, Slow and Burn, to reveal a mix-up of the two keys.
        Assert.Equal(Towers.DamageEffectType.Slow, level.AuraEffect);
        Assert.Equal(Towers.ProjectileType.Piercing, level.ProjectileType);
        Assert.Equal(Towers.DamageEffectType.Burn, level.DamageEffect);
        Assert.Equal(new[] { 1.5f }, level.Progression.AttackDamage);
        // A level created without JSON has an empty skin list, not null.
        Assert.Empty(new Levels().Skins);
    }
}
