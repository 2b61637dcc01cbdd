using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Components;
using Controllers.MainUI.Components.Bars;
using Controllers.MainUI.Modals;
using Controllers.MainUI.Modals.Energy;
using Controllers.MainUI.Navigation;
using Controllers.MainUI.Animated;
using Controllers.MainUI.Scaling;
using Controllers.MainUI.Shop;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using Modules;
using Modules.AudioModule;
using PlayFab.Authentication;
using PlayFab.Data;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI;

/// <summary>
/// The main menu: the shell of five screens side by side (cards, home, events, shop, leaderboard) paged by swipes
/// and by the bottom tab bar, the currency header over them, the modal layer, the yes-or-no dialog and the cloud
/// transition. What the shell holds is listed in <see cref="MenuRegistry"/>. The menu is built inactive and comes on
/// once the game data is loaded; started on its own, the scene signs in, logs in and loads the data first.
/// </summary>
public static class MainUIScene
{
    public const int MenuFrameRate = 60;

    public static void Build(Scene scene)
    {
        OutsideServicesBuilder.Ensure();
        Time.TargetFrameRate = MenuFrameRate;
        ProgressiveUISwitches.Apply(GameSetup.Options);

        var canvas = UiParts.Canvas("MainUICanvas", SortingOrders.MenuScreens);
        var root = canvas.canvasSceneObject.sceneObject!;
        var menu = UiParts.Fill("Menu", root).GameObject;
        menu.SetActive(false);
        BuildShell(menu);
        BuildConfirmModal(root);
        ObtainedRewardsModalBuilder.Build(root);

        OverlayBuilder.Transition(root);
        var reveal = new GameObject("HomeScreenReveal", active: false).AddComponent<HomeScreenReveal>();
        reveal.home = menu;
        if (GameDataManager.RequestState != RequestState.Finished) reveal.loading = BuildStartUp(reveal.GameObject);
        reveal.GameObject.SetActive(true);

        if (GameSetup.Options.Values.TryGetValue(MenuOpener.Switch, out var open))
            new GameObject(nameof(MenuOpener)).AddComponent<MenuOpener>().m_Name = open;
        if (GameSetup.Options.HasFlag("autoplay"))
            new GameObject(nameof(MenuAutoPlayer)).AddComponent<MenuAutoPlayer>();
    }

