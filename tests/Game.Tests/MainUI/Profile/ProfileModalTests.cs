/*
 * Drives the profile modal as a player would, by taps and typed keys, and checks the name change
 * against the service. OpenProfile gives each test a menu with the profile open, and ChangeName
 * carries a name through the form until the service has answered. Results are then read from the
 * labels and from the client's login result. A fresh LogIn afterwards tells a name the service
 * really stored from one only shown on screen.
 */
using Controllers.MainUI.Profile;
using Engine.Core;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;
using PlayFab.Authentication;

namespace Game.Tests.MainUI.Profile;

/// <summary>The profile opened from the header avatar, and the name change against the real backend service: what the
/// service takes shows everywhere and is the next sign-in's name; what it refuses leaves the name as it was.</summary>
public class ProfileModalTests
{
    private static ProfileModalManager Profile => ProfileModalManager.Instance!;

    private static ProfileSummary Summary => Profile.m_ContentContainer!.GameObject.GetComponent<ProfileSummary>()!;

    /// <summary>
    /// The summary holds the modal under a more general type, so the cast is needed to reach its
    /// form.
    /// </summary>
    private static NickNameChangeForm Form => ((NickNameChangeModalManager)Summary.m_NameChangeModal!).m_Form!;

    /// <summary>
    /// Reads the login result held by the client and gives null if any link is missing; after LogIn
    /// it shows the name the service returned.
    /// </summary>
    private static string? AccountName => PlayFabLogin.LoginResult?.InfoResultPayload?.AccountInfo?.TitleInfo?.DisplayName;

    /// <summary>
    /// The caller owns the returned session and must dispose it. The 30 steps give the modal time
    /// to open fully, which the assertion then requires.
    /// </summary>
    private static MainMenuSession OpenProfile()
    {
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Tap(MenuShell.Instance!.m_PlayerAvatarButton!);
        menu.Host.Step(30);
        Assert.True(Profile.IsFullyOpen, "the avatar did not open the profile");
        return menu;
    }

    /// <summary>Opens the name change from the profile, types <paramref name="name"/> over the current name and
    /// confirms; waits for the service's answer.</summary>
    private static void ChangeName(MainMenuSession menu, string name)
    {
        menu.Tap(Summary.m_ChangeNameButton!);
        menu.Host.Step(30);
        var keyboard = menu.Host.Runtime.Keyboard;
        // The length is read once, before the text shrinks, and each key press gets its own frame;
        // an empty field skips the loop.
        for (int i = Form.m_Field!.Text.Length; i > 0; i--)
        {
            keyboard.Press("BACKSPACE");
            menu.Host.Step();
        }
        keyboard.Type(name);
        menu.Host.Step();
        // The field must keep the text exactly as typed, including outer spaces, so any trimming
        // seen later happens after the confirm.
        Assert.Equal(name, Form.m_Field.Text);
        menu.Tap(Form.m_ConfirmButton!);
        // A refusal shows the error text and a success closes the modal; waiting for only one of
        // them would never end on the other.
        menu.Session.WaitUntil(() => Form.m_ErrorText!.GameObject.ActiveSelf || !Summary.m_NameChangeModal!.IsShowing);
    }

    [Fact]
    public void The_avatar_opens_the_profile_with_the_players_name_and_id_and_the_records_tab_shows_the_records()
    {
        using var menu = OpenProfile();
        Assert.Equal(AccountName, Summary.m_Name!.Text);
        Assert.StartsWith("Commander-", Summary.m_Name.Text);
        Assert.Equal("ID: " + PlayFabLogin.LoginResult!.EntityToken!.Entity!.Id, Summary.m_PlayerId!.Text);

        var tabs = Profile.GameObject.GetComponentsInChildren<ProfileModalTabsNavigatorItem>(true);
        var records = tabs.Single(tab => tab.GameObject.Name == "RecordsTab");
        var profile = tabs.Single(tab => tab.GameObject.Name == "ProfileTab");
        menu.Tap(records);
        menu.Host.Step(30);

        // Each tab swaps two images, so both tabs are checked for showing exactly the right one.
        Assert.True(records.m_FocusImage!.GameObject.ActiveSelf && !records.m_DefaultImage!.GameObject.ActiveSelf);
        Assert.True(profile.m_DefaultImage!.GameObject.ActiveSelf && !profile.m_FocusImage!.GameObject.ActiveSelf);
        Assert.True(Summary.m_CompletedLevels!.GameObject.ActiveInHierarchy);
        Assert.Equal(menu.Player.CompletedLevels.Value.ToString(), Summary.m_CompletedLevels.Text);
        Assert.Equal(menu.Player.PlayerLevel.Value.ToString(), Summary.m_PlayerLevel!.Text);
    }

