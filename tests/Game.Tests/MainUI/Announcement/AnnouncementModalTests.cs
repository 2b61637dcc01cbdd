/*
 * Drives the news modal through a whole menu session. Real sessions talk to the backend, so grants
 * and the stored seenNews can be read back; scripted ones answer chosen operations with prepared
 * replies and keep the requests for inspection. A test calls ResetForTests before it first opens
 * the menu, because the modal remembers within one run what it has shown. It then waits for an
 * item, closes it, deals with the rewards modal if one follows, and goes on to the next item. The
 * helpers step the host between these actions, as openings, fades and closings take several
 * frames.
 */
using Controllers.MainUI.Announcement;
using Controllers.MainUI.Modals;
using Controllers.MainUI.NewbiePack;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using Newtonsoft.Json.Linq;
using PlayFab.Authentication;

namespace Game.Tests.MainUI.Announcement;

/// <summary>The title news a second after the menu opens: what is queued, what the backend is told and grants, the
/// order of the items and their rewards, and what a later visit and a new start of the program show.</summary>
public class AnnouncementModalTests
{
    private const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";
    /// <summary>
    /// The ids of the two news items a new player meets in a real session; only the welcome brings
    /// a reward.
    /// </summary>
    private const string Welcome = "74ca6433-b547-519b-812b-2e9211ebb1e0";
    private const string GoldRush = "ff382cbe-6ead-5bd3-84eb-dd19167970fd";

    /// <summary>
    /// Looked up on each use, since a test may open the menu more than once and a kept reference
    /// could belong to the earlier menu.
    /// </summary>
    private static AnnouncementModalManager Modal => AnnouncementModalManager.Instance!;

    /// <summary>
    /// Checks the wording of the shipped news, without a menu. A message that names the row's
    /// screen must also name its condition, case ignored: one with "castle screen" must contain
    /// "three levels". Messages that do not mention the screen are passed over.
    /// </summary>
    [Theory]
    [InlineData("events screen", "three levels")]
    [InlineData("castle screen", "three levels")]
    [InlineData("leaderboard", "four levels")]
    [InlineData("season pass", "two levels")]
    public void A_news_item_that_sends_the_player_to_a_locked_screen_says_what_opens_it(string screen, string opensAfter)
    {
        // Every start shows the news, a new player's first menu included, while these screens are still locked.
        var news = JArray.Parse(File.ReadAllText(Path.Combine(global::Backend.Definitions.ContentLoader.DefaultFolder, "News", "news.json")));
        foreach (var item in news)
        {
            var message = (string)item["Body"]!["message"]!;
            if (message.Contains(screen, StringComparison.OrdinalIgnoreCase))
                Assert.True(message.Contains(opensAfter, StringComparison.OrdinalIgnoreCase), $"\"{message}\" sends a new player to the locked {screen}");
        }
    }

    /// <summary>Waits until the modal shows an item with its content faded in; answers the item's id.</summary>
    private static string WaitForItem(MainMenuSession menu)
    {
        // An open modal may still be fading its content in, so the alpha is awaited as well; the
        // null check lets the id be read afterwards.
        menu.Session.WaitUntil(() => Modal.IsFullyOpen && Modal.TargetNews != null && Modal.m_ContainerCanvasGroup!.Alpha >= 1f);
        return Modal.TargetNews!.NewsId!;
    }

    /// <summary>
    /// The frames after the tap let the close get under way. Without them a following WaitForItem
    /// could answer with the item that was just closed.
    /// </summary>
    private static void CloseItem(MainMenuSession menu)
    {
        menu.Tap(Modal.m_CloseButton!);
        menu.Host.Step(20);
    }

    /// <summary>Runs a few seconds of the menu and checks that the modal stayed hidden.</summary>
    private static void AssertNothingOpens(MainMenuSession menu)
    {
        for (int i = 0; i < 240; i++)
        {
            // Checked after each frame and not once at the end, so a modal that opens and closes
            // again in between is caught too.
            menu.Host.Step();
            Assert.False(Modal.IsShowing, "the news modal opened");
        }
    }

    /// <summary>Closes the newbie-pack offer the menu shows a new player on arrival, when it is showing.</summary>
    private static void CloseWelcomeOffer(MainMenuSession menu)
    {
        // The offer needs some frames to appear. When it does not show, nothing is closed here and
        // the sign-in is still dealt with.
        menu.Host.Step(60);
        if (EngineObject.FindObjectOfType<NewbiePackModalManager>() is { IsShowing: true } offer) offer.Close();
        CloseSignIn(menu);
    }