    /// <summary>The shell: pager, header, tab bar, modals and screens, wired to the one shell component.</summary>
    public static MenuShell BuildShell(GameObject menu)
    {
        var shell = menu.AddComponent<MenuShell>();
        var navigator = menu.AddComponent<Navigator>();
        shell.m_Navigator = navigator;
        menu.AddComponent<UIDataManagement>();

        var (stack, pages) = BuildPager(menu);
        shell.m_MainStack = stack;
        navigator.m_HorizontalNavigationStack = stack;
        var animated = menu.AddComponent<AnimatedGraphicManager>();
        animated.m_TargetNavigationStack = stack;
        shell.m_AnimatedGraphics = animated;
        shell.m_CanvasScale = BuildCanvasScale(menu);

        var header = MenuLayout.Header(menu);
        shell.m_Header = header;
        header.AnchoredPosition = new Vector2(0f, MenuLayout.HeaderHeight);
        var (goldBar, gemBar, energy) = BuildCurrencyBars(header.GameObject);
        shell.m_PlayerAvatarButton = BuildAvatarButton(header.GameObject);
        menu.GetComponent<UIDataManagement>()!.m_PlayerAvatar = shell.m_PlayerAvatarButton.m_Avatar;

        var tabBar = MenuLayout.TabBar(menu);
        shell.m_TabBar = tabBar;
        shell.m_TabBarGroup = tabBar.GameObject.AddComponent<CanvasGroup>();
        shell.m_TabBarGroup.Alpha = 0f;
        tabBar.AnchoredPosition = new Vector2(0f, -MenuLayout.TabBarHeight);

        // The battle's particle maker serves the menu too: card particles to the cards tab, experience to the castle bar.
        MagnetBuilder.Build(SortingOrders.MenuMagnet, menu);
        var modalLayer = UiParts.Canvas("MenuModals", SortingOrders.MenuModals, menu).canvasSceneObject.sceneObject!;
        ((RectTransform)modalLayer.Transform).StretchToParent();
        // The modals and the screens are built one after another over the frames of the load, not all in one frame.
        var later = EngineRuntime.Current.Scenes;
        foreach (var entry in MenuRegistry.Modals) later.BuildLater(() => shell.AddModal(entry.Name, entry.Build(modalLayer), entry.OpensByName));
        later.BuildLater(() =>
        {
            shell.m_PlayerAvatarButton.m_ProfileModal = shell.Modal<Controllers.MainUI.Profile.ProfileModalManager>();
            var energyModal = shell.Modal<EnergyModalManager>();
            energy.m_energyModal = energyModal;
            EnergyButton(energy.GameObject, energyModal);
        });

        var screens = MenuRegistry.Screens;
        for (int i = 0; i < screens.Length; i++)
        {
            int index = i;
            later.BuildLater(() =>
            {
                var item = stack.navigationStackItems[index];
                shell.AddScreen(screens[index].Name, item);
                screens[index].Build(new MenuScreenContext(shell, screens[index], pages[index], item));
            });
        }
        later.BuildLater(() =>
        {
            navigator.m_ShopNavigationStackItem = shell.Screen("Shop");
            FocusShopOnTap(goldBar, stack, shell.Screen("Shop"));
            FocusShopOnTap(gemBar, stack, shell.Screen("Shop"));
            // The opening shows cover the screens: under them the pager is hidden and takes no touch, while the
            // header and the tab bar (where the show's particles land) stay.
            var screensGroup = stack.GameObject.AddComponent<CanvasGroup>();
            CoverWhileShowing(stack.GameObject, screensGroup, shell.Modal<Controllers.MainUI.TalentCards.TalentCardOpeningModalManager>());
            CoverWhileShowing(stack.GameObject, screensGroup, shell.Modal<Controllers.MainUI.Shop.BoosterPackOpenModalManager>());
            var tabs = MainTabBarBuilder.Build(tabBar, stack);
            MainTabBarBuilder.AimAtTab(shell.Modal<BoosterPackOpenModalManager>(), tabs, "Cards");
            MenuBadges.Build(menu, shell.m_BadgeSources);
            ProgressiveUIBuilder.Build(menu, shell);
        });
        return shell;
    }

    /// <summary>Refits the screens' pictures when the menu canvas changes size, with the menu hidden meanwhile.</summary>
    private static CanvasScaleController BuildCanvasScale(GameObject menu)
    {
        var canvas = menu.GetComponentInParent<Canvas>()!;
        var controller = canvas.GameObject.AddComponent<CanvasScaleController>();
        controller.m_Canvas = canvas;
        controller.m_CanvasScaler = canvas.GetComponent<CanvasScaler>();
        controller.m_CanvasGroup = menu.AddComponent<CanvasGroup>();
        return controller;
    }

    /// <summary>The five pages side by side in a strip one page wide, the home page showing; a clear surface over
    /// them takes the swipes and hands taps to the buttons beneath.</summary>
    private static (HorizontalNavigationStack stack, GameObject[] pages) BuildPager(GameObject menu)
    {
        var root = UiParts.Fill("MainNavigationStack", menu);
        var viewport = UiParts.Fill("Viewport", root.GameObject);
        viewport.GameObject.AddComponent<RectMask>();
        var screens = MenuRegistry.Screens;
        int home = Array.FindIndex(screens, s => s.Name == MenuRegistry.Home);
        var strip = UiParts.Rect("Strip", viewport.GameObject, new Vector2(0f, 0.5f), new Vector2(-Screen.Width * home, 0f),
            new Vector2(Screen.Width * screens.Length, Screen.Height), new Vector2(0f, 0.5f));
        var stack = root.GameObject.AddComponent<HorizontalNavigationStack>();
        var pages = new GameObject[screens.Length];
        for (int i = 0; i < screens.Length; i++)
        {
            var page = UiParts.Rect(screens[i].Name + "Screen", strip.GameObject, new Vector2(0f, 0.5f), new Vector2(Screen.Width * i, 0f),
                new Vector2(Screen.Width, Screen.Height), new Vector2(0f, 0.5f));
            var content = UiParts.Fill("Screen", page.GameObject);
            var item = page.GameObject.AddComponent<NavigationStackItem>();
            item.navigationStack = stack;
            item.container = content.GameObject;
            item.isFocused = i == home;
            item.isStartStackItem = i == home;
            stack.navigationStackItems.Add(item);
            pages[i] = content.GameObject;
        }
        var surface = UiParts.Fill("SwipeSurface", root.GameObject);
        surface.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        surface.GameObject.Tag = "VornGUIHorizontalGestureDetector";
        var detector = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        detector.listenHorizontalTranslation = true;
        detector.listenHorizontalSwipe = detector.listenLeftSwipe = detector.listenRightSwipe = true;
        stack.navigationStackItemsObject = viewport.GameObject;
        stack.scrollableAreaObject = strip.GameObject;
        stack.gestureDetector = detector;
        stack.navigationStackItemCulling = true;
        stack.m_isMainNavigationStack = true;
        return (stack, pages);
    }

