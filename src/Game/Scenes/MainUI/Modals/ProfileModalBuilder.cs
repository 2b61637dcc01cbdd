/*
 * Builds the profile modal with its two tab pages, and the name-change modal beside it.
 * TabbedPages turns the Tabs table into page objects, and BuildProfilePage and BuildRecordsPage
 * then fill them. Both store their labels, picture and button on one shared ProfileSummary, which
 * supplies the values at run time. The summary also receives the name-change modal and its form,
 * so that modal must be built before those fields are set.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.Profile;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>
/// The player's profile: two tabs, the profile (the avatar, the name, the player id and the button that opens the
/// name change) and the records (level, completed levels, total power). The name-change modal is built with it,
/// into the same layer, so it opens over the profile.
/// </summary>
public static class ProfileModalBuilder
{
    public const string Name = "Profile";
    private static readonly Vector2 PanelSize = new(940f, 1160f);
    private const float BodyWidth = 860f;
    private const float TabBarHeight = 120f;

    /// <summary>
    /// The order is a contract with Build, which fills index 0 as the profile and index 1 as the
    /// records. Tab widths adapt to another entry, but its page stays empty until Build fills it.
    /// </summary>
    private static readonly (string Name, string Key, string Fallback)[] Tabs =
    {
        ("ProfileTab", "profile_tab_profile", "Profile"),
        ("RecordsTab", "profile_tab_records", "Records"),
    };

    public static ProfileModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<ProfileModalManager>("ProfileModal", layer, PanelSize, "profile_modal_title", "Profile");
        var panel = MenuParts.Panel(modal);
        var body = UiParts.Rect("Content", panel, new Vector2(0f, -75f), new Vector2(BodyWidth, PanelSize.Y - 250f));
        modal.m_ContentContainer = body;
        var pages = TabbedPages(body.GameObject);

        // On the content, which comes on with every showing, so the summary reads the player afresh each time.
        var summary = body.GameObject.AddComponent<ProfileSummary>();
        BuildProfilePage(pages[0], summary);
        BuildRecordsPage(pages[1], summary);

        // Built after the profile and into the same layer, so it is the later sibling and lies on
        // top. Its form already exists when Build returns, which the second assignment below
        // relies on.
        var nameChange = NickNameChangeModalBuilder.Build(layer);
        summary.m_NameChangeModal = nameChange;
        summary.m_NameChangeForm = nameChange.m_Form;
        return modal;
    }

    /// <summary>
    /// Makes a tab and a page for each entry in Tabs and returns the pages in the same order. The
    /// navigator item on each tab holds the two backgrounds that tell the focused tab from the
    /// others.
    /// </summary>
    private static GameObject[] TabbedPages(GameObject body)
    {
        var tabs = MenuTabs.Build("ProfileTabs", body, BodyWidth, TabBarHeight);
        var pages = new GameObject[Tabs.Length];
        float width = BodyWidth / Tabs.Length;
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (name, key, fallback) = Tabs[i];
            // Centres each tab in its equal share of the bar. Two tabs get 430 each, so their
            // centres are -430 + 215 = -215 and -430 + 645 = 215; taking 16 off the width leaves
            // that much space between them.
            var (page, tab, content) = tabs.Add(name, new Vector2(-BodyWidth / 2f + width * (i + 0.5f), 0f), new Vector2(width - 16f, TabBarHeight - 10f));
            pages[i] = page;
            var item = tab.GameObject.AddComponent<ProfileModalTabsNavigatorItem>();
            item.m_TabsNavigatorItem = tab;
            item.m_DefaultImage = UiParts.AddImage(UiParts.Fill("Default", content), UiParts.Art("UI/ButtonBlue"), sliced: true);
            item.m_FocusImage = UiParts.AddImage(UiParts.Fill("Focus", content), UiParts.Art("UI/ButtonYellow"), sliced: true);
            // The first tab starts out focused: its yellow image is on and its blue one off, and
            // the other way round for the rest. This has to match the page that is open at the
            // start.
            item.m_DefaultImage.GameObject.SetActive(i != 0);
            item.m_FocusImage.GameObject.SetActive(i == 0);
            MenuParts.Text(UiParts.Fill("Title", content), key, fallback, 46f);
        }
        return pages;
    }

    private static void BuildProfilePage(GameObject page, ProfileSummary summary)
    {
        var frame = UiParts.Rect("AvatarFrame", page, new Vector2(0f, 220f), new Vector2(300f, 300f));
        UiParts.AddImage(frame, UiParts.Art("UI/ButtonYellow"), sliced: true);
        // At 264 inside the 300 frame the picture leaves a border of 18. The art set here is only
        // the first picture; the summary holds the image so that it can change it.
        summary.m_Avatar = UiParts.AddImage(UiParts.Rect("Avatar", frame.GameObject, Vector2.Zero, new Vector2(264f, 264f)), UiParts.Art("Avatars/0"));
        summary.m_Avatar.PreserveAspect = true;

        var plate = UiParts.Rect("NamePlate", page, new Vector2(0f, -20f), new Vector2(780f, 130f));
        UiParts.AddImage(plate, UiParts.Art("UI/Panel"), sliced: true);
        summary.m_Name = UiParts.AddLabel(UiParts.Rect("Name", plate.GameObject, Vector2.Zero, new Vector2(740f, 100f)), "", 60f, ArtPalette.Ink);
        summary.m_PlayerId = UiParts.AddLabel(UiParts.Rect("PlayerId", page, new Vector2(0f, -130f), new Vector2(780f, 60f)), "", 36f, ArtPalette.Cream);

        // The label's left edge is moved in by 90 to make room for the pen icon, which shifts the
        // centred text 45 to the right.
        var button = MenuParts.TextButton("ChangeNameButton", page, new Vector2(0f, -270f), new Vector2(580f, 150f), "profile_change_name", "Change Name", "Green", 50f);
        ((RectTransform)button.m_ButtonText!.Transform).OffsetMin = new Vector2(90f, 0f);
        UiParts.Image("Icon", button.m_ContentRectTransform!.GameObject, new Vector2(-210f, 4f), new Vector2(96f, 96f), UiParts.Art("Icons/Pen"));
        summary.m_ChangeNameButton = button;
    }

    /// <summary>
    /// The rows are 160 high and 190 apart, so 30 stays free between them. A fourth row would
    /// continue the step at -330.
    /// </summary>
    private static void BuildRecordsPage(GameObject page, ProfileSummary summary)
    {
        summary.m_PlayerLevel = RecordRow(page, "Level", 240f, "Icons/Crown", "profile_level", "Level");
        summary.m_CompletedLevels = RecordRow(page, "CompletedLevels", 50f, "Icons/Trophy", "profile_completed_levels", "Levels Completed");
        summary.m_TotalPower = RecordRow(page, "TotalPower", -140f, "Icons/Cannon", "profile_total_power", "Total Power");
    }

    /// <summary>
    /// Builds one record line of icon, title and value, and returns only the value label, since the
    /// rest never changes after this. The label starts empty for the summary to fill.
    /// </summary>
    private static Label RecordRow(GameObject page, string name, float y, string icon, string key, string fallback)
    {
        var row = UiParts.Rect(name, page, new Vector2(0f, y), new Vector2(780f, 160f));
        UiParts.AddImage(row, UiParts.Art("UI/Panel"), sliced: true);
        // Spans -355 to -245 across the row, which keeps it clear of the title's left edge at
        // -230.
        UiParts.Image("Icon", row.GameObject, new Vector2(-300f, 0f), new Vector2(110f, 110f), UiParts.Art(icon));
        MenuParts.Text(UiParts.Rect("Title", row.GameObject, new Vector2(0f, 0f), new Vector2(460f, 80f)), key, fallback, 42f, ArtPalette.Ink,
            TextAnchor.MiddleLeft, null);
        // Right-aligned on one line at the row's edge, so a short count never reaches even the longest title; the
        // summary shrinks a value too long for the box.
        var value = UiParts.AddLabel(UiParts.Rect("Value", row.GameObject, new Vector2(230f, 0f), new Vector2(250f, 80f)), "",
            ProfileSummary.RecordFontSize, alignment: TextAnchor.MiddleRight, style: UiParts.Styles.Outlined);
        value.WordWrap = false;
        return value;
    }
}