    /// <summary>The new player's first sign-in day waits, so the sign-in follows the newbie pack on a visit that is no
    /// return from a battle.</summary>
    private static void CloseSignIn(MainMenuSession menu)
    {
        // The sign-in comes up only after the offer is gone, hence a second wait. The pattern also
        // covers a missing instance, and the last frames let the close finish.
        menu.Host.Step(60);
        if (Controllers.MainUI.Tasks.TaskModalManager.Instance is { IsShowing: true } tasks) tasks.Close();
        menu.Host.Step(20);
    }

    [Fact]
    public void The_menus_scripted_player_closes_every_news_item_and_the_rewards_they_bring()
    {
        using var menu = MainMenuSession.Real();
        AnnouncementModalManager.ResetForTests();
        menu.OpenMenu();
        var player = new GameObject("autoplay").AddComponent<Game.Scenes.MainUI.MenuAutoPlayer>();
        // With level play off the scripted player stays in the menu and only deals with what opens
        // there.
        player.PlayLevels = false;

        menu.Session.WaitUntil(() => Modal.IsShowing);
        // Two closes stand for the two items of a new player. The empty queue and the hidden
        // rewards modal then show that nothing is left to close, and the frames that follow show
        // that nothing comes back.
        menu.Session.WaitUntil(() => player.ClosedModals.Count(name => name == "AnnouncementModal") >= 2
            && !Modal.IsShowing && Modal.ShowableNews.Count == 0 && ObtainedRewardsModalManager.Instance is not { IsShowing: true });
        menu.Host.Step(120);
        Assert.False(Modal.IsShowing);
    }