    /// <summary>Started on its own, the scene signs in, logs in and loads the data first, behind its loading screen,
    /// through the first scene's road, stopping before the road would open the first level.</summary>
    private static LoadingScreenCanvas BuildStartUp(GameObject parent)
    {
        if (PlayFabLogin.Instance == null) new GameObject(nameof(PlayFabLogin), parent).AddComponent<PlayFabLogin>();
        if (GameDataManager.Instance == null) new GameObject(nameof(GameDataManager), parent).AddComponent<GameDataManager>();
        var loading = OverlayBuilder.Loading(parent);
        parent.AddComponent<BootRoad>().opensFirstLevel = false;
        return loading;
    }

    // The header from left to right: the avatar, then the gold, gem, brick and energy bars, the energy bar's "+" last.
    private const float BarWidth = 212f;
    private const float BarFontSize = 30f;
    private const float BarIconSize = 84f;
    private static readonly float[] s_barCentres = { -290f, -68f, 154f, 376f };

    private static (GoldBar gold, GemBar gems, EnergyBar energy) BuildCurrencyBars(GameObject header)
    {
        UiParts.AddImage(UiParts.Fill("Plate", header), null, ArtPalette.NavyDark.WithAlpha(0.55f));
        var gold = Bar<GoldBar>(header, "GoldBar", s_barCentres[0], "Icons/Gold", "0");
        var gems = Bar<GemBar>(header, "GemBar", s_barCentres[1], "Icons/Gem", "0");
        Bar<BrickBar>(header, "BrickBar", s_barCentres[2], "Rewards/Brick", "0");
        var energy = Bar<EnergyBar>(header, "EnergyBar", s_barCentres[3], "Icons/Energy", "");
        energy.m_ActiveEnergyTimer = true;
        // Room for the "+" at the bar's end.
        var energyValue = (RectTransform)energy.m_barValueText!.Transform;
        energyValue.AnchoredPosition = new Vector2(4f, 0f);
        energyValue.SizeDelta = new Vector2(BarWidth - 80f, 80f);
        var timer = UiParts.Rect("EnergyTimer", energy.GameObject, new Vector2(0.5f, 0f), new Vector2(20f, -34f), new Vector2(200f, 52f));
        UiParts.AddImage(timer, UiParts.Art("UI/PillGray"), sliced: true);
        // The pill and its text are one object, the one the bar shows while energy regenerates.
        energy.m_EnergyTimer = UiParts.AddLabel(timer, "12:00", 36f, style: UiParts.Styles.Outlined);
        timer.GameObject.SetActive(false);
        return (gold, gems, energy);
    }

    /// <summary>A tap on a currency bar pages the menu to the shop, where more of it is sold.</summary>
    private static void FocusShopOnTap(BaseBar bar, NavigationStack stack, NavigationStackItem? shop)
    {
        if (shop == null || bar.gestureHandler == null) return;
        var focus = bar.GameObject.AddComponent<Controllers.MainUI.Navigation.FocusNavigationStack>();
        focus.m_VornGUIPointerGestureHandler = bar.gestureHandler;
        focus.m_NavigationStack = stack;
        focus.m_NavigationStackItem = shop;
    }

    private static void CoverWhileShowing(GameObject covered, CanvasGroup group, MenuModal? modal)
    {
        if (modal == null) return;
        var cover = covered.AddComponent<Controllers.MainUI.Highlight.FullScreenModalCanvasGroupHandler>();
        cover.m_CanvasGroup = group;
        cover.m_Modal = modal;
    }

