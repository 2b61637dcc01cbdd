/*
 * Assembles the task modal's object tree and stores each widget in the controller field that
 * refers to it. Build makes the modal and its body, TabbedPages lays out the tab bar and answers
 * one container per entry of Tabs, and Build then fills those containers by index. The daily,
 * weekly and achievement pages each get a scroll list and their own row template from Row.
 * AddTabTargets needs the finished modal, so it runs after Build. The order of Tabs ties
 * everything together: the page indexes in Build and the indexes given to OpenTab both follow it.
 */
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Tasks;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI.Tasks;

/// <summary>
/// The task modal: a tab bar over four pages (the seven-day sign-in, the daily tasks, the weekly tasks and the
/// achievements). "--open Tasks" opens it on the sign-in, "--open Tasks:Daily" (Weekly, Achievements) on a tab.
/// </summary>
public static class TaskModalBuilder
{
    /// <summary>
    /// Serves both as the prefix of the tab targets ("Tasks:Daily") and as the stem of the modal's
    /// object name ("TasksModal"), so renaming it changes both.
    /// </summary>
    public const string Name = "Tasks";
    public static readonly Vector2 PanelSize = new(1000f, 1600f);
    private const float TabBarHeight = 130f;
    /// <summary>
    /// Also divides the strip's own size in SignInTile, so changing it alters how large the widgets
    /// look but not the area the strip covers on the tile.
    /// </summary>
    private const float RewardStripScale = 0.45f;
    /// <summary>
    /// Added on both sides of a tile. Neighbouring tiles in a row are 30 units apart, so two rims
    /// of 14 still fit between them; above 15 they would overlap.
    /// </summary>
    private const float NextRim = 14f;
    private const float RewardColumnWidth = 180f;
    private const float RowRewardScale = 0.7f;
    private const float TabTitleFontSize = 38f;
    private const float TabTitleInset = 12f;
    /// <summary>
    /// Moves the badge half its size left and down from its anchor, then 10 units right and 34 up.
    /// </summary>
    private static readonly Vector2 TabBadgeOffset = new(-MenuBadges.Size / 2f + 10f, -MenuBadges.Size / 2f + 34f);
    /// <summary>
    /// One material instance shared by the claim buttons of all rows, so a change to its settings
    /// shows on each of them.
    /// </summary>
    private static readonly DesaturateMaterial Greyed = new();
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// PanelSize; above it, PanelSize would still be zero and the body would come out as -60 by
    /// -210. As it stands the body is 940 by 1390.
    /// </summary>
    private static readonly Vector2 BodySize = new(PanelSize.X - 60f, PanelSize.Y - 210f);

    /// <summary>The modal's tabs, left to right: name (also the "--open Tasks:NAME" suffix), title key and fallback.</summary>
    public static readonly (string Name, string Key, string Fallback)[] Tabs =
    {
        ("SignIn", "task_tab_sign_in", "Sign-in"),
        ("Daily", "task_tab_daily", "Daily"),
        ("Weekly", "task_tab_weekly", "Weekly"),
        ("Achievements", "task_tab_achievements", "Goals"),
    };

