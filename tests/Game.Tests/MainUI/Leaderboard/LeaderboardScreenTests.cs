/*
 * Opens the main menu, waits until its start has finished loading, and compares the leaderboard's
 * own row, list and podium with the expected ranking. One test plays against the real service and
 * works out the expected rank from the rival players' rule file. The others script the two
 * leaderboard requests, one for the entries around the player and one for the top page, so that
 * each answer can be chosen freely. Rows are compared as short texts that join badge, name and
 * score.
 */
using Controllers.MainUI;
using Controllers.MainUI.Leaderboard;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;
using PlayFab.Authentication;

namespace Game.Tests.MainUI.Leaderboard;

/// <summary>The leaderboard screen filled by the menu's start: against the real service with its rival players,
/// and against scripted answers for the own row, the podium and the medals.</summary>
public class LeaderboardScreenTests
{
    private const string Own = "player-1";

    /// <summary>
    /// Looked up on each use instead of kept, so it belongs to the current menu even after a test
    /// has opened the menu again.
    /// </summary>
    private static LeaderboardNavigationStack Screen => UIDataManagement.Instance!.m_LeaderboardNavigationStack!;

    /// <summary>
    /// The leaderboard is filled during the menu's start, so rows read before Completed is set
    /// could still be missing.
    /// </summary>
    private static void OpenAndWaitForTheStart(MainMenuSession menu)
    {
        menu.OpenMenu();
        menu.Session.WaitUntil(() => UIDataManagement.Instance is { Completed: true });
    }

    private static LeaderboardItem[] Rows => Screen.Rows.Select(row => row.GetComponent<LeaderboardItem>()!).ToArray();

    /// <summary>What a row shows: its rank (in a medal, or as text), name and score.</summary>
    private static string Shown(LeaderboardItem row)
    {
        // The sprite's name is cut down to the medal's own: "Art/UI/MedalGold" with rank 1 gives
        // "medal Gold 1". A row without a medal gives its plain rank text, such as "57 | Me | 1".
        var medal = row.m_Badge!.ActiveSelf ? $"medal {row.m_BadgeImage!.Sprite?.Name?.Replace("Art/UI/Medal", "")} {row.m_BadgeText!.Text}" : null;
        var text = row.m_OnlyTextBadge!.GameObject.ActiveSelf ? row.m_OnlyTextBadge.Text : null;
        return $"{medal ?? text} | {row.m_UserName!.Text} | {row.m_UserScore!.Text}";
    }

