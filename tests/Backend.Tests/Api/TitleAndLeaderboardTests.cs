/*
 * Calls the title data, title news and leaderboard operations with a player's token and checks the
 * JSON that comes back. Each test builds its own TestBackend and players, so nothing carries over
 * from one to the next. What the news tests see depends on the backend's clock, which one of them
 * moves. The ranking tests run on a content copy without the rival players' file and let player n
 * win n levels, so ranks can be worked out by hand. That copy is declared before the backend
 * because using declarations are disposed in reverse order, which keeps the folder until the
 * backend is closed.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

public class TitleAndLeaderboardTests
{
    [Fact]
    public void Title_data_answers_the_asked_keys_as_text()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // Without a Keys list the call answers with the full title data. With one, a name that has
        // no data is left out of the answer and is not an error.
        var all = (JObject)backend.Call(BackendOperations.GetTitleData, player.Token)["Data"]!;
        var some = (JObject)backend.Call(BackendOperations.GetTitleData, player.Token,
            new { Keys = new[] { "localizationDataVersion", "supportedLanguages", "missing" } })["Data"]!;

        Assert.Contains("levelData", all.Properties().Select(p => p.Name));
        // A file that holds a JSON object is handed over as text, so a reader has to parse the
        // value again, as the next check does for the English package.
        Assert.Equal(JTokenType.String, all["levelData"]!.Type);
        Assert.Equal("en", (string)JObject.Parse((string)all["localizationData-en"]!)["language"]!);
        Assert.Equal(new[] { "localizationDataVersion", "supportedLanguages" }, some.Properties().Select(p => p.Name));
        Assert.Equal("[\"en\"]", (string)some["supportedLanguages"]!);
    }

    [Fact]
    public void News_come_newest_first_with_their_body_as_json_text()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var news = (JArray)backend.Call(BackendOperations.GetTitleNews, player.Token, new { Count = 50 })["News"]!;
        // A page of one must hold the newest item, which shows that the news are sorted before the
        // page is cut.
        var one = (JArray)backend.Call(BackendOperations.GetTitleNews, player.Token, new { Count = 1 })["News"]!;

        Assert.Equal(2, news.Count);
        Assert.Equal("Gold Rush is open", (string)news[0]["Title"]!);
        Assert.Equal(news[0]["NewsId"], Assert.Single(one)["NewsId"]);
        Assert.Equal(JTokenType.String, news[0]["Body"]!.Type);
        Assert.True((bool)JObject.Parse((string)news[0]["Body"]!)["reexhibit"]!);
        // No count, or a count of 0, asks for the default page of ten.
        Assert.Equal(2, ((JArray)backend.Call(BackendOperations.GetTitleNews, player.Token, new { Count = 0 })["News"]!).Count);
        Assert.Equal(2, ((JArray)backend.Call(BackendOperations.GetTitleNews, player.Token)["News"]!).Count);
    }

    /// <summary>An item dated later than now is scheduled: it appears at its time, not a moment before.</summary>
    [Theory]
    [InlineData("2026-12-20T08:59:59Z", new[] { "Welcome, Commander!" })]
    [InlineData("2026-12-20T09:00:00Z", new[] { "Gold Rush is open", "Welcome, Commander!" })]
    public void News_appear_at_their_time(string now, string[] titles)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // AdjustToUniversal keeps the parsed time in UTC. Without it, DateTime.Parse turns a time
        // ending in Z into the machine's local time.
        backend.Clock.Set(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal));

        // Asks for one item more than expected, so an item shown too early would appear in the
        // answer and not be hidden by the page size.
        var news = (JArray)backend.Call(BackendOperations.GetTitleNews, player.Token, new { Count = 1 + titles.Length })["News"]!;

        Assert.Equal(titles, news.Select(item => (string)item["Title"]!));
    }

    private static void Win(TestBackend backend, Player player, int levels) => player.WinLevels(levels);

    /// <summary>Content without the rival players, so the board holds only the test's own players.</summary>
    private static ContentCopy WithoutRivals()
    {
        var content = new ContentCopy();
        File.Delete(System.IO.Path.Combine(content.Path, "Rules", "rival_players.json"));
        return content;
    }

    [Fact]
    public void The_campaign_leaderboard_ranks_by_completed_levels()
    {
        using var content = WithoutRivals();
        using var backend = new TestBackend(content.Path);
        var players = Enumerable.Range(0, 4).Select(index => backend.NewPlayer("player-" + index)).ToList();
        // Player n wins n levels and so gets rank 4 - n: player 3 leads with three wins, and
        // player 0 is still listed, fourth, with none.
        for (var index = 0; index < players.Count; index++)
            Win(backend, players[index], index);

        var page = backend.Call(BackendOperations.GetLeaderboard, players[0].Token,
            new { LeaderboardName = "campaign_leaderboard", StartingPosition = 1, PageSize = 100 });
        // StartingPosition counts from 1, so position 2 with a page of 2 gives ranks 2 and 3. The
        // ranks are those of the whole board and do not restart on each page.
        var second = backend.Call(BackendOperations.GetLeaderboard, players[0].Token,
            new { LeaderboardName = "campaign_leaderboard", StartingPosition = 2, PageSize = 2 });

        var rows = (JArray)page["Rankings"]!;
        Assert.Equal(4, (int)page["EntryCount"]!);
        Assert.Equal(new[] { players[3].EntityId, players[2].EntityId, players[1].EntityId, players[0].EntityId },
            rows.Select(row => (string)row["Entity"]!["Id"]!));
        Assert.Equal(new[] { 1, 2, 3, 4 }, rows.Select(row => (int)row["Rank"]!));
        Assert.Equal("3", (string)rows[0]["Scores"]![0]!);
        Assert.Equal(new[] { 2, 3 }, ((JArray)second["Rankings"]!).Select(row => (int)row["Rank"]!));
    }

    // player (who won as many levels, so ranks 4 to 1), surrounding rows asked, the ranks answered
    [Theory]
    [InlineData(1, 1, new[] { 3, 2, 4 })]
    [InlineData(3, 2, new[] { 1, 2, 3 })]
    [InlineData(0, 2, new[] { 4, 2, 3 })]
    [InlineData(0, 0, new[] { 4 })]
    public void Around_the_player_puts_the_players_own_row_first(int index, int surrounding, int[] ranks)
    {
        using var content = WithoutRivals();
        using var backend = new TestBackend(content.Path);
        var players = Enumerable.Range(0, 4).Select(n => backend.NewPlayer("player-" + n)).ToList();
        for (var player = 0; player < players.Count; player++)
            Win(backend, players[player], player);

        // The limit applies to each side of the player, not to both together: rank 3 with a limit
        // of 1 gets ranks 2 and 4. At an edge the missing side is not made up for: rank 1 with a
        // limit of 2 gets just 2 and 3.
        var rows = (JArray)backend.Call(BackendOperations.GetLeaderboardAroundPlayer, players[index].Token,
            new { LeaderboardName = "campaign_leaderboard", MaxSurroundingEntries = surrounding })["Rankings"]!;

        Assert.Equal(players[index].EntityId, (string)rows[0]["Entity"]!["Id"]!);
        Assert.Equal(ranks, rows.Select(row => (int)row["Rank"]!));
        Assert.Equal(ranks.Select(rank => players[4 - rank].EntityId), rows.Select(row => (string)row["Entity"]!["Id"]!));
    }

    /// <summary>
    /// With two players on the board, 3 is the first start past the end. Cut to 32 bits, 4294967296
    /// and 4294967297 would become 0 and 1 and wrongly read from the top, and long.MaxValue would
    /// overflow if a page size were added to it.
    /// </summary>
    [Theory]
    [InlineData(-3L, new[] { 1, 2 })]
    [InlineData(0L, new[] { 1, 2 })]
    [InlineData(3L, new int[0])]
    [InlineData(4294967296L, new int[0])]
    [InlineData(4294967297L, new int[0])]
    [InlineData(long.MaxValue, new int[0])]
    public void A_start_below_one_reads_from_the_top_and_a_start_past_the_board_however_large_reads_no_rows(long start, int[] ranks)
    {
        using var content = WithoutRivals();
        using var backend = new TestBackend(content.Path);
        var players = Enumerable.Range(0, 2).Select(index => backend.NewPlayer("player-" + index)).ToList();
        for (var index = 0; index < players.Count; index++)
            Win(backend, players[index], index);

        var rows = (JArray)backend.Call(BackendOperations.GetLeaderboard, players[0].Token,
            new { LeaderboardName = "campaign_leaderboard", StartingPosition = start, PageSize = 10 })["Rankings"]!;

        Assert.Equal(ranks, rows.Select(row => (int)row["Rank"]!));
    }

    [Fact]
    public void An_unknown_leaderboard_is_an_error()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var refusal = backend.Refuse(BackendOperations.GetLeaderboard, player.Token, new { LeaderboardName = "gold" });

        Assert.Equal("ItemNotFound", (string)refusal["error"]!);
        // The details are keyed by the request field at fault, each with a list of messages.
        JsonAssert.Equal(new JObject { ["LeaderboardName"] = new JArray("unknown leaderboard") }, refusal["errorDetails"]);
    }
}