    /// <summary>
    /// The large value is cut and not rounded: 999,999,999 shows as 999.99M, where rounding would
    /// give 1000.00M.
    /// </summary>
    [Theory]
    [InlineData(2_340, "2.34K", true)]
    [InlineData(999_999_999, "999.99M", false)]
    public void A_record_stays_on_one_line_inside_its_row_and_only_a_long_one_is_drawn_smaller(int power, string shown, bool fullSize)
    {
        using var menu = OpenProfile();
        // Set only on the client's copy, then redrawn by hand, so no service data is needed for a
        // power this large.
        menu.Player.PlayerPower.Value = power;
        Summary.Refresh();

        var value = Summary.m_TotalPower!;
        Assert.Equal(shown, value.Text);
        Assert.Equal(1, value.LineCount);
        Assert.True(value.PreferredWidth <= value.RectTransform!.Rect.Width, $"'{shown}' needs {value.PreferredWidth} of {value.RectTransform.Rect.Width}");
        Assert.Equal(fullSize, value.FontSize == ProfileSummary.RecordFontSize);
    }

    [Fact]
    public void The_longest_name_the_service_takes_reaches_the_home_plate_and_the_leaderboards_own_rows_shown_whole()
    {
        using var menu = OpenProfile();
        var board = Controllers.MainUI.Leaderboard.LeaderboardNavigationStack.Instance!;
        Assert.True(board.m_UserLeaderboardItem!.ActiveSelf, "a new player has an own row");
        // Nine letters, a space and ten letters make 20 characters, the upper limit the service
        // names, in a wide letter that strains each label.
        const string longest = "WWWWWWWWW WWWWWWWWWW";

        ChangeName(menu, longest);
        menu.Host.Step(30);

        var field = Form.m_Field!.m_Label!;
        var plate = Controllers.MainUI.UIDataManagement.Instance!.m_playerName!;
        var own = board.m_userLeaderboardItemHandler!.m_UserName!;
        // The new name must appear in exactly one listed row; that label is checked along with the
        // form's field, the home plate and the player's own row.
        var listed = board.Rows.Select(row => row.GetComponent<Controllers.MainUI.Leaderboard.LeaderboardItem>()!.m_UserName!)
            .Where(label => label.Text == longest).ToList();
        Assert.Single(listed);
        foreach (var label in new[] { field, plate, own, listed[0] })
        {
            Assert.Equal(longest, label.Text.TrimEnd('|'));
            Game.Tests.Support.LabelAssert.ShownWhole(label);
        }
    }

    [Fact]
    public void A_name_the_service_takes_shows_in_the_profile_at_once_and_is_the_name_of_the_next_sign_in()
    {
        using var menu = OpenProfile();

        // The outer spaces are dropped on the way while the inner one stays, so "Sir Merge" is
        // expected everywhere.
        ChangeName(menu, "  Sir Merge ");
        menu.Host.Step(30);

        Assert.False(Summary.m_NameChangeModal!.IsShowing);
        Assert.Equal("Sir Merge", Summary.m_Name!.Text);
        Assert.Equal("name_changed", menu.LastToastKey);
        // The leaderboard's own row reads the profile's name.
        Assert.Equal("Sir Merge", PlayFabLogin.LoginResult!.InfoResultPayload!.PlayerProfile!.DisplayName);
        // Signing in again replaces the local result, so the name now comes from the service.
        menu.Session.LogIn();
        Assert.Equal("Sir Merge", AccountName);
    }

    /// <summary>
    /// "ab" is below the minimum of 3. The tagged name has 11 characters, within the limits, yet is
    /// refused with the same message. The third is refused because the name is in use.
    /// </summary>
    [Theory]
    [InlineData("ab", "Use 3 to 20")]
    [InlineData("<b>Boss</b>", "Use 3 to 20")]
    [InlineData("Ser Aldric", "already taken")]
    public void A_name_the_service_refuses_shows_the_reason_and_the_name_stays(string name, string reason)
    {
        using var menu = OpenProfile();
        var before = AccountName;

        ChangeName(menu, name);

        // The modal stays open with the reason, and both the login result and the label keep the
        // earlier name, even after a new sign-in.
        Assert.True(Summary.m_NameChangeModal!.IsShowing);
        Assert.Contains(reason, Form.m_ErrorText!.Text);
        Assert.Equal(before, AccountName);
        Assert.Equal(before, Summary.m_Name!.Text);
        menu.Session.LogIn();
        Assert.Equal(before, AccountName);
    }
}
