/*
 * Checks the "LordsGift" function: what the first two gifts pay, when the next one opens, and what
 * happens when the content has no gift. Each test builds a TaskBackend, whose new player can take
 * a gift at once. The tests compare balances before and after a call, so a refusal must also leave
 * the balance as it was.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Tasks;

/// <summary>"LordsGift": open once its next time has come; each gift moves the next time by the interval.</summary>
public class LordsGiftTests
{
    [Fact]
    public void A_new_player_takes_the_first_gift_at_once_and_waits_the_interval_for_the_next()
    {
        using var tasks = new TaskBackend();
        var gold = tasks.Player.Amount(Ids.Gold);

        var reply = (JObject)tasks.Player.Function("LordsGift");

        Assert.Equal("currency_gold", (string)reply["Rewards"]!["friendlyId"]!);
        Assert.Equal(200, (int)reply["Rewards"]!["amount"]!);
        Assert.Equal(gold + 200, tasks.Player.Amount(Ids.Gold));
        Assert.False((bool)reply["isLegandaryStep"]!);
        // The position counts from 0 and names the gift just given: 0 here, and 1 for the second
        // gift in the next test.
        Assert.Equal(0, (int)reply["cyclePosition"]!);
        Assert.Equal(0, (int)reply["claimsToday"]!);
        // Despite its name, the field holds the time the next gift opens: claimed at 08:00 plus
        // four hours is 12:00.
        Assert.Equal("2026-12-26T12:00:00Z", (string)tasks.Track("lordsGiftTrack")["LastClaimedDate"]!);
        // Track keeps dates as text, while the reply's date is read as a DateTime, so it is
        // formatted back to the same UTC form before comparing.
        Assert.Equal((string)tasks.Track("lordsGiftTrack")["LastClaimedDate"]!,
            ((DateTime)reply["LastClaimedDate"]!).ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ"));
    }

    /// <summary>
    /// The limit is inclusive: 239 minutes are refused and exactly 240 open the gift.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4 * 60 - 1, false)]
    [InlineData(4 * 60, true)]
    public void A_gift_before_its_next_time_is_refused(int minutesLater, bool opens)
    {
        using var tasks = new TaskBackend();
        tasks.Player.Function("LordsGift");
        tasks.Later(TimeSpan.FromMinutes(minutesLater));
        var gems = tasks.Player.Amount(Ids.Gems);

        if (opens)
        {
            var reply = (JObject)tasks.Player.Function("LordsGift");
            Assert.Equal("currency_gem", (string)reply["Rewards"]!["friendlyId"]!);    // the cycle's second gift
            Assert.Equal(1, (int)reply["cyclePosition"]!);
            Assert.False((bool)reply["isLegandaryStep"]!);
            Assert.Equal(gems + 10, tasks.Player.Amount(Ids.Gems));
        }
        else
        {
            Assert.Equal("NotAvailableYet", (string)tasks.Player.FunctionRefused("LordsGift")["error"]!);
            Assert.Equal(gems, tasks.Player.Amount(Ids.Gems));
        }
    }

    [Fact]
    public void Content_without_a_gift_gives_nothing()
    {
        // The file is deleted from this test's own copy of the content, so other tests keep
        // theirs.
        using var tasks = new TaskBackend(content => File.Delete(Path.Combine(content.Path, "Rules", "lords_gift.json")));
        var gold = tasks.Player.Amount(Ids.Gold);

        Assert.Equal("NothingToClaim", (string)tasks.Player.FunctionRefused("LordsGift")["error"]!);

        Assert.Equal(gold, tasks.Player.Amount(Ids.Gold));
    }
}
