using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.Components.Bars;
using Controllers.MainUI.Components.EventItems;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using Modules;
using Modules.AudioModule;
using Modules.LocalizationModule;
using PlayFab.Authentication;
using PlayFab.Data;
using Controllers.VornUI.Canvases;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;

namespace Game.Scenes.MainUI;

/// <summary>
/// The main menu's home screen: the player's gold, gems and energy, the next level and the play button, the gold
/// event's entry, the resume prompt and the cloud transition. The screen comes on once the game data is loaded;
/// started on its own, the scene signs in, logs in and loads the data first.
/// </summary>
public static class MainUIScene
{
    public const int SortingOrder = 0;
    public const int ConfirmSortingOrder = 100;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Build(Scene scene)
    {
        if (EngineObject.FindObjectOfType<SceneModule>() == null) CoreModulesBuilder.Build();
        OutsideServicesBuilder.Ensure();
        // Started on its own on a new installation, the menu stores the first run's sound settings before its audio
        // module reads them, as the first scene does.
        FirstRunAudioDefaults.StoreOnce();
        if (AudioModule.Instance == null) AudioModuleBuilder.Build(MainMusicOption.Selected, MusicName.MainUIAmbiance, effectSources: 4);

        var canvas = UiParts.Canvas("MainUICanvas", SortingOrder);
        var root = canvas.canvasSceneObject.sceneObject!;
        BuildBackdrop(root);

        var home = UiParts.Fill("Home", root).GameObject;
        home.SetActive(false);
        BuildCurrencyBars(home);
        var play = BuildPlayButton(home);
        BuildGoldEvent(home);
        BuildConfirmModal(root);

        OverlayBuilder.Transition(root);
        var reveal = new GameObject("HomeScreenReveal", active: false).AddComponent<HomeScreenReveal>();
        reveal.home = home;
        if (GameDataManager.RequestState != RequestState.Finished) reveal.loading = BuildStartUp(reveal.GameObject);
        reveal.GameObject.SetActive(true);
        _ = play;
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

    private static void BuildBackdrop(GameObject root)
    {
        UiParts.AddImage(UiParts.Fill("Sky", root), null, Color.FromHex("#6FB6EE"));
        var haze = UiParts.Rect("Haze", root, Bottom, new Vector2(0f, 700f), new Vector2(Screen.Width, 520f), new Vector2(0.5f, 0f));
        UiParts.AddImage(haze, null, Color.FromHex("#A9D8F5"));
        var hills = UiParts.Rect("Hills", root, Bottom, Vector2.Zero, new Vector2(Screen.Width, 820f), new Vector2(0.5f, 0f));
        UiParts.AddImage(hills, null, ArtPalette.Meadow);
        var cloud = UiParts.Art("World/Cloud");
        UiParts.Image("CloudLeft", root, new Vector2(-330f, 560f), new Vector2(420f, 230f), cloud, Color.White.WithAlpha(0.9f));
        UiParts.Image("CloudRight", root, new Vector2(320f, 380f), new Vector2(360f, 200f), cloud, Color.White.WithAlpha(0.8f));
        var castle = UiParts.Image("Castle", root, new Vector2(0f, 80f), new Vector2(760f, 760f), UiParts.Art("World/Castle"));
        castle.imageComponent!.PreserveAspect = true;
        var tree = UiParts.Art("World/Tree");
        UiParts.Image("TreeLeft", root, new Vector2(-420f, -330f), new Vector2(200f, 260f), tree).imageComponent!.PreserveAspect = true;
        UiParts.Image("TreeRight", root, new Vector2(430f, -260f), new Vector2(180f, 230f), tree).imageComponent!.PreserveAspect = true;
    }

    private static void BuildCurrencyBars(GameObject home)
    {
        var strip = UiParts.Rect("TopSection", home, Top, Vector2.Zero, new Vector2(Screen.Width, 200f), new Vector2(0.5f, 1f));
        UiParts.AddImage(strip, null, ArtPalette.NavyDark.WithAlpha(0.55f));
        Bar<GoldBar>(strip.GameObject, "GoldBar", -345f, "Gold", "0");
        Bar<GemBar>(strip.GameObject, "GemBar", 0f, "Gem", "0");
        var energy = Bar<EnergyBar>(strip.GameObject, "EnergyBar", 345f, "Energy", "0 / 25");
        energy.m_ActiveEnergyTimer = true;
        var timer = UiParts.Rect("EnergyTimer", energy.GameObject, Bottom, new Vector2(20f, -34f), new Vector2(200f, 52f));
        UiParts.AddImage(timer, UiParts.Art("UI/PillGray"), sliced: true);
        // The pill and its text are one object, the one the bar shows while energy regenerates.
        energy.m_EnergyTimer = UiParts.AddLabel(timer, "12:00", 36f, style: UiParts.Styles.Outlined);
        timer.GameObject.SetActive(false);
    }

    private static T Bar<T>(GameObject parent, string name, float x, string icon, string initial) where T : BaseBar, new()
    {
        var rect = UiParts.Rect(name, parent, new Vector2(x, 10f), new Vector2(310f, 96f));
        var bar = Pressable<T>(rect, out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/PillBlue"), sliced: true);
        UiParts.Image("Icon", content, new Vector2(-130f, 4f), new Vector2(116f, 116f), UiParts.Art("Icons/" + icon));
        var value = UiParts.Rect("Value", content, new Vector2(30f, 0f), new Vector2(220f, 80f));
        bar.m_barValueText = UiParts.AddLabel(value, initial, 46f, style: UiParts.Styles.Outlined);
        return bar;
    }

    private static BattleScreenStartButton BuildPlayButton(GameObject home)
    {
        var ribbon = UiParts.Rect("LevelRibbon", home, Bottom, new Vector2(0f, 640f), new Vector2(700f, 150f));
        UiParts.AddImage(ribbon, UiParts.Art("Menu/Ribbon"), sliced: true);
        var levelText = UiParts.Rect("LevelText", ribbon.GameObject, new Vector2(0f, 18f), new Vector2(560f, 90f));
        var label = UiParts.AddLabel(levelText, "", 64f, style: UiParts.Styles.Outlined);
        levelText.GameObject.AddComponent<NextLevelLabel>().label = label;

        var rect = UiParts.Rect("BattleScreenStartButton", home, Bottom, new Vector2(0f, 420f), new Vector2(620f, 230f));
        var button = Pressable<BattleScreenStartButton>(rect, out var content);
        button.m_button = (RectTransform)content.Transform;
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonGreen"), sliced: true);
        UiParts.Text("Title", content, new Vector2(0f, 24f), new Vector2(560f, 110f),
            LocalizationManager.Get("start", "Start"), 92f);
        var cost = UiParts.Rect("Cost", content, new Vector2(0f, -62f), new Vector2(200f, 70f));
        UiParts.Image("EnergyIcon", cost.GameObject, new Vector2(-40f, 0f), new Vector2(76f, 76f), UiParts.Art("Icons/Energy"));
        UiParts.AddLabel(UiParts.Rect("Amount", cost.GameObject, new Vector2(30f, 0f), new Vector2(100f, 70f)),
            button.m_energyCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 52f, style: UiParts.Styles.Outlined);
        return button;
    }

    private static void BuildGoldEvent(GameObject home)
    {
        var rect = UiParts.Rect("GoldEventItem", home, Bottom, new Vector2(0f, 180f), new Vector2(520f, 140f));
        var item = Pressable<GoldEventItem>(rect, out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonYellow"), sliced: true);
        UiParts.Image("Icon", content, new Vector2(-190f, 4f), new Vector2(110f, 110f), UiParts.Art("Icons/Ticket"));
        UiParts.Text("Title", content, new Vector2(20f, 22f), new Vector2(320f, 64f), LocalizationManager.Get("level_gold_event_name", "Gold Rush"), 50f);
        var tickets = UiParts.Rect("Tickets", content, new Vector2(20f, -34f), new Vector2(320f, 56f));
        item.m_currencyBarText = UiParts.AddLabel(tickets, "", 42f, style: UiParts.Styles.Outlined);
    }

    private static void BuildConfirmModal(GameObject root)
    {
        var modalObject = GameObject.Create<RectTransform>("ConfirmModal", root);
        modalObject.SetActive(false);
        ((RectTransform)modalObject.Transform).StretchToParent();
        var canvas = modalObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ConfirmSortingOrder;
        var modal = modalObject.AddComponent<ConfirmModalManager>();

        var container = UiParts.Fill("Container", modalObject);
        container.GameObject.SetActive(false);
        modal.m_Container = container;
        // The backdrop takes every touch, so nothing behind the question can be pressed while it is asked.
        UiParts.AddImage(UiParts.Fill("Backdrop", container.GameObject), null, Color.Black.WithAlpha(0.6f), raycast: true);
        var box = UiParts.Rect("ModalContainer", container.GameObject, new Vector2(0f, 80f), new Vector2(900f, 480f));
        modal.m_ModalContainer = box;
        UiParts.AddImage(box, UiParts.Art("UI/PanelDark"), sliced: true);
        var text = UiParts.Rect("InfoText", box.GameObject, new Vector2(0f, 70f), new Vector2(780f, 220f));
        modal.m_infoText = UiParts.AddLabel(text, "", 52f, style: UiParts.Styles.Outlined);
        modal.m_infoText.WordWrap = true;
        modal.m_ConfirmButton = ModalButton(box.GameObject, "ConfirmButton", new Vector2(205f, -140f), "Green", LocalizationManager.Get("resume", "Resume"));
        modal.m_RejectButton = ModalButton(box.GameObject, "RejectButton", new Vector2(-205f, -140f), "Red", LocalizationManager.Get("restart", "Restart"));
        modalObject.SetActive(true);
    }

    private static NonFramedButton ModalButton(GameObject parent, string name, Vector2 position, string art, string text)
    {
        var rect = UiParts.Rect(name, parent, position, new Vector2(360f, 140f));
        var button = Pressable<NonFramedButton>(rect, out var content);
        var background = UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/Button" + art), sliced: true);
        button.m_BackgroundImageComponent = background;
        button.m_BackgroundSprite = background.Sprite;
        button.m_PressedBackgroundSprite = background.Sprite;
        button.m_ButtonText = UiParts.AddLabel(UiParts.Fill("Text", content), text, 54f, style: UiParts.Styles.Outlined);
        return button;
    }

    /// <summary>A menu pressable on <paramref name="rect"/>: the rectangle takes the touches, and its child
    /// "Content" carries the pictures and is what the press feedback scales.</summary>
    private static T Pressable<T>(RectTransform rect, out GameObject content) where T : Pressable, new()
    {
        var go = rect.GameObject;
        bool wasActive = go.ActiveSelf;
        go.SetActive(false);
        var target = go.AddComponent<Image>();
        target.Color = Color.White.WithAlpha(0f);
        go.Tag = "VornGUIClickable";
        var handler = go.AddComponent<VornGUIPointerGestureHandler>();
        var contentRect = UiParts.Fill("Content", go);
        var pressable = go.AddComponent<T>();
        pressable.gestureHandler = handler;
        pressable.m_ContentRectTransform = contentRect;
        content = contentRect.GameObject;
        go.SetActive(wasActive);
        return pressable;
    }
}
