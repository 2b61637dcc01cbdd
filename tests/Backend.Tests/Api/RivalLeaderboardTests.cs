/*
 * Builds a board out of rivals from the content folder plus one real player, and checks the ranks,
 * the order of ties and the scores that player gets to see. Each test writes its rivals into a
 * content copy, opens a backend on that copy's path, signs in, and reads the board back through
 * the page or the around-the-player operation. The rows are mostly flattened to "rank name score"
 * text, so that one array comparison covers rank, name, score and order together. The rivals are
 * written before the backend opens, and a later edit is followed by Reopen before its effect is
 * checked.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

/// <summary>The campaign leaderboard with the content's rival players as the other accounts.</summary>
public class RivalLeaderboardTests
{
    private const string Board = "campaign_leaderboard";

    /// <summary>
    /// A rival's id comes from its position in the argument list, so the first is "rival-0". The
    /// sign-in test below relies on that id.
    /// </summary>
    private static ContentCopy WithRivals(params (string Name, int Score)[] rivals)
    {
        var content = new ContentCopy();
        content.Edit("Rules/rival_players.json", root => root["players"] = new JArray(rivals.Select((rival, index) =>
            new JObject { ["id"] = "rival-" + index, ["name"] = rival.Name, ["score"] = rival.Score })));
        return content;
    }

    /// <summary>
    /// The start position is a rank counted from 1, so start 101 skips the first hundred entries.
    /// </summary>
    private static JArray Page(TestBackend backend, Player player, int start = 1, int size = 100) =>
        (JArray)backend.Call(BackendOperations.GetLeaderboard, player.Token,
            new { LeaderboardName = Board, StartingPosition = start, PageSize = size })["Rankings"]!;

    /// <summary>
    /// One surrounding entry means one neighbour on each side. The reply puts the player first and
    /// the neighbours after, so index 0 is the player whatever their rank.
    /// </summary>
    private static JArray Around(TestBackend backend, Player player) =>
        (JArray)backend.Call(BackendOperations.GetLeaderboardAroundPlayer, player.Token,
            new { LeaderboardName = Board, MaxSurroundingEntries = 1 })["Rankings"]!;

    private static string[] Rows(JArray rankings) =>
        rankings.Select(row => $"{(int)row["Rank"]!} {(string)row["DisplayName"]!} {(string)row["Scores"]![0]!}").ToArray();

    [Fact]
    public void Level_wins_rank_the_player_among_the_rivals_after_those_who_reached_a_tie_first_and_a_restart_keeps_it()
    {
        using var content = WithRivals(("Ada", 5), ("Bram", 2), ("Cyd", 2), ("Dax", 0));
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        var name = (string)player.Login["InfoResultPayload"]!["AccountInfo"]!["TitleInfo"]!["DisplayName"]!;
        // Bram and Cyd hold 2 before the player wins twice, so the player is placed behind them.
        // Equal scores still get ranks of their own: 2, 3 and 4, not a shared 2.
        var expected = new[] { "1 Ada 5", "2 Bram 2", "3 Cyd 2", $"4 {name} 2", "5 Dax 0" };

        player.WinLevels(2);

        Assert.Equal(expected, Rows(Page(backend, player)));
        Assert.Equal(new[] { $"4 {name} 2", "3 Cyd 2", "5 Dax 0" }, Rows(Around(backend, player)));
        Assert.Equal(player.EntityId, (string)Around(backend, player)[0]["Entity"]!["Id"]!);

        backend.Reopen();
        var again = backend.SignIn();

        Assert.Equal(expected, Rows(Page(backend, again)));
        // EntryCount covers the whole board, four rivals and the player, even though a page size
        // of 1 returns a single row.
        Assert.Equal(5, (int)backend.Call(BackendOperations.GetLeaderboard, again.Token, new { LeaderboardName = Board, PageSize = 1 })["EntryCount"]!);
    }

    [Fact]
    public void A_restart_applies_the_rival_files_changes_without_adding_rivals()
    {
        using var content = WithRivals(("Ada", 5), ("Bram", 2));
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();
        // The new player has no wins and stands below both rivals, so the first two rows are the
        // rivals. Their ids are kept to compare after the restart.
        var rivalIds = Page(backend, player).Take(2).Select(row => (string)row["Entity"]!["Id"]!).ToArray();

        // Ada falls from 5 to 1 while Bram keeps 2 under a new name, so the two must swap places.
        content.Edit("Rules/rival_players.json", root =>
        {
            root["players"]![0]!["score"] = 1;
            root["players"]![1]!["name"] = "Bram the Red";
        });
        backend.Reopen();
        var page = Page(backend, backend.SignIn());

        Assert.Equal(new[] { "1 Bram the Red 2", "2 Ada 1" }, Rows(page).Take(2));
        // The same ids in swapped order show that the restart updated the existing rival accounts
        // instead of making new ones.
        Assert.Equal(new[] { rivalIds[1], rivalIds[0] }, page.Take(2).Select(row => (string)row["Entity"]!["Id"]!));
        // Two rivals and one player make three; a rival added again under a new account would
        // raise the count.
        Assert.Equal(3, page.Count);
    }

    [Fact]
    public void A_player_below_the_top_100_is_not_on_the_page_but_comes_first_around_themselves()
    {
        // The scores run from 1 to 7 and are never 0, so all hundred rivals stand above a player
        // without wins, who lands on rank 101.
        using var content = WithRivals(Enumerable.Range(0, 100).Select(index => ("Rival " + index, 1 + index % 7)).ToArray());
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();

        var top = Page(backend, player);
        var around = Around(backend, player);

        Assert.Equal(100, top.Count);
        Assert.DoesNotContain(top, row => (string)row["Entity"]!["Id"]! == player.EntityId);
        Assert.Equal(player.EntityId, (string)around[0]["Entity"]!["Id"]!);
        Assert.Equal((101, "0"), ((int)around[0]["Rank"]!, (string)around[0]["Scores"]![0]!));
        // Nobody ranks below 101, so the only neighbour is the one above.
        Assert.Equal(new[] { 100 }, around.Skip(1).Select(row => (int)row["Rank"]!));
        Assert.Equal(player.EntityId, (string)Assert.Single(Page(backend, player, start: 101))["Entity"]!["Id"]!);
    }

    public static IEnumerable<object[]> ScorePosts() => new[]
    {
        new object[] { "Client/UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = Board, Value = 24 } } } },
        new object[] { BackendOperations.UpdateUserData, new { Data = new Dictionary<string, string> { ["completedLevels"] = "24" } } },
        new object[] { BackendOperations.UpdateUserData, new { Data = new Dictionary<string, string> { [Board] = "24" } } },
    };

    [Theory]
    [MemberData(nameof(ScorePosts))]
    public void A_client_cannot_post_its_own_score(string operation, object request)
    {
        using var content = WithRivals(("Ada", 5));
        using var backend = new TestBackend(content.Path);
        var player = backend.NewPlayer();

        // The reply to the post is deliberately not checked, because the cases may be answered
        // differently. What counts is that the score stays 0 afterwards.
        backend.Send(operation, player.Token, request);
        // No StartGame came before this reported win, so the function has to refuse it and the
        // board must not count it.
        player.FunctionRefused("LevelCompleted", new { Wave = "3", Level = "1", Status = "True" });

        Assert.Equal(0, player.Statistic(Board));
        Assert.Equal(new[] { "1 Ada 5" }, Rows(Page(backend, player)).Take(1));
        Assert.Equal(2, (int)Around(backend, player)[0]["Rank"]!);
    }

    [Fact]
    public void Nobody_can_sign_in_as_a_rival()
    {
        using var content = WithRivals(("Ada", 5));
        using var backend = new TestBackend(content.Path);
        var rivalId = (string)Page(backend, backend.SignIn("someone"))[0]["Entity"]!["Id"]!;

        // The codes are variations on the rival's content id, with a prefix and in upper case.
        // Each must open a fresh account instead of reaching the rival's.
        foreach (var code in new[] { "rival:rival-0", "rival-0", "RIVAL:RIVAL-0" })
        {
            var login = backend.SignIn(code);
            Assert.NotEqual(rivalId, login.EntityId);
            Assert.True((bool)login.Login["NewlyCreated"]!);
        }
    }

    /// <summary>A player without a score yet (an account from before the board) ranks after everyone on it.</summary>
    [Fact]
    public void A_player_without_a_score_ranks_last_around_themselves()
    {
        using var content = WithRivals(("Ada", 5), ("Bram", 2));
        using var backend = new TestBackend(content.Path);
        // The missing score is shown as 0 and ranked behind Bram's 2, which gives rank 3 without
        // an error.
        var player = backend.SignInWithoutRecords();
        var name = (string)player.Login["InfoResultPayload"]!["AccountInfo"]!["TitleInfo"]!["DisplayName"]!;

        Assert.Equal(new[] { $"3 {name} 0", "2 Bram 2" }, Rows(Around(backend, player)));
    }
}