    /// <summary>
    /// Builds one ranking entry in the shape the service sends, where scores are a list of strings.
    /// They are written with the invariant culture so the machine's language cannot change them. A
    /// null name becomes a JSON null.
    /// </summary>
    private static JObject Entry(string id, string? name, int rank, int score) => new()
    {
        ["Entity"] = new JObject { ["Id"] = id, ["Type"] = "title_player_account" },
        ["DisplayName"] = name,
        ["Rank"] = rank,
        ["Scores"] = new JArray(score.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>A scripted menu whose login names the player "player-1" ("Me") and whose leaderboard answers these rows.</summary>
    private static MainMenuSession Scripted(JArray? around, JArray page)
    {
        var menu = MainMenuSession.Scripted(levels: 3);
        // Has to be in place before the menu opens, since the menu's start tells the player's own
        // entry from the others by this login.
        PlayFabLogin.LoginResult = new LoginResult
        {
            PlayerId = Own,
            EntityToken = new EntityTokenResponse { Entity = new EntityKey { Id = Own, Type = "title_player_account" } },
            InfoResultPayload = new GetPlayerCombinedInfoResultPayload { PlayerProfile = new PlayerProfileModel { PlayerId = Own, DisplayName = "Me" } },
        };
        var transport = menu.Session.Transport!;
        // Null stands for a request that the service refuses, while an empty array is a proper
        // answer without any entry. Both cases have to be told apart here, as they take different
        // paths in the screen.
        if (around is null)
            transport.Answer("Client/GetLeaderboardAroundPlayer", _ => throw new Game.Tests.PlayFabTests.Support.ScriptedTransport.Refusal("ServiceUnavailable", "down"));
        else
            transport.Answer("Client/GetLeaderboardAroundPlayer", _ => new JObject { ["Rankings"] = around });
        transport.Answer("Client/GetLeaderboard", _ => new JObject { ["Rankings"] = page });
        return menu;
    }

    [Fact]
    public void After_two_wins_the_player_is_ranked_among_the_rivals_and_again_at_the_next_menu_start()
    {
        using var menu = MainMenuSession.Real();
        menu.WinLevels(2);
        // The expectation is computed from the same file that defines the rivals, so changing
        // their names or scores does not break the test.
        var rivals = JObject.Parse(File.ReadAllText(Path.Combine(Backend.Definitions.ContentLoader.DefaultFolder, "Rules", "rival_players.json")))["players"]!;
        // A rival who reached the same score earlier stays ahead.
        int rank = 1 + rivals.Count(rival => (int)rival["score"]! >= 2);
        var best = rivals.OrderByDescending(rival => (int)rival["score"]!).First();

        // The second pass opens the menu anew and must give the same result. Rows added twice, or
        // an own row lost on reloading, would show up here.
        for (int start = 0; start < 2; start++)
        {
            OpenAndWaitForTheStart(menu);

            var own = Screen.m_userLeaderboardItemHandler!;
            Assert.True(Screen.m_UserLeaderboardItem!.ActiveSelf);
            Assert.Equal($"{rank} | {PlayFabLogin.LoginResult!.InfoResultPayload!.PlayerProfile!.DisplayName} | 2", Shown(own));
            Assert.Equal(rivals.Count() + 1, Rows.Length);
            // FindIndex counts from 0, hence the + 1. When no row matches it returns -1, which
            // becomes 0 and can never equal a rank, as ranks start at 1.
            Assert.Equal(rank, Array.FindIndex(Rows, row => row.m_UserName!.Text == own.m_UserName!.Text) + 1);
            Assert.Equal($"medal Gold 1 | {best["name"]} | {best["score"]}", Shown(Rows[0]));
            Assert.Equal((string)best["name"]!, Screen.m_BestOnesModel[0].m_UserNameText!.Text);
            // The own row and the menu's player picture must be the same sprite, so both have to
            // choose the avatar from the same id.
            Assert.Same(own.m_UserProfileAvatar!.Sprite, UIDataManagement.Instance!.m_PlayerAvatar!.Sprite);
        }
    }

    /// <summary>
    /// Each case gives the answer around the player, whether the own row shows, and its text. Rank
    /// 57 listed before 56 shows that the answer's order does not matter. The last two, an empty
    /// answer and a refused request, both hide the row.
    /// </summary>
    public static IEnumerable<object[]> OwnRows() => new[]
    {
        // The neighbour comes first in the answer: the own row is still the player's.
        new object[] { new JArray(Entry("rival-a", "Ada", 1, 9), Entry(Own, "Me", 2, 7)), true, "medal Silver 2 | Me | 7" },
        new object[] { new JArray(Entry(Own, "Me", 57, 1), Entry("rival-b", "Bo", 56, 1)), true, "57 | Me | 1" },
        new object[] { new JArray(Entry(Own, "Me", 3, 4)), true, "medal Bronze 3 | Me | 4" },
        new object[] { new JArray(), false, "" },
        new object[] { null!, false, "" },
    };

    [Theory]
    [MemberData(nameof(OwnRows))]
    public void The_own_row_shows_the_players_rank_in_a_medal_up_to_3_and_hides_without_an_entry(JArray? around, bool shown, string expected)
    {
        using var menu = Scripted(around, new JArray(Entry("rival-a", "Ada", 1, 9)));

        OpenAndWaitForTheStart(menu);

        Assert.Equal(shown, Screen.m_UserLeaderboardItem!.ActiveSelf);
        // A hidden row may still hold old or preset texts, so they are compared only when it
        // shows.
        if (shown) Assert.Equal(expected, Shown(Screen.m_userLeaderboardItemHandler!));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_first_three_rows_take_the_medals_and_the_podium_and_empty_places_hide(int count)
    {
        // Scores fall as ranks rise, 20 - rank, so rank 1 has 19 and rank 5 has 15. A count of 0
        // gives an empty page.
        var page = new JArray(Enumerable.Range(1, count).Select(rank => Entry("id-" + rank, "P" + rank, rank, 20 - rank)));
        using var menu = Scripted(new JArray(), page);

        OpenAndWaitForTheStart(menu);

        string[] medals = { "Gold", "Silver", "Bronze" };
        // Ranks 1 to 3 expect a medal, taken from the array at rank - 1, and later ranks plain
        // text: with five rows the fourth reads "4 | P4 | 16".
        Assert.Equal(Enumerable.Range(1, count).Select(rank => $"{(rank <= 3 ? $"medal {medals[rank - 1]} {rank}" : rank.ToString())} | P{rank} | {20 - rank}"),
            Rows.Select(Shown));
        // A podium place shows only when a row exists for it. With a count of 2 the three places
        // are on, on, off.
        Assert.Equal(Enumerable.Range(0, 3).Select(place => place < count), Screen.m_BestOnesModel.Select(place => place.m_Parent!.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, Math.Min(count, 3)).Select(rank => "P" + rank),
            Screen.m_BestOnesModel.Take(count).Select(place => place.m_UserNameText!.Text));
        // The spacer comes after the rows.
        Assert.Same(Screen.m_PaddingSceneObject, Screen.m_ScrollArea!.m_ScrollAreaContent!.GameObject.Transform.GetChild(count).GameObject);
    }

    [Fact]
    public void A_row_without_a_name_shows_the_entity_id_and_a_name_is_never_read_as_markup()
    {
        // The first entry has no name and an id with both letters and digits. The second has a
        // name that would turn red and huge if its tags were interpreted.
        using var menu = Scripted(new JArray(), new JArray(Entry("7F31A2", null, 1, 5), Entry("id-2", "<color=red><size=200>Big</size>", 2, 4)));

        OpenAndWaitForTheStart(menu);

        Assert.Equal("7F31A2", Rows[0].m_UserName!.Text);
        // The avatar also comes from the id: its digits 7, 3, 1 and 2 read as 7312, taken modulo
        // the number of avatars.
        Assert.Same(Screen.m_Avatars[PlayerAvatar.IndexOf("7F31A2", Screen.m_Avatars.Length)], Rows[0].m_UserProfileAvatar!.Sprite);
        // With rich text off the label draws the tags as plain characters, so a player's name
        // cannot change how the list or the podium looks.
        Assert.False(Rows[1].m_UserName!.RichText);
        Assert.False(Screen.m_BestOnesModel[1].m_UserNameText!.RichText);
    }

    [Fact]
    public void The_longest_names_the_service_allows_are_shown_whole_on_the_podium()
    {
        // 20 characters, wide letters first.
        string[] names = { "WWWWWWWWWWWWWWWWWWWW", "Sir Merge the Second", "MMMMMMMMMMMMMMMMMMMM" };
        var page = new JArray(names.Select((name, i) => Entry("id-" + i, name, i + 1, 20 - i)));
        using var menu = Scripted(new JArray(), page);

        OpenAndWaitForTheStart(menu);

        foreach (var place in Screen.m_BestOnesModel)
        {
            var label = place.m_UserNameText!;
            // The text must equal one of the names exactly, so a name shortened before it reaches
            // the label fails here, and one cut off by the layout fails in the check after it.
            Assert.Contains(label.Text, names);
            // A name may take a second line or a smaller size, but it is shown whole inside its place.
            Game.Tests.Support.LabelAssert.ShownWhole(label);
        }
    }
}
