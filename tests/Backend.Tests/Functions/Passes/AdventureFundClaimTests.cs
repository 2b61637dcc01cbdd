/*
 * Exercises the fund that pays by completed levels on a free track and a paid one. PassBackend
 * supplies the player, the small fund, and helpers to set progress, buy products and read
 * balances. Each claim is checked three ways: the reply, the wallet difference and the stored
 * "adventureFundProgress", which keeps a separate progress for each track.
 */
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Passes;

/// <summary>"AdventureFundClaim" on the five-level fund of <see cref="PassBackend"/> (sections from levels 1 and 3).</summary>
public class AdventureFundClaimTests
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so this also requires the reply to list each currency
    /// once.
    /// </summary>
    private static Dictionary<string, long> Currencies(JObject reply) =>
        ((JArray)reply["ClaimedRewards"]!["Currencies"]!).ToDictionary(reward => (string)reward["friendlyId"]!, reward => (long)reward["amount"]!);

    /// <summary>
    /// Levels 1 to 3 pay 10 gold each and levels 4 and 5 pay 30 each. With 12 levels completed,
    /// progress stops at 5 and the gold is 30 + 60 = 90.
    /// </summary>
    public static TheoryData<long, long, long> Levels => new()
    {
        // completed levels -> new progress, gold of the free track
        { 1, 1, 10 },
        // Level 3 starts the second section but is also where the first ends: it pays the first section's rewards.
        { 3, 3, 10 + 10 + 10 },
        { 4, 4, 10 * 3 + 30 },
        // Levels beyond the fund's last are not paid.
        { 12, 5, 10 * 3 + 30 * 2 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_claim_pays_one_row_per_completed_level_by_its_section(long completed, long newProgress, long gold)
    {
        using var fund = new PassBackend();
        fund.Set(completedLevels: completed);
        var before = fund.Wallet();

        var reply = (JObject)fund.Player.Function("AdventureFundClaim");

        Assert.Equal(newProgress, (long)reply["NewProgress"]!);
        Assert.Equal(new Dictionary<string, long> { ["currency_gold"] = gold }, Currencies(reply));
        Assert.Null(reply["ClaimedRewards"]!["Items"]);
        Assert.Equal((before.Gold + gold, before.Gems, before.Bricks), fund.Wallet());
        // The paid track stays at 0 for a player without the marker; raising it here would lose
        // those rows for a later buyer.
        Assert.True(JToken.DeepEquals(new JObject { ["normal"] = newProgress, ["tier1"] = 0 }, fund.Record("adventureFundProgress")));
    }

    [Fact]
    public void The_paid_track_bought_later_pays_every_row_already_reached_and_a_second_claim_is_refused()
    {
        using var fund = new PassBackend();
        fund.Set(completedLevels: 5);
        fund.Player.Function("AdventureFundClaim");
        Assert.Equal("NothingToClaim", (string)fund.Player.FunctionRefused("AdventureFundClaim")["error"]!);
        var before = fund.Wallet();

        fund.Buy(PassBackend.FundProduct);
        Assert.Equal(1, fund.Player.Amount(PassBackend.FundMarker));
        var reply = (JObject)fund.Player.Function("AdventureFundClaim");

        // Only gems are due, because the free track already stands at 5: three rows of 1 and two
        // rows of 3 make 9.
        Assert.Equal(new Dictionary<string, long> { ["currency_gem"] = 1 * 3 + 3 * 2 }, Currencies(reply));
        Assert.Equal((before.Gold, before.Gems + 9, before.Bricks), fund.Wallet());
        Assert.True(JToken.DeepEquals(new JObject { ["normal"] = 5, ["tier1"] = 5 }, fund.Record("adventureFundProgress")));
        Assert.Equal("NothingToClaim", (string)fund.Player.FunctionRefused("AdventureFundClaim")["error"]!);
    }
}