    /// <summary>Registers "--open Tasks:NAME" for every tab.</summary>
    public static void AddTabTargets(MenuShell shell, TaskModalManager modal)
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A for loop has a single variable that all its lambdas would share. Without this
            // copy, each target would call OpenTab with the loop's final value, 4, which is past
            // the last tab.
            var index = i;
            shell.AddTarget(Name + ":" + Tabs[i].Name, () => modal.OpenTab(index));
        }
    }

    public static TaskModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<TaskModalManager>(Name + "Modal", layer, PanelSize, "task_modal_title", "Tasks");
        modal.m_Title = modal.m_TitleLabel;
        var panel = MenuParts.Panel(modal);
        var body = UiParts.Rect("Body", panel, new Vector2(0f, -75f), BodySize);
        modal.m_AnimatedContainer = body;

        // The modal's own list is passed in and filled in place, one item per tab from left to
        // right, so it must already exist when the modal component has been created.
        var pages = TabbedPages(body.GameObject, out var navigator, modal.m_TabItems);
        modal.m_TabsNavigator = navigator;
        // The indexes below are positions in Tabs. Reordering Tabs without changing them would put
        // a page's content under another tab's title.
        modal.m_SignInManager = BuildSignIn(pages[0]);
        modal.m_DailyAchievementManager = BuildPeriod<DailyAchievementManager, DailyAchievementItem>(pages[1], TaskModel.Daily);
        modal.m_WeeklyAchievementManager = BuildPeriod<WeeklyAchievementManager, WeeklyAchievementItem>(pages[2], TaskModel.Weekly);
        modal.m_AchievementManager = BuildAchievements(pages[3]);
        return modal;
    }

    /// <summary>The tab bar and the overlapping pages under it; answers each page's container.</summary>
    private static GameObject[] TabbedPages(GameObject body, out TabsNavigator navigator, List<TaskModalTabsNavigatorItem> tabItems)
    {
        var width = BodySize.X;
        var tabs = MenuTabs.Build("TabsNavigator", body, width, TabBarHeight);
        navigator = tabs.Navigator;
        var containers = new GameObject[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (name, key, fallback) = Tabs[i];
            // Each tab is centred in an equal share of the bar. With four tabs on 940 units a
            // share is 235, so the centres are -352.5, -117.5, 117.5 and 352.5, and each tab is
            // 223 wide, leaving 12 units between neighbours.
            var (page, tab, content) = tabs.Add(name, new Vector2(-width / 2f + width / Tabs.Length * (i + 0.5f), 0f),
                new Vector2(width / Tabs.Length - 12f, TabBarHeight - 10f));
            containers[i] = page;
            var focus = UiParts.Fill("Focus", content);
            UiParts.AddImage(focus, UiParts.Art("UI/ButtonYellow"), sliced: true);
            var unfocus = UiParts.Fill("Unfocus", content);
            UiParts.AddImage(unfocus, UiParts.Art("UI/ButtonBlue"), sliced: true);
            // Both plates exist from the start and just one is shown; the first tab begins
            // focused, the others unfocused. Title and badge are added after the plates so that
            // they are drawn over whichever one is visible.
            focus.GameObject.SetActive(i == 0);
            unfocus.GameObject.SetActive(i != 0);
            var tabSize = new Vector2(width / Tabs.Length - 12f, TabBarHeight - 10f);
            // The title is inset by 12 on both sides, which leaves 199 of the tab's 223 units for
            // the text.
            MenuParts.Text(UiParts.Rect("Title", content, Vector2.Zero, new Vector2(tabSize.X - 2f * TabTitleInset, tabSize.Y)), key, fallback, TabTitleFontSize);
            // A tab shows a badge while something on its page waits; it sits on the tab's top corner, clear of
            // the title.
            tab.m_ShowNotificationBadge = true;
            tab.m_NotificationBadgeGenerator = MenuBadges.Slot(content);
            ((RectTransform)tab.m_NotificationBadgeGenerator.Transform).AnchoredPosition = TabBadgeOffset;
            var tabItem = tab.GameObject.AddComponent<TaskModalTabsNavigatorItem>();
            tabItem.m_TabsNavigatorItem = tab;
            tabItem.m_FocusBackground = focus;
            tabItem.m_UnFocusBackground = unfocus;
            tabItem.m_TitleKey = fallback;
            tabItems.Add(tabItem);
        }
        return containers;
    }

    /// <summary>
    /// Days one to six form two rows of three, and day seven is a wide tile below them. Its 900
    /// units equal a full row: three tiles of 280 and two gaps of 30.
    /// </summary>
    private static SignInManager BuildSignIn(GameObject page)
    {
        var manager = page.AddComponent<SignInManager>();
        var tiles = new SignInItem[7];
        var tileSize = new Vector2(280f, 340f);
        for (int i = 0; i < 6; i++)
        {
            // For i = 4 the column is 1 and the row is 1, so day five lands at x 0, y 60. Columns
            // are 310 apart and rows 370, each 30 more than the tile's size.
            var column = i % 3;
            var row = i / 3;
            tiles[i] = SignInTile(page, i + 1, new Vector2((column - 1) * 310f, 430f - row * 370f), tileSize);
        }
        // The array is zero-based while days count from one, so day seven goes in slot 6.
        tiles[6] = SignInTile(page, 7, new Vector2(0f, -330f), new Vector2(900f, 340f));
        manager.m_signInItems = tiles;
        MenuParts.Text("Hint", page, new Vector2(0f, -580f), new Vector2(880f, 80f), "sign_in_hint", "Come back every day for a new reward!", 38f, ArtPalette.Cream);
        return manager;
    }

    private static SignInItem SignInTile(GameObject page, int day, Vector2 position, Vector2 size)
    {
        var tile = MenuParts.Pressable<SignInItem>("Day" + day, page, position, size, out var content);
        // The cast relies on SignInDay numbering its days from 1 to 7, as the caller's day
        // argument does.
        tile.m_SignInDay = (SignInDay)day;
        MenuBadges.Source(tile, content);
        // A gold rim round the tile while its day can be claimed, behind the tile's body.
        var highlight = UiParts.Rect("NextHighlight", content, Vector2.Zero, size + new Vector2(2f * NextRim, 2f * NextRim));
        UiParts.AddImage(highlight, UiParts.Art("UI/ButtonYellow"), sliced: true);
        // Starts hidden, so a tile shows no rim until something switches it on.
        highlight.GameObject.SetActive(false);
        tile.m_NextHighlight = highlight;
        var container = UiParts.Fill("Container", content);
        tile.m_Container = container;
        var active = UiParts.Fill("ActiveBackground", container.GameObject);
        UiParts.AddImage(active, UiParts.Art(day == 7 ? "UI/ButtonPurple" : "UI/ButtonBlue"), sliced: true);
        var passive = UiParts.Fill("PassiveBackground", container.GameObject);
        UiParts.AddImage(passive, UiParts.Art("UI/ButtonGray"), sliced: true);
        // The active background is left on and this one off, so a new tile looks active. Both stay
        // under the container, apart from the rim, which lets the container be changed without
        // touching the rim.
        passive.GameObject.SetActive(false);
        tile.m_ActiveBackground = active;
        tile.m_PassiveBackground = passive;
        tile.m_Title = UiParts.AddLabel(UiParts.Rect("Title", container.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(size.X - 30f, 70f)),
            "", 44f, style: UiParts.Styles.Outlined);
        // The tile code scales each widget to 1.5; the strip is drawn at 0.45 so a widget fits under the day's title.
        var rewards = UiParts.Rect("Rewards", container.GameObject, new Vector2(0f, -40f), new Vector2((size.X - 20f) / RewardStripScale, 240f / RewardStripScale));
        rewards.LocalScale = new Vector3(RewardStripScale, RewardStripScale, 1f);
        var layout = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        tile.m_RewardItemParent = rewards;
        return tile;
    }

    /// <summary>
    /// Builds the daily or the weekly page; the type arguments choose the controllers, and period
    /// tells the chests which of the two they belong to. The caller must keep them matched, because
    /// the compiler doesn't check period against TManager.
    /// </summary>
    private static TManager BuildPeriod<TManager, TItem>(GameObject page, TaskModel period)
        where TManager : PeriodAchievementManager<TManager, TItem>, new() where TItem : PeriodAchievementItem, new()
    {
        var manager = page.AddComponent<TManager>();
        var timer = UiParts.Rect("Timer", page, new Vector2(0f, 570f), new Vector2(600f, 70f));
        UiParts.AddImage(timer, UiParts.Art("UI/PillBlue"), sliced: true);
        manager.m_TimerText = UiParts.AddLabel(timer, "", 40f, style: UiParts.Styles.Outlined);

        var (bar, _) = MenuParts.ProgressBar("ChestBar", page, new Vector2(0f, 420f), new Vector2(820f, 44f), fillArt: "UI/PillYellow");
        manager.m_Slider = bar;
        for (int chest = 1; chest <= 5; chest++)
        {
            // The bar is 820 wide and centred, so it runs from -410 to 410 and each chest stands
            // at the end of a fifth of it: chest 1 at -246, chest 5 at 410, the bar's right end.
            var item = MenuParts.Pressable<ChestProgressItem>("Chest" + chest, page, new Vector2(-410f + chest * 164f, 440f), new Vector2(130f, 130f), out var content);
            item.m_ChestNumber = chest;
            item.m_TaskModel = period;
            item.m_ClosedSprite = UiParts.Art("Icons/Chest");
            item.m_OpenSprite = UiParts.Art("Icons/ChestOpen");
            item.m_ObtainedSprite = UiParts.Art("Icons/ChestObtained");
            // Takes its picture from the closed sprite assigned above, so that assignment has to
            // come first; a chest starts out closed.
            item.m_Image = UiParts.AddImage(UiParts.Fill("Image", content), item.m_ClosedSprite);
            MenuBadges.Source(item, content);
            // Chests are added in ascending order, so chest n is at index n - 1 of the list.
            manager.m_Chests.Add(item);
        }

        var list = MenuParts.ScrollList("List", page, new Vector2(0f, -150f), new Vector2(BodySize.X - 20f, 940f), spacing: 18);
        manager.m_ScrollArea = list;
        // The template's parent is the page and not the list's content, so it doesn't count as an
        // entry of the list.
        manager.m_ScrollItem = Row<TItem>(page);
        return manager;
    }

    private static AchievementManager BuildAchievements(GameObject page)
    {
        var manager = page.AddComponent<AchievementManager>();
        // Taller than the lists of the period pages, 1230 against 940, because there is no timer
        // or chest bar above it.
        var list = MenuParts.ScrollList("List", page, Vector2.Zero, new Vector2(BodySize.X - 20f, 1230f), spacing: 18);
        manager.m_ScrollArea = list;
        manager.m_ScrollItem = Row<AchievementItem>(page);
        return manager;
    }

    /// <summary>A task row template: rewards at the left, the description and the bar beside them, the claim button
    /// at the right.</summary>
    private static T Row<T>(GameObject page) where T : AchievementItemBase, new()
    {
        var size = new Vector2(BodySize.X - 40f, 230f);
        var rect = MenuParts.RowTemplate(page, "Row", size);
        UiParts.AddImage(rect, UiParts.Art("UI/Panel"), sliced: true);
        var row = rect.GameObject.AddComponent<T>();
        MenuBadges.Source(row, rect.GameObject);
        var rewards = UiParts.Rect("Rewards", rect.GameObject, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(RewardColumnWidth, 200f),
            new Vector2(0f, 0.5f));
        // The reward area depends on the row's actual type: a period row holds one fixed reward
        // widget, an achievement row an empty strip with a layout group. A row type that is
        // neither gets no reward field set, so a new kind of row needs its own branch.
        if (row is PeriodAchievementItem period)
        {
            var reward = MenuParts.RewardRow("Reward", rewards.GameObject, Vector2.Zero, 1, scale: RowRewardScale)[0];
            period.m_RewardItem = reward;
        }
        else if (row is AchievementItem achievement)
        {
            // Widgets come at 1.2 from the row's code; the strip scales them down to the size of a daily row's.
            var stripScale = RowRewardScale / AchievementItem.RewardScale;
            // Dividing by the scale cancels the shrinking. With a widget scale of 1.2 the strip's
            // scale is about 0.583, so a strip of about 309 by 343 again covers the 180 by 200
            // reward column.
            var strip = UiParts.Rect("Strip", rewards.GameObject, Vector2.Zero, rewards.SizeDelta / stripScale);
            strip.LocalScale = new Vector3(stripScale, stripScale, 1f);
            var layout = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 12;
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            achievement.m_RewardStrip = strip;
        }
        var textLeft = RewardColumnWidth + 30f;
        // The last 260 units are kept for the claim button, 220 wide, and its margins. In a 900
        // wide row the text starts at 210 and is 430 wide, so it ends at 640.
        var textWidth = size.X - textLeft - 260f;
        row.m_Description = UiParts.AddLabel(UiParts.Rect("Description", rect.GameObject, new Vector2(0f, 0.5f), new Vector2(textLeft, 40f),
            new Vector2(textWidth, 90f), new Vector2(0f, 0.5f)), "", AchievementItemBase.DescriptionFontSize, ArtPalette.Ink, TextAnchor.MiddleLeft);
        row.m_Description.WordWrap = true;
        var (bar, text) = MenuParts.ProgressBar("Progress", rect.GameObject, Vector2.Zero, new Vector2(textWidth, 50f), 34f);
        var barRect = (RectTransform)bar.Transform;
        // The bar is made at zero and only then tied to the row's left edge, so its position is
        // set afterwards, measured from that edge. The pivot moves too, which lines the bar's left
        // end up with the description's.
        barRect.AnchorMin = barRect.AnchorMax = barRect.Pivot = new Vector2(0f, 0.5f);
        barRect.AnchoredPosition = new Vector2(textLeft, -50f);
        row.m_ProgressSlider = bar;
        row.m_ProgressSliderText = text;
        var button = MenuParts.TextButton("ClaimButton", rect.GameObject, Vector2.Zero, new Vector2(220f, 120f), "claim", "Claim", "Green", 46f);
        var buttonRect = (RectTransform)button.Transform;
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(1f, 0.5f);
        // Measured from the row's right edge, so the button keeps its margin if the row's width
        // changes.
        buttonRect.AnchoredPosition = new Vector2(-130f, 0f);
        row.m_Button = button;
        var greying = button.GameObject.AddComponent<VisualStateController>();
        greying.m_DesaturateMaterial = Greyed;
        row.m_ButtonGreying = greying;
        return row;
    }
}
