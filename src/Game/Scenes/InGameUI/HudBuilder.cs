/*
 * Creates the battle HUD's object tree in code and fills in the fields that its controller and
 * widgets expect. Build makes the canvas, a body with a safe area inside it, then each bar and
 * button through its own method, and adds the HUDController to the canvas root at the end. The
 * methods follow one pattern: lay out rectangles with UiParts, add the widget component, assign
 * its references, and for most counters and tools register a magnet nest. Tools is the shared list
 * that fixes which bonuses the deck holds and in what order.
 */
using System.Numerics;
using Controllers.VornUI.Core;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.Shared;
using InGame.Match3;

namespace Game.Scenes.InGameUI;

/// <summary>
/// Builds the battle HUD as the editor would have laid it out: the top bar (moves, health, gold, pause), the wave
/// strip under it, the double-speed and remove-ads buttons on the left, undo above the bonus deck at the bottom.
/// </summary>
public static class HudBuilder
{
    public const int SortingOrder = SortingOrders.Hud;
    public const int HeartCount = 5;
    /// <summary>
    /// Also sets where the wave strip starts, so the strip follows when the bar's height changes.
    /// </summary>
    private const float TopBarHeight = 170f;

    /// <summary>
    /// Anchor points as fractions of the parent, with (0, 0) at the lower left. Offsets from the
    /// top anchors therefore go down with a negative y, and those from the right anchors go inward
    /// with a negative x.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f), Left = new(0f, 0.5f);

    /// <summary>
    /// The order is the order of the slots from left to right, and each entry also names its icon
    /// and its magnet nest.
    /// </summary>
    public static readonly BonusType[] Tools = { BonusType.Hammer, BonusType.Arrow, BonusType.Cannon, BonusType.Tnt };

