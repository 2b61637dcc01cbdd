/*
 * Exercises marking news items as seen, which both records the ids and pays the rewards attached
 * to them. Each test opens a backend, calls the function with a list of ids and compares the
 * reply, the gem balance and the stored "seenNews" record. Two rules run through the cases: an
 * item pays at most once per player, and a list with any unacceptable entry is refused as a whole.
 * The scheduling test edits a copy of the content first, because the backend is opened on that
 * copy's path.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>"MarkTitleNewsAsViewed": the seen items are recorded and each item's rewards are granted once.</summary>
public class MarkTitleNewsAsViewedTests
{
    // From News/news.json: the welcome item pays 20 gems, the gold rush item nothing.
    private const string Welcome = "74ca6433-b547-519b-812b-2e9211ebb1e0";
    private const string GoldRush = "ff382cbe-6ead-5bd3-84eb-dd19167970fd";

    /// <summary>
    /// The function takes "newsIds" as one string holding a JSON array, not as an array, hence the
    /// inner serialization.
    /// </summary>
    private static object Mark(params string[] ids) => new { newsIds = new JArray(ids).ToString(Newtonsoft.Json.Formatting.None) };

    [Fact]
    public void The_rewards_of_a_news_item_are_granted_once_even_when_it_is_marked_again()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var gems = player.Amount(Ids.Gems);

        // Naming the id twice in one call covers duplicates within a list; the call after the
        // reopening covers duplicates across calls.
        var first = (JArray)player.Function("MarkTitleNewsAsViewed", Mark(Welcome, Welcome));
        backend.Reopen();
        var again = (JArray)player.Function("MarkTitleNewsAsViewed", Mark(GoldRush, Welcome));

        JsonAssert.Equal(new JArray(new JObject { ["Key"] = Ids.Gems, ["Value"] = 20, ["NewsId"] = Welcome }), first);
        Assert.Empty(again);
        Assert.Equal(gems + 20, player.Amount(Ids.Gems));
        // The second call put GoldRush first, yet Welcome stays ahead because it was already
        // recorded. GoldRush is recorded although it pays nothing.
        JsonAssert.Equal(new JArray(Welcome, GoldRush), JArray.Parse(player.Record("seenNews")!));
    }

    /// <summary>
    /// The last case pairs a valid, unseen id with an unknown one: the valid one must be neither
    /// paid nor recorded.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"id\": \"x\"}")]
    [InlineData("[1]")]
    [InlineData("[{\"id\": \"" + Welcome + "\"}]")]
    [InlineData("[\"" + Welcome + "\", \"no-such-news\"]")]
    public void A_list_that_is_not_published_news_ids_is_refused_and_nothing_is_granted(string newsIds)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var gems = player.Amount(Ids.Gems);

        Assert.Equal("InvalidParams", (string)player.FunctionRefused("MarkTitleNewsAsViewed", new { newsIds })["error"]!);

        Assert.Equal(gems, player.Amount(Ids.Gems));
        Assert.Equal("[]", player.Record("seenNews"));
    }

    [Fact]
    public void A_news_item_scheduled_for_later_cannot_be_marked_before_it_is_published()
    {
        using var content = new ContentCopy();
        content.Edit("News/news.json", root => ((JArray)root)[0]["Timestamp"] = "2027-01-10T09:00:00+00:00");
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();

        Assert.Equal("InvalidParams", (string)player.FunctionRefused("MarkTitleNewsAsViewed", Mark(Welcome))["error"]!);

        // Published at this very moment: it may be marked.
        backend.Clock.Advance(new DateTime(2027, 1, 10, 9, 0, 0, DateTimeKind.Utc) - TestBackend.Start);
        // The clock has moved fifteen days and one hour, so the player signs in anew before
        // marking the item.
        var later = backend.SignIn();
        Assert.Single((JArray)later.Function("MarkTitleNewsAsViewed", Mark(Welcome)));
    }

    /// <summary>At most fifty ids a call; the same id may come more than once and still pays once.</summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void A_call_names_at_most_fifty_ids(int count, bool accepted)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // The limit counts entries, not distinct ids: 51 copies of one id are refused, while 50
        // copies pay once and leave a single recorded id.
        var ids = Mark(Enumerable.Repeat(Welcome, count).ToArray());

        if (accepted)
            Assert.Single((JArray)player.Function("MarkTitleNewsAsViewed", ids));
        else
            Assert.Equal("InvalidParams", (string)player.FunctionRefused("MarkTitleNewsAsViewed", ids)["error"]!);

        Assert.Equal(accepted ? "[\"" + Welcome + "\"]" : "[]", player.Record("seenNews"));
    }

    [Fact]
    public void A_player_whose_records_were_never_made_is_refused()
    {
        using var backend = new TestBackend();
        var player = backend.SignInWithoutRecords();

        Assert.Equal("PlayerNotCreated", (string)player.FunctionRefused("MarkTitleNewsAsViewed", Mark(Welcome))["error"]!);
        Assert.Equal(0, player.Amount(Ids.Gems));
        // No record at all, unlike the "[]" of a created player: the refused call must not create
        // one.
        Assert.Null(player.Record("seenNews"));
    }
}
