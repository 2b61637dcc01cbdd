/*
 * Checks the task modal's sign-in, daily and achievement tabs: states, claims, button looks and
 * goal texts. OpenTab starts a session on the real backend and opens the modal on one tab; Tile
 * and Stored then reach a sign-in tile and a record as the service holds it. The claim tests act
 * on a row or tile, wait for the reward modal or a toast, and compare the player's local records
 * with the service's. The state tests write the local track directly and read what tiles and
 * buttons make of it.
 */
using Controllers.MainUI.Modals;
using Controllers.MainUI.Tasks;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.Tasks;

/// <summary>The task modal in the real menu against the real backend service.</summary>
public class TaskModalTests
{
    /// <summary>
    /// The caller owns the returned session and must dispose it, hence the using in the tests. The
    /// assertion stops a test at once if the modal is not fully open, before it acts on any row.
    /// </summary>
    private static MainMenuSession OpenTab(string tab)
    {
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Tasks:" + tab);
        Assert.True(TaskModalManager.Instance!.IsFullyOpen);
        return menu;
    }

    [Fact]
    public void A_goal_that_fits_on_one_line_a_size_smaller_is_not_broken_before_its_last_word()
    {
        using var menu = OpenTab("Achievements");
        var rows = TaskModalManager.Instance!.m_AchievementManager!.ScrollItems.OfType<AchievementItem>().ToList();
        // Single finds the row by its finished text, so the test also fails if the goal's wording
        // or number changes.
        var waves = rows.Single(row => row.m_Description!.Text == "Clear 10 waves").m_Description!;

        Assert.Equal(1, waves.LineCount);
        // Every goal keeps to its place above the progress bar, wrapped or not.
        foreach (var row in rows)
            Assert.True(row.m_Description!.PreferredHeight <= row.m_Description.RectTransform.Rect.Height, $"\"{row.m_Description.Text}\" spills out");
    }

    /// <summary>
    /// Days count from 1 and the list from 0, so day 1 is item 0.
    /// </summary>
    private static SignInItem Tile(int day) => TaskModalManager.Instance!.m_SignInManager!.SignInItems[day - 1];