    [Fact]
    public void Unseen_news_waits_for_the_welcome_offer_its_reward_is_the_services_grant_and_a_new_start_shows_only_the_reshown_item()
    {
        using var menu = MainMenuSession.Real();
        AnnouncementModalManager.ResetForTests();
        // The offer has to take part here, because the test waits for it and then checks that the
        // news stays behind it.
        Controllers.MainUI.ProgressiveUIManager.WelcomeOffersEnabled = true;
        int gems = menu.Held(Gems);
        menu.OpenMenu();
        var offer = EngineObject.FindObjectOfType<NewbiePackModalManager>()!;
        menu.Session.WaitUntil(() => offer.IsShowing);
        menu.Host.Step(120);
        Assert.False(Modal.IsShowing, "the news opened over the welcome offer");
        offer.Close();
        CloseSignIn(menu);

        // Newest first: the re-shown gold rush, then the welcome.
        Assert.Equal(GoldRush, WaitForItem(menu));
        // Both unseen items were reported at once; the service recorded them and granted the welcome's 20 gems then.
        var seen = JArray.Parse(menu.Session.ReadUserData()["seenNews"].Value!);
        // False sorts before true, so the welcome goes last and the comparison does not depend on
        // the order in which the service stored the ids.
        Assert.Equal(new[] { GoldRush, Welcome }, seen.Values<string>().OrderBy(id => id == Welcome));
        // The grant is already made at the service, but the local amount waits for the item that
        // carries it: with 100 gems before, it reads 100 here and 120 once the welcome is closed.
        Assert.Equal(gems, menu.Held(Gems));
        CloseItem(menu);

        Assert.Equal(Welcome, WaitForItem(menu));
        // Closing the gold rush led straight to the next item, since it has no reward to show.
        Assert.False(ObtainedRewardsModalManager.Instance!.IsShowing);
        Assert.Equal("Welcome, Commander!", Modal.m_HeaderTitle!.Text);
        Assert.EndsWith("News/welcome", Modal.m_HeaderImage!.Sprite!.Name);
        CloseItem(menu);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });
        Assert.Equal(gems + 20, menu.Held(Gems));
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        AssertNothingOpens(menu);
        // Closing the rewards modal must not add the 20 gems a second time.
        Assert.Equal(gems + 20, menu.Held(Gems));

        // The menu again in the same run (back from a battle): the news was shown.
        menu.OpenMenu();
        CloseWelcomeOffer(menu);
        AssertNothingOpens(menu);

        // A new start of the program: the records and the inventory come from the service again.
        AnnouncementModalManager.ResetForTests();
        // The stored seenNews has to be handed over before the menu opens, so that both items
        // count as seen and only the re-shown one returns. The inventory is then loaded afresh,
        // which makes the next check one of the service's own amount.
        PlayFabLogin.SetUserData(menu.Session.ReadUserData());
        menu.Session.LoadGameData();
        Assert.Equal(gems + 20, menu.Held(Gems));
        menu.OpenMenu();
        CloseWelcomeOffer(menu);
        Assert.Equal(GoldRush, WaitForItem(menu));
        CloseItem(menu);
        AssertNothingOpens(menu);
        Assert.False(ObtainedRewardsModalManager.Instance!.IsShowing);
        Assert.Equal(gems + 20, menu.Held(Gems));
    }

    /// <summary>
    /// Follows four items: "a" is unseen with a web header and 5 gems, "b" is unseen without a
    /// reward, "c" is seen, and "d" is seen but re-shown. The queue must therefore be a, b, d,
    /// while the report names only a and b.
    /// </summary>
    [Fact]
    public void Unseen_items_are_reported_in_one_call_seen_ones_skipped_unless_reshown_and_a_web_header_falls_back_to_the_default()
    {
        using var menu = MainMenuSession.Scripted(levels: 3);
        AnnouncementModalManager.ResetForTests();
        var transport = menu.Session.Transport!;
        transport.Answer("Client/GetTitleNews", _ => new JObject
        {
            ["News"] = new JArray(
                Item("a", "https://cdn.example.com/a.png", reshown: false, new JArray(new JObject { ["id"] = Gems, ["amount"] = 5 })),
                Item("b", "news/gold_rush.png", reshown: false, new JArray()),
                Item("c", "news/welcome.png", reshown: false, new JArray()),
                Item("d", "news/welcome.png", reshown: true, new JArray())),
        });
        // The menu may call other functions through the same operation; they get an empty object,
        // and only the news report gets a grant, tied to its item by NewsId.
        transport.Answer("CloudScript/ExecuteFunction", request => new JObject
        {
            ["FunctionName"] = request["FunctionName"],
            ["FunctionResult"] = (string?)request["FunctionName"] == "MarkTitleNewsAsViewed"
                ? new JArray(new JObject { ["Key"] = Gems, ["Value"] = 5, ["NewsId"] = "a" })
                : new JObject(),
        });
        // Set before the menu opens, because the queue and the report are both worked out from it.
        menu.Player.SeenNews = new HashSet<string> { "c", "d" };
        menu.OpenMenu();

        Assert.Equal("a", WaitForItem(menu));
        Assert.Equal(new[] { "a", "b", "d" }, Modal.ShowableNews.Select(news => news.NewsId));
        var reports = transport.Requests.Where(sent => sent.Operation == "CloudScript/ExecuteFunction"
            && (string?)sent.Request["FunctionName"] == "MarkTitleNewsAsViewed").ToList();
        var report = Assert.Single(reports);
        // The ids travel as JSON text inside the parameter, not as an array, so the comparison is
        // with a string, quotes included.
        Assert.Equal("[\"a\",\"b\"]", (string?)report.Request["FunctionParameter"]!["newsIds"]);
        Assert.Same(Modal.m_DefaultHeader, Modal.m_HeaderImage!.Sprite);

        CloseItem(menu);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });
        // What the service answered it granted for "a", not the item's own list.
        var shown = Assert.Single(ObtainedRewardsModalManager.Instance!.Rows.SelectMany(row => row.RewardItems), item => item.GameObject.ActiveSelf);
        Assert.Contains("5", shown.Text!.Text);
        // Item "b" is still queued, and these frames would let it open if the rewards modal did
        // not hold it back.
        menu.Host.Step(30);
        Assert.False(Modal.IsShowing, "the next item came before the rewards were closed");
        ObtainedRewardsModalManager.Instance.ShowModal(false);
        Assert.Equal("b", WaitForItem(menu));
        Assert.EndsWith("News/gold_rush", Modal.m_HeaderImage.Sprite!.Name);
        CloseItem(menu);
        Assert.Equal("d", WaitForItem(menu));
        CloseItem(menu);
        AssertNothingOpens(menu);
        // The reported items join the ones that were seen before; "c" and "d" must not be lost.
        Assert.Equal(new[] { "a", "b", "c", "d" }, menu.Player.SeenNews.OrderBy(id => id));
    }

    [Fact]
    public void The_news_waits_while_a_tutorial_step_is_showing_and_is_neither_fetched_nor_reported_meanwhile()
    {
        using var menu = MainMenuSession.Real().AsNewAccount();
        AnnouncementModalManager.ResetForTests();
        menu.OpenMenu();

        // Makes sure that the new account really stands in a tutorial step; otherwise the quiet
        // menu below would prove nothing about it.
        Assert.True(Controllers.MainUI.ProgressiveUIManager.TutorialStepShowing);
        AssertNothingOpens(menu);
        // A player who goes from here into a battle meets the welcome item at the next visit, its gems with it.
        Assert.Empty(Modal.ShowableNews);
        // Read from the service, so it shows that no report was sent, not merely that the modal
        // stayed hidden.
        Assert.Equal("[]", menu.Session.ReadUserData()["seenNews"].Value);
    }

    /// <summary>What holds the menu while the news would open; the news is fetched and reported only once it is gone.</summary>
    [Theory]
    [InlineData("confirm prompt")]
    [InlineData("interaction off")]
    public void Nothing_is_fetched_or_reported_while_the_menu_is_held_and_the_news_follows_once_it_is_free(string hold)
    {
        using var menu = MainMenuSession.Scripted(levels: 3);
        AnnouncementModalManager.ResetForTests();
        var transport = menu.Session.Transport!;
        transport.Answer("Client/GetTitleNews", _ => new JObject { ["News"] = new JArray(Item("a", "news/welcome.png", reshown: false, new JArray())) });
        transport.Answer("CloudScript/ExecuteFunction", request => new JObject { ["FunctionName"] = request["FunctionName"], ["FunctionResult"] = new JArray() });
        // The hold is put in place while the menu opens, before the news gets its turn.
        menu.OpenMenu(_ =>
        {
            if (hold == "confirm prompt")
                Controllers.MainUI.Modals.ConfirmModalManager.ShowConfirmModal("resume_prompt", () => { }, () => { }, "Resume?");
            else
                Controllers.MainUI.Highlight.InteractionHandler.AllowInteraction(false);
        });
        // Without a function name any request of the operation counts. The name is needed for
        // ExecuteFunction, which the menu may use for other calls.
        bool Sent(string operation, string? function = null) => transport.Requests.Any(sent => sent.Operation == operation
            && (function is null || (string?)sent.Request["FunctionName"] == function));

        AssertNothingOpens(menu);
        Assert.False(Sent("Client/GetTitleNews"));
        Assert.False(Sent("CloudScript/ExecuteFunction", "MarkTitleNewsAsViewed"));

        // Each hold is lifted in its own way, and the news must then follow without the menu being
        // opened again.
        if (hold == "confirm prompt") menu.Prompt.ShowModal(false);
        else Controllers.MainUI.Highlight.InteractionHandler.AllowInteraction(true);
        Assert.Equal("a", WaitForItem(menu));
        Assert.True(Sent("CloudScript/ExecuteFunction", "MarkTitleNewsAsViewed"));
    }

    /// <summary>
    /// The refusal thrown by the scripted answer makes the request fail. No item may be chosen, and
    /// interaction must still be on, or the player would be stuck in the menu.
    /// </summary>
    [Fact]
    public void A_failed_news_request_opens_nothing_and_leaves_the_menu_usable()
    {
        using var menu = MainMenuSession.Scripted(levels: 3);
        AnnouncementModalManager.ResetForTests();
        menu.Session.Transport!.Answer("Client/GetTitleNews", _ => throw new PlayFabTests.Support.ScriptedTransport.Refusal("ServiceUnavailable", "down"));
        menu.OpenMenu();

        AssertNothingOpens(menu);
        Assert.Null(Modal.TargetNews);
        Assert.True(Controllers.MainUI.Highlight.InteractionHandler.InteractionEnabled);
    }

    /// <summary>
    /// Folder and extension do not matter for a local link: "news/welcome.png" and "welcome" give
    /// the same path. A web address gives null even when it ends in the name of a painted picture,
    /// and so do empty and null links.
    /// </summary>
    [Theory]
    [InlineData("news/welcome.png", "Art/News/welcome")]
    [InlineData("welcome", "Art/News/welcome")]
    [InlineData("https://cdn.example.com/news/welcome.png", null)]
    [InlineData("http://example.com/a.png", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_header_link_names_a_painted_picture_only_when_it_is_local(string? link, string? path) =>
        Assert.Equal(path, NewsHeaderPicture.PathOf(link));

    /// <summary>
    /// The body is itself JSON text within the reply, hence the ToString. The items share one
    /// timestamp, so the queue order the tests expect is the order in which the reply lists them.
    /// </summary>
    private static JObject Item(string id, string header, bool reshown, JArray rewards) => new()
    {
        ["NewsId"] = id,
        ["Title"] = "Item " + id,
        ["Timestamp"] = "2026-12-20T09:00:00+00:00",
        ["Body"] = new JObject { ["message"] = "Message of " + id, ["header_img"] = header, ["reexhibit"] = reshown, ["rewards"] = rewards }.ToString(),
    };
}