    public static HUDController Build(bool goldEvent, GameObject? parent = null)
    {
        var canvas = UiParts.Canvas("HUDCanvas", SortingOrder, parent);
        var root = canvas.canvasSceneObject.sceneObject!;
        var body = UiParts.Rect("Body", root, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var safeArea = UiParts.Fill("SafeArea", body.GameObject);

        var topBar = UiParts.Rect("TopBar", safeArea.GameObject, Top, Vector2.Zero, new Vector2(Screen.Width, TopBarHeight), new Vector2(0.5f, 1f));
        UiParts.AddImage(topBar, UiParts.Art("UI/PanelDark"), ArtPalette.Ink.WithAlpha(0.88f), sliced: true);

        BuildSwapBar(topBar.GameObject);
        BuildHealthBar(topBar.GameObject);
        var gold = BuildGoldBar(topBar.GameObject);
        // The gold bar is built either way and only hidden without the event, so its nest is set
        // up in both cases.
        gold.GameObject.SetActive(goldEvent);
        BuildPauseButton(topBar.GameObject);

        BuildPhaseBar(safeArea.GameObject);
        BuildAccelerateButton(safeArea.GameObject);
        BuildRemoveAdsButton(safeArea.GameObject);
        BuildUndoButton(safeArea.GameObject);
        var deckBackground = BuildBonusDeck(safeArea.GameObject);

        var hud = root.AddComponent<HUDController>();
        hud.self = canvas;
        hud.body = UiParts.Object(body);
        hud.safeArea = UiParts.Object(safeArea);
        hud.bonusDeckBG = deckBackground;
        return hud;
    }

    /// <summary>A counter plate: icon on the left, the rolling number in a masked window on the right.</summary>
    private static (RectTransform root, CoreUISceneObject wrapper, CoreText main, CoreText tricky, CoreImage icon) Counter(
        GameObject parent, string name, Vector2 position, string icon, Color plate)
    {
        // The root keeps its place while everything visible hangs under the wrapper, so the
        // wrapper can be moved or scaled without shifting the root.
        var root = UiParts.Rect(name, parent, TopLeft, position, new Vector2(250f, 120f));
        var wrapper = UiParts.Fill("ContentWrapper", root.GameObject);
        UiParts.AddImage(UiParts.Fill("Plate", wrapper.GameObject), UiParts.Art("UI/Panel"), plate, sliced: true);
        var iconImage = UiParts.Image("Icon", wrapper.GameObject, new Vector2(-75f, 0f), new Vector2(90f, 90f), UiParts.Art("Icons/" + icon));
        var window = UiParts.Rect("TextMask", wrapper.GameObject, new Vector2(40f, 0f), new Vector2(150f, 90f));
        // Both numbers are exactly as large as this window, 150 × 90, so one shifted by 90 units
        // up or down is completely cut off. That is what lets a number roll in and out.
        window.GameObject.AddComponent<RectMask>();
        var tricky = UiParts.Text("TrickyText", window.GameObject, Vector2.Zero, new Vector2(150f, 90f), "0", 60f);
        var main = UiParts.Text("MainText", window.GameObject, Vector2.Zero, new Vector2(150f, 90f), "0", 60f);
        // The two texts lie on the same spot with the same "0"; only the main one may show at
        // rest, or they would be drawn over each other.
        tricky.SceneObject.SetActive(false);
        return (root, UiParts.Object(wrapper), main, tricky, iconImage);
    }

    private static SwapBar BuildSwapBar(GameObject topBar)
    {
        var (root, wrapper, main, tricky, icon) = Counter(topBar, "SwapBar", new Vector2(150f, -85f), "Moves", ArtPalette.Blue);
        var bar = UiParts.Button<SwapBar>(root, null);
        // The button's own image lies on the root, behind the plate that Counter drew; it is made
        // transparent so that only the plate is seen.
        bar.buttonImage.imageComponent!.Color = Color.Clear;
        bar.contentWrapper = wrapper;
        bar.mainText = main;
        bar.trickyText = tricky;
        MagnetBuilder.Nest(root, MagnetName.SwapBar, icon);
        OverlayBuilder.UiHole(root, Controllers.VornUI.Canvases.HoleRefNames.SwapBar);
        return bar;
    }

    /// <summary>
    /// Built like the swap bar from the same Counter, but without a UiHole entry, so it has no hole
    /// reference of its own.
    /// </summary>
    private static GoldBar BuildGoldBar(GameObject topBar)
    {
        var (root, wrapper, main, tricky, icon) = Counter(topBar, "GoldBar", new Vector2(810f, -85f), "Gold", ArtPalette.GoldDark);
        var bar = UiParts.Button<GoldBar>(root, null);
        bar.buttonImage.imageComponent!.Color = Color.Clear;
        bar.contentWrapper = wrapper;
        bar.mainText = main;
        bar.trickyText = tricky;
        MagnetBuilder.Nest(root, MagnetName.GoldBar, icon);
        return bar;
    }

    /// <summary>
    /// The hearts sit in a masked area on the left, and the amount text lies outside that mask on
    /// the right, so it is not cut.
    /// </summary>
    private static HealthBar BuildHealthBar(GameObject topBar)
    {
        var root = UiParts.Rect("HealthBar", topBar, Top, new Vector2(-60f, -85f), new Vector2(390f, 120f));
        var bar = UiParts.Button<HealthBar>(root, UiParts.Art("UI/Panel"), ArtPalette.Red);
        var mask = UiParts.Rect("ContentMask", root.GameObject, new Vector2(-50f, 0f), new Vector2(280f, 100f));
        mask.GameObject.AddComponent<RectMask>();
        var hearts = new HealthItemModel[HeartCount];
        CoreImage? firstIcon = null;
        for (int i = 0; i < HeartCount; i++)
        {
            // Slots stand 56 apart from -112 to 112; with a width of 54 they reach 139 to either
            // side, just inside the mask's 140. Another heart needs a new start, step or mask
            // width.
            var slot = UiParts.Rect("Heart" + i, mask.GameObject, new Vector2(-112f + i * 56f, 0f), new Vector2(54f, 54f));
            // The icon starts 170 above its slot. The mask reaches only 50 above the middle and
            // the icon's lower edge is at 143, so every heart is out of sight until something
            // moves it down.
            var icon = UiParts.Image(UiParts.Rect("Icon", slot.GameObject, new Vector2(0f, 170f), new Vector2(54f, 54f)), UiParts.Art("Icons/Heart"));
            // Keeps the leftmost heart, which later stands for the whole bar as the icon of its
            // magnet nest.
            firstIcon ??= icon;
            hearts[i] = new HealthItemModel { parent = UiParts.Object(slot), icon = icon };
        }
        bar.contentMaskWrapper = UiParts.Object(mask);
        bar.healthItems = hearts;
        bar.healthAmountText = UiParts.Text("HealthAmountText", root.GameObject, new Vector2(140f, 0f), new Vector2(100f, 80f), "+0", HealthBar.AmountFontSize);
        bar.healthAmountText.textComponent!.WordWrap = false;
        // Starts hidden; the "+0" is only a placeholder until an amount is shown.
        bar.healthAmountText.SceneObject.SetActive(false);
        MagnetBuilder.Nest(root, MagnetName.HealthBar, firstIcon);
        OverlayBuilder.UiHole(root, Controllers.VornUI.Canvases.HoleRefNames.HealthBar);
        return bar;
    }

    private static void BuildPauseButton(GameObject topBar) =>
        UiParts.IconButton<PauseButton>("PauseButton", topBar, TopRight, new Vector2(-75f, -85f), 120f, "Pause", "Yellow");

    /// <summary>
    /// Holds two looks in one place, normal and accelerated, of which one should be active at a
    /// time.
    /// </summary>
    private static AccelerateButton BuildAccelerateButton(GameObject safeArea)
    {
        var root = UiParts.Rect("AccelerateButton", safeArea, TopLeft, new Vector2(85f, -385f), new Vector2(130f, 130f));
        var button = UiParts.Button<AccelerateButton>(root, UiParts.Art("UI/ButtonPurple"));
        var wrapper = UiParts.Fill("ImageWrapper", root.GameObject);
        var normal = UiParts.Image("NormalTime", wrapper.GameObject, Vector2.Zero, new Vector2(90f, 90f), UiParts.Art("Icons/Speed"));
        // The gold icon and its "x2" share this root, so switching the one object shows or hides
        // both; it starts off, leaving the normal look.
        var fastRoot = UiParts.Rect("AcceleratedTime", wrapper.GameObject, Vector2.Zero, new Vector2(90f, 90f));
        var fast = UiParts.Image(fastRoot, UiParts.Art("Icons/Speed"), ArtPalette.GoldLight);
        UiParts.Text("X2", fastRoot.GameObject, new Vector2(28f, -30f), new Vector2(70f, 50f), "x2", 40f);
        fastRoot.GameObject.SetActive(false);
        button.imageWrapper = UiParts.Object(wrapper);
        button.normalTimeSceneObject = normal;
        button.acceleratedTimeSceneObject = fast;
        MagnetBuilder.Nest(root, MagnetName.TimeBooster, normal);
        return button;
    }

    private static void BuildRemoveAdsButton(GameObject safeArea)
    {
        var root = UiParts.Rect("RemoveAdsButton", safeArea, TopLeft, new Vector2(85f, -535f), new Vector2(130f, 130f));
        var button = UiParts.Button<RemoveAdsButton>(root, null);
        button.buttonImage.imageComponent!.Color = Color.Clear;
        // The content sits a little above the middle: its hop goes to twice that height.
        var content = UiParts.Rect("Content", root.GameObject, new Vector2(0f, 12f), new Vector2(130f, 130f));
        // The visible plate lives under the content and moves with it, while the button's own
        // image on the root is transparent and stays put.
        var plate = UiParts.Image(UiParts.Fill("Plate", content.GameObject), UiParts.Art("UI/ButtonRed"), sliced: true);
        UiParts.Text("Label", content.GameObject, Vector2.Zero, new Vector2(120f, 110f), new FixedText("hud_no_ads", "NO\nADS"), 36f);
        button.contentWrapper = UiParts.Object(content);
        // Pairs the visible plate's scene object with the image component the button already had.
        // The initialiser reads the old buttonImage before the assignment replaces it, so that
        // component is carried over.
        button.buttonImage = new CoreImage { sceneObject = plate.sceneObject, imageComponent = button.buttonImage.imageComponent };
    }

    private static void BuildUndoButton(GameObject safeArea)
    {
        var root = UiParts.Rect("UndoButton", safeArea, BottomRight, new Vector2(-90f, 330f), new Vector2(140f, 140f));
        var button = UiParts.Button<UndoButton>(root, UiParts.Art("UI/ButtonGray"));
        var wrapper = UiParts.Fill("ImageWrapper", root.GameObject);
        UiParts.Text("Label", wrapper.GameObject, Vector2.Zero, new Vector2(130f, 80f), new FixedText("hud_undo", "UNDO"), 38f);
        // Here the content wrapper is the root itself, so whatever moves it moves the whole
        // button, while the image wrapper holds only the label.
        button.contentWrapper = UiParts.Object(root);
        button.imageWrapper = UiParts.Object(wrapper);
        // The button starts on the gray art, the same as its disabled sprite, so it looks inactive
        // until the widget changes it.
        button.activeSprite = UiParts.Art("UI/ButtonBlue");
        button.disableSprite = UiParts.Art("UI/ButtonGray");
    }

    /// <summary>
    /// Fills one asset list for all tools first, then builds the items, which share that single
    /// instance, and adds the deck component last. Returns the background because the HUD
    /// controller needs it too.
    /// </summary>
    private static CoreImage BuildBonusDeck(GameObject safeArea)
    {
        var panel = UiParts.Rect("BonusDeck", safeArea, Bottom, Vector2.Zero, new Vector2(Screen.Width, 250f), new Vector2(0.5f, 0f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var background = UiParts.Image(UiParts.Fill("Background", panel.GameObject), UiParts.Art("UI/PanelDark"), ArtPalette.Ink.WithAlpha(0.85f), sliced: true);
        var assets = new BonusDeckAssetCreator();
        foreach (var tool in Tools)
            assets.bonusItemsData.Add(new BonusDeckItemDataModel { bonusName = tool, bonusSprite = UiParts.Art("Icons/" + ToolIcon(tool)), m_Background = UiParts.Art("Icons/" + ToolIcon(tool)) });
        // Gives centres at -345, -115, 115 and 345: symmetric for four tools, with gaps of 30
        // between items 200 wide. A fifth would land at 575 and leave the row off centre, so the
        // start value depends on the number of tools.
        for (int i = 0; i < Tools.Length; i++) BuildBonusItem(panel.GameObject, Tools[i], new Vector2(-345f + i * 230f, 0f), assets);

        var deck = panel.GameObject.AddComponent<BonusDeck>();
        deck.selfSceneObject = UiParts.Object(panel);
        deck.canvasGroup = group;
        deck.bonusDeckBG = background;
        deck.bodyRectTransform = panel;
        return background;
    }

    /// <summary>
    /// The enum member's name is the icon's file name, Tnt giving "Icons/Tnt", so renaming a member
    /// also changes the art that is looked up.
    /// </summary>
    private static string ToolIcon(BonusType tool) => tool.ToString();

    /// <summary>
    /// The last arm takes Tnt and anything not listed, so a tool added to Tools without its own arm
    /// would share the TNT nest.
    /// </summary>
    public static MagnetName NestOf(BonusType tool) => tool switch
    {
        BonusType.Hammer => MagnetName.HammerBonus,
        BonusType.Arrow => MagnetName.ArrowBonus,
        BonusType.Cannon => MagnetName.CannonBonus,
        _ => MagnetName.TNTBonus,
    };

    /// <summary>
    /// The item finds its data by its bonus name in the shared assets, so both must be assigned;
    /// the icon is built with no sprite and the amount with "0".
    /// </summary>
    private static BonusDeckItem BuildBonusItem(GameObject deck, BonusType tool, Vector2 position, BonusDeckAssetCreator assets)
    {
        var root = UiParts.Rect(tool + "Bonus", deck, position, new Vector2(200f, 200f));
        var item = UiParts.Button<BonusDeckItem>(root, null);
        item.buttonImage.imageComponent!.Color = Color.Clear;
        var content = UiParts.Rect("ContentWrapper", root.GameObject, Vector2.Zero, new Vector2(200f, 200f));
        var imageWrapper = UiParts.Fill("ImageWrapper", content.GameObject);
        UiParts.AddImage(UiParts.Fill("Plate", imageWrapper.GameObject), UiParts.Art("UI/ButtonYellow"), sliced: true);
        var iconBox = UiParts.Rect("IconBox", imageWrapper.GameObject, Vector2.Zero, new Vector2(140f, 140f));
        iconBox.GameObject.AddComponent<RectMask>();
        var icon = UiParts.Image("Icon", iconBox.GameObject, Vector2.Zero, new Vector2(140f, 140f), null);
        // The badge hangs on the content, not on the image wrapper, so it follows the item as a
        // whole but not movements of the plate and icon alone.
        var badge = UiParts.Rect("AmountIndicator", content.GameObject, new Vector2(70f, 70f), new Vector2(80f, 80f));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeRed"));
        var amount = UiParts.Text("Amount", badge.GameObject, Vector2.Zero, new Vector2(80f, 70f), "0", 44f);

        item.bonusName = tool;
        item.bonusItemsData = assets;
        item.contentWrapper = UiParts.Object(content);
        item.imageWrapper = UiParts.Object(imageWrapper);
        item.bonusAmountIndicator = UiParts.Object(badge);
        item.bonusAmountIndicatorText = amount;
        // The scene object is the masked box and the component is the image inside it: hiding or
        // moving acts on the box, while a new sprite goes to the inner image.
        item.bonusIcon = new CoreImage { sceneObject = UiParts.Object(iconBox), imageComponent = icon.imageComponent };
        MagnetBuilder.Nest(root, NestOf(tool), icon);
        return item;
    }

    private static void BuildPhaseBar(GameObject safeArea)
    {
        // Begins 8 units under the top bar: -170 - 8 = -178, measured from the top with the pivot
        // at the strip's upper edge.
        var strip = UiParts.Rect("PhaseBar", safeArea, Top, new Vector2(0f, -TopBarHeight - 8f), new Vector2(Screen.Width, 110f), new Vector2(0.5f, 1f));
        // Opaque, so the castle roofs behind it never mix with the markers.
        UiParts.AddImage(strip, UiParts.Art("UI/PanelDark"), ArtPalette.Ink, sliced: true);
        strip.GameObject.AddComponent<RectMask>();
        // The pivot at its left end lets the row grow to the right from 400 units left of the
        // strip's centre. The 8000 width leaves room for the markers of long levels, and the
        // strip's mask cuts what lies outside.
        var row = UiParts.Rect("SlidableContents", strip.GameObject, UiParts.Centre, new Vector2(-400f, 0f), new Vector2(8000f, 100f), new Vector2(0f, 0.5f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleLeft;

        // Kept inactive and beside the row, not in it, so the layout group does not reserve a
        // place for the template itself.
        var template = UiParts.Rect("PhaseTemplate", strip.GameObject, UiParts.Centre, Vector2.Zero, new Vector2(PhaseBar.SmallWidth, 100f), active: false);
        var iconParent = UiParts.Rect("IconParent", template.GameObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(PhaseBar.SmallWidth, 100f), new Vector2(0f, 0.5f));
        // A pivot of -0.5 lies half a width outside the icon's left edge, so the 86-wide icon
        // starts 43 units right of the parent's left end and spans 43 to 129.
        var icon = UiParts.Image(UiParts.Rect("Icon", iconParent.GameObject, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(86f, 86f), new Vector2(-0.5f, 0.5f)), null);
        // Centred 20 units inside the template's right edge and 62 wide, it reaches 11 units past
        // that edge toward the next marker.
        var divider = UiParts.Image(UiParts.Rect("Divider", template.GameObject, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(62f, 22f)), UiParts.Art("UI/PillGray"));
        var item = template.GameObject.AddComponent<PhaseBarItem>();
        item.parent = UiParts.Object(template);
        item.phaseIconParent = UiParts.Object(iconParent);
        item.phaseIcon = icon;
        item.dividerIcon = divider;
        item._previousDividerIcon = UiParts.Art("UI/PillGreen");
        item._nextDividerIcon = UiParts.Art("UI/PillYellow");

        // The wave count sits inside the band, at its right end, on its own dark pill so it reads over the markers.
        // The band's own plate continues under the pill to the band's end, so the markers of a long level slide out
        // of sight at the pill's left edge instead of showing again between the pill and the screen's edge.
        var backing = UiParts.Rect("ProgressBacking", strip.GameObject, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f + 85f + 12f, 110f), new Vector2(1f, 0.5f));
        UiParts.AddImage(backing, UiParts.Art("UI/PanelDark"), ArtPalette.Ink, sliced: true);
        // The pill covers 185 to 15 units from the strip's right end. The backing's width of 197
        // is that 185 (100 offset plus 85, half the pill) and 12 to spare, so moving or widening
        // the pill means changing that sum too.
        var counter = UiParts.Rect("ProgressPill", strip.GameObject, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(170f, 76f));
        UiParts.AddImage(counter, UiParts.Art("UI/PillGray"), ArtPalette.Ink, sliced: true);
        var progress = UiParts.Text(UiParts.Rect("ProgressText", counter.GameObject, UiParts.Centre, Vector2.Zero, new Vector2(170f, 60f)), "0 / 0", 40f);
        var bar = strip.GameObject.AddComponent<PhaseBar>();
        bar.phaseBarItemTemplate = template.GameObject;
        bar.slidableContents = UiParts.Object(row);
        bar.progressText = progress;
        // Each marker sits on its own outlined plate, readable on the band whatever lies behind the strip.
        bar.normalPhaseIcon = UiParts.Art("Icons/MarkerTrophy");
        bar.normalPhasePassiveIcon = UiParts.Art("Icons/MarkerStar");
        // Boss waves use the crown for both states, so unlike normal and spin waves their marker
        // does not change picture between active and passive.
        bar.bossPhaseIcon = UiParts.Art("Icons/MarkerCrown");
        bar.bossPhasePassiveIcon = UiParts.Art("Icons/MarkerCrown");
        bar.spinPhaseIcon = UiParts.Art("Icons/MarkerChest");
        bar.spinPhasePassiveIcon = UiParts.Art("Icons/MarkerTicket");
    }
}