    [Fact]
    public void A_new_player_claims_the_first_sign_in_day_and_the_backend_grants_what_the_tile_shows()
    {
        using var menu = OpenTab("SignIn");
        // The balance is read before the claim, so the later check measures the gain of 100 and
        // does not rely on a starting amount.
        var gold = menu.Held(KnownGold(menu));
        Assert.True(Tile(1).IsNext);
        // The next tile is itself locked until claimed, so IsLocked alone would not tell tile 2
        // from tile 1; IsNext has to be checked too.
        Assert.True(Tile(2).IsLocked && !Tile(2).IsNext);

        menu.Tap(Tile(1));
        // The reward modal marks the end of the claim; the local track, the balance and the stored
        // record are compared only after it.
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });

        Assert.Equal(1, menu.Player.SignInClaimTrack.Day.Value);
        Assert.True(Tile(1).IsObtained);
        Assert.Equal(gold + 100, menu.Held(KnownGold(menu)));
        // Matches the raw stored text, in which the day is a quoted string, so a change in how the
        // record is serialized breaks this check too.
        Assert.Contains("\"LastClaimedDay\":\"1\"", menu.Session.ReadUserData()["sign_in_track"].Value);

        // The next day's tile waits for the next UTC date: no request, a toast.
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        menu.Host.Step(30);
        Tile(2).OnClickCallback();
        Assert.Equal("not_available_yet", menu.LastToastKey);
        Tile(1).OnClickCallback();
        Assert.Equal("already_claimed", menu.LastToastKey);
    }

    [Fact]
    public void A_daily_task_the_client_believes_done_is_refused_by_the_backend_and_nothing_is_granted()
    {
        using var menu = OpenTab("Daily");
        var row = TaskModalManager.Instance!.m_DailyAchievementManager!.ScrollItems.OfType<DailyAchievementItem>()
            .Single(item => item.Task!.Id == "levels_won");
        var gold = menu.Held(KnownGold(menu));
        // A forged local progress: the service counts the statistic itself.
        menu.Player.DailyAchievementTrack.Task["levels_won"].Progress = 1;
        // The row judges by the local track alone, so the forged progress makes it claimable and
        // lets the request go out.
        Assert.True(row.IsClaimable);

        row.ClaimButtonCallback(null);
        // The refusal shows only as a toast. Waiting for it makes sure the reply has arrived
        // before the checks that nothing changed.
        menu.Session.WaitUntil(() => menu.LastToastKey == "general_error");

        Assert.False(menu.Player.DailyAchievementTrack.Task["levels_won"].Claimed);
        Assert.Equal(0, menu.Player.DailyAchievementTrack.ChestProgress);
        Assert.Equal(gold, menu.Held(KnownGold(menu)));
    }

    [Fact]
    public void A_won_level_pays_its_daily_task_and_achievement_tier_and_the_menu_moves_as_far_as_the_backend()
    {
        using var menu = MainMenuSession.Real();
        menu.WinLevels(1);
        menu.Session.Run(new PlayFab.ServerFunctions.GetStatisticsFunction());
        menu.OpenMenu();
        menu.Open("Tasks:Daily");
        var daily = TaskModalManager.Instance!.m_DailyAchievementManager!.ScrollItems.OfType<DailyAchievementItem>()
            .Single(item => item.Task!.Id == "levels_won");
        Assert.True(daily.IsClaimable);

        daily.ClaimButtonCallback(null);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });
        // The modal must be closed here: the wait after the achievement claim looks for the same
        // IsShowing, and would pass at once on a modal left open by the daily claim.
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        menu.Host.Step(30);

        // Three daily tasks: each claim moves the chest bar by ⌈100 / 3⌉, here and on the service.
        Assert.Equal(34, menu.Player.DailyAchievementTrack.ChestProgress);
        Assert.Equal(34, (int)Stored(menu, "daily_achievements_track")["chest_progress"]!);

        menu.Open("Tasks:Achievements");
        var achievement = TaskModalManager.Instance.m_AchievementManager!.ScrollItems.OfType<AchievementItem>()
            .Single(item => item.Task!.Id == "levels_won");
        Assert.True(achievement.Claimable);
        achievement.ClaimButtonCallback(null);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });

        // The first tier (one win) is paid: the row moves to the second (five wins), as the service counts it.
        Assert.Equal(1, menu.Player.AchievementTaskTrack["levels_won"].LastClaimedTier);
        Assert.Equal(1, (int)Stored(menu, "achievements_track")["levels_won"]!["last_claimed_tier"]!);
        // The same row object is read before and after the claim. With one win against the new
        // target of five it can no longer be claimed.
        Assert.Equal(5, achievement.NextTarget);
        Assert.False(achievement.Claimable);
    }

    [Theory]
    [InlineData("SignIn", "Sign-in")]
    [InlineData("Daily", "Daily")]
    public void The_modal_is_titled_by_its_focused_tab_from_its_first_opening(string tab, string title)
    {
        using var menu = OpenTab(tab);
        Assert.Equal(title, TaskModalManager.Instance!.m_Title!.Text);
    }

    /// <summary>
    /// The claimable tile is the one after the track's day, and only once the date has moved on:
    /// with day 3 claimed yesterday tile 4 is next, with day 3 claimed today it stays locked. After
    /// day 7, tile 7 stays obtained.
    /// </summary>
    [Theory]
    // Sign-in track day, days since the last claim (UTC dates), tile, and its state.
    [InlineData(3, 1, 4, "next")]
    [InlineData(3, 1, 3, "obtained")]
    [InlineData(3, 1, 5, "locked")]
    [InlineData(3, 0, 4, "locked")]
    [InlineData(0, 2000, 1, "next")]
    [InlineData(7, 1, 7, "obtained")]
    public void Sign_in_tiles_are_obtained_locked_or_next(int day, int daysSinceClaim, int tile, string state)
    {
        using var menu = MainMenuSession.Scripted(levels: 1);
        var track = menu.Player.SignInClaimTrack;
        track.Value = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        track.ClaimedDay = Clock.UtcNow.AddDays(-daysSinceClaim);
        // A bare tile without the modal is enough, since its state comes from its day number and
        // the player's track.
        var item = new GameObject("Tile").AddComponent<SignInItem>();
        item.m_SignInDay = (SignInDay)tile;

        // The order matters: a next tile also reports IsLocked, so locked is what remains once
        // obtained and next are ruled out.
        var actual = item.IsObtained ? "obtained" : item.IsNext ? "next" : "locked";
        Assert.Equal(state, actual);
        Assert.Equal(state != "obtained", item.IsLocked);
    }

    [Theory]
    // Sign-in track day, days since the last claim (UTC dates), and the tile that can be claimed (0: none).
    [InlineData(0, 2000, 1)]
    [InlineData(3, 1, 4)]
    [InlineData(3, 0, 0)]
    [InlineData(7, 1, 0)]
    public void Sign_in_tiles_look_as_their_state_says_the_claimable_one_rimmed_and_every_reward_in_one_colour(int day, int daysSinceClaim, int next)
    {
        using var menu = OpenTab("SignIn");
        var track = menu.Player.SignInClaimTrack;
        track.Value = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        track.ClaimedDay = Clock.UtcNow.AddDays(-daysSinceClaim);
        // The expected background is taken from the variant whose colour is
        // SignInItem.RewardColor; Single fails if that colour has no variant or several.
        var colour = Controllers.MainUI.Assets.RewardItemHelpers.Instance!.m_RewardItemVariants
            .Single(variant => variant.m_Color == SignInItem.RewardColor).Template!.m_Background!.Sprite;

        for (int number = 1; number <= 7; number++)
        {
            var tile = Tile(number);
            // Redraws the tile from the track written above, which changed after the tab was
            // opened.
            tile.HandleAppearance();
            // Tiles run from 1 to 7, so a next of 0 matches none and no tile may be rimmed.
            Assert.Equal(number == next, tile.m_NextHighlight!.GameObject.ActiveSelf);
            // Without this an empty tile would pass, as the loop below would check nothing.
            Assert.NotEmpty(tile.RewardItems);
            foreach (var reward in tile.RewardItems)
            {
                Assert.Same(colour, reward.m_Background!.Sprite);
                // The lock shows on rewards past the claimed day, except on the claimable tile.
                // With day 3 and next 4, tiles 5 to 7 carry it; with next 0, tiles 4 to 7 do.
                Assert.Equal(number > day && number != next, reward.m_LockIcon!.GameObject.ActiveSelf);
            }
        }
    }

    [Theory]
    // The list, the task, its target: the claim button is greyed and refuses taps below the target and once claimed.
    [InlineData("Daily", "battles_played", 3)]
    [InlineData("Achievements", "levels_won", 1)]
    public void A_claim_button_is_greyed_and_disabled_until_its_target_is_reached_and_again_once_claimed(string tab, string task, int target)
    {
        using var menu = OpenTab(tab);
        var manager = tab == "Daily" ? (AchievementManagerBase)TaskModalManager.Instance!.m_DailyAchievementManager! : TaskModalManager.Instance!.m_AchievementManager!;
        // The base row type is shared by both lists, so the task is reached through the concrete
        // type; a row that is not daily is cast to AchievementItem.
        var row = manager.ScrollItems.Single(item => item is DailyAchievementItem daily ? daily.Task!.Id == task : ((AchievementItem)item).Task!.Id == task);
        var button = row.m_Button!;
        PlayFab.Data.DataModels.Player.AchievementTaskTrackBase track = tab == "Daily" ? menu.Player.DailyAchievementTrack.Task[task] : menu.Player.AchievementTaskTrack[task];
        // Three views of one state must agree: the disabled flag, whether the button can be
        // interacted with, and the greying. The when text names the stage that failed.
        void AssertEnabled(bool enabled, string when)
        {
            Assert.True(enabled != button.IsDisabled, when);
            Assert.True(enabled == button.SelftInteractable, when);
            Assert.True(enabled != row.m_ButtonGreying!.IsDesaturated, when);
        }

        AssertEnabled(false, "at 0");
        // For the daily task this is 2 of 3; for the achievement with target 1 it is 0 again. The
        // button must follow each write to the track with no redraw or step in between.
        track.Progress = target - 1;
        AssertEnabled(false, "one short");
        track.Progress = target;
        AssertEnabled(true, "at the target");
        // Enabled again, the button has its own colours back, not the grey.
        Assert.Equal(Color.White, button.m_BackgroundImageComponent!.Color);
        // The row's text colour is compared with that of the manager's template item.
        Assert.Equal(manager.m_ScrollItem!.m_Button!.ButtonText!.Color, button.ButtonText!.Color);

        // A daily task has a claimed flag, while an achievement records its last claimed tier.
        // With tier 1 claimed the row aims at the next tier, which a progress of 1 does not reach.
        if (tab == "Daily") menu.Player.DailyAchievementTrack.Task[task].Claimed = true;
        else menu.Player.AchievementTaskTrack[task].LastClaimedTier = 1;
        AssertEnabled(false, "once claimed");
    }

    [Theory]
    // A goal's text key, the target, and the text: a count of one takes the singular form.
    [InlineData("achievement_levels_won", "Win {0} battles", 1, "Win 1 battle")]
    [InlineData("achievement_levels_won", "Win {0} battles", 3, "Win 3 battles")]
    [InlineData("task_daily_levels_won", "Win {0} battles", 1, "Win 1 battle")]
    [InlineData("task_daily_levels_won", "Win {0} battles", 3, "Win 3 battles")]
    [InlineData("achievement_gold_event_gold", "", 1, "Gather 1 gold in gold events")]
    [InlineData("no_such_goal", "Reach {0} stars", 1, "Reach 1 stars")]
    public void A_goal_reads_its_target_in_the_singular_for_one_and_the_plural_otherwise(string alias, string neutral, int target, string text)
    {
        using var game = new Game.Tests.Support.GameHost();
        // The English package as the start-up loads it.
        var english = File.ReadAllText(Path.Combine(global::Backend.Definitions.ContentLoader.DefaultFolder, "TitleData", "localizationData-en.json"));
        // The package has to be saved before the manager below is told to parse and load it.
        global::Modules.PlayerPrefsModule.SaveData(global::Modules.DataKey.LocalizationData, english);
        game.Spawn<global::Modules.LocalizationModule.LocalizationManager>(name: "texts").ParseAndLoadLocalizationData();
        // The alias picks the text from the package and the neutral text stands in when the alias
        // is unknown. That fallback only has its number filled in, so it reads "Reach 1 stars"
        // even for one.
        var description = new PlayFab.Data.DataModels.Catalog.LocalizationReferenceProperty { Alias = alias, Neutral = neutral };
        Assert.Equal(text, AchievementItemBase.GoalText(description, target));
    }

    /// <summary>
    /// Reads the record back from the service, not from the client's copy, so a claim applied only
    /// locally is caught. The record must exist and be a JSON object, or the parse throws.
    /// </summary>
    private static Newtonsoft.Json.Linq.JObject Stored(MainMenuSession menu, string record) =>
        Newtonsoft.Json.Linq.JObject.Parse(menu.Session.ReadUserData()[record].Value!);

    private static string KnownGold(MainMenuSession _) => Backend.Definitions.KnownItems.Gold;
}
