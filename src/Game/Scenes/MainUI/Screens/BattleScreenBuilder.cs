/*
 * Builds the home page's object tree and hands its pieces to the component that runs it. Build is
 * the entry point: it lays the scenery straight on the page, puts the controls on a second layer
 * with a CanvasGroup, and stores them in the fields of BattleNavigationStackItem. The private
 * helpers make one piece each and return what Build still has to wire, for instance to a modal.
 * Controls are left in a starting state, transparent, shrunk or beyond the edge, and nothing here
 * brings them into view. The shell must already carry UIDataManagement, because the profile labels
 * are stored there.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Components;
using Controllers.MainUI.Screens;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Screens;

/// <summary>
/// The home screen: the castle on its meadow with the waving flag, the next level and the play button, and the two
/// button columns beside them. Its parts start where the intro brings them in from.
/// </summary>
public static class BattleScreenBuilder
{
    /// <summary>
    /// The buttons made here are 20 narrower than the column, 180 of 200, which leaves a margin of
    /// 10 on each side.
    /// </summary>
    public const float SideSectionWidth = 200f;
    /// <summary>
    /// The page width of 1080 less a column and a gap of 20 on each side: 1080 - 2 * 220 = 640.
    /// </summary>
    public const float LevelRibbonWidth = 1080f - 2f * (SideSectionWidth + 20f);

    public static void Build(MenuScreenContext context)
    {
        var page = context.Page;
        var home = page.AddComponent<BattleNavigationStackItem>();
        // The scenery is added before the content layer so that it lies behind the controls. It
        // also stays outside the CanvasGroup, so it is visible while the controls are still
        // transparent.
        var flag = BuildBackdrop(context);
        home.m_BackgroundAnimatedGraphic = flag;
        context.FreezeWhileSwiping(flag);

        var content = MenuLayout.Content(page);
        var group = content.GameObject.AddComponent<CanvasGroup>();
        // One alpha hides the whole control layer. Until the group handed to home is raised, the
        // page shows scenery only.
        group.Alpha = 0f;
        home.canvasGroup = group;

        BuildTotalPower(context, content.GameObject);
        home.profileButton = BuildProfilePlate(context, content.GameObject);
        BuildSettingsButton(content.GameObject);
        BuildNextLevel(content.GameObject);
        var play = BuildPlayButton(content.GameObject);
        // The modal is set here because BuildPlayButton receives only the content object, not the
        // context that looks modals up.
        play.m_energyModal = context.Modal<Controllers.MainUI.Modals.Energy.EnergyModalManager>();
        home.startButton = (RectTransform)play.Transform;
        // The button starts at a fifth of its size, so 620 by 230 appears as 124 by 46. The scale
        // is on the button's outer rect, which is kept apart from the inner content held in
        // m_button.
        home.startButton.LocalScale = new Vector3(0.2f, 0.2f, 1f);

        // Both columns must exist before the buttons below, which take them as parent. The layout
        // group stacks children in the order they are added, so on the left tasks come first, then
        // levels, then the adventure fund.
        home.leftButtonSection = SideSection(content.GameObject, "LeftButtonSection", left: true);
        home.rightButtonSection = SideSection(content.GameObject, "RightButtonSection", left: false);
        var taskButton = BuildTaskButton(home.leftButtonSection.GameObject);
        // Without a task modal the button still stands in the column, but it is tied to nothing
        // and the task tabs get no targets.
        if (context.Modal<Controllers.MainUI.Tasks.TaskModalManager>() is { } tasks)
        {
            Tasks.TaskModalBuilder.AddTabTargets(context.Shell, tasks);
            MenuBadges.DisplayButton(tasks, taskButton);
        }
        var levelsButton = BuildLevelsButton(home.leftButtonSection.GameObject);
        if (context.Modal<Controllers.MainUI.LevelsModal.LevelsModalManager>() is { } levels) MenuBadges.DisplayButton(levels, levelsButton);
        Passes.PassButtonsBuilder.BuildAdventureFundButton(context, home.leftButtonSection.GameObject, SideSectionWidth - 20f);
        Passes.PassButtonsBuilder.BuildLordPassButton(context, home.rightButtonSection.GameObject, SideSectionWidth - 20f);
        Offers.OfferButtonsBuilder.Build(context, home.rightButtonSection.GameObject, SideSectionWidth);

        // The header and the tab bar belong to the shell and not to this page; home only receives
        // references to them, so they have to exist before this runs.
        home.topSection = context.Shell.m_Header;
        home.bottomTabsNavigator = context.Shell.m_TabBar;
        home.bottomTabsNavigatorCanvasGroup = context.Shell.m_TabBarGroup;
    }

    /// <summary>
    /// Adds the scenery from back to front: sky, haze, hills, clouds, castle, flag, trees.
    /// Reordering the calls changes what covers what. Only the flag is returned, since Build passes
    /// it on to home and to the swipe freeze.
    /// </summary>
    private static SkeletonGraphic BuildBackdrop(MenuScreenContext context)
    {
        var page = context.Page;
        var sky = UiParts.Fill("Sky", page);
        UiParts.AddImage(sky, null, ArtPalette.Sky);
        context.FitToScreen(sky);
        // Anchor and pivot are both at the bottom centre, so the haze spans 700 to 1220 above the
        // page's bottom. The hills end at 820 and overlap its lowest 120, which leaves no strip of
        // sky between them.
        var haze = UiParts.Rect("Haze", page, new Vector2(0.5f, 0f), new Vector2(0f, 700f), new Vector2(Screen.Width, 520f), new Vector2(0.5f, 0f));
        UiParts.AddImage(haze, null, ArtPalette.SkyHaze);
        var hills = UiParts.Rect("Hills", page, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Screen.Width, 820f), new Vector2(0.5f, 0f));
        UiParts.AddImage(hills, null, ArtPalette.Meadow);
        var cloud = UiParts.Art("World/Cloud");
        UiParts.Image("CloudLeft", page, new Vector2(-330f, 560f), new Vector2(420f, 230f), cloud, Color.White.WithAlpha(0.9f));
        UiParts.Image("CloudRight", page, new Vector2(320f, 380f), new Vector2(360f, 200f), cloud, Color.White.WithAlpha(0.8f));
        var castle = UiParts.Image("Castle", page, new Vector2(0f, 80f), new Vector2(760f, 760f), UiParts.Art("World/Castle"));
        // Keeps the picture's own proportions inside the 760 by 760 box instead of stretching it
        // to fill the square.
        castle.imageComponent!.PreserveAspect = true;
        // The flag's box runs from 270 to 570 above the page centre and the castle's box ends at
        // 460, so they overlap by 190. Moving one means moving the other.
        var flagRect = UiParts.Rect("Flag", page, new Vector2(70f, 420f), new Vector2(200f, 300f));
        var flag = flagRect.GameObject.AddComponent<SkeletonGraphic>();
        flag.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/HomeFlag");
        var tree = UiParts.Art("World/Tree");
        UiParts.Image("TreeLeft", page, new Vector2(-420f, -330f), new Vector2(200f, 260f), tree).imageComponent!.PreserveAspect = true;
        // Under the right column's foot, so no button of it (the royalty gift's, lowest, included) stands on the tree.
        UiParts.Image("TreeRight", page, new Vector2(445f, -565f), new Vector2(160f, 200f), tree).imageComponent!.PreserveAspect = true;
        return flag;
    }

    /// <summary>The total power badge under the header: the total, and the change that opens over it.</summary>
    private static void BuildTotalPower(MenuScreenContext context, GameObject content)
    {
        // Right of the profile plate, clear of the settings gear.
        var rect = UiParts.Rect("TotalPower", content, new Vector2(0.5f, 1f), new Vector2(130f, -70f), new Vector2(420f, 100f));
        UiParts.AddImage(rect, UiParts.Art("UI/PillGray"), ArtPalette.NavyDark.WithAlpha(0.8f), sliced: true);
        var power = rect.GameObject.AddComponent<TotalPower>();
        UiParts.Image("Icon", rect.GameObject, new Vector2(-160f, 4f), new Vector2(110f, 110f), UiParts.Art("Icons/Cannon"));
        power.m_TotalPowerText = UiParts.AddLabel(UiParts.Rect("Total", rect.GameObject, new Vector2(30f, 0f), new Vector2(300f, 80f)),
            "", 52f, style: UiParts.Styles.Outlined);
        var badge = UiParts.Rect("Badge", rect.GameObject, new Vector2(1f, 0.5f), new Vector2(90f, 0f), new Vector2(160f, 120f));
        // The arrow and the change text are children of the badge, so this single group fades them
        // together, and at alpha 0 neither is seen.
        power.m_CanvasGroup = badge.GameObject.AddComponent<CanvasGroup>();
        power.m_CanvasGroup.Alpha = 0f;
        var graphic = UiParts.Fill("Arrow", badge.GameObject).GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/TotalPower");
        graphic.InitialSkinName = TotalPower.Up;
        power.m_AnimatedGraphic = graphic;
        context.FreezeWhileSwiping(graphic, exempt: true);
        power.m_DeltaPowerText = UiParts.AddLabel(UiParts.Rect("Delta", badge.GameObject, new Vector2(0f, -70f), new Vector2(200f, 60f)), "", 44f);
        power.m_UpgradeTextMaterial = PowerStyles.Up;
        power.m_DowngradeTextMaterial = PowerStyles.Down;
    }

    /// <summary>
    /// Sets both the plate's width and how far out it waits. With its pivot on the left, a start at
    /// -420 and a width of 400 put the right end 20 beyond the content's left edge, so a wider
    /// plate still starts hidden.
    /// </summary>
    public const float ProfilePlateWidth = 400f;

    /// <summary>The player's name, id and level at the screen's top left, beside the total power; it waits off the
    /// left edge until the intro slides it in. The menu's start and every later change fill its labels.</summary>
    private static RectTransform BuildProfilePlate(MenuScreenContext context, GameObject content)
    {
        var rect = UiParts.Rect("ProfileButton", content, new Vector2(0f, 1f), new Vector2(-ProfilePlateWidth - 20f, -12f),
            new Vector2(ProfilePlateWidth, 150f), new Vector2(0f, 1f));
        var plate = UiParts.Rect("Plate", rect.GameObject, new Vector2(14f, 0f), new Vector2(ProfilePlateWidth - 20f, 150f));
        UiParts.AddImage(plate, UiParts.Art("UI/PillGray"), ArtPalette.NavyDark.WithAlpha(0.8f), sliced: true);
        // The labels are stored on the shell's UIDataManagement rather than on home. The component
        // is required: if it is missing, the first assignment below throws.
        var start = context.Shell.GetComponent<UIDataManagement>()!;
        // 340 on a plate of 380, which leaves 20 free on each side of the text.
        var textWidth = ProfilePlateWidth - 60f;
        start.m_playerName = UiParts.AddLabel(UiParts.Rect("PlayerName", plate.GameObject, new Vector2(0f, 36f), new Vector2(textWidth, 64f)),
            "", UIDataManagement.ProfileNameSize, style: UiParts.Styles.Outlined);
        start.m_playerName.WordWrap = true;
        start.m_playerId = UiParts.AddLabel(UiParts.Rect("PlayerId", plate.GameObject, new Vector2(0f, -8f), new Vector2(textWidth, 36f)),
            "", 26f, ArtPalette.Cream);
        start.m_playerId.WordWrap = false;
        start.m_PlayerLevel = UiParts.AddLabel(UiParts.Rect("PlayerLevel", plate.GameObject, new Vector2(0f, -46f), new Vector2(textWidth, 40f)),
            "", 30f, ArtPalette.GoldLight, style: UiParts.Styles.Outlined);
        return rect;
    }

    /// <summary>
    /// The power component takes its two text styles by name, so the names are read from the style
    /// objects here instead of being repeated as literals.
    /// </summary>
    private static class PowerStyles
    {
        public static readonly string Up = Game.Content.Fonts.GameTextStyles.TotalPowerUp.Name;
        public static readonly string Down = Game.Content.Fonts.GameTextStyles.TotalPowerDown.Name;
    }

    /// <summary>
    /// The ribbon is centred 420 above the bottom and 150 high, so it starts at 345. The play
    /// button under it ends at 200 + 115 = 315, which leaves a gap of 30 to keep when either is
    /// moved or resized.
    /// </summary>
    private static void BuildNextLevel(GameObject content)
    {
        // Between the side columns, clear of their buttons (the royalty gift's, lowest on the right, included).
        var ribbon = UiParts.Rect("LevelRibbon", content, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(LevelRibbonWidth, 150f));
        // The ribbon's art is white for tinting: untinted, the white level text on it is hard to read.
        UiParts.AddImage(ribbon, UiParts.Art("Menu/Ribbon"), ArtPalette.Gold, sliced: true);
        var levelText = UiParts.Rect("LevelText", ribbon.GameObject, new Vector2(0f, 18f), new Vector2(LevelRibbonWidth - 140f, 90f));
        var label = UiParts.AddLabel(levelText, "", 64f, style: UiParts.Styles.Outlined);
        // The label stays empty here; NextLevelLabel holds the reference through which the text
        // can be set.
        levelText.GameObject.AddComponent<NextLevelLabel>().label = label;
    }

    private static BattleScreenStartButton BuildPlayButton(GameObject content)
    {
        var rect = UiParts.Rect("BattleScreenStartButton", content, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(620f, 230f));
        // The component sits on the outer rect, while the visible parts hang on the inner content,
        // so they follow as one whatever is done to that content.
        var button = MenuParts.Pressable<BattleScreenStartButton>(rect, out var buttonContent);
        button.m_button = (RectTransform)buttonContent.Transform;
        UiParts.AddImage(UiParts.Fill("Background", buttonContent), UiParts.Art("UI/ButtonGreen"), sliced: true);
        MenuParts.Text("Title", buttonContent, new Vector2(0f, 24f), new Vector2(560f, 110f), "start", "Start", 92f);
        var cost = UiParts.Rect("Cost", buttonContent, new Vector2(0f, -62f), new Vector2(200f, 70f));
        UiParts.Image("EnergyIcon", cost.GameObject, new Vector2(-40f, 0f), new Vector2(76f, 76f), UiParts.Art("Icons/Energy"));
        // The cost is read from the component once, and no reference to this label is stored, so a
        // later change of m_energyCost does not reach the text by itself.
        UiParts.AddLabel(UiParts.Rect("Amount", cost.GameObject, new Vector2(30f, 0f), new Vector2(100f, 70f)),
            button.m_energyCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 52f, style: UiParts.Styles.Outlined);
        return button;
    }

    /// <summary>The home button that opens the task modal.</summary>
    private static Controllers.MainUI.Tasks.TaskModalDisplayButton BuildTaskButton(GameObject section)
    {
        // The position is zero because the column's layout group places the button; only the size
        // matters.
        var rect = UiParts.Rect("TaskModalDisplayButton", section, Vector2.Zero, new Vector2(SideSectionWidth - 20f, 190f));
        var button = MenuParts.Pressable<Controllers.MainUI.Tasks.TaskModalDisplayButton>(rect, out var buttonContent);
        UiParts.AddImage(UiParts.Fill("Background", buttonContent), UiParts.Art("UI/ButtonBlue"), sliced: true);
        UiParts.Image("Icon", buttonContent, new Vector2(0f, 24f), new Vector2(110f, 110f), UiParts.Art("Icons/Star"));
        MenuParts.Text("Title", buttonContent, new Vector2(0f, -58f), new Vector2(170f, 60f), "task_button", "Tasks", 38f);
        return button;
    }

    /// <summary>The gear at the top right, beside the total power, that opens the settings.</summary>
    private static void BuildSettingsButton(GameObject content)
    {
        // The gear covers 25 to 155 from the right edge. On a content width of 1080 the total
        // power pill ends 200 from that edge, so 45 stays free between them.
        var rect = UiParts.Rect("SettingsModalDisplayButton", content, new Vector2(1f, 1f), new Vector2(-90f, -70f), new Vector2(130f, 130f));
        MenuParts.Pressable<Controllers.MainUI.Settings.SettingsModalDisplayButton>(rect, out var buttonContent);
        UiParts.AddImage(UiParts.Fill("Background", buttonContent), UiParts.Art("UI/ButtonBlue"), sliced: true);
        UiParts.Image("Icon", buttonContent, new Vector2(0f, 2f), new Vector2(100f, 100f), UiParts.Art("Icons/Gear"));
    }

    /// <summary>The button that opens the level list.</summary>
    private static Controllers.MainUI.LevelsModal.LevelsModalDisplayButton BuildLevelsButton(GameObject column)
    {
        var rect = UiParts.Rect("LevelsModalDisplayButton", column, Vector2.Zero, new Vector2(SideSectionWidth - 20f, 190f));
        var button = MenuParts.Pressable<Controllers.MainUI.LevelsModal.LevelsModalDisplayButton>(rect, out var buttonContent);
        button.m_Content = (RectTransform)buttonContent.Transform;
        UiParts.AddImage(UiParts.Fill("Background", buttonContent), UiParts.Art("UI/ButtonBlue"), sliced: true);
        UiParts.Image("Icon", buttonContent, new Vector2(0f, 24f), new Vector2(110f, 110f), UiParts.Art("World/Castle")).imageComponent!.PreserveAspect = true;
        MenuParts.Text("Label", buttonContent, new Vector2(0f, -58f), new Vector2(170f, 60f), "levels_button", "Levels", 38f);
        return button;
    }

    /// <summary>A column of home buttons along one side, waiting off-screen on its side until the intro.</summary>
    private static RectTransform SideSection(GameObject content, string name, bool left)
    {
        // Anchor and pivot lie on the same side, so a shift of one full width puts the column just
        // outside: the left one spans -200 to 0, the right one 0 to 200 past its edge. Sliding x
        // to 0 makes it flush with the screen's side.
        var anchor = new Vector2(left ? 0f : 1f, 0.5f);
        var rect = UiParts.Rect(name, content, anchor, new Vector2(left ? -SideSectionWidth : SideSectionWidth, 0f),
            new Vector2(SideSectionWidth, 900f), new Vector2(left ? 0f : 1f, 0.5f));
        var layout = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24;
        // Centred in the column, so the buttons keep the same margin from either edge of the screen.
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return rect;
    }
}