    /// <summary>The player's avatar in a frame at the header's left end; the menu's start sets its picture.</summary>
    private static PlayerAvatarButton BuildAvatarButton(GameObject header)
    {
        var button = MenuParts.Pressable<PlayerAvatarButton>("PlayerAvatarButton", header, new Vector2(-466f, 10f), new Vector2(124f, 124f), out var content);
        UiParts.AddImage(UiParts.Fill("Frame", content), UiParts.Art("UI/ButtonYellow"), sliced: true);
        var picture = UiParts.Rect("Avatar", content, Vector2.Zero, new Vector2(108f, 108f));
        button.m_Avatar = UiParts.AddImage(picture, UiParts.Art("Avatars/0"));
        button.m_Avatar.PreserveAspect = true;
        return button;
    }

    /// <summary>The "+" beside the energy bar that opens the energy modal.</summary>
    private static void EnergyButton(GameObject bar, MenuModal? modal)
    {
        var rect = UiParts.Rect("EnergyBarButton", bar, new Vector2(1f, 0.5f), new Vector2(12f, 0f), new Vector2(64f, 64f));
        var button = MenuParts.Pressable<EnergyBarButton>(rect, out var content);
        button.m_EnergyModal = modal;
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonGreen"), sliced: true);
        UiParts.AddLabel(UiParts.Fill("Plus", content), "+", 58f, style: UiParts.Styles.Outlined);
    }

    private static T Bar<T>(GameObject parent, string name, float x, string icon, string initial) where T : BaseBar, new()
    {
        var bar = MenuParts.Pressable<T>(name, parent, new Vector2(x, 10f), new Vector2(BarWidth, 96f), out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/PillBlue"), sliced: true);
        UiParts.Image("Icon", content, new Vector2(-BarWidth / 2f + 10f, 4f), new Vector2(BarIconSize, BarIconSize), UiParts.Art(icon));
        var value = UiParts.Rect("Value", content, new Vector2(30f, 0f), new Vector2(BarWidth - 66f, 80f));
        bar.m_barValueText = UiParts.AddLabel(value, initial, BarFontSize, style: UiParts.Styles.Outlined);
        // An amount is one word ("999.99M"): never broken over two lines in the pill.
        bar.m_barValueText.WordWrap = false;
        return bar;
    }

    private static void BuildConfirmModal(GameObject root)
    {
        var modalObject = GameObject.Create<RectTransform>("ConfirmModal", root);
        ((RectTransform)modalObject.Transform).StretchToParent();
        var canvas = modalObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrders.MenuConfirm;
        var modal = modalObject.AddComponent<ConfirmModalManager>();

        var container = UiParts.Fill("Container", modalObject);
        container.GameObject.SetActive(false);
        modal.m_Container = container;
        // The backdrop takes every touch, so nothing behind the question can be pressed while it is asked.
        UiParts.AddImage(UiParts.Fill("Backdrop", container.GameObject), null, MenuParts.Dim, raycast: true);
        var box = UiParts.Rect("ModalContainer", container.GameObject, new Vector2(0f, 80f), new Vector2(900f, 480f));
        modal.m_ModalContainer = box;
        UiParts.AddImage(box, UiParts.Art("UI/PanelDark"), sliced: true);
        var text = UiParts.Rect("InfoText", box.GameObject, new Vector2(0f, 70f), new Vector2(780f, 220f));
        modal.m_infoText = UiParts.AddLabel(text, "", 52f, style: UiParts.Styles.Outlined);
        modal.m_infoText.WordWrap = true;
        modal.m_ConfirmButton = ModalButton(box.GameObject, "ConfirmButton", new Vector2(205f, -140f), "Green", "resume", "Resume");
        modal.m_RejectButton = ModalButton(box.GameObject, "RejectButton", new Vector2(-205f, -140f), "Red", "restart", "Restart");
    }

    private static NonFramedButton ModalButton(GameObject parent, string name, Vector2 position, string art, string key, string fallback)
    {
        var button = MenuParts.Pressable<NonFramedButton>(name, parent, position, new Vector2(360f, 140f), out var content);
        var background = UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/Button" + art), sliced: true);
        button.m_BackgroundImageComponent = background;
        button.m_BackgroundSprite = background.Sprite;
        button.m_PressedBackgroundSprite = background.Sprite;
        button.m_ButtonText = MenuParts.Text(UiParts.Fill("Text", content), key, fallback, 54f);
        return button;
    }
}
