/*
 * Exercises claiming a completed level's rewards through the server function, including refusals
 * and records left in an older shape. Each test opens its own backend and makes a new player, wins
 * levels where the case needs them, then checks the reply or error code and the stored
 * "claimedLevels" record. Where balances are compared, they are read after the wins and just
 * before the claims under test, so the asserted difference comes from those claims alone.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>"ClaimRewards" for a completed level: the level's rewards once per level, never beyond the progress.</summary>
public class LevelRewardClaimTests
{
    private static object LevelClaim(string level) => new { itemId = level, moduleName = "LevelCompleted", type = "Module" };

    [Fact]
    public void Each_completed_level_grants_its_rewards_from_the_level_data_and_is_recorded()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.WinLevels(2);
        var gold = player.Amount(Ids.Gold);
        var bricks = player.Amount(Ids.Bricks);

        // Level 2 is claimed before level 1: claims need not follow level order, and the record
        // checked below lists them as claimed, [2,1], not sorted.
        var second = (JArray)player.Function("ClaimRewards", LevelClaim("2"));
        var first = (JArray)player.Function("ClaimRewards", LevelClaim("1"));

        // Level 1 pays 100 gold and 10 bricks, level 2 125 gold and 12 bricks (levelData.json).
        JsonAssert.Equal(new JArray(new JObject { ["Key"] = Ids.Gold, ["Value"] = 125 }, new JObject { ["Key"] = Ids.Bricks, ["Value"] = 12 }), second);
        JsonAssert.Equal(new JArray(new JObject { ["Key"] = Ids.Gold, ["Value"] = 100 }, new JObject { ["Key"] = Ids.Bricks, ["Value"] = 10 }), first);
        Assert.Equal(gold + 225, player.Amount(Ids.Gold));
        Assert.Equal(bricks + 22, player.Amount(Ids.Bricks));
        JsonAssert.Equal(new JArray(2, 1), JArray.Parse(player.Record("claimedLevels")!));
    }

    /// <summary>
    /// Two levels are won and level 1 is claimed before each case. "01" must not be read as the
    /// number 1, which would answer "AlreadyClaimed" instead. The last two cases name level 2,
    /// completed and still unclaimed, so only the wrong type or module can explain their refusal.
    /// </summary>
    [Theory]
    [InlineData("3", "NothingToClaim")]      // beyond the two completed levels
    [InlineData("0", "NothingToClaim")]
    [InlineData("-1", "NothingToClaim")]
    [InlineData("01", "NothingToClaim")]
    [InlineData("GoldEvent", "NothingToClaim")]
    [InlineData("999", "NothingToClaim")]
    [InlineData("1", "AlreadyClaimed")]      // claimed before the restart
    [InlineData("2", "NothingToClaim", "LevelCompleted", "Specific")]   // a level is claimed as "Module"
    [InlineData("2", "NothingToClaim", "RewardedAd", "Module")]
    public void A_level_claim_beyond_the_progress_or_made_twice_is_refused_and_grants_nothing(string level, string error,
        string module = "LevelCompleted", string type = "Module")
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.WinLevels(2);
        player.Function("ClaimRewards", LevelClaim("1"));
        // Reopening before the second attempt makes the refusal of level 1 depend on what was
        // stored.
        backend.Reopen();
        var gold = player.Amount(Ids.Gold);

        Assert.Equal(error, (string)player.FunctionRefused("ClaimRewards", new { itemId = level, moduleName = module, type })["error"]!);

        Assert.Equal(gold, player.Amount(Ids.Gold));
        Assert.Equal("[1]", player.Record("claimedLevels"));
    }

    [Fact]
    public void A_level_not_completed_yet_cannot_be_claimed_by_a_new_player()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal("NothingToClaim", (string)player.FunctionRefused("ClaimRewards", LevelClaim("1"))["error"]!);
        Assert.Equal("[]", player.Record("claimedLevels"));
    }

    [Fact]
    public void A_level_kept_as_text_by_an_older_record_counts_as_claimed_and_other_entries_name_no_level()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.WinLevels(2);
        // The text "1" must match level 1, while true must neither match a level nor make the
        // record unreadable.
        StoredRecord.Overwrite(backend, player, "claimedLevels", """["1",true]""");
        var gold = player.Amount(Ids.Gold);

        Assert.Equal("AlreadyClaimed", (string)player.FunctionRefused("ClaimRewards", LevelClaim("1"))["error"]!);
        player.Function("ClaimRewards", LevelClaim("2"));

        Assert.Equal(gold + 125, player.Amount(Ids.Gold));
        // Old entries keep their form and place; the new claim is appended as a number.
        JsonAssert.Equal(new JArray("1", true, 2), JArray.Parse(player.Record("claimedLevels")!));
    }
}
