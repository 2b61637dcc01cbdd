/*
 * Opens the level list in a menu session on the real backend service and checks its scroll
 * position, the visible parts of its rows and the claiming of level rewards. Progress and title
 * data are mostly set on the local copy before the menu opens, since the rows are built from them.
 * Each row is reduced to a text naming its visible parts, so a whole state can be compared at
 * once. The claim test reads the stored data back, because the local copy can claim more progress
 * than the service knows of.
 */
using System.Globalization;
using Controllers.MainUI.LevelsModal;
using Controllers.MainUI.Modals;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Tests.MainUI.Levels;

/// <summary>The level list against the real backend service: the rows' looks, and claims the service grants or
/// refuses, with the menu showing what the service holds.</summary>
public class LevelsModalTests
{
    private const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";

    /// <summary>
    /// Rows are found by level, not by position, as the list runs from the highest level down.
    /// Single throws if a level is missing or appears twice.
    /// </summary>
    private static LevelItem Row(int level) => LevelsModalManager.Instance!.Rows.Single(row => row.Level == level);

    /// <summary>The parts of a row a player sees, in a fixed order.</summary>
    private static string Shown(LevelItem row)
    {
        var parts = new List<string>();
        // Looks at the whole hierarchy, so a part that is switched on inside a hidden parent does
        // not count as seen. A part the row does not have is skipped. The second helper does the
        // same for parts held as game objects.
        void Add(Component? part, string name)
        {
            if (part != null && part.GameObject.ActiveInHierarchy) parts.Add(name);
        }
        void AddObject(GameObject? part, string name)
        {
            if (part != null && part.ActiveInHierarchy) parts.Add(name);
        }
        Add(row.m_Title, "Title");
        Add(row.m_PassiveTitle, "PassiveTitle");
        AddObject(row.m_LockIcon, "Lock");
        AddObject(row.m_AreaRewardsContainer, "Rewards");
        AddObject(row.m_PowerComparer, "Power");
        AddObject(row.m_WarningAnimationParent, "Warning");
        Add(row.m_ClaimButton, "Claim");
        // The button's text is added because the same button serves two states: "Play:Start" for
        // the current level and "Play:Restart" for a finished one.
        if (row.m_PlayButton != null && row.m_PlayButton.GameObject.ActiveInHierarchy) parts.Add("Play:" + row.m_PlayButton.ButtonText!.Text);
        Add(row.m_LevelCompletedText, "Completed");
        return string.Join(" ", parts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_list_opens_under_the_ribbon_on_whole_rows_around_the_current_level(int completed)
    {
        using var menu = MainMenuSession.Real();
        // Set before the menu opens so that the list is laid out and scrolled for this progress:
        // nothing finished, three levels, or eight.
        menu.Player.CompletedLevels.Value = completed;
        menu.OpenMenu();
        menu.Open("Levels");
        var modal = LevelsModalManager.Instance!;
        var viewport = modal.m_ScrollArea!.m_ViewportRectTransform!.WorldBounds;
        float ribbonBottom = modal.m_Header!.WorldBounds.YMin;

        // The viewport may begin up to 40 units below the ribbon but must not reach under it,
        // where a row would be covered.
        Assert.InRange(ribbonBottom - viewport.YMax, 0f, 40f);
        // Takes each row that overlaps the viewport even slightly, so a row cut off at the top or
        // bottom edge is included and fails the check below, which allows one unit for rounding.
        var seen = modal.Rows.Select(row => (row.Level, Bounds: ((Engine.UI.RectTransform)row.Transform).WorldBounds))
            .Where(row => row.Bounds.YMin < viewport.YMax && row.Bounds.YMax > viewport.YMin).ToList();
        foreach (var (level, bounds) in seen)
            Assert.True(bounds.YMax <= viewport.YMax + 1f && bounds.YMin >= viewport.YMin - 1f,
                $"Level {level} is cut off: {bounds.YMin:0}..{bounds.YMax:0} in {viewport.YMin:0}..{viewport.YMax:0}");
        // The current level is the one after the last completed, 3 + 1 = 4, capped at the last row
        // for a player who has finished them all.
        Assert.Contains(seen, row => row.Level == Math.Min(completed + 1, modal.Rows.Count));
    }

    [Fact]
    public void A_level_with_more_rewards_than_the_row_has_widgets_shows_every_one()
    {
        using var menu = MainMenuSession.Real();
        var ids = new[] { global::Backend.Definitions.KnownItems.Gold, global::Backend.Definitions.KnownItems.Gems,
            global::Backend.Definitions.KnownItems.Bricks, global::Backend.Definitions.KnownItems.GoldEventTicket };
        // Replaces level 1's rewards before the menu builds its rows. The amounts 10, 20, 30 and
        // 40 differ, so a reward shown twice or in the wrong order is noticed.
        GameDataManager.GameData.Catalog.TitleData!.LevelData!.Levels!["1"].Rewards =
            new Newtonsoft.Json.Linq.JArray(ids.Select((id, i) => new Newtonsoft.Json.Linq.JObject { ["id"] = id, ["amount"] = 10 * (i + 1) }));
        menu.OpenMenu();
        menu.Open("Levels");

        var shown = Row(1).m_RewardItems.Where(widget => widget.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(ids.Length, shown.Count);
        Assert.Equal(new[] { "10", "20", "30", "40" }, shown.Select(widget => widget.m_Text!.Text));
    }

    [Fact]
    public void Each_row_shows_the_parts_of_its_state_and_the_power_warning_follows_the_players_power()
    {
        using var menu = MainMenuSession.Real();
        menu.Player.CompletedLevels.Value = 3;
        // With three levels completed and only level 1 claimed, the list holds every state at
        // once: locked (5), current (4), claimable (3 and 2) and claimed (1).
        menu.Player.ClaimedLevels = new HashSet<int> { 1 };
        menu.OpenMenu();
        menu.Open("Levels");
        float recommended = GameDataManager.GameData.Catalog.TitleData!.LevelData!.Levels!["4"].LevelPower;

        var rows = LevelsModalManager.Instance!.Rows;
        Assert.Equal(Enumerable.Range(1, rows.Count).Reverse(), rows.Select(row => row.Level));
        // Changed while the list is open, one point under the recommended power, so the row has to
        // follow the value and not only read it when it is built.
        menu.Player.PlayerPower.Value = (int)recommended - 1;
        var expected = new (int Level, string Shown)[]
        {
            (5, "PassiveTitle Lock"),
            (4, "Title Rewards Power Warning Play:Start"),
            (3, "Title Rewards Claim"),
            (2, "Title Rewards Claim"),
            (1, "Title Play:Restart Completed"),
        };
        foreach (var (level, shown) in expected)
            Assert.True(shown == Shown(Row(level)), $"level {level}: {Shown(Row(level))}");
        // The colour tag marks the player's power as too low and has to vanish along with the
        // warning.
        Assert.Contains("<color=#FFDD0E>", Row(4).m_YourPowerText!.Text);

        // Exactly the recommended power is enough: the warning is for values below it only.
        menu.Player.PlayerPower.Value = (int)recommended;
        Assert.Equal("Title Rewards Power Play:Start", Shown(Row(4)));
        Assert.DoesNotContain("<color", Row(4).m_YourPowerText!.Text);
    }

    [Fact]
    public void After_two_wins_both_claims_grant_what_the_service_grants_and_a_claim_beyond_the_progress_is_refused()
    {
        using var menu = MainMenuSession.Real();
        menu.WinLevels(2);
        menu.OpenMenu();
        menu.Open("Levels");
        Assert.Equal("Title Rewards Claim", Shown(Row(2)));
        Assert.Equal("Title Rewards Claim", Shown(Row(1)));
        // Read after the two wins and before the claim, so the difference below is what the claim
        // alone adds.
        int gold = menu.Held(Gold);

        // Level 2 is claimed while level 1 is still open, so claims need not follow the order of
        // the levels. The stored list then holds just 2.
        menu.Tap(Row(2).ClaimButton!);
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });

        // Level 2's rewards in the level data: 125 gold.
        Assert.Equal(gold + 125, menu.Held(Gold));
        Assert.Equal("Title Play:Restart Completed", Shown(Row(2)));
        Assert.Equal("[2]", menu.Session.ReadUserData()["claimedLevels"].Value);

        // A level the service does not count as completed: refused, nothing added, the row as it was.
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        // Raises only the local progress. The service still counts two wins, so the row offers a
        // claim that the service will refuse.
        menu.Player.CompletedLevels.Value = 3;
        // Redraws the row from the changed progress; the claim button has to be visible before it
        // can be tapped.
        Row(3).HandleOutfit();
        menu.Tap(Row(3).ClaimButton!);
        menu.Session.WaitUntil(() => !global::Integrations.ClaimManager.ClaimActive);
        // A few more frames let any late change to the row or the gold arrive before both are
        // checked as unchanged.
        menu.Host.Step(5);
        Assert.Equal(gold + 125, menu.Held(Gold));
        Assert.Equal("Title Rewards Claim", Shown(Row(3)));
        Assert.Equal("[2]", menu.Session.ReadUserData()["claimedLevels"].Value);
    }
}
